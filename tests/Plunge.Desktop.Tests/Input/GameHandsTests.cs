using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Input;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Desktop.Tests.Input;

/// <summary>
/// The real game's scene fed through the host's input router frame by frame, as the window feeds
/// it: what the menu, the game-over window and a window that goes away do with the player's presses.
/// </summary>
public class GameHandsTests
{
    private const double FrameSeconds = 1.0 / 60.0;
    private static readonly Vector2 Screen = new(540f, 960f);
    // Open ground on the menu: above the play button, below the HUD.
    private static readonly Vector2 OpenGround = new(270f, 500f);

    /// <summary>
    /// The game's scene in a 540 × 960 window that has the focus; a preparation given to the
    /// constructor may put in services before the scene is built. Without ad settings the game
    /// runs in development mode (no ads); with them, as a player runs it, with the ad network.
    /// </summary>
    internal sealed class Fixture
    {
        public Fixture(Action<World>? prepare = null, GameSceneOptions? ads = null)
        {
            World = new World(seed: 1);
            World.Services.Store = new MemoryKeyValueStore();
            World.Services.Analytics = Analytics;
            prepare?.Invoke(World);
            Parts = GameScene.Build(World, developmentMode: ads is null, options: ads);
            World.Ui.SetScreenSize(Screen);
            var log = new MemoryLog();
            Context = new HostContext(new HostOptions(), hasWindow: true, log, Path.GetTempPath(), BuildSettings.Load(AppContext.BaseDirectory, log, static _ => null))
            {
                BackHandler = Parts.Ui.Back,
                PauseHandler = Parts.Ui.TogglePause,
            };
            Feed(Frame(InputEvent.Window(InputEventKind.FocusGained)));
        }

        public World World { get; }
        public GameSceneParts Parts { get; }
        public InMemoryAnalytics Analytics { get; } = new();
        public HostContext Context { get; }
        public InputRouter Router { get; } = new();
        public UIProc Ui => Parts.Ui;
        public WndGameOver GameOver => Ui.m_wndGameOver!;

        public int Events(string name) => Analytics.Events.Count(e => e.Name == name);

        /// <summary>Routes each frame, then runs the world by a frame's real time and the world time the host would give it.</summary>
        public void Feed(params InputFrame[] frames)
        {
            foreach (var frame in frames) FeedAfter(FrameSeconds, frame);
        }

        /// <summary>One frame that comes <paramref name="realSeconds"/> after the last (a long one: the window kept the loop waiting).</summary>
        public void FeedAfter(double realSeconds, InputFrame frame)
        {
            Router.Route(World, frame, Context);
            World.Frame(Router.WorldSeconds(realSeconds), realSeconds);
        }

        /// <summary>Frames without input for <paramref name="seconds"/>.</summary>
        public void Wait(double seconds)
        {
            for (double t = 0; t < seconds; t += FrameSeconds) Feed(Frame());
        }

        /// <summary>The ball dies in play after <paramref name="kills"/> figures: more than ten bring the continue offer.</summary>
        public void Die(int kills)
        {
            Ui.ShowMainMenu(false);
            Parts.Game.m_numKilled = kills;
            Parts.Mover.Kill();
            Feed(Frame());
            Assert.True(GameOver.IsVisible);
        }
    }

    internal static InputFrame Frame(params InputEvent[] events) => new(OpenGround, events);

    private static InputFrame Tap(Finger finger) => Frame(InputEvent.Press(finger, OpenGround), InputEvent.Release(finger, OpenGround));

    [Theory]
    [InlineData(Finger.Mouse)]
    [InlineData(Finger.Space)]
    [InlineData(Finger.GamepadA)]
    public void The_press_that_closes_the_menu_drives_the_ball_while_held(Finger finger)
    {
        var f = new Fixture();
        float startY = f.Parts.Mover.SceneObject.Position.Y;

        f.Feed(Frame(InputEvent.Press(finger, OpenGround)));
        Assert.False(f.Ui.m_mainMenu!.IsVisible);
        Assert.True(f.Parts.Mover.m_pressed);
        f.Wait(0.1);
        Assert.True(f.Parts.Mover.m_pressed);
        Assert.True(f.Parts.Mover.SceneObject.Position.Y < startY, "the ball was not driven down");

        f.Feed(Frame(InputEvent.Release(finger, OpenGround)));
        Assert.False(f.Parts.Mover.m_pressed);
    }

    [Fact]
    public void A_tap_of_the_space_bar_shorter_than_a_frame_drives_the_ball_for_a_frame()
    {
        var f = new Fixture();
        f.Ui.ShowMainMenu(false);
        f.Wait(0.5);
        float before = f.Parts.Mover.SceneObject.Position.Y;
        var pressedInFrames = new List<bool>();

        f.Feed(Tap(Finger.Space));
        pressedInFrames.Add(f.Parts.Mover.m_pressed);
        f.Feed(Frame());
        pressedInFrames.Add(f.Parts.Mover.m_pressed);

        Assert.Equal([true, false], pressedInFrames);
        Assert.True(f.Parts.Mover.SceneObject.Position.Y < before, "the ball did not move down in the frame of the tap");
    }

    // The ball dies with the player tapping on; Space or A just after the death press nothing,
    // a fresh press a moment later presses the window's main button: continue, or restart.
    [Theory]
    [InlineData(Finger.Space, true)]
    [InlineData(Finger.Space, false)]
    [InlineData(Finger.GamepadA, true)]
    [InlineData(Finger.GamepadA, false)]
    public void A_tap_just_after_the_ball_dies_leaves_the_game_over_window_alone(Finger finger, bool offer)
    {
        var f = new Fixture();
        f.Die(kills: offer ? 12 : 2);
        Assert.Equal(offer, f.GameOver.IsOffering);

        f.Feed(Tap(finger), Frame());
        f.Wait(0.1);
        f.Feed(Tap(finger), Frame());

        Assert.True(f.GameOver.IsVisible);
        Assert.Equal(offer, f.GameOver.IsOffering);
        Assert.Equal((0, 1), (f.Events(AnalyticsEvents.ClickContinue), f.Events(AnalyticsEvents.LevelStart)));

        f.Wait(InputRouter.WindowSettleSeconds);
        f.Feed(Tap(finger), Frame());

        Assert.False(f.GameOver.IsVisible);
        if (offer) Assert.Equal((1, 1), (f.Events(AnalyticsEvents.ClickContinue), f.Events(AnalyticsEvents.LevelStart)));
        else Assert.Equal((0, 2), (f.Events(AnalyticsEvents.ClickContinue), f.Events(AnalyticsEvents.LevelStart)));
    }

    [Fact]
    public void Enter_presses_the_game_over_windows_main_button_at_once()
    {
        var f = new Fixture();
        f.Die(kills: 2);

        f.Feed(Frame(InputEvent.KeyDown(HostKeys.Submit)));

        Assert.False(f.GameOver.IsVisible);
        Assert.True(f.Ui.m_mainMenu!.IsVisible);
    }

    [Fact]
    public void Back_during_the_offer_declines_it_and_two_more_backs_restart_and_ask_before_quitting()
    {
        var f = new Fixture();
        f.Die(kills: 12);
        var back = Frame(InputEvent.KeyDown(HostKeys.Back));

        f.Feed(back);
        Assert.Equal(1, f.Events(AnalyticsEvents.ClickContinueCancel));
        Assert.True(f.GameOver.IsVisible);
        f.Feed(back);
        Assert.True(f.Ui.m_mainMenu!.IsVisible);
        f.Feed(back);
        Assert.True(f.Ui.QuitWindow!.IsVisible);
        Assert.False(f.World.IsQuitting);
        f.Feed(back);
        Assert.False(f.Ui.QuitWindow.IsVisible);
        Assert.False(f.World.IsQuitting);
    }

    // The window loses the player during play and during the continue offer, by focus or by being
    // minimised, over frames or between two of them: the play comes back paused, and the offer's
    // countdown waits and goes on from where it stood.
    [Theory]
    [InlineData(InputEventKind.FocusLost, InputEventKind.FocusGained, false)]
    [InlineData(InputEventKind.Minimized, InputEventKind.Restored, false)]
    [InlineData(InputEventKind.FocusLost, InputEventKind.FocusGained, true)]
    [InlineData(InputEventKind.Minimized, InputEventKind.Restored, true)]
    public void Whatever_the_window_loses_the_play_comes_back_paused_and_the_offer_waits(InputEventKind away, InputEventKind back, bool betweenFrames)
    {
        var f = new Fixture();
        f.Ui.ShowMainMenu(false);
        f.Wait(0.3);
        GoAwayAndBack(f, away, back, betweenFrames);
        Assert.True(f.Ui.IsPaused);

        f.Ui.OnClickResume();
        f.Die(kills: 12);
        f.Wait(1.0);
        float left = f.GameOver.m_timeShow;
        GoAwayAndBack(f, away, back, betweenFrames);
        Assert.True(f.GameOver.IsOffering);
        Assert.Equal(left, f.GameOver.m_timeShow, 0.05f);
        Assert.False(f.Ui.IsPaused); // the offer is on screen, not the pause

        f.Wait(1.0);
        Assert.Equal(left - 1f, f.GameOver.m_timeShow, 0.05f);
    }

    [Fact]
    public void The_mouse_drags_the_volume_slider_and_the_keys_step_it_without_a_press_throwing_it_elsewhere()
    {
        var f = new Fixture();
        var menu = f.Ui.m_mainMenu!;
        menu.onClickSettings();
        f.Feed(Frame());
        var bar = menu.VolumeSlider!.GetComponent<Plunge.Engine.UI.RectTransform>()!.GetScreenRect();
        Vector2 At(float share) => new(bar.X + bar.Width * share, bar.Center.Y);

        // A press near the left end, a drag over two frames, and the release beyond the slider's end.
        f.Feed(new InputFrame(At(0.1f), [InputEvent.Press(Finger.Mouse, At(0.1f))]));
        f.Feed(new InputFrame(At(0.3f), [InputEvent.Move(At(0.3f))]));
        f.Feed(new InputFrame(At(0.7f), []));
        Assert.Equal(70, PlayerSettings.Instance!.Volume);
        f.Feed(new InputFrame(At(1.4f), [InputEvent.Move(At(1.4f)), InputEvent.Release(Finger.Mouse, At(1.4f))]));
        Assert.Equal(100, PlayerSettings.Instance.Volume);
        Assert.True(menu.IsVisible, "the drag reached the play beneath");

        // Focused by the keys (the mouse resting where it was let go): left steps it, and the
        // space bar and Enter, which press a focused button, leave it be.
        InputFrame Still(params InputEvent[] events) => new(At(1.4f), events);
        f.World.Ui.Navigation.SetFocus(menu.VolumeSlider);
        f.Feed(Still(InputEvent.KeyDown(HostKeys.Left)), Still(InputEvent.KeyDown(HostKeys.Left)));
        f.Feed(Still(InputEvent.Press(Finger.Space)), Still(InputEvent.Release(Finger.Space)));
        f.Feed(Still(InputEvent.KeyDown(HostKeys.Submit)));
        Assert.Same(menu.VolumeSlider, f.World.Ui.Navigation.Focused);
        Assert.Equal(80, PlayerSettings.Instance.Volume);
        Assert.True(menu.IsVisible);
        Assert.Equal(0.8f, f.World.Audio.Volume, 4);
    }

    private static void GoAwayAndBack(Fixture f, InputEventKind away, InputEventKind back, bool betweenFrames)
    {
        if (betweenFrames)
        {
            // The loop stood still for ten seconds on the minimised window; both changes come with the next frame.
            f.FeedAfter(10.0, Frame(InputEvent.Window(away), InputEvent.Window(back)));
            return;
        }
        f.Feed(Frame(InputEvent.Window(away)));
        f.Wait(3.0);
        Assert.True(f.Router.IsAway);
        f.Feed(Frame(InputEvent.Window(back)));
    }
}
