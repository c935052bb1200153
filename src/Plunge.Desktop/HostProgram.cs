using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop;

/// <summary>
/// The program: reads the command line, picks the desktop or the headless host and runs the
/// scene it is given. Exit codes: 0 done, 1 the game could not start or stopped on an error,
/// 2 the command line was wrong.
/// </summary>
public static class HostProgram
{
    public const int ExitFailure = 1;

    public static int Run(IReadOnlyList<string> args, SceneBuilder scene) =>
        Run(args, scene, Console.Out, Console.Error, new ConsoleLog());

    public static int Run(IReadOnlyList<string> args, SceneBuilder scene, TextWriter output, TextWriter error, ILog log)
    {
        HostOptions? options = HostCommandLine.Parse(args, output, error, out int exitCode);
        if (options is null) return exitCode;
        // While the data folder is opened and the world made, the build settings are read on
        // another core, the desktop's wish for motion on a third, and the JSON writer the first
        // frame saves with is set up on a fourth.
        var settings = PendingBuildSettings.StartBesideProgram();
        var motion = DesktopMotion.Start();
        JsonWriterWarmUp.Start();
        if (!options.Headless) CodeWarmUp.Start();
        return Run(options, scene, error, log, settings, motion);
    }

    public static int Run(HostOptions options, SceneBuilder scene, TextWriter error, ILog log) =>
        Run(options, scene, error, log, PendingBuildSettings.StartBesideProgram(), DesktopMotion.Start());

    private static int Run(HostOptions options, SceneBuilder scene, TextWriter error, ILog log, PendingBuildSettings settings, Task<bool> motion)
    {
        GameHost host = options.Headless
            ? new HeadlessHost(options, log) { PendingSettings = settings, PendingReducedMotion = motion }
            : new DesktopHost(options, log) { PendingSettings = settings, PendingReducedMotion = motion };
        try
        {
            return host.Run(scene);
        }
        catch (HostStartException e)
        {
            error.WriteLine(LogText.Clean(e.Message));
            return ExitFailure;
        }
        catch (Exception e)
        {
            // The world has heard its quit on the way out, so what it saves on quit is saved.
            // A log line holds no line break: the trace goes line by line.
            string[] trace = e.ToString().Split('\n');
            log.Error($"Plunge stopped on an error: {trace[0].TrimEnd('\r')}");
            foreach (string line in trace.Skip(1)) log.Error(line.TrimEnd('\r'));
            return ExitFailure;
        }
    }
}
