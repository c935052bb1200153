using Plunge.Engine.Mathematics;
using Plunge.Gameplay;

namespace Plunge.Skins;

/// <summary>The colour theme of a level; despite its name, not the ball's skin (that is <see cref="BallSkin"/>).</summary>
[Serializable]
public class Skin
{
    /// <summary>Top colour of the background gradient; set from the theme table, shown by the background at each level start.</summary>
    public Color colBG1;

    /// <summary>Bottom colour of the background gradient; set from the theme table.</summary>
    public Color colBG2;

    /// <summary>Colour of the wall parts, the ones that crash the ball; the first wall of a run keeps it for the whole run.</summary>
    public Color colWall;

    /// <summary>Colour of the ball, its splashes and ink, the HUD and (lightened) the finish.</summary>
    public Color colBall;

    /// <summary>Colour of the breakable bricks in a tower's top row; the rows below shade towards <see cref="colObj2"/>.</summary>
    public Color colObj1;

    /// <summary>Colour of the breakable bricks in a tower's bottom row.</summary>
    public Color colObj2;

    /// <summary>A spare colour the theme table fills in; nothing reads it, kept as part of the game's data model.</summary>
    public Color colObj3;
}
