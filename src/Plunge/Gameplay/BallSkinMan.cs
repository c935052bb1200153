using Plunge.Engine.Core;

namespace Plunge;

/// <summary>The ball skin catalogue ("Man" names a catalogue): the skins the player can choose from, by skin number in the profile.</summary>
public class BallSkinMan : Component
{
    private static BallSkinMan? _instance;

    /// <summary>The skin templates, by skin number; filled by the scene.</summary>
    public List<SceneObject> m_listBalls = new();

    static BallSkinMan() => Statics.Register(() => _instance = null);

    public BallSkinMan() => _instance = this;

    /// <summary>The scene's ball skin catalogue.</summary>
    public static BallSkinMan Instance => _instance ?? throw new InvalidOperationException("The scene has no ball skin list.");

    /// <summary>The skin template of a skin number, or none outside the list.</summary>
    public SceneObject? GetSkinInd(int ind) => ind >= 0 && ind < m_listBalls.Count ? m_listBalls[ind] : null;
}
