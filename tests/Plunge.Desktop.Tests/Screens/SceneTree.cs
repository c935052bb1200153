using Plunge.Engine.Core;

namespace Plunge.Desktop.Tests.Screens;

/// <summary>Where an object stands in the scene's tree, for the look tests that pick a window's graphics.</summary>
internal static class SceneTree
{
    /// <summary>Whether <paramref name="obj"/> is <paramref name="root"/> or lies anywhere under it.</summary>
    public static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
