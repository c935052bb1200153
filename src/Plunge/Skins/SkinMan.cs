using Plunge.Engine.Core;

namespace Plunge.Skins;

/// <summary>The colour themes, taken in turn by level number.</summary>
public class SkinMan : Component
{
    private static SkinMan? _instance;

    /// <summary>The colour themes in turn order; filled from the theme table by the scene.</summary>
    public List<Skin> m_list = new();

    static SkinMan() => Statics.Register(() => _instance = null);

    public SkinMan() => _instance = this;

    /// <summary>The scene's theme manager, the one made last; it throws when the scene has none.</summary>
    public static SkinMan Instance => _instance ?? throw new InvalidOperationException("The scene has no colour themes.");

    /// <summary>The theme at index i modulo the list's length.</summary>
    public Skin GetSkin(int i)
    {
        if (m_list.Count == 0) throw new InvalidOperationException("The colour theme list is empty.");
        int index = i % m_list.Count;
        if (index < 0) index += m_list.Count;
        return m_list[index];
    }
}
