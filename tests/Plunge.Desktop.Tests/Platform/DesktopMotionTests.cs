using System.Diagnostics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services;

namespace Plunge.Desktop.Tests.Platform;

/// <summary>
/// The desktop's wish for less motion, read from a stand-in for gsettings: only a tool that ends
/// in time, successfully, having printed "false" alone means yes; a missing, failing, chatty or
/// hung tool means the desktop does not say. And the host hands the answer to the game.
/// </summary>
public class DesktopMotionTests
{
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(400);

    /// <summary>A tool in <paramref name="data"/> that runs <paramref name="body"/> as a shell script.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string Tool(TempFolder data, string body)
    {
        string path = data.File("tool");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    [InlineData("echo false", true)]
    [InlineData("printf 'false'", true)]
    [InlineData("echo true", false)]
    [InlineData("echo false; exit 1", false)]                    // it failed, whatever it printed
    [InlineData("echo 'No such schema'; exit 1", false)]
    [InlineData("echo false >&2", false)]                        // what it says on its error output does not count
    [InlineData("echo false; echo false", false)]
    [InlineData("yes false | head -c 100000", false)]            // a flood is not an answer
    [InlineData("exit 0", false)]
    public void Only_a_plain_false_from_a_tool_that_succeeded_means_less_motion(string body, bool reduced)
    {
        if (OperatingSystem.IsWindows()) return;
        using var data = new TempFolder();

        Assert.Equal(reduced, DesktopMotion.PrefersReducedMotion(Tool(data, body), DesktopMotion.TimeLimit));
    }

    [Fact]
    public void The_tool_is_asked_for_the_interface_animations_setting_with_no_shell_between()
    {
        if (OperatingSystem.IsWindows()) return;
        using var data = new TempFolder();
        string heard = data.File("heard");
        // Each argument on a line of its own, as the tool received it.
        string tool = Tool(data, $"for a in \"$@\"; do echo \"$a\"; done > '{heard}'; echo false");

        Assert.True(DesktopMotion.PrefersReducedMotion(tool, DesktopMotion.TimeLimit));

        Assert.Equal(["get", "org.gnome.desktop.interface", "enable-animations"], File.ReadAllLines(heard));
    }

    [Fact]
    public void A_missing_tool_means_the_desktop_does_not_say()
    {
        using var data = new TempFolder();
        Assert.False(DesktopMotion.PrefersReducedMotion(data.File("no-such-tool"), DesktopMotion.TimeLimit));
        Assert.False(DesktopMotion.PrefersReducedMotion(data.Path, DesktopMotion.TimeLimit));
    }

    [Fact]
    public async Task A_tool_that_hangs_is_stopped_at_the_time_limit_and_means_no()
    {
        if (OperatingSystem.IsWindows()) return;
        using var data = new TempFolder();
        string pidFile = data.File("pid");
        string tool = Tool(data, $"echo $$ > '{pidFile}'; exec sleep 60");

        // Far below the minute the tool would take: the reading does not wait for it.
        bool reduced = await DesktopMotion.Start(tool, Short).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(reduced);
        int pid = int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(SpinWait.SpinUntil(() => !IsRunning(pid), TimeSpan.FromSeconds(10)), "the hung tool was left running");
    }

    [Fact]
    public void The_host_tells_the_game_what_the_desktop_said()
    {
        using var data = new TempFolder();
        var seen = new List<bool>();
        foreach (bool desktop in new[] { true, false })
        {
            var host = new HeadlessHost(new HostOptions { Headless = true, Frames = 1, DataDirectory = data.Path }, new MemoryLog())
            {
                PendingReducedMotion = Task.FromResult(desktop),
            };
            Assert.Equal(0, host.Run((world, _) => seen.Add(world.Services.App.PrefersReducedMotion)));
        }
        Assert.Equal([true, false], seen);
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
