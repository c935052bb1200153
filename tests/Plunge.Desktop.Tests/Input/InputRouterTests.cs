/*
 * Checks how InputRouter turns a frame's raw input events into presses, clicks, focus moves and
 * app state changes on the showcase's UI. Each test builds its own Fixture, which holds a world, a
 * router and a log that the UI's listeners write to as things happen. Feed routes one InputFrame
 * and then runs the world for a frame, so assertions see the state after both. Tests then compare
 * the log as an ordered list, which catches extra, missing and reordered effects alike. Window and
 * focus changes of the app are spelled as letters that Change turns into events.
 */
using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Input;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Showcase;

namespace Plunge.Desktop.Tests.Input;

/// <summary>The player's hands on the showcase's UI: a full-screen touch area under a button and a toggle, fed to the router frame by frame.</summary>
public class InputRouterTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly Vector2 Rest = new(270f, 500f);
    /// <summary>
    /// Must stay a point where the touch area is not covered by the button or the toggle; the tests
    /// expect a mouse press here to log "press" and not "click".
    /// </summary>
    private static readonly Vector2 OpenGround = new(100f, 600f);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Rest. Above it, At would
    /// read Rest while it is still (0, 0).
    /// </summary>
    private static readonly InputFrame Idle = At(Rest);

    /// <summary>One frame: the pointer ends at <paramref name="pointer"/> after <paramref name="events"/>, in order.</summary>
    private static InputFrame At(Vector2 pointer, params InputEvent[] events) => new(pointer, events);

    /// <summary>
    /// Keeps the pointer at Rest from frame to frame, so key tests do not also move the mouse,
    /// which would drop the focus.
    /// </summary>
    private static InputFrame Frame(params InputEvent[] events) => At(Rest, events);

    /// <summary>
    /// Space and GamepadA presses are mostly sent with the position left at (0, 0), yet tests
    /// expect them to reach the touch area. Mouse presses need a real position, because that
    /// decides what they hit.
    /// </summary>
    private static InputEvent Press(Finger finger, Vector2 at = default) => InputEvent.Press(finger, at);

    private static InputEvent Release(Finger finger, Vector2 at = default) => InputEvent.Release(finger, at);

    private static InputEvent Key(HostKeys key) => InputEvent.KeyDown(key);

    /// <summary>
    /// Construction leaves the scene built, sized and run for one frame, with listeners attached,
    /// so a test's log starts empty and holds only what the test itself caused.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            World = new World();
            ShowcaseScene.BuildUi(World);
            World.Ui.SetScreenSize(Screen);
            // One frame runs at the set screen size before a test searches the scene or asks for
            // the button's position.
            World.Frame(1.0 / 60.0);
            Touch = Find<TouchArea>();
            Button = Find<Button>();
            Touch.OnPress.AddListener(() => Log.Add("press"));
            Touch.OnRelease.AddListener(() => Log.Add("release"));
            Button.OnClick.AddListener(() => Log.Add("click"));
            Toggle = Find<Toggle>();
            // Logs the new value, not the fact of a click. The toggle starts on, so its first use
            // logs "off".
            Toggle.OnValueChanged.AddListener(on => Log.Add(on ? "on" : "off"));
            var log = new MemoryLog();
            // The lookup passed to BuildSettings.Load returns null for whatever it is asked. The
            // handlers for back, pause and debug text are not set here; tests that need them
            // assign them on Context.
            Context = new HostContext(new HostOptions(), hasWindow: true, log, Path.GetTempPath(), BuildSettings.Load(AppContext.BaseDirectory, log, static _ => null));
        }

        public World World { get; }
        public InputRouter Router { get; } = new();
        public TouchArea Touch { get; }
        public Button Button { get; }
        public Toggle Toggle { get; }
        public HostContext Context { get; }
        public List<string> Log { get; } = new();
        /// <summary>
        /// Gains one entry per frame fed, holding what Route returned: true when the player leaves
        /// the game. Wait adds none.
        /// </summary>
        public List<bool> Leaves { get; } = new();

        public UiControl? Focused => World.Ui.Navigation.Focused;

        /// <summary>A window over the whole screen (its shade takes every press), with its own main action.</summary>
        public Button OpenWindow()
        {
            // Single throws unless exactly one root is named "Canvas", so a renamed root fails
            // here and not in a later assertion.
            var canvas = World.Roots.Single(r => r.Name == "Canvas");
            var window = World.CreateObject("Window", canvas);
            window.AddComponent(new RectTransform()).Stretch();
            window.AddComponent(new Image());
            var ok = World.CreateObject("OK", window);
            ok.AddComponent(new RectTransform()).SizeDelta = new Vector2(400f, 150f);
            ok.AddComponent(new Image());
            // IsDefaultAction is what lets Space, A and Enter find this button without focus. Its
            // click logs "ok", which tells it apart from the scene's own button, which logs
            // "click".
            var button = ok.AddComponent(new Button { IsDefaultAction = true });
            button.OnClick.AddListener(() => Log.Add("ok"));
            return button;
        }

        /// <summary>A window opened and left on screen long enough for the space bar and A to press its main action.</summary>
        public Button OpenSettledWindow()
        {
            var ok = OpenWindow();
            // Adds 0.05 s, about three frames, to the router's own limit, so the window is past it
            // even if that constant changes. Wait runs only the world and does not call Route.
            Wait(InputRouter.WindowSettleSeconds + 0.05);
            return ok;
        }

        /// <summary>
        /// Worked out on each call from the current layout, and always for the scene's button,
        /// since Button was found before a window could add another.
        /// </summary>
        public Vector2 ButtonCenter => Button.GetComponent<RectTransform>()!.GetScreenRect().Center;

        /// <summary>Routes each frame, the world running one frame after each, as the host does.</summary>
        public void Feed(params InputFrame[] frames)
        {
            foreach (var frame in frames)
            {
                // Routing comes before the world's frame, so that frame already runs with the new
                // input. Swapping the two would shift what IsHeld shows after Feed.
                Leaves.Add(Router.Route(World, frame, Context));
                World.Frame(1.0 / 60.0);
            }
        }

        /// <summary>Frames without input for <paramref name="seconds"/>.</summary>
        public void Wait(double seconds) => World.RunFor(seconds);

        private T Find<T>() where T : Component
        {
            var found = new List<T>();
            Plunge.Engine.Rendering.SceneSearch.CollectActive(World, found);
            // Fails unless exactly one active T exists. That holds in the constructor, but a
            // search for Button after OpenWindow would find two.
            return Assert.Single(found);
        }
    }

    /// <summary>
    /// With 0 the press and release share a frame, with 1 they come in neighbouring frames, and
    /// with 3 two quiet frames lie between them. The final quiet frame would bring out a late
    /// second click or a stray press of the touch area.
    /// </summary>
    [Theory]
    [InlineData(0)] // press and release in one frame: an instant click (xdotool's, a touchpad's tap)
    [InlineData(1)]
    [InlineData(3)]
    public void A_click_on_the_button_clicks_it_and_leaves_the_touch_area_alone(int framesHeld)
    {
        var f = new Fixture();
        var at = f.ButtonCenter;
        f.Feed(At(at));
        if (framesHeld == 0)
        {
            f.Feed(At(at, Press(Finger.Mouse, at), Release(Finger.Mouse, at)));
        }
        else
        {
            f.Feed(At(at, Press(Finger.Mouse, at)));
            for (int i = 1; i < framesHeld; i++) f.Feed(At(at));
            f.Feed(At(at, Release(Finger.Mouse, at)));
        }
        f.Feed(At(at));

        Assert.Equal(["click"], f.Log);
    }

    [Fact]
    public void Every_click_between_two_frames_counts_in_order()
    {
        var f = new Fixture();
        var button = f.ButtonCenter;
        var clicks = new List<InputEvent>();
        for (int i = 0; i < 5; i++) clicks.AddRange([Press(Finger.Mouse, button), Release(Finger.Mouse, button)]);
        // Then, still in the same frame, a press on open ground that stays down.
        clicks.Add(Press(Finger.Mouse, OpenGround));

        // The frame's pointer ends on open ground while ten of its eleven events happened on the
        // button. The five clicks count only if each event is judged by its own position and not
        // by the frame's last one.
        f.Feed(At(OpenGround, [.. clicks]));
        // Quiet frames let the router hand on presses that it kept back from the crowded frame.
        for (int i = 0; i < 8; i++) f.Feed(At(OpenGround));

        Assert.Equal(["click", "click", "click", "click", "click", "press"], f.Log);
        Assert.True(f.Touch.IsHeld);
    }

    [Theory]
    [InlineData(Finger.Mouse)]
    [InlineData(Finger.Space)]
    [InlineData(Finger.GamepadA)]
    public void A_press_shorter_than_a_frame_holds_the_touch_area_for_one_frame(Finger finger)
    {
        var f = new Fixture();

        // Both events arrive together, but the release is held over to the next frame. Otherwise
        // the world would never run a frame with the area held, and so short a tap would have no
        // effect on it.
        f.Feed(At(OpenGround, Press(finger, OpenGround), Release(finger, OpenGround)));
        Assert.Equal(["press"], f.Log);
        Assert.True(f.Touch.IsHeld); // through the world's frame that followed

        f.Feed(At(OpenGround));
        Assert.Equal(["press", "release"], f.Log);
        Assert.False(f.Touch.IsHeld);
    }

    [Fact]
    public void A_flood_of_clicks_drops_presses_but_never_a_release()
    {
        var f = new Fixture();
        var flood = new List<InputEvent>();
        for (int i = 0; i < 2000; i++) flood.AddRange([Press(Finger.Space), Release(Finger.Space)]);

        f.Feed(Frame([.. flood]));
        for (int i = 0; i < 400; i++) f.Feed(Idle);

        int presses = f.Log.Count(e => e == "press");
        // At least 2 shows that more than the first press was kept; at most 300 shows that the
        // 2000 were cut down. Even at one click per frame, 300 clicks would drain within the 401
        // frames fed.
        Assert.InRange(presses, 2, 300);
        // Equal counts are the rule that matters: a dropped press must take its release with it,
        // and a delivered press must get one, or the area would stay held.
        Assert.Equal(presses, f.Log.Count(e => e == "release"));
        Assert.False(f.Touch.IsHeld);
    }

    [Fact]
    public void A_press_on_open_ground_holds_the_touch_area_until_the_button_comes_up()
    {
        var f = new Fixture();
        var button = f.ButtonCenter;

        // The pointer moves onto the button while held and is released there. The press belongs to
        // the touch area where it began, so the log shows a release and no "click".
        f.Feed(Idle, At(OpenGround, Press(Finger.Mouse, OpenGround)), At(button));
        Assert.Equal(["press"], f.Log);
        Assert.True(f.Touch.IsHeld);

        f.Feed(At(button, Release(Finger.Mouse, button)));
        Assert.Equal(["press", "release"], f.Log);
    }

    [Theory]
    [InlineData(Finger.Space)]
    [InlineData(Finger.GamepadA)]
    public void Space_and_the_gamepads_A_press_and_release_the_touch_area(Finger finger)
    {
        var f = new Fixture();

        f.Feed(Idle, Frame(Press(finger)), Idle);
        Assert.Equal(["press"], f.Log);
        f.Feed(Frame(Release(finger)));
        Assert.Equal(["press", "release"], f.Log);
    }

    [Fact]
    public void The_ui_hears_the_device_last_pressed_on_and_keeps_it_through_quiet_frames()
    {
        var f = new Fixture();
        // Pointer is the starting value, before any input has been routed.
        Assert.Equal(InputDevice.Pointer, f.World.Ui.LastDevice);

        f.Feed(Frame(Press(Finger.Space)), Frame(Release(Finger.Space)), Idle);
        Assert.Equal(InputDevice.Keyboard, f.World.Ui.LastDevice);
        f.Feed(Frame(InputEvent.KeyDown(HostKeys.Down, InputDevice.Gamepad)), Idle);
        Assert.Equal(InputDevice.Gamepad, f.World.Ui.LastDevice);
        // A pointer that only moves presses nothing.
        f.Feed(Frame(InputEvent.Move(OpenGround)), Idle);
        Assert.Equal(InputDevice.Gamepad, f.World.Ui.LastDevice);
        f.Feed(Frame(Press(Finger.Mouse, OpenGround)), Frame(Release(Finger.Mouse, OpenGround)), Idle);
        Assert.Equal(InputDevice.Pointer, f.World.Ui.LastDevice);
        f.Feed(Frame(Key(HostKeys.Next)), Idle);
        Assert.Equal(InputDevice.Keyboard, f.World.Ui.LastDevice);
    }

    [Fact]
    public void Space_and_a_finger_together_make_one_hold()
    {
        var f = new Fixture();

        // The holds overlap: mouse down, Space down, Space up, mouse up. Space's release must log
        // nothing, because the mouse still holds the area; only the last finger up ends the hold.
        f.Feed(Idle, At(OpenGround, Press(Finger.Mouse, OpenGround)), At(OpenGround, Press(Finger.Space)), At(OpenGround, Release(Finger.Space)),
            At(OpenGround, Release(Finger.Mouse, OpenGround)));

        Assert.Equal(["press", "release"], f.Log);
    }

    [Fact]
    public void A_window_over_the_touch_area_keeps_the_space_bar_from_it()
    {
        var f = new Fixture();
        var canvas = f.World.Roots.Single(r => r.Name == "Canvas");
        var window = f.World.CreateObject("Window", canvas);
        window.AddComponent(new RectTransform()).Stretch();
        // Half transparent, yet it still covers the touch area. This window has no button, so
        // Space has nothing to press and the log stays empty.
        window.AddComponent(new Image { Color = new Plunge.Engine.Mathematics.Color(0f, 0f, 0f, 0.5f) });

        f.Feed(Idle, Frame(Press(Finger.Space)), Frame(Release(Finger.Space)));

        Assert.Empty(f.Log);
        // The router looks for an uncovered point on the touch area for presses that have no place
        // of their own; null means that none is left.
        Assert.Null(f.Router.FreePointOnTouchArea(f.World));
    }

    [Fact]
    public void When_the_window_loses_the_player_a_held_press_is_released_once()
    {
        var f = new Fixture();

        f.Feed(Idle, At(OpenGround, Press(Finger.Mouse, OpenGround), Press(Finger.Space)));
        // Called between frames, so the release is logged at once, without waiting for Feed. Two
        // fingers are down, but they share one hold and give one "release".
        f.Router.CancelAll(f.World);
        Assert.Equal(["press", "release"], f.Log);

        // The mouse button and the key come up later, while the game is away: nothing more happens.
        f.Feed(At(OpenGround, Release(Finger.Mouse, OpenGround), Release(Finger.Space)), Idle);
        Assert.Equal(["press", "release"], f.Log);
        Assert.False(f.Touch.IsHeld);
    }

    [Fact]
    public void Arrows_and_tab_move_the_focus_and_enter_clicks_what_has_it()
    {
        var f = new Fixture();

        f.Feed(Frame(Key(HostKeys.Next)));
        Assert.Same(f.Button, f.Focused);
        f.Feed(Frame(Key(HostKeys.Up)));
        Assert.Same(f.Toggle, f.Focused);
        f.Feed(Frame(Key(HostKeys.Submit)));
        // Both keys share a frame and act in order: Down moves the focus from the toggle to the
        // button, then Submit clicks it. Across the test the toggle goes off, the button clicks,
        // and Previous and Submit turn the toggle back on.
        f.Feed(Frame(Key(HostKeys.Down), Key(HostKeys.Submit)));
        f.Feed(Frame(Key(HostKeys.Previous)), Frame(Key(HostKeys.Submit)));

        Assert.Equal(["off", "click", "on"], f.Log);
    }

    [Theory]
    [InlineData(Finger.Space)]
    [InlineData(Finger.GamepadA)]
    public void Space_and_the_gamepads_A_click_the_windows_main_action_once_and_keep_off_the_touch_area_until_they_come_up(Finger finger)
    {
        var f = new Fixture();
        var ok = f.OpenSettledWindow();
        // The parent of the OK object is the window, so the click uncovers the touch area while
        // the finger is still down. The two idle frames that follow would show a wrongly started
        // "press".
        ok.OnClick.AddListener(() => ok.SceneObject.Parent!.SetActive(false));

        // The click closes the window; the same press, still held, does not then drive the ball.
        f.Feed(Idle, Frame(Press(finger)), Idle, Idle, Frame(Release(finger)));

        Assert.Equal(["ok"], f.Log);
        Assert.False(f.Touch.IsHeld);
    }

    // What a press does to a window's main action this long after the window opened.
    [Theory]
    [InlineData(Finger.Space, 0.0, false)]
    [InlineData(Finger.Space, 0.2, false)]
    [InlineData(Finger.Space, 0.5, true)]
    [InlineData(Finger.GamepadA, 0.1, false)]
    [InlineData(Finger.GamepadA, 0.5, true)]
    public void Space_and_A_press_a_new_windows_main_action_only_once_it_has_been_on_screen_a_moment(Finger finger, double after, bool clicks)
    {
        var f = new Fixture();
        f.OpenWindow();
        f.Wait(after);

        f.Feed(Frame(Press(finger)), Frame(Release(finger)));

        // The early cases expect an empty log, not a "press": the window's shade keeps the finger
        // off the touch area even while its button does not yet answer. The cases place the limit
        // between 0.2 and 0.5 s.
        Assert.Equal(clicks ? ["ok"] : [], f.Log);
    }

    [Fact]
    public void A_press_too_early_for_a_new_window_does_nothing_though_held_past_the_moment_and_the_next_press_acts()
    {
        var f = new Fixture();
        f.OpenWindow();

        f.Feed(Frame(Press(Finger.Space)));
        // The window passes its settle time while Space is down. Whether the press counts is
        // decided when it begins, so the release after the wait still clicks nothing.
        f.Wait(InputRouter.WindowSettleSeconds + 0.1);
        f.Feed(Frame(Release(Finger.Space)));
        Assert.Empty(f.Log);

        f.Feed(Frame(Press(Finger.Space)), Frame(Release(Finger.Space)));
        Assert.Equal(["ok"], f.Log);
    }

    [Fact]
    public void Enter_presses_a_new_windows_main_action_at_once()
    {
        var f = new Fixture();
        f.OpenWindow();

        // No wait and no world frame come between opening the window and this key, so the settle
        // time applies to Space and A but not to Submit.
        f.Feed(Frame(Key(HostKeys.Submit)));

        Assert.Equal(["ok"], f.Log);
    }

    [Fact]
    public void A_press_of_space_that_began_on_the_touch_area_ends_there_though_a_window_opens_meanwhile()
    {
        var f = new Fixture();

        f.Feed(Idle, Frame(Press(Finger.Space)));
        f.OpenWindow();
        f.Wait(InputRouter.WindowSettleSeconds + 0.1);
        // By now the window has settled and covers the touch area, but the release still goes to
        // where the press began. An "ok" in the log would mean that the target was looked up again
        // on release.
        f.Feed(Idle, Frame(Release(Finger.Space)));

        Assert.Equal(["press", "release"], f.Log);
    }

    [Fact]
    public void Space_submits_the_focused_control_when_there_is_one_and_drives_the_ball_when_there_is_none()
    {
        var f = new Fixture();

        f.Feed(Frame(Key(HostKeys.Next)), Frame(Press(Finger.Space)), Frame(Release(Finger.Space)));
        Assert.Equal(["click"], f.Log);

        // Takes the focus away explicitly, so the second press of Space differs from the first
        // only in having nothing focused.
        f.World.Ui.Navigation.ClearFocus();
        f.Feed(Frame(Press(Finger.Space)), Frame(Release(Finger.Space)));
        Assert.Equal(["click", "press", "release"], f.Log);
    }

    [Fact]
    public void Using_the_mouse_drops_the_focus_but_a_small_jolt_of_it_does_not()
    {
        var f = new Fixture();
        f.Feed(Idle, Frame(Key(HostKeys.Next)));
        Assert.NotNull(f.Focused);

        // A move of about 2.2 units keeps the focus, while the next one, about 38 units, drops it.
        f.Feed(At(Rest + new Vector2(2f, 1f)));
        Assert.NotNull(f.Focused);
        f.Feed(At(Rest + new Vector2(40f, 0f)));
        Assert.Null(f.Focused);

        var here = Rest + new Vector2(40f, 0f);
        // The pointer is already at this spot, so the focus is set without a move. What drops it
        // afterwards is the press alone.
        f.Feed(At(here, Key(HostKeys.Next)));
        f.Feed(At(here, Press(Finger.Mouse, here)), At(here, Release(Finger.Mouse, here)));
        Assert.Null(f.Focused);
    }

    [Fact]
    public void A_mouse_move_before_a_press_of_space_in_the_same_frame_takes_the_focus_away_first()
    {
        var f = new Fixture();
        f.Feed(Frame(Key(HostKeys.Next)));
        Assert.Same(f.Button, f.Focused);

        // The player moved the mouse away, then pressed Space, within one frame.
        var away = Rest + new Vector2(60f, -200f);
        // Handled in order, the move clears the focus and Space then drives the touch area. If
        // Space were handled first, it would submit the focused button and log "click".
        f.Feed(At(away, InputEvent.Move(away), Press(Finger.Space)), At(away, Release(Finger.Space)));

        Assert.Equal(["press", "release"], f.Log);
    }

    [Theory]
    [InlineData(0, true)]    // no handler: the player leaves
    [InlineData(1, false)]   // the handler closed something
    [InlineData(2, true)]    // the handler had nothing to close
    public void Back_goes_to_the_scenes_handler_and_leaves_the_game_when_nothing_takes_it(int handler, bool leaves)
    {
        var f = new Fixture();
        // Case 0 leaves the handler unset. Case 1 returns true, meaning that it took the key, so
        // the game stays; case 2 returns false, so the player leaves although the handler ran.
        if (handler > 0) f.Context.BackHandler = () => { f.Log.Add("back"); return handler == 1; };

        f.Feed(Frame(Key(HostKeys.Back)));

        Assert.Equal([leaves], f.Leaves);
        Assert.Equal(handler > 0 ? ["back"] : [], f.Log);
    }

    [Fact]
    public void Start_pauses_and_f3_toggles_the_debug_text_through_the_scenes_hooks_and_without_them_nothing_happens()
    {
        var f = new Fixture();
        f.Feed(Frame(Key(HostKeys.Pause), Key(HostKeys.DebugText)));
        Assert.Empty(f.Log);

        f.Context.PauseHandler = () => f.Log.Add("pause");
        f.Context.DebugTextToggle = () => f.Log.Add("debug");
        f.Feed(Frame(Key(HostKeys.Pause)), Frame(Key(HostKeys.DebugText)), Frame(Key(HostKeys.Pause)));

        Assert.Equal(["pause", "debug", "pause"], f.Log);
        Assert.DoesNotContain(true, f.Leaves);
    }

    [Fact]
    public void The_app_going_away_and_coming_back_reach_the_world_even_between_two_frames()
    {
        var f = new Fixture();
        var heard = new List<string>();
        f.World.CreateObject("Listener").AddComponent(new AppListener(heard));

        // The first focus gain logs nothing, because the app was not away. Losing the focus then
        // gives P, and gaining it again gives R.
        f.Feed(Frame(Change('F')), Frame(Change('U')), Idle, Frame(Change('F')));
        Assert.Equal(["P", "R"], heard);

        // A frame can wait long on a minimised window: away and back in one frame's events still count.
        f.Feed(Frame(Change('U'), Change('M'), Change('R'), Change('F')));
        Assert.Equal(["P", "R", "P", "R"], heard);
    }

    [Fact]
    public void The_worlds_own_time_stands_still_while_the_app_is_away_and_in_the_frame_that_brings_it_back()
    {
        var f = new Fixture();
        var holds = new List<bool>();

        // Each string is one frame's events, and the empty one is a quiet frame. After "U" time is
        // held through the quiet frame and still in the "F" frame that ends the absence, and runs
        // again one frame later; "M" and "RF" go the same way.
        foreach (var frame in new[] { "F", "", "U", "", "F", "", "M", "RF", "" })
        {
            f.Feed(Frame([.. frame.Select(Change)]));
            holds.Add(f.Router.HoldsWorldTime);
        }

        Assert.Equal([false, false, true, true, true, false, true, true, false], holds);
    }

    [Fact]
    public void Going_away_lets_go_of_every_press_before_the_world_hears_its_pause()
    {
        var f = new Fixture();
        // The listener shares the fixture's log with the touch area, so the order of "release" and
        // "P" can be compared in one list.
        f.World.CreateObject("Listener").AddComponent(new AppListener(f.Log));

        f.Feed(Frame(Change('F')), At(OpenGround, Press(Finger.Mouse, OpenGround)), Frame(Change('U')));

        Assert.Equal(["press", "release", "P"], f.Log);
    }

    /// <summary>
    /// These letters name incoming events, so 'R' is a restored window here, while the "R" that
    /// AppListener writes means resumed. An unknown letter throws, so a typing mistake in a test
    /// fails at once.
    /// </summary>
    private static InputEvent Change(char letter) => InputEvent.Window(letter switch
    {
        'F' => InputEventKind.FocusGained,
        'U' => InputEventKind.FocusLost,
        'M' => InputEventKind.Minimized,
        'R' => InputEventKind.Restored,
        _ => throw new ArgumentOutOfRangeException(nameof(letter)),
    });

    /// <summary>Writes P when the app pauses and R when it resumes.</summary>
    private sealed class AppListener(List<string> heard) : Component
    {
        protected override void OnAppPause() => heard.Add("P");

        protected override void OnAppResume() => heard.Add("R");
    }
}
