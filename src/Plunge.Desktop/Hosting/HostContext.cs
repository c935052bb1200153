namespace Plunge.Desktop.Hosting;

/// <summary>
/// What a host offers the scene it runs, handed to the <see cref="SceneFactory"/> once before
/// the first frame.
/// </summary>
public sealed class HostContext
{
    public HostContext(HostOptions options, int seed, bool hasWindow)
    {
        Options = options;
        Seed = seed;
        HasWindow = hasWindow;
    }

    public HostOptions Options { get; }

    /// <summary>The seed for the world's random generator: the one asked for, or a fresh one.</summary>
    public int Seed { get; }

    /// <summary>False under <c>--headless</c>: nothing is drawn and nothing is heard.</summary>
    public bool HasWindow { get; }

    /// <summary>
    /// What Esc (the phone's back button) does. The scene sets it: return true when something was
    /// closed (the top window); false, or no handler at all, means the player leaves the game.
    /// </summary>
    public Func<bool>? BackHandler { get; set; }
}
