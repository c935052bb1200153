using Plunge.Engine.Core;

namespace Plunge.Gameplay;

/// <summary>The ball skin catalogue ("Man" names a catalogue): the skins the player can choose from, by skin number in the profile.</summary>
public class BallSkinMan : Component
{
    private static BallSkinMan? _instance;

    /// <summary>
    /// The skin templates, by skin number: those the scene put in, then those made so far of the
    /// skins it left to be made when first asked for (<see cref="AddLater"/>), in order.
    /// </summary>
    public List<SceneObject> m_listBalls = new();

    private Func<int, SceneObject>? _makeLater;
    private int _laterEnd;

    static BallSkinMan() => Statics.Register(() => _instance = null);

    public BallSkinMan() => _instance = this;

    /// <summary>The scene's ball skin catalogue.</summary>
    public static BallSkinMan Instance => _instance ?? throw new InvalidOperationException("The scene has no ball skin list.");

    /// <summary>The number of skins of the scene's catalogue, or null while the scene has none.</summary>
    public static int? CountInScene => _instance?.SkinCount;

    /// <summary>The number of skins, made or still to be made.</summary>
    public int SkinCount => Math.Max(m_listBalls.Count, _laterEnd);

    /// <summary>
    /// Adds <paramref name="count"/> skins after those of the list, whose templates
    /// <paramref name="make"/> makes from their skin number only when one of them, or a later one,
    /// is first asked for: a start wears one skin, and the others wait for the shop.
    /// </summary>
    public void AddLater(int count, Func<int, SceneObject> make)
    {
        if (_makeLater is not null && m_listBalls.Count < _laterEnd) throw new InvalidOperationException("The skins left to be made must be made before more are added.");
        _makeLater = make;
        _laterEnd = m_listBalls.Count + count;
    }

    /// <summary>The skin template of a skin number, or none outside the list.</summary>
    public SceneObject? GetSkinInd(int ind)
    {
        if (ind < 0 || ind >= SkinCount) return null;
        while (m_listBalls.Count <= ind) m_listBalls.Add(_makeLater!(m_listBalls.Count));
        return m_listBalls[ind];
    }
}
