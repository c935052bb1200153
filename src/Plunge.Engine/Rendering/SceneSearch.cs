using Plunge.Engine.Core;

namespace Plunge.Engine.Rendering;

/// <summary>Finds components of a world's scene that are enabled and on active objects, depth first in scene order.</summary>
/// <remarks>Index loops throughout: the host asks for the camera and the light every frame, and a foreach over the read-only views would box an enumerator per object.</remarks>
public static class SceneSearch
{
    /// <summary>The first such component of type T, or null.</summary>
    public static T? FirstActive<T>(World world) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstIn<T>(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every such component of type T to <paramref name="results"/>.</summary>
    public static void CollectActive<T>(World world, List<T> results) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(results);
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) CollectIn(roots[i], results);
    }

    private static T? FirstIn<T>(SceneObject obj) where T : Component
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        for (int i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] is T t && t.IsActiveAndEnabled) return t;
        for (int i = 0; i < obj.Children.Count; i++)
        {
            var found = FirstIn<T>(obj.Children[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectIn<T>(SceneObject obj, List<T> results) where T : Component
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        for (int i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] is T t && t.IsActiveAndEnabled) results.Add(t);
        for (int i = 0; i < obj.Children.Count; i++) CollectIn(obj.Children[i], results);
    }
}
