using Plunge.Desktop.Hosting;

namespace Plunge.Desktop;

/// <summary>
/// The program: reads the command line, picks the desktop or the headless host and runs the
/// scene it is given. Exit codes: 0 done, 1 the game could not start or stopped on an error,
/// 2 the command line was wrong.
/// </summary>
public static class HostProgram
{
    public const int ExitFailure = 1;

    public static int Run(IReadOnlyList<string> args, SceneFactory scene) => Run(args, scene, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, SceneFactory scene, TextWriter output, TextWriter error)
    {
        HostOptions? options = HostCommandLine.Parse(args, output, error, out int exitCode);
        if (options is null) return exitCode;

        GameHost host = options.Headless ? new HeadlessHost(options) : new DesktopHost(options);
        try
        {
            return host.Run(scene);
        }
        catch (HostStartException e)
        {
            error.WriteLine(e.Message);
            return ExitFailure;
        }
    }
}
