using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>The physics layers of the game's scene.</summary>
public static class Layers
{
    /// <summary>Everything that has no layer of its own: the tower's parts, the finish.</summary>
    public const string Default = SceneObject.DefaultLayer;

    /// <summary>The ball and its skin: ink is never laid on it.</summary>
    public const string Ball = "Ball";

    /// <summary>Flying pieces of broken figures: they touch nothing.</summary>
    public const string Killed = "KILLED";
}
