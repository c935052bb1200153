/*
 * Checks which object a pointer press reaches when several lie under the same point. The search
 * goes from the topmost graphic down, passes over those that are hidden, disabled or not raycast
 * targets, and stops at the first that catches the press. HitTest reports that object, while
 * PointerDown hands the press to a control on it or above it in the hierarchy and returns whether
 * anything took it. The tests use overlapping elements and read the outcome from a shared log.
 */
using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class HitTestTests
{
    // Screen points in the 540 × 960 window: the window below covers (100, 100)–(300, 300) on screen.
    private static readonly Vector2 InWindow = new(200f, 200f);
    private static readonly Vector2 OutsideWindow = new(400f, 800f);

    [Fact]
    public void A_window_over_the_touch_area_takes_the_press_and_the_area_gets_the_rest()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);
        var window = scene.Window("window", 200f, 200f, 400f, 400f);

        // A window has no action of its own, yet it takes the press: PointerDown returns true and
        // the touch area beneath logs nothing.
        Assert.True(scene.Ui.PointerDown(InWindow));
        scene.Ui.PointerUp(InWindow);
        Assert.Empty(log);
        Assert.Same(window, scene.Ui.HitTest(InWindow));

        scene.Tap(OutsideWindow.X, OutsideWindow.Y);
        Assert.Equal(new[] { "press", "release" }, log);
    }

    [Fact]
    public void An_inactive_window_lets_the_press_through_to_the_touch_area()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var area = scene.TouchArea(log);
        var window = scene.Window("window", 200f, 200f, 400f, 400f);
        // The button fills the whole window, so it would log a click if hiding the parent did not
        // hide its children too.
        scene.Button("ok", 0f, 0f, 400f, 400f, log, window);
        window.SetActive(false);

        scene.Tap(InWindow.X, InWindow.Y);

        Assert.Equal(new[] { "press", "release" }, log);
        Assert.Same(area.SceneObject, scene.Ui.HitTest(InWindow));
    }

    [Fact]
    public void Graphics_that_do_not_catch_presses_do_not_block_the_touch_area()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);
        // The four elements up to the tap lie over the touch area, each with a different reason to
        // let the press through. A text is not a raycast target unless told otherwise, so it needs
        // no setting here.
        scene.Box("score", 0f, 0f, 1080f, 400f).AddComponent<Text>().Value = "120";
        scene.Box("decoration", 0f, 0f, 1080f, 400f).AddComponent<Image>().RaycastTarget = false;
        scene.Box("switched off", 0f, 0f, 1080f, 400f).AddComponent<Image>().Enabled = false;
        var panel = scene.World.CreateObject("not UI", scene.Root);
        panel.AddComponent<Image>();   // no RectTransform: not part of the UI

        scene.Tap(100f, 100f);

        Assert.Equal(new[] { "press", "release" }, log);
    }

    [Fact]
    public void Later_siblings_children_and_higher_canvases_are_on_top()
    {
        var scene = new UiScene();
        var log = new List<string>();
        // On screen the first button covers 0–300 and the second 100–400 in both directions. They
        // share (200, 200), while (50, 50) belongs to the first alone.
        scene.Button("first", 0f, 0f, 600f, 600f, log);
        scene.Button("second", 200f, 200f, 600f, 600f, log);
        var parent = scene.Button("parent", 1000f, 0f, 80f, 80f, log);   // (500, 0)–(540, 40) on screen
        scene.Button("child", 0f, 0f, 40f, 40f, log, parent.SceneObject);

        // A canvas created later but sorted lower lies beneath; one sorted higher lies above.
        var low = scene.World.CreateObject("low canvas").AddComponent<Canvas>();
        low.SortOrder = -1;
        scene.Button("under", 0f, 1000f, 1080f, 200f, log, low.SceneObject);
        scene.Button("same canvas", 0f, 1000f, 1080f, 200f, log);
        var high = scene.World.CreateObject("high canvas").AddComponent<Canvas>();
        high.SortOrder = 5;
        scene.Button("over", 0f, 1400f, 1080f, 200f, log, high.SceneObject);
        scene.Button("covered", 0f, 1400f, 1080f, 200f, log);

        scene.Tap(200f, 200f);   // the two sibling buttons overlap here
        scene.Tap(50f, 50f);     // only the first
        scene.Tap(505f, 5f);     // the child over its parent
        // The child covers (500, 0)–(520, 20) on screen, so a point at y 30 misses it and falls on
        // the parent.
        scene.Tap(520f, 30f);    // the parent beside its child
        scene.Tap(270f, 550f);
        scene.Tap(270f, 750f);

        Assert.Equal(new[] { "click second", "click first", "click child", "click parent", "click same canvas", "click over" }, log);
        // The list runs from the lowest sort order to the highest. The low canvas comes first
        // although it was created after the scene's own canvas.
        Assert.Equal(new[] { low, scene.Canvas, high }, scene.Ui.Canvases);
    }

    [Fact]
    public void A_press_on_a_part_of_a_button_goes_to_the_button()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var button = scene.Button("play", 0f, 0f, 400f, 200f, log);
        scene.Box("icon", 0f, 0f, 100f, 100f, button.SceneObject).AddComponent<Image>();
        scene.Box("label", 0f, 0f, 400f, 200f, button.SceneObject).AddComponent<Text>().Value = "PLAY";

        // The icon is an image and catches the press, but it has no click handling, so the press
        // climbs to the button that holds it.
        scene.Tap(10f, 10f);     // on the icon
        scene.Tap(150f, 80f);    // on the label, which lets it through to the button's own image

        Assert.Equal(new[] { "click play", "click play" }, log);
        // HitTest names the graphic that was hit and not the control that reacts: the icon here,
        // although the click went to "play".
        Assert.Equal("icon", scene.Ui.HitTest(new Vector2(10f, 10f))!.Name);
        Assert.Equal("play", scene.Ui.HitTest(new Vector2(150f, 80f))!.Name);
    }

    [Fact]
    public void A_press_on_nothing_is_not_taken()
    {
        var scene = new UiScene();
        // The window covers only (0, 0)–(50, 50) on screen and the scene has no touch area, so
        // nothing lies under (300, 300).
        scene.Window("window", 0f, 0f, 100f, 100f);

        Assert.False(scene.Ui.PointerDown(new Vector2(300f, 300f)));
        Assert.Null(scene.Ui.HitTest(new Vector2(300f, 300f)));
        // A position that is not a number is refused with an exception, which differs from a press
        // that merely finds no target and returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Ui.PointerDown(new Vector2(float.NaN, 0f), 1));
    }
}
