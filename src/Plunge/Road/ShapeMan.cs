using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>The shape catalogue ("Man" names a catalogue): the figure templates that towers are piled from, one per level in turn.</summary>
public class ShapeMan : Component
{
    private static ShapeMan? _instance;

    /// <summary>The figure templates in the order levels take them; filled by the scene.</summary>
    public List<SceneObject> m_list = new();

    static ShapeMan() => Statics.Register(() => _instance = null);

    public ShapeMan() => _instance = this;

    /// <summary>The scene's shape catalogue.</summary>
    public static ShapeMan Instance => _instance ?? throw new InvalidOperationException("The scene has no shape catalogue.");

    /// <summary>The figure template of a level: the entry at level modulo the catalogue's length.</summary>
    public SceneObject GetShape(int level)
    {
        if (m_list.Count == 0) throw new InvalidOperationException("The shape catalogue is empty.");
        int index = level % m_list.Count;
        if (index < 0) index += m_list.Count;
        return m_list[index];
    }
}
