using Plunge.Engine.Core;

namespace Plunge;

/// <summary>The ball skins the player can choose from; the index is the skin number in the profile.</summary>
public class BallSkinMan : Component
{
    private static BallSkinMan? _instance;

    public List<SceneObject> m_listBalls = new();

    static BallSkinMan() => Statics.Register(() => _instance = null);

    public BallSkinMan() => _instance = this;

    public static BallSkinMan Instance => _instance ?? throw new InvalidOperationException("The scene has no ball skin list.");

    public SceneObject? GetSkinInd(int ind) => ind >= 0 && ind < m_listBalls.Count ? m_listBalls[ind] : null;
}
