using System.Diagnostics;

namespace Plunge.Desktop.Tests.Support;

/// <summary>Runs the built program (Plunge.Desktop.dll beside the tests) as a process of its own.</summary>
public static class ProgramProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The program's own file, which the .NET host runs.</summary>
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Plunge.Desktop.dll");

    /// <summary>The .NET host that runs the tests, and so the program.</summary>
    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        StartInfo(Dotnet, args.Prepend(ProgramDll), environment);

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> args, IDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        return start;
    }

    /// <summary>Runs the program to the end and returns the exit code with everything it wrote.</summary>
    public static (int Exit, string Output, string Error) Run(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        Finish(StartInfo(args, environment));

    /// <summary>
    /// Runs another <paramref name="program"/> (one that starts the game itself, as xvfb-run does,
    /// given <see cref="Dotnet"/> and <see cref="ProgramDll"/>) to the end, as <see cref="Run(IEnumerable{string}, IDictionary{string, string}?)"/> does.
    /// </summary>
    public static (int Exit, string Output, string Error) Run(IEnumerable<string> args, string program) =>
        Finish(StartInfo(program, args, environment: null));

    private static (int Exit, string Output, string Error) Finish(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {Timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
