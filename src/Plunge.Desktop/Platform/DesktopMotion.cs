using System.ComponentModel;
using System.Diagnostics;

namespace Plunge.Desktop.Platform;

/// <summary>
/// Whether the desktop asks applications for less motion. GNOME (and the desktops built on its
/// settings) says so with its interface setting "enable-animations" switched off, which the
/// <c>gsettings</c> tool prints as "false". The tool is run directly, never through a shell, with
/// its own arguments, its input closed and a time limit; a desktop without it, a tool that fails,
/// hangs or prints anything else, all read as "the desktop does not say", and the game then plays
/// with its usual motion. Read on a thread of its own while the start goes on, since starting a
/// program costs milliseconds.
/// </summary>
public static class DesktopMotion
{
    /// <summary>The program that reads GNOME's settings, looked up on the path.</summary>
    public const string SettingsTool = "gsettings";

    /// <summary>The longest the tool may take before it is stopped and its answer taken as none.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(1);

    // The tool's whole answer when the desktop's animations are off.
    private const string AnimationsOff = "false";
    // More than any answer of the tool: a program that floods its output is not believed.
    private const int MaxAnswerLength = 64;

    /// <summary>Starts reading the desktop's wish on a thread of its own.</summary>
    public static Task<bool> Start() => Start(SettingsTool, TimeLimit);

    /// <summary>Starts reading with <paramref name="tool"/> in place of gsettings, within <paramref name="timeLimit"/>.</summary>
    public static Task<bool> Start(string tool, TimeSpan timeLimit) =>
        OwnThread.Start(() => PrefersReducedMotion(tool, timeLimit));

    /// <summary>
    /// Runs <paramref name="tool"/> with "get org.gnome.desktop.interface enable-animations" and
    /// returns true only when it ends within <paramref name="timeLimit"/>, successfully, having
    /// printed "false" alone. Never throws for what the tool does.
    /// </summary>
    public static bool PrefersReducedMotion(string tool, TimeSpan timeLimit)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return false;
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (string argument in new[] { "get", "org.gnome.desktop.interface", "enable-animations" }) start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No such tool here, or it cannot be run: the desktop does not say.
            return false;
        }
        if (process is null) return false;
        using (process)
        {
            process.StandardInput.Close();
            var answer = process.StandardOutput.ReadToEndAsync();
            // Read, so that a chatty tool never blocks on a full pipe; what it says there does not count.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeLimit) || !answer.Wait(timeLimit))
            {
                Stop(process);
                return false;
            }
            if (process.ExitCode != 0) return false;
            string text = answer.Result;
            return text.Length <= MaxAnswerLength && text.Trim() == AnimationsOff;
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It ended on its own meanwhile, or cannot be stopped: it is not waited for either way.
        }
    }
}
