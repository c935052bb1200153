using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Input;
using Plunge.Showcase;
using Plunge.Engine.Core;
using Plunge.Engine.Services;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Tests.Input;

/// <summary>The player's hands on the showcase's UI: a full-screen touch area under a button and a toggle.</summary>
public class InputRouterTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly InputFrame Idle = new(new Vector2(270f, 500f), false, false, false);

    private sealed class Fixture
    {
        public Fixture()
        {
            World = new World();
            ShowcaseScene.BuildUi(World);
            World.Ui.SetScreenSize(Screen);
            World.Frame(1.0 / 60.0);
            Touch = Find<TouchArea>();
            Button = Find<Button>();
            Touch.OnPress.AddListener(() => Log.Add("press"));
            Touch.OnRelease.AddListener(() => Log.Add("release"));
            Button.OnClick.AddListener(() => Log.Add("click"));
            Toggle = Find<Toggle>();
            Toggle.OnValueChanged.AddListener(on => Log.Add(on ? "on" : "off"));
            var log = new MemoryLog();
            Context = new HostContext(new HostOptions(), hasWindow: true, log, Path.GetTempPath(), BuildSettings.Load(AppContext.BaseDirectory, log, static _ => null));
        }

        public World World { get; }
        public InputRouter Router { get; } = new();
        public TouchArea Touch { get; }
        public Button Button { get; }
        public Toggle Toggle { get; }
        public HostContext Context { get; }
        public List<string> Log { get; } = new();
        public List<bool> Leaves { get; } = new();

        public UiControl? Focused => World.Ui.Navigation.Focused;

        /// <summary>A window over the lower part of the screen, covering the button and the toggle, with its own main action.</summary>
        public Button OpenWindow()
        {
            var canvas = World.Roots.Single(r => r.Name == "Canvas");
            var window = World.CreateObject("Window", canvas);
            var rect = window.AddComponent(new RectTransform());
            rect.SetAnchors(new Vector2(0f, 0.4f), Vector2.One);
            window.AddComponent(new Image());
            var ok = World.CreateObject("OK", window);
            ok.AddComponent(new RectTransform()).SizeDelta = new Vector2(400f, 150f);
            ok.AddComponent(new Image());
            var button = ok.AddComponent(new Button { IsDefaultAction = true });
            button.OnClick.AddListener(() => Log.Add("ok"));
            return button;
        }

        public Vector2 ButtonCenter => Button.GetComponent<RectTransform>()!.GetScreenRect().Center;

        public void Feed(params InputFrame[] frames)
        {
            foreach (var frame in frames) Leaves.Add(Router.Route(World, frame, Context));
        }

        private T Find<T>() where T : Component
        {
            var found = new List<T>();
            Plunge.Engine.Rendering.SceneSearch.CollectActive(World, found);
            return Assert.Single(found);
        }
    }

    [Fact]
    public void A_click_on_the_button_clicks_it_and_leaves_the_touch_area_alone()
    {
        var f = new Fixture();
        var on = new InputFrame(f.ButtonCenter, true, false, false);

        f.Feed(Idle with { Pointer = f.ButtonCenter }, on, on with { PointerDown = false });

        Assert.Equal(["click"], f.Log);
    }

    [Fact]
    public void A_press_on_open_ground_holds_the_touch_area_until_the_button_comes_up()
    {
        var f = new Fixture();
        var down = new InputFrame(new Vector2(100f, 600f), true, false, false);

        f.Feed(Idle, down, down with { Pointer = f.ButtonCenter });
        Assert.Equal(["press"], f.Log);
        Assert.True(f.Touch.IsHeld);

        f.Feed(down with { Pointer = f.ButtonCenter, PointerDown = false });
        Assert.Equal(["press", "release"], f.Log);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Space_and_the_gamepads_A_press_and_release_the_touch_area(bool space, bool pad)
    {
        var f = new Fixture();
        var held = Idle with { SpaceDown = space, GamepadADown = pad };

        f.Feed(Idle, held, held);
        Assert.Equal(["press"], f.Log);
        f.Feed(Idle);
        Assert.Equal(["press", "release"], f.Log);
    }

    [Fact]
    public void The_ui_hears_the_device_last_pressed_on_and_keeps_it_through_quiet_frames()
    {
        var f = new Fixture();
        Assert.Equal(InputDevice.Pointer, f.World.Ui.LastDevice);

        f.Feed(Idle with { SpaceDown = true, Device = InputDevice.Keyboard }, Idle, Idle);
        Assert.Equal(InputDevice.Keyboard, f.World.Ui.LastDevice);
        f.Feed(Idle with { Pressed = HostKeys.Down, Device = InputDevice.Gamepad }, Idle);
        Assert.Equal(InputDevice.Gamepad, f.World.Ui.LastDevice);
        f.Feed(Idle with { PointerDown = true, Device = InputDevice.Pointer }, Idle);
        Assert.Equal(InputDevice.Pointer, f.World.Ui.LastDevice);
    }

    [Fact]
    public void Space_and_a_finger_together_make_one_hold()
    {
        var f = new Fixture();
        var finger = new InputFrame(new Vector2(100f, 600f), true, false, false);

        f.Feed(Idle, finger, finger with { SpaceDown = true }, finger, Idle);

        Assert.Equal(["press", "release"], f.Log);
    }

    [Fact]
    public void A_window_over_the_touch_area_keeps_the_space_bar_from_it()
    {
        var f = new Fixture();
        var canvas = f.World.Roots.Single(r => r.Name == "Canvas");
        var window = f.World.CreateObject("Window", canvas);
        window.AddComponent(new RectTransform()).Stretch();
        window.AddComponent(new Image { Color = new Plunge.Engine.Mathematics.Color(0f, 0f, 0f, 0.5f) });

        f.Feed(Idle, Idle with { SpaceDown = true }, Idle);

        Assert.Empty(f.Log);
        Assert.Null(f.Router.FreePointOnTouchArea(f.World));
    }

    [Fact]
    public void When_the_window_loses_the_player_a_held_press_is_released_once()
    {
        var f = new Fixture();
        var down = new InputFrame(new Vector2(100f, 600f), true, true, false);

        f.Feed(Idle, down);
        f.Router.CancelAll(f.World);
        Assert.Equal(["press", "release"], f.Log);

        // The mouse button and the key come up later, while the game is away: nothing more happens.
        f.Feed(down, Idle);
        Assert.Equal(["press", "release"], f.Log);
        Assert.False(f.Touch.IsHeld);
    }

    [Fact]
    public void Arrows_and_tab_move_the_focus_and_enter_clicks_what_has_it()
    {
        var f = new Fixture();

        f.Feed(Idle with { Pressed = HostKeys.Next });
        Assert.Same(f.Button, f.Focused);
        f.Feed(Idle with { Pressed = HostKeys.Up });
        Assert.Same(f.Toggle, f.Focused);
        f.Feed(Idle with { Pressed = HostKeys.Submit });
        f.Feed(Idle with { Pressed = HostKeys.Down }, Idle with { Pressed = HostKeys.Submit });
        f.Feed(Idle with { Pressed = HostKeys.Previous }, Idle with { Pressed = HostKeys.Submit });

        Assert.Equal(["off", "click", "on"], f.Log);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Space_and_the_gamepads_A_click_the_windows_main_action_once_and_keep_off_the_touch_area_until_they_come_up(bool space, bool pad)
    {
        var f = new Fixture();
        var ok = f.OpenWindow();
        ok.OnClick.AddListener(() => ok.SceneObject.Parent!.SetActive(false));
        var held = Idle with { SpaceDown = space, GamepadADown = pad };

        // The click closes the window; the same press, still held, does not then drive the ball.
        f.Feed(Idle, held, held, held, Idle);

        Assert.Equal(["ok"], f.Log);
        Assert.False(f.Touch.IsHeld);
    }

    [Fact]
    public void A_press_of_space_that_began_on_the_touch_area_ends_there_though_a_window_opens_meanwhile()
    {
        var f = new Fixture();
        var held = Idle with { SpaceDown = true };

        f.Feed(Idle, held);
        f.OpenWindow();
        f.Feed(held, Idle);

        Assert.Equal(["press", "release"], f.Log);
    }

    [Fact]
    public void Space_submits_the_focused_control_when_there_is_one_and_drives_the_ball_when_there_is_none()
    {
        var f = new Fixture();
        var space = Idle with { SpaceDown = true };

        f.Feed(Idle with { Pressed = HostKeys.Next }, space, Idle);
        Assert.Equal(["click"], f.Log);

        f.World.Ui.Navigation.ClearFocus();
        f.Feed(space, Idle);
        Assert.Equal(["click", "press", "release"], f.Log);
    }

    [Fact]
    public void Using_the_mouse_drops_the_focus_but_a_small_jolt_of_it_does_not()
    {
        var f = new Fixture();
        f.Feed(Idle, Idle with { Pressed = HostKeys.Next });
        Assert.NotNull(f.Focused);

        f.Feed(Idle with { Pointer = Idle.Pointer + new Vector2(2f, 1f) });
        Assert.NotNull(f.Focused);
        f.Feed(Idle with { Pointer = Idle.Pointer + new Vector2(40f, 0f) });
        Assert.Null(f.Focused);

        f.Feed(Idle with { Pressed = HostKeys.Next });
        f.Feed(Idle with { PointerDown = true }, Idle);
        Assert.Null(f.Focused);
    }

    [Theory]
    [InlineData(0, true)]    // no handler: the player leaves
    [InlineData(1, false)]   // the handler closed something
    [InlineData(2, true)]    // the handler had nothing to close
    public void Back_goes_to_the_scenes_handler_and_leaves_the_game_when_nothing_takes_it(int handler, bool leaves)
    {
        var f = new Fixture();
        if (handler > 0) f.Context.BackHandler = () => { f.Log.Add("back"); return handler == 1; };

        f.Feed(Idle with { Pressed = HostKeys.Back });

        Assert.Equal([leaves], f.Leaves);
        Assert.Equal(handler > 0 ? ["back"] : [], f.Log);
    }

    [Fact]
    public void Start_pauses_and_f3_toggles_the_debug_text_through_the_scenes_hooks_and_without_them_nothing_happens()
    {
        var f = new Fixture();
        f.Feed(Idle with { Pressed = HostKeys.Pause | HostKeys.DebugText });
        Assert.Empty(f.Log);

        f.Context.PauseHandler = () => f.Log.Add("pause");
        f.Context.DebugTextToggle = () => f.Log.Add("debug");
        f.Feed(Idle with { Pressed = HostKeys.Pause }, Idle with { Pressed = HostKeys.DebugText }, Idle with { Pressed = HostKeys.Pause });

        Assert.Equal(["pause", "debug", "pause"], f.Log);
        Assert.DoesNotContain(true, f.Leaves);
    }
}
