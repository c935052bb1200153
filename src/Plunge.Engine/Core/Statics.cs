namespace Plunge.Engine.Core;

/// <summary>
/// The one registry of class-level state. Every class that keeps a single instance or other
/// state in a static field registers how to clear it; creating a new <see cref="World"/>
/// clears all of it, so each world (and each test) starts from nothing.
/// </summary>
public static class Statics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Registers a reset. Call it from the static constructor of the class that owns the state.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
