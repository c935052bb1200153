using Plunge.Engine.Core;

namespace Plunge;

/// <summary>A catalogue of part templates, looked up by index clamped into the list.</summary>
public class RoadParts : Component
{
    public List<SceneObject> m_listParts = new();
    public List<SceneObject> m_listFinishParts = new();

    public SceneObject? GetPart(int i) => Clamped(m_listParts, i);

    public SceneObject? GetFinishPart(int i) => Clamped(m_listFinishParts, i);

    /// <summary>Below 0 gives the first entry, beyond the end the last; an empty list gives none.</summary>
    private static SceneObject? Clamped(List<SceneObject> list, int i) =>
        list.Count == 0 ? null : list[Math.Clamp(i, 0, list.Count - 1)];
}
