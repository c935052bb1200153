using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Desktop.Tests.Input;

/// <summary>
/// The game in its real window on the test display, played with xdotool's input the way the X
/// server delivers a player's: instant clicks, key taps shorter than a frame, a tap of the space
/// bar just after the ball died. What the game did is read from its analytics file.
/// </summary>
public class RealWindowInputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    // A tap sent later than this after the death is too late to say anything about the moment the window opened.
    private static readonly TimeSpan EarlyEnough = TimeSpan.FromSeconds(0.25);
    private const string TapSeconds = "0.012";
    private const int Attempts = 3;

    [SyntheticInputFact]
    public void Instant_clicks_and_key_taps_shorter_than_a_frame_each_count()
    {
        using var game = new GameProcess();
        var (width, height) = SyntheticInput.SizeOf(game.Window);
        var settings = SettingsButtonAt(width, height);
        string x = ((int)settings.X).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = ((int)settings.Y).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Five clicks with no time between press and release, as xdotool and many touchpads make them.
        SyntheticInput.Run("mousemove", "--window", game.Window, x, y, "click", "--repeat", "5", "--delay", "150", "1");
        Assert.True(game.WaitFor(AnalyticsEvents.ClickSettings, 5), $"the five instant clicks on the settings button counted {game.Count(AnalyticsEvents.ClickSettings)} times");

        // Tab twice (the play button, then the settings button) and Space, each held 12 ms.
        SyntheticInput.Run("keydown", "Tab", "sleep", TapSeconds, "keyup", "Tab", "sleep", "0.1",
            "keydown", "Tab", "sleep", TapSeconds, "keyup", "Tab", "sleep", "0.1",
            "keydown", "space", "sleep", TapSeconds, "keyup", "space");
        Assert.True(game.WaitFor(AnalyticsEvents.ClickSettings, 6), $"the 12 ms taps of Tab, Tab and Space did not press the settings button ({game.Count(AnalyticsEvents.ClickSettings)} clicks)");
        Thread.Sleep(300);
        Assert.Equal(6, game.Count(AnalyticsEvents.ClickSettings));
        Assert.Equal(0, game.Stop());
    }

    [SyntheticInputFact]
    public void A_tap_of_the_space_bar_just_after_the_ball_dies_presses_nothing_and_a_later_one_presses_the_windows_button()
    {
        using var game = new GameProcess();
        try
        {
            PlayUntilAnEarlyTap(game);
        }
        finally
        {
            // A button left down would stay down for every later test on this display.
            SyntheticInput.Run("mouseup", "1", "keyup", "space");
        }
    }

    private static void PlayUntilAnEarlyTap(GameProcess game)
    {
        var (width, height) = SyntheticInput.SizeOf(game.Window);
        string x = (width / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = (height * 2 / 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            int ends = game.Count(AnalyticsEvents.LevelFail) + game.Count(AnalyticsEvents.LevelComplete);
            // Held down on open ground, the ball smashes through the rows until a wall stops it and kills it, or it lands on the finish.
            SyntheticInput.Run("mousemove", "--window", game.Window, x, y, "mousedown", "1");
            Assert.True(SpinWait.SpinUntil(() => game.Count(AnalyticsEvents.LevelFail) + game.Count(AnalyticsEvents.LevelComplete) > ends, Patience),
                "the held button never ended the attempt");
            int pressed = game.Count(AnalyticsEvents.ClickContinue) + game.Count(AnalyticsEvents.LevelStart);
            var sent = DateTimeOffset.Now;
            // The finger comes up, and the space bar is tapped for 12 ms at once, as a player tapping on would.
            SyntheticInput.Run("mouseup", "1", "keydown", "space", "sleep", TapSeconds, "keyup", "space");
            var late = sent - game.LastTime(AnalyticsEvents.LevelFail, AnalyticsEvents.LevelComplete);
            Thread.Sleep(1000);
            int afterEarlyTap = game.Count(AnalyticsEvents.ClickContinue) + game.Count(AnalyticsEvents.LevelStart);

            if (late <= EarlyEnough)
            {
                Assert.Equal(pressed, afterEarlyTap);
                // A fresh tap, now that the window has been on screen a while, presses its main button.
                SyntheticInput.Run("keydown", "space", "sleep", TapSeconds, "keyup", "space");
                Assert.True(SpinWait.SpinUntil(() => game.Count(AnalyticsEvents.ClickContinue) + game.Count(AnalyticsEvents.LevelStart) > pressed, Patience),
                    "a tap a second after the window opened did not press its main button");
                Assert.Equal(0, game.Stop());
                return;
            }
            // The machine was too slow to tap in time: press the window away and try again.
            Assert.True(attempt < Attempts, $"no tap came within {EarlyEnough.TotalSeconds} s of a death in {Attempts} attempts (the last {late.TotalSeconds:0.00} s)");
            if (afterEarlyTap == pressed) SyntheticInput.Run("keydown", "space", "sleep", TapSeconds, "keyup", "space");
            Thread.Sleep(1000);
        }
    }

    [SyntheticInputFact]
    public void The_window_managers_close_quits_at_once_with_the_save()
    {
        using var game = new GameProcess();

        WindowManagerClose(game.Window);

        Assert.True(game.Process.WaitForExit(ProgramProcess.Timeout), "the game did not close");
        Assert.Equal(0, game.Process.ExitCode);
        var profile = new FileKeyValueStore(game.Data.Path, new MemoryLog());
        Assert.Equal(UIProc.LaterLaunchAdsDelay, profile.GetFloat(ProfileKeys.InitAdsDelay));
    }

    /// <summary>The settings button's centre in a window of this size, from the game's own layout.</summary>
    private static Vector2 SettingsButtonAt(int width, int height)
    {
        var world = new World(seed: 1);
        world.Services.Store = new MemoryKeyValueStore();
        world.Services.Analytics = new InMemoryAnalytics();
        var parts = GameScene.Build(world, developmentMode: true);
        world.Ui.SetScreenSize(new Vector2(width, height));
        world.Frame(1.0 / 60.0);
        return parts.Ui.m_mainMenu!.SceneObject.FindChild("Settings")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
    }

    /// <summary>What a window manager's close button sends: the window's WM_DELETE_WINDOW message.</summary>
    private static void WindowManagerClose(string window)
    {
        nint display = XOpenDisplay(null);
        Assert.NotEqual(0, display);
        try
        {
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1; // sent by a client
            message[3] = display;
            message[4] = long.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            message[5] = XInternAtom(display, "WM_PROTOCOLS", false);
            message[6] = 32; // the data are longs
            message[7] = XInternAtom(display, "WM_DELETE_WINDOW", false);
            Assert.NotEqual(0, XSendEvent(display, (nint)message[4], false, 0, message));
            // Neither call reports anything worth acting on: the request is sent or the display is gone.
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private const long ClientMessage = 33;

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern long XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, nint window, bool propagate, long mask, long[] xevent);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    /// <summary>The game as a process of its own in a window, on a fresh data folder, without ads; stopped with SIGTERM at the end.</summary>
    private sealed class GameProcess : IDisposable
    {
        private const int SigTerm = 15;

        public GameProcess()
        {
            Process = Process.Start(ProgramProcess.StartInfo(["--data-dir", Data.Path, "--no-ads", "--seed", "1"]))!;
            _ = Process.StandardOutput.ReadToEndAsync();
            _ = Process.StandardError.ReadToEndAsync();
            Window = SyntheticInput.WindowOf(Process.Id, GameWindow.Title);
            Assert.True(WaitFor(AnalyticsEvents.LevelStart, 1), "the game never started its level");
            // The menu is on screen once the first frames have run.
            Thread.Sleep(700);
        }

        public TempFolder Data { get; } = new();
        public Process Process { get; }
        public string Window { get; }

        public int Count(string name) => Events().Count(e => e.Name == name);

        /// <summary>When the last event of one of these names was recorded.</summary>
        public DateTimeOffset LastTime(params string[] names) => Events().Last(e => names.Contains(e.Name)).Time;

        public bool WaitFor(string name, int count) => SpinWait.SpinUntil(() => Count(name) >= count, Patience);

        /// <summary>Stops the game as the system would (SIGTERM) and returns its exit code.</summary>
        public int Stop()
        {
            Assert.Equal(0, kill(Process.Id, SigTerm));
            Assert.True(Process.WaitForExit(ProgramProcess.Timeout), "the game did not stop on SIGTERM");
            return Process.ExitCode;
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
            Data.Dispose();
        }

        private List<(string Name, DateTimeOffset Time)> Events()
        {
            string file = Path.Combine(Data.Path, HostServices.AnalyticsFileName);
            if (!File.Exists(file)) return [];
            var events = new List<(string, DateTimeOffset)>();
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
            {
                // A line still being written is read at the next look.
                if (!line.EndsWith('}')) continue;
                using var json = JsonDocument.Parse(line);
                events.Add((json.RootElement.GetProperty("event").GetString()!, json.RootElement.GetProperty("time").GetDateTimeOffset()));
            }
            return events;
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int signal);
    }
}
