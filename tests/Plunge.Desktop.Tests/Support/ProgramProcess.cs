/*
 * Starts the program through the dotnet host with redirected output, and either returns its exit
 * code and text or kills it after the timeout.
 */
using System.Diagnostics;

namespace Plunge.Desktop.Tests.Support;

/// <summary>Runs the built program (Plunge.Desktop.dll beside the tests) as a process of its own.</summary>
public static class ProgramProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Plunge.Desktop.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll goes first: the host takes it as the program to run and passes on the arguments
        // after it.
        start.ArgumentList.Add(dll);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        // Entries are laid over the inherited environment, replacing variables of the same name.
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        return start;
    }

    /// <summary>Runs to the end and returns the exit code with everything the program wrote.</summary>
    public static (int Exit, string Output, string Error) Run(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        // Both streams are read while the program runs. If they were left until after the wait, a
        // full pipe would block the program and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {Timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// A missing or empty variable falls back to the dotnet found on the PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
