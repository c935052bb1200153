namespace Plunge;

/// <summary>The physics layers of the game's scene.</summary>
public static class Layers
{
    public const string Default = "Default";

    /// <summary>Flying pieces of broken figures: they touch nothing.</summary>
    public const string Killed = "KILLED";
}
