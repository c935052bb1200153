using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>
/// A catalogue of part templates, looked up by index clamped into the list. Nothing reads it
/// today (the towers are piled from the shape catalogue); it is kept as part of the game's data model.
/// </summary>
public class RoadParts : Component
{
    /// <summary>Templates of the tower's parts, by the indices of a level's <see cref="Level.listParts"/>.</summary>
    public List<SceneObject> m_listParts = new();

    /// <summary>Templates of the finish's parts, by the indices of a level's <see cref="Level.listFinishParts"/>.</summary>
    public List<SceneObject> m_listFinishParts = new();

    /// <summary>The tower part template at an index clamped into the list, or none if the list is empty.</summary>
    public SceneObject? GetPart(int i) => Clamped(m_listParts, i);

    /// <summary>The finish part template at an index clamped into the list, or none if the list is empty.</summary>
    public SceneObject? GetFinishPart(int i) => Clamped(m_listFinishParts, i);

    /// <summary>Below 0 gives the first entry, beyond the end the last; an empty list gives none.</summary>
    private static SceneObject? Clamped(List<SceneObject> list, int i) =>
        list.Count == 0 ? null : list[Math.Clamp(i, 0, list.Count - 1)];
}
