using System.Numerics;
using Plunge.Desktop.Input;
using Plunge.Desktop.Tests.Fixtures;
using Plunge.Engine.Core;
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
        }

        public World World { get; }
        public InputRouter Router { get; } = new();
        public TouchArea Touch { get; }
        public Button Button { get; }
        public List<string> Log { get; } = new();

        public Vector2 ButtonCenter => Button.GetComponent<RectTransform>()!.GetScreenRect().Center;

        public void Feed(params InputFrame[] frames)
        {
            foreach (var frame in frames) Router.Route(World, frame);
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
}
