using Plunge.Engine.Core;

namespace Plunge.Engine.Rendering;

/// <summary>Finds components of a world's scene that are enabled and on active objects, depth first in scene order.</summary>
public static class SceneSearch
{
    /// <summary>The first such component of type T, or null.</summary>
    public static T? FirstActive<T>(World world) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var root in world.Roots)
        {
            var found = FirstIn<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every such component of type T to <paramref name="results"/>.</summary>
    public static void CollectActive<T>(World world, List<T> results) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(results);
        foreach (var root in world.Roots) CollectIn(root, results);
    }

    private static T? FirstIn<T>(SceneObject obj) where T : Component
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        foreach (var c in obj.Components)
            if (c is T t && t.IsActiveAndEnabled) return t;
        foreach (var child in obj.Children)
        {
            var found = FirstIn<T>(child);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectIn<T>(SceneObject obj, List<T> results) where T : Component
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        foreach (var c in obj.Components)
            if (c is T t && t.IsActiveAndEnabled) results.Add(t);
        foreach (var child in obj.Children) CollectIn(child, results);
    }
}
