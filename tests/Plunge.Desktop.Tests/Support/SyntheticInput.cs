using System.Diagnostics;

namespace Plunge.Desktop.Tests.Support;

/// <summary>Input made by xdotool on the X display the tests run on: what the X server delivers is what a player's hands would make.</summary>
public static class SyntheticInput
{
    private const string Tool = "xdotool";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>Whether xdotool can be started here.</summary>
    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, Tool)));

    // The display can refuse a connection for a moment while a program on it is being killed.
    private const int Tries = 3;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    /// <summary>Runs xdotool with <paramref name="args"/> (several commands may follow one another) and returns what it printed; throws when it fails.</summary>
    public static string Run(params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (exit, output, error) = RunOnce(args);
            if (exit == 0) return output;
            if (attempt < Tries && error.Contains("Can't open display", StringComparison.Ordinal))
            {
                Thread.Sleep(Pause);
                continue;
            }
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        }
    }

    private static (int Exit, string Output, string Error) RunOnce(string[] args)
    {
        var start = new ProcessStartInfo(Tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The X window of the process <paramref name="pid"/> named <paramref name="title"/>, once it has one.</summary>
    public static string WindowOf(int pid, string title) =>
        Run("search", "--sync", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", $"^{title}$").Split('\n')[0].Trim();

    /// <summary>The window's size in pixels.</summary>
    public static (int Width, int Height) SizeOf(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1].Trim());
        return (int.Parse(values["WIDTH"], System.Globalization.CultureInfo.InvariantCulture), int.Parse(values["HEIGHT"], System.Globalization.CultureInfo.InvariantCulture));
    }
}
