using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Hosting;

/// <summary>What a host offers the scene it runs, handed to the <see cref="SceneBuilder"/> with the world.</summary>
public sealed class HostContext
{
    public HostContext(HostOptions options, bool hasWindow, ILog log, string dataFolder, BuildSettings settings)
    {
        Options = options;
        HasWindow = hasWindow;
        Log = log;
        DataFolder = dataFolder;
        Settings = settings;
    }

    public HostOptions Options { get; }

    /// <summary>False under <c>--headless</c>: nothing is drawn and nothing is heard.</summary>
    public bool HasWindow { get; }

    public ILog Log { get; }

    /// <summary>The player's data folder (created): profile, analytics, cached remote settings.</summary>
    public string DataFolder { get; }

    /// <summary>Store page, social link, remote settings address and ad settings of this build.</summary>
    public BuildSettings Settings { get; }

    /// <summary>
    /// What Esc (the phone's back button) does. The scene sets it: return true when something was
    /// closed (the top window); false, or no handler at all, means the player leaves the game.
    /// </summary>
    public Func<bool>? BackHandler { get; set; }

    /// <summary>What a gamepad's Start button does: pause or resume the play. The scene sets it; none means nothing.</summary>
    public Action? PauseHandler { get; set; }

    /// <summary>What F3 does: show or hide the on-screen debug text. The scene sets it; none means nothing.</summary>
    public Action? DebugTextToggle { get; set; }

    /// <summary>Whether the scene's debug text shows now: the window then adds its frame rate and frame times to it. None: never.</summary>
    public Func<bool>? DebugTextShown { get; set; }
}
