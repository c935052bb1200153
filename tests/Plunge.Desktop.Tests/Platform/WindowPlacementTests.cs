using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Services.Logging;
using Plunge.Showcase;
using Raylib = Raylib_cs.Raylib;

namespace Plunge.Desktop.Tests.Platform;

/// <summary>The window opens where the player left it at the last run, in a real window under the display.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// Must stay above 7, the latest frame RunOnce acts on, so that the change is made before the
    /// run ends and the window is stored.
    /// </summary>
    private const int Frames = 12;

    private sealed record Seen(int Width, int Height, Vector2 Position, bool FullScreen, string Title, int ScreenWidth, int ScreenHeight);

    /// <summary>
    /// Runs the showcase for a few frames; <paramref name="atFrame"/> acts on frame 4 and
    /// <paramref name="later"/> on frame 7; returns what frame 2 showed.
    /// </summary>
    private static Seen RunOnce(TempFolder data, MemoryLog log, Action? atFrame = null, Action? later = null)
    {
        Seen? seen = null;
        var host = new DesktopHost(new HostOptions { Frames = Frames, DataDirectory = data.Path }, log);
        int exit = host.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            var probe = world.CreateObject("Probe").AddComponent(new FrameProbe());
            probe.At(2, _ => seen = new Seen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition(),
                Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode), GameWindow.Title,
                Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())));
            if (atFrame is not null) probe.At(4, _ => atFrame());
            if (later is not null) probe.At(7, _ => later());
        });
        Assert.Equal(0, exit);
        return seen!;
    }

    [DisplayFact]
    public void The_next_start_opens_the_window_at_the_size_and_place_it_was_left()
    {
        using var data = new TempFolder();
        var log = new MemoryLog();
        // The folder is empty here, so this run must open at the default size; its own resize on
        // frame 4 can show only in the second run.
        var first = RunOnce(data, log, () =>
        {
            Raylib.SetWindowSize(600, 700);
            Raylib.SetWindowPosition(130, 90);
        });
        Assert.Equal((HostOptions.DefaultWidth, HostOptions.DefaultHeight, false), (first.Width, first.Height, first.FullScreen));

        var second = RunOnce(data, log);

        Assert.Equal((600, 700, false), (second.Width, second.Height, second.FullScreen));
        Assert.Equal(new Vector2(130, 90), second.Position);
        Assert.Equal("Plunge", second.Title);
        Assert.DoesNotContain(log.Lines, l => l.Contains(WindowStateFile.FileName));
    }

    [DisplayFact]
    public void A_window_left_full_screen_opens_full_screen_and_keeps_its_window_size_for_later()
    {
        using var data = new TempFolder();
        var log = new MemoryLog();
        // The player makes the window smaller, then fills the screen with it.
        RunOnce(data, log, () => Raylib.SetWindowSize(500, 800), later: Raylib.ToggleBorderlessWindowed);
        // The resize on frame 4 comes three frames before the toggle, and the file must hold 500
        // by 800 with the full-screen flag, not the size of the filled screen.
        var left = new WindowStateFile(data.Path, log).Read();
        Assert.Equal((500, 800, true), (left?.Width, left?.Height, left?.FullScreen));

        // Frame 2 sees the window still full screen; the toggle on frame 4 then takes it back, so
        // the file must end with the same size and the flag off.
        var second = RunOnce(data, log, () => Raylib.ToggleBorderlessWindowed());

        Assert.True(second.FullScreen);
        var stored = new WindowStateFile(data.Path, log).Read();
        Assert.Equal((500, 800, false), (stored?.Width, stored?.Height, stored?.FullScreen));
    }

    [DisplayTheory]
    [InlineData("{\"width\": 540, \"height\": 960, \"x\": 10, \"y\": \"far away\"}")]
    [InlineData("{\"width\": 99999999, \"height\": 960}")]
    [InlineData("not json at all")]
    public void A_damaged_window_state_file_leaves_the_default_window_with_one_log_line(string contents)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(WindowStateFile.FileName), contents);
        var log = new MemoryLog();

        var seen = RunOnce(data, log);

        Assert.Equal((HostOptions.DefaultWidth, HostOptions.DefaultHeight, false), (seen.Width, seen.Height, seen.FullScreen));
        Assert.Single(log.Lines, l => l.Contains(WindowStateFile.FileName));
        // The run ends by writing the window it had, so the next start is clean.
        Assert.Equal((HostOptions.DefaultWidth, HostOptions.DefaultHeight), new WindowStateFile(data.Path, new MemoryLog()).Read() is { } p ? (p.Width, p.Height) : (0, 0));
    }

    [DisplayFact]
    public void A_stored_position_off_every_screen_is_not_used()
    {
        using var data = new TempFolder();
        var log = new MemoryLog();
        // Only the position is out of reach: the stored 400 by 600 must still be used, while 30000
        // lies beyond both bounds checked below.
        new WindowStateFile(data.Path, log).Write(new WindowPlacement { Width = 400, Height = 600, X = 30000, Y = 30000 });

        var seen = RunOnce(data, log);

        Assert.Equal((400, 600), (seen.Width, seen.Height));
        Assert.True(seen.Position.X < 1280 && seen.Position.Y < 1024, $"the window was put at {seen.Position}, off the screen");
    }

    [DisplayFact]
    public void A_stored_window_larger_than_the_screen_opens_shrunk_onto_it()
    {
        using var data = new TempFolder();
        var log = new MemoryLog();
        new WindowStateFile(data.Path, log).Write(new WindowPlacement { Width = 4000, Height = 3000, X = 0, Y = 0 });

        var seen = RunOnce(data, log);

        Assert.True(seen.Width <= seen.ScreenWidth && seen.Height <= seen.ScreenHeight - 2 * WindowFit.TitleBarRoom,
            $"a {seen.Width} × {seen.Height} window opened on a {seen.ScreenWidth} × {seen.ScreenHeight} screen");
        Assert.InRange(seen.Width / (double)seen.Height, 4 / 3.0 - 0.01, 4 / 3.0 + 0.01);
        Assert.True(seen.Position.X >= 0 && seen.Position.Y >= 0, $"the window was put at {seen.Position}");
    }

    [DisplayFact]
    public void The_first_window_on_a_laptop_screen_is_the_largest_that_fits_it()
    {
        using var data = new TempFolder();
        // A screen of its own, as small as a common laptop's, with no window manager: nothing else moves the window.
        var (exit, _, error) = ProgramProcess.Run(
            ["-a", "-s", "-screen 0 1366x768x24", ProgramProcess.Dotnet, ProgramProcess.ProgramDll, "--frames", "3", "--no-ads", "--data-dir", data.Path],
            program: "xvfb-run");

        Assert.True(exit == 0, error);
        var left = new WindowStateFile(data.Path, new MemoryLog()).Read();
        Assert.Equal(new WindowPlacement { Width = 396, Height = 704, X = 485, Y = 32 }, left);
    }
}
