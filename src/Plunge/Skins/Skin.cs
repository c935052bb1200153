using Plunge.Engine.Mathematics;

namespace Plunge;

/// <summary>The colour theme of a level.</summary>
[Serializable]
public class Skin
{
    public Color colBG1;
    public Color colBG2;
    public Color colWall;
    public Color colBall;
    public Color colObj1;
    public Color colObj2;
    public Color colObj3;
}
