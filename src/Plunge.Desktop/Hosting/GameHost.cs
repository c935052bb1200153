using System.Runtime.InteropServices;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The loop both hosts share: make the world and put in the machine's services, let the scene
/// builder fill it, then frame after frame take the player's input, advance the world by the
/// time that passed and show the result, until the player leaves, the world quits, the frame
/// count is reached or the process is told to stop. Whatever ends the run, the world hears its
/// quit before the host closes, so nothing saved on quit is lost. The desktop host and the
/// headless one differ only in window, drawing, sound and clock.
/// </summary>
public abstract class GameHost
{
    private volatile bool _stopRequested;
    private HostContext? _context;

    protected GameHost(HostOptions options, ILog log)
    {
        Options = options;
        Log = log;
    }

    public HostOptions Options { get; }
    public ILog Log { get; }

    /// <summary>The build settings beside the program, being read on another core since the command line was read; none: the run starts reading them.</summary>
    public PendingBuildSettings? PendingSettings { get; init; }

    /// <summary>The desktop's wish for less motion, being read on another core since the command line was read; none: the run starts reading it.</summary>
    public Task<bool>? PendingReducedMotion { get; init; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Asks the loop to stop after the current frame; safe from any thread.</summary>
    public void RequestStop() => _stopRequested = true;

    protected HostContext Context => _context ?? throw new InvalidOperationException("The scene has not been built yet.");

    /// <summary>Runs the scene that <paramref name="scene"/> builds and returns the process's exit code.</summary>
    public int Run(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Ctrl+C, a polite kill, a closed terminal (SIGHUP) or Ctrl+\ (SIGQUIT) ends the run like
        // closing the window does, with the save that quitting makes.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnStopSignal);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnStopSignal);
        StartPreparing();
        try
        {
            return Run(scene, OpenServices());
        }
        finally
        {
            ReleasePrepared();
        }
    }

    private int Run(SceneBuilder scene, HostServices opened)
    {
        using var services = opened;
        Log.Info($"Plunge starts {(HasWindow ? "in a window" : "headless")}; the player's data is in {services.DataFolder}");

        try
        {
            // Inside the try: what opened before a failure halfway through is closed all the same.
            Open();
            // The world's physics memory goes back when the run ends, not when the collector finds it.
            using var world = new World(Options.Seed ?? Random.Shared.Next());
            services.InstallInto(world, developmentMode: Options.NoAds, ScreenSize, DesktopPrefersReducedMotion());
            PrepareWorld(world);
            _context = new HostContext(Options, HasWindow, Log, services.DataFolder, services.Settings);
            scene(world, _context);
            SceneBuilt(world);
            try
            {
                Loop(world);
            }
            finally
            {
                world.Quit();
            }
            return Finish(world);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Takes the data folder; a refusal (another copy holds it, it cannot be written) is also shown where the host can show it.</summary>
    private HostServices OpenServices()
    {
        try
        {
            return HostServices.Open(Options, Log, PendingSettings ?? PendingBuildSettings.StartBesideProgram());
        }
        catch (HostStartException refusal)
        {
            ShowRefusal(refusal.Message);
            throw;
        }
    }

    /// <summary>What the desktop said about motion, waiting for the reading at most its own time limit; nothing known reads as no.</summary>
    private bool DesktopPrefersReducedMotion()
    {
        var reading = PendingReducedMotion ?? Platform.DesktopMotion.Start();
        return reading.Wait(Platform.DesktopMotion.TimeLimit) && reading.Result;
    }

    private void Loop(World world)
    {
        StartClock();
        while (!_stopRequested && !world.IsQuitting)
        {
            double real = BeginFrame(world);
            if (_stopRequested) break;
            world.Frame(WorldFrameTime(world, real), real);
            FramesRun++;
            bool last = Options.Frames is int frames && FramesRun >= frames;
            EndFrame(world, last);
            if (last) break;
        }
    }

    private void OnStopSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        RequestStop();
    }

    protected abstract bool HasWindow { get; }

    /// <summary>The game's screen size in pixels, as the application services report it.</summary>
    protected abstract (int Width, int Height) ScreenSize();

    /// <summary>Shows the player why the game cannot start, before the refusal goes on to standard error; nothing to show without a window.</summary>
    protected virtual void ShowRefusal(string reason) { }

    /// <summary>The run begins: the place to start, on other threads, what <see cref="Open"/> will need and what needs nothing of the run's.</summary>
    protected virtual void StartPreparing() { }

    /// <summary>The run is over, however it ended: frees what <see cref="StartPreparing"/> made and <see cref="Open"/> never took.</summary>
    protected virtual void ReleasePrepared() { }

    /// <summary>Opens what the host needs (window, sound device).</summary>
    protected abstract void Open();

    /// <summary>The world exists with its services; the scene is built next. The place to plug in the sound output.</summary>
    protected virtual void PrepareWorld(World world) { }

    /// <summary>The scene is built and its services are in place (its haptics among them): the place to add the host's own beside them.</summary>
    protected virtual void SceneBuilt(World world) { }

    /// <summary>The first frame is next: the clock starts here, not while the scene was being built.</summary>
    protected virtual void StartClock() { }

    /// <summary>Takes the input of this frame and returns the real seconds that passed since the last one.</summary>
    protected abstract double BeginFrame(World world);

    /// <summary>
    /// The seconds the world's own time moves in this frame, given the real ones: the same in a
    /// window. Real time itself is never replaced, so the trusted clock and the delayed calls
    /// keep to the wall clock in every host.
    /// </summary>
    protected virtual double WorldFrameTime(World world, double realSeconds) => realSeconds;

    /// <summary>Shows the frame the world just ran; <paramref name="last"/> on the final one.</summary>
    protected abstract void EndFrame(World world, bool last);

    /// <summary>After the world has quit: the exit code.</summary>
    protected virtual int Finish(World world) => 0;

    /// <summary>Frees what <see cref="Open"/> opened; also runs when opening failed halfway or the scene could not be built.</summary>
    protected abstract void Close();
}
