using System.Runtime.InteropServices;
using Plunge.Engine.Core;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The loop both hosts share: build the scene, then frame after frame take the player's input,
/// advance the world by the time that passed and show the result, until the player leaves, the
/// world quits, the frame count is reached or the process is told to stop. Whatever ends the
/// run, the world hears its quit before the host closes, so nothing saved on quit is lost.
/// The desktop host and the headless one differ only in window, drawing, sound and clock.
/// </summary>
public abstract class GameHost
{
    private volatile bool _stopRequested;

    protected GameHost(HostOptions options) => Options = options;

    public HostOptions Options { get; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Asks the loop to stop after the current frame; safe from any thread.</summary>
    public void RequestStop() => _stopRequested = true;

    protected bool StopRequested => _stopRequested;

    /// <summary>Runs <paramref name="scene"/> and returns the process's exit code.</summary>
    public int Run(SceneFactory scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Ctrl+C or a polite kill ends the run like closing the window does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);

        HostContext context = Open();
        try
        {
            World world = scene(context) ?? throw new InvalidOperationException("The scene factory returned no world.");
            SceneBuilt(world, context);
            try
            {
                while (!_stopRequested && !world.IsQuitting)
                {
                    double delta = BeginFrame(world);
                    if (_stopRequested) break;
                    world.Frame(delta);
                    FramesRun++;
                    bool last = Options.Frames is int frames && FramesRun >= frames;
                    EndFrame(world, last);
                    if (last) break;
                }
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

    private void OnStopSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        RequestStop();
    }

    /// <summary>Opens what the host needs (window, sound) and says what the scene gets.</summary>
    protected abstract HostContext Open();

    /// <summary>The scene exists; the first frame is next.</summary>
    protected virtual void SceneBuilt(World world, HostContext context) { }

    /// <summary>Takes the input of this frame and returns the seconds that passed since the last one.</summary>
    protected abstract double BeginFrame(World world);

    /// <summary>Shows the frame the world just ran; <paramref name="last"/> on the final one.</summary>
    protected abstract void EndFrame(World world, bool last);

    /// <summary>After the world has quit: the exit code.</summary>
    protected virtual int Finish(World world) => 0;

    /// <summary>Frees what <see cref="Open"/> opened; also runs when the scene could not be built.</summary>
    protected abstract void Close();

    protected int NewSeed() => Options.Seed ?? Random.Shared.Next();
}
