/*
 * Checks the list of graphics that the UI hands to a renderer: its order, the screen rectangle and
 * scale of its items, and what is left out. Canvases are sorted by SortOrder, and within a canvas
 * a parent comes before its children and earlier siblings before later ones. The last test runs
 * drawing and pointer input together and requires that neither allocates once warmed up.
 */
using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Graphics_come_bottom_first_by_canvas_order_then_hierarchy_and_hidden_ones_are_left_out()
    {
        var scene = new UiScene();
        var top = scene.World.CreateObject("top canvas").AddComponent<Canvas>();
        top.SortOrder = 1;
        top.ReferenceResolution = new Vector2(540f, 960f);   // scale 1 on this canvas
        var banner = scene.Box("banner", 0f, 900f, 540f, 60f, top.SceneObject);
        banner.AddComponent<Image>();

        var background = scene.Fill("background");
        background.AddComponent<Image>();
        var window = scene.Window("window", 100f, 100f, 400f, 400f);
        var title = scene.Box("title", 0f, 0f, 400f, 100f, window);
        title.AddComponent<Text>().Value = "GAME OVER";
        scene.Box("closed panel", 0f, 0f, 10f, 10f, window).AddComponent<Image>();
        // Hiding works at two levels: an inactive object leaves the list here, and a disabled
        // component on an active object does so on the next line.
        window.FindChild("closed panel")!.SetActive(false);
        scene.Box("off", 0f, 0f, 10f, 10f, window).AddComponent<Image>().Enabled = false;
        scene.Box("after", 0f, 200f, 100f, 100f).AddComponent<Image>();

        var items = scene.Ui.GetDrawList();

        Assert.Equal(new[] { "background", "window", "title", "after", "banner" }, items.Select(i => i.Graphic.SceneObject.Name));
        // The main canvas halves the window's 100 and 400 to 50 and 200. The banner's canvas has a
        // reference size equal to the window, so its numbers reach the screen unchanged.
        CanvasLayoutTests.AssertRect(new ScreenRect(50f, 50f, 200f, 200f), items[1].Rect);
        Assert.Equal(0.5f, items[2].Scale);
        CanvasLayoutTests.AssertRect(new ScreenRect(0f, 900f, 540f, 60f), items[4].Rect);
        Assert.Equal(1f, items[4].Scale);
        Assert.Same(top, items[4].Canvas);
    }

    [Fact]
    public void A_canvas_inside_another_is_drawn_once_in_its_own_sort_order()
    {
        var scene = new UiScene();
        var log = new List<string>();
        // The overlay is a child of the main canvas and a canvas itself. The walk over the outer
        // canvas must skip it, or "close" would be listed twice.
        var overlay = scene.Fill("overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        scene.Button("close", 0f, 0f, 400f, 200f, log, overlay.SceneObject);
        scene.Button("behind", 0f, 0f, 400f, 200f, log);   // later in the outer canvas, but below the overlay

        var names = scene.Ui.GetDrawList().Select(i => i.Graphic.SceneObject.Name).ToArray();
        // Both buttons cover (0, 0)–(200, 100) on screen, so only the sort order decides which one
        // gets the tap.
        scene.Tap(100f, 50f);

        Assert.Equal(new[] { "behind", "close" }, names);
        Assert.Equal(new[] { "click close" }, log);
    }

    [Fact]
    public void An_inactive_canvas_draws_nothing()
    {
        var scene = new UiScene();
        scene.Fill("background").AddComponent<Image>();

        scene.Root.SetActive(false);
        Assert.Empty(scene.Ui.GetDrawList());
        Assert.Empty(scene.Ui.Canvases);

        scene.Root.SetActive(true);
        Assert.Single(scene.Ui.GetDrawList());
    }

    [Fact]
    public void Drawing_and_pointer_events_allocate_nothing_once_the_lists_have_grown()
    {
        var scene = new UiScene();
        int presses = 0;
        var area = scene.Fill("area").AddComponent<TouchArea>();
        area.OnPress.AddListener(() => presses++);
        for (int i = 0; i < 20; i++)
        {
            var window = scene.Window($"window {i}", 10f * i, 10f * i, 200f, 200f);
            window.AddComponent<Text>().Value = "text";
            scene.Box("icon", 0f, 0f, 50f, 50f, window).AddComponent<Image>();
        }
        void OneFrame()
        {
            scene.Ui.GetDrawList();
            // The windows reach at most 190 + 200 = 390 reference pixels, or 195 on screen, so
            // this point is clear of them and the press goes to the touch area.
            scene.Ui.PointerDown(new Vector2(500f, 900f));
            scene.Ui.PointerMove(new Vector2(510f, 910f));
            scene.Ui.PointerUp(new Vector2(510f, 910f));
        }
        // The first frame grows the internal lists and runs the code once, so those allocations
        // fall outside the measurement.
        OneFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) OneFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up frame and ten measured ones make 11 presses, which proves that the measured
        // frames did deliver their input.
        Assert.Equal(11, presses);
    }
}
