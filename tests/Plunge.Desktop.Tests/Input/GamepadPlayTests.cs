using System.Globalization;
using System.Numerics;
using System.Text;
using Plunge.Ads;
using Plunge.Desktop.Input;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.TestSupport.Game;
using Fixture = Plunge.Desktop.Tests.Input.GameHandsTests.Fixture;

namespace Plunge.Desktop.Tests.Input;

/// <summary>
/// The real game played with a gamepad alone (the d-pad, A, B and Start), fed through the host's
/// input router frame by frame: every control of every screen is reached with the d-pad, and A on
/// it does what a click does.
/// </summary>
public class GamepadPlayTests
{
    // Long enough for what a click sets going to come to rest (a window's intro, the shop's
    // random draw), short of the shop's message clearing itself.
    private const double AfterClick = 2.5;

    // A screen stands this long beyond its settling before the first press, so that what it set
    // going by itself (the shop's message line) has run out where a press does not renew it.
    private const double BeforePress = 1.0;

    private static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private static readonly (char Letter, HostKeys Key)[] DPad =
        [('U', HostKeys.Up), ('D', HostKeys.Down), ('L', HostKeys.Left), ('R', HostKeys.Right)];

    private static InputEvent Pad(HostKeys key) => InputEvent.KeyDown(key, InputDevice.Gamepad);

    private static InputFrame Frame(params InputEvent[] events) => GameHandsTests.Frame(events);

    /// <summary>A game whose clocks stand still, so that two runs of the same input end alike to the second.</summary>
    private static Fixture StillGame() => new(world =>
    {
        world.Services.WallClock = new ManualWallClock(Noon);
        world.Services.Uptime = new ManualUptimeClock();
    });

    /// <summary>A still game brought to <paramref name="screen"/> the way play does, settled, a moment before the first press.</summary>
    private static Fixture OpenScreen(GameScreen screen)
    {
        var f = StillGame();
        screen.Open(f.Parts);
        f.Wait(screen.Settle + BeforePress);
        return f;
    }

    private static void PressA(Fixture f) => f.Feed(Frame(InputEvent.Press(Finger.GamepadA)), Frame(InputEvent.Release(Finger.GamepadA)));

    private static void Idle(Fixture f, int frames)
    {
        for (int i = 0; i < frames; i++) f.Feed(Frame());
    }

    private static void Steer(Fixture f, string letters)
    {
        foreach (char letter in letters) f.Feed(Frame(Pad(DPad.Single(d => d.Letter == letter).Key)));
    }

    /// <summary>Every screen with a window on it: all but the play, where A drives the ball and Start pauses.</summary>
    public static TheoryData<string> ScreensWithWindows()
    {
        var data = new TheoryData<string>();
        foreach (var screen in GameScreens.All.Where(s => s != GameScreens.Play)) data.Add(screen.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensWithWindows))]
    public void On_every_screen_the_dpad_reaches_every_control_and_A_on_it_does_what_a_click_does(string name)
    {
        var screen = GameScreens.Named(name);
        var routes = Routes(screen, out var shown);
        var missed = shown.Where(path => !routes.ContainsKey(path)).ToList();
        Assert.True(missed.Count == 0, $"{name}: the d-pad does not reach {string.Join(", ", missed)}");

        foreach (var (path, letters) in routes)
        {
            // Each run is read before the next one starts: the profile and the clock belong to the newest world.
            var byPad = OpenScreen(screen);
            Steer(byPad, letters);
            Assert.Equal(path, PathOf(byPad.World.Ui.Navigation.Focused));
            bool slider = byPad.World.Ui.Navigation.Focused is Slider;
            PressA(byPad);
            byPad.Wait(AfterClick);
            string pressed = Outcome(byPad);

            var byMouse = OpenScreen(screen);
            Idle(byMouse, letters.Length);
            Click(byMouse, path);
            byMouse.Wait(AfterClick);
            string clicked = Outcome(byMouse);

            // The same time without a press: the click must have made a difference.
            var untouched = OpenScreen(screen);
            Idle(untouched, letters.Length + 2);
            untouched.Wait(AfterClick);

            Assert.True(clicked != Outcome(untouched), $"{name}: a click on {path} changed nothing");
            if (slider)
            {
                // A click sets a slider where it lands; the pad has no place to point at, so A
                // leaves it alone and left steps it instead.
                Assert.True(pressed == Outcome(untouched), $"{name}: A on the slider {path} changed it:\n{Difference(Outcome(untouched), pressed)}");
                Steer(byPad, "L");
                byPad.Wait(AfterClick);
                Assert.True(Outcome(byPad) != pressed, $"{name}: left on the slider {path} changed nothing");
                continue;
            }
            Assert.True(clicked == pressed, $"{name}: A on {path} (d-pad {letters}) did not do what a click does:\n{Difference(clicked, pressed)}");
        }
    }

    // The play has one control, the pause button for the mouse; the pad pauses with Start and
    // the keyboard with Esc. A thumb on the d-pad (or a finger on an arrow) must not put the
    // focus there, or the next A or Space would pause instead of driving the ball. Tab still
    // reaches it on purpose.
    [Theory]
    [InlineData(InputDevice.Gamepad, Finger.GamepadA)]
    [InlineData(InputDevice.Keyboard, Finger.Space)]
    public void During_play_the_arrows_leave_the_focus_alone_so_the_drive_button_drives_the_ball(InputDevice device, Finger finger)
    {
        var f = OpenScreen(GameScreens.Play);

        foreach (var (_, key) in DPad) f.Feed(Frame(InputEvent.KeyDown(key, device)));
        Assert.Null(f.World.Ui.Navigation.Focused);
        f.Feed(Frame(InputEvent.Press(finger)));
        Assert.True(f.Parts.Mover.m_pressed);
        Assert.False(f.Ui.IsPaused);
        f.Feed(Frame(InputEvent.Release(finger)));

        f.Feed(Frame(InputEvent.KeyDown(HostKeys.Next)));
        Assert.Equal("Pause", f.World.Ui.Navigation.Focused?.SceneObject.Name);
        f.Feed(Frame(InputEvent.KeyDown(HostKeys.Submit)));
        Assert.True(f.Ui.IsPaused);
    }

    // A window without a main action (the shop; the rating window before a star is chosen, its
    // RATE button idle): A alone presses nothing however often, so a player mashing it to get
    // past the rating window gives no rating; the d-pad shows the focus first.
    [Theory]
    [InlineData(nameof(GameScreens.Shop))]
    [InlineData(nameof(GameScreens.RateUs))]
    [InlineData(nameof(GameScreens.LevelCompleteRating))]
    public void In_a_window_with_nothing_to_press_mashing_A_presses_nothing(string name)
    {
        var f = OpenScreen(GameScreens.Named(name));
        string before = Outcome(f);

        for (int i = 0; i < 8; i++) PressA(f);

        Assert.Null(f.World.Ui.Navigation.Focused);
        Assert.Equal(before, Outcome(f));
    }

    // A full-screen ad over the play: while its countdown runs, A presses nothing (not its
    // call to action) and B cannot close it; once its close button is there and has shown a
    // moment, A or B closes it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_takes_A_and_B_only_once_it_may_be_closed(bool closeWithB)
    {
        const float closeAfter = 1.5f;
        var ads = new GameSceneOptions { Ads = Screens.QuickAds.Settings, AdFill = Screens.QuickAds.Fill with { InterstitialCloseDelaySeconds = closeAfter } };
        var f = new Fixture(ads: ads);
        ADs.Init(ADType.All, showBannerAuto: false);
        f.Ui.ShowMainMenu(false);
        f.Wait(0.5);
        Assert.True(ADs.ShowInterstitial());
        var network = f.Parts.AdNetwork!;

        for (int i = 0; i < 5; i++)
        {
            PressA(f);
            f.Feed(Frame(Pad(HostKeys.Back)));
        }
        Assert.True(network.IsFullScreenShowing);
        Assert.Null(f.World.Ui.Navigation.Focused);

        f.Wait(closeAfter + InputRouter.WindowSettleSeconds);
        Assert.True(network.IsFullScreenShowing);
        if (closeWithB) f.Feed(Frame(Pad(HostKeys.Back)));
        else PressA(f);

        Assert.False(network.IsFullScreenShowing);
    }

    // B takes the top screen's way back; Start pauses the play and resumes it, and does nothing over a window.
    [Theory]
    [InlineData(nameof(GameScreens.MainMenu), "Quit Question", "Main Menu")]
    [InlineData(nameof(GameScreens.Settings), "Main Menu", "Main Menu with settings")]
    [InlineData(nameof(GameScreens.Play), "Pause", "Pause")]
    [InlineData(nameof(GameScreens.Pause), "play", "play")]
    [InlineData(nameof(GameScreens.GameOver), "Main Menu", "Game Over")]
    [InlineData(nameof(GameScreens.GameOverWithOffer), "Game Over", "Game Over offering")]
    [InlineData(nameof(GameScreens.LevelComplete), "Main Menu", "Level Complete")]
    [InlineData(nameof(GameScreens.LevelCompleteRating), "Level Complete", "Rate Us")]
    [InlineData(nameof(GameScreens.RateUs), "Main Menu", "Rate Us")]
    [InlineData(nameof(GameScreens.Quit), "Main Menu", "Quit Question")]
    [InlineData(nameof(GameScreens.Message), "Main Menu", "Message")]
    [InlineData(nameof(GameScreens.Shop), "Main Menu", "Shop")]
    [InlineData(nameof(GameScreens.ShopWon), "Main Menu", "Shop")]
    public void B_goes_back_from_every_screen_and_Start_pauses_and_resumes_the_play_alone(string name, string afterB, string afterStart)
    {
        var screen = GameScreens.Named(name);
        var back = OpenScreen(screen);
        back.Feed(Frame(Pad(HostKeys.Back)), Frame());
        Assert.Equal(afterB, OnTop(back));
        Assert.False(back.World.IsQuitting);

        var start = OpenScreen(screen);
        start.Feed(Frame(Pad(HostKeys.Pause)), Frame());
        Assert.Equal(afterStart, OnTop(start));
    }

    /// <summary>The screen on top as the player sees it: the window (with the menu's settings panel, or the continue offer), or the play.</summary>
    private static string OnTop(Fixture f)
    {
        if (f.Ui.Screens.Top is not { } top) return "play";
        if (top == f.Ui.m_mainMenu && f.Ui.m_mainMenu.m_settings!.ActiveSelf) return "Main Menu with settings";
        if (top == f.Ui.m_wndGameOver && f.GameOver.IsOffering) return "Game Over offering";
        return top.SceneObject.Name;
    }

    /// <summary>
    /// The d-pad presses that bring the focus to each control the screen reaches, from where the
    /// first press lands: a search over the router's moves from every control found. Also names the
    /// controls that the screen's own object shows.
    /// </summary>
    private static Dictionary<string, string> Routes(GameScreen screen, out List<string> shown)
    {
        var f = OpenScreen(screen);
        var navigation = f.World.Ui.Navigation;
        shown = Shown(screen.Root(f.Parts)).Select(PathOf).ToList();

        f.Feed(Frame(Pad(HostKeys.Down)));
        var first = navigation.Focused;
        var routes = new Dictionary<string, string>();
        if (first is null) return routes;
        var controls = new Dictionary<string, UiControl> { [PathOf(first)] = first };
        routes[PathOf(first)] = "D";
        var queue = new Queue<string>([PathOf(first)]);
        while (queue.TryDequeue(out var from))
        {
            foreach (var (letter, key) in DPad)
            {
                Assert.True(navigation.SetFocus(controls[from]));
                f.Feed(Frame(Pad(key)));
                if (navigation.Focused is not { } to || routes.ContainsKey(PathOf(to))) continue;
                routes[PathOf(to)] = routes[from] + letter;
                controls[PathOf(to)] = to;
                queue.Enqueue(PathOf(to));
            }
        }
        return routes;
    }

    /// <summary>The controls that take presses under <paramref name="root"/> and show.</summary>
    private static IEnumerable<UiControl> Shown(SceneObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        if (root.GetComponent<UiControl>() is { Interactable: true, Enabled: true } control and not TouchArea) yield return control;
        for (int i = 0; i < root.ChildCount; i++)
            foreach (var below in Shown(root.GetChild(i))) yield return below;
    }

    /// <summary>A mouse click in the middle of the control at <paramref name="path"/>, its press and release a frame apart.</summary>
    private static void Click(Fixture f, string path)
    {
        var control = f.World.Ui.Navigation.GetReachable().Single(c => PathOf(c) == path);
        var at = control.GetComponent<RectTransform>()!.GetScreenRect().Center;
        f.Feed(new InputFrame(at, [InputEvent.Press(Finger.Mouse, at)]), new InputFrame(at, [InputEvent.Release(Finger.Mouse, at)]));
    }

    private static string PathOf(UiControl? control)
    {
        if (control is null) return "(nothing)";
        var names = new List<string>();
        for (var o = control.SceneObject; o is not null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// What the player's press left behind, line by line: every event sent, the profile's switches
    /// and choices, whether the game quits, and every object of the UI with its active flag, its
    /// controls' states, its images' colours and its texts.
    /// </summary>
    private static string Outcome(Fixture f)
    {
        var text = new StringBuilder();
        foreach (var e in f.Analytics.Events)
            text.Append("event ").Append(e.Name).Append(' ').AppendJoin(",", e.Parameters?.Select(p => $"{p.Key}={p.Value}") ?? []).AppendLine();
        var stats = Stats.Instance;
        text.AppendLine(CultureInfo.InvariantCulture,
            $"profile level={stats.level} skin={stats.skin} sfx_mute={stats.muteSFX} vibro_mute={stats.muteVibro} best={stats.bestScores} rated={stats.HasParam(ProfileKeys.RateUsShown)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"quitting={f.World.IsQuitting} paused={f.Ui.IsPaused} ball held={f.Parts.Mover.m_pressed}");
        var hint = f.Ui.SceneObject.GetComponent<HoldHint>()?.DeviceText;
        Describe(f.Ui.SceneObject, "", text, hint);
        return text.ToString();
    }

    /// <summary>One line per object of the UI; the hint's line that names the button to hold is left out, since it follows the device by design.</summary>
    private static void Describe(SceneObject obj, string indent, StringBuilder text, Text? hint)
    {
        text.Append(indent).Append(obj.Name).Append(obj.ActiveSelf ? "" : " (off)");
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Toggle toggle: text.Append(toggle.IsOn ? " on" : " off"); break;
                case Button button: text.Append(button.Interactable ? " button" : " button (idle)"); break;
                case Image image: text.Append(CultureInfo.InvariantCulture, $" colour {image.Color}"); break;
                case Text label when label != hint: text.Append(" \"").Append(label.Value).Append('"'); break;
            }
        }
        text.AppendLine();
        if (!obj.ActiveSelf) return;
        for (int i = 0; i < obj.ChildCount; i++) Describe(obj.GetChild(i), indent + " ", text, hint);
    }

    private static string Difference(string expected, string actual)
    {
        var left = expected.Split('\n');
        var right = actual.Split('\n');
        for (int i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            string a = i < left.Length ? left[i] : "";
            string b = i < right.Length ? right[i] : "";
            if (a != b) return $"line {i + 1}: click gave [{a.Trim()}], A gave [{b.Trim()}]";
        }
        return "(no difference)";
    }
}
