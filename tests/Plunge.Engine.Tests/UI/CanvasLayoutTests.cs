/*
 * Checks how a canvas turns the host's window size into a scale factor, and how a RectTransform
 * turns anchors, pivot, position and size into a screen rectangle. Layout values are in reference
 * pixels, 1080 × 1920 by default, with y growing downwards, and the canvas scale converts them to
 * screen pixels. A UiScene supplies the world, the root canvas and the window size. AssertRect
 * compares rectangles with a tolerance and also serves the draw list and image tests.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale blends width / 1080 and height / 1920 by their logarithms: match 0 takes the width
    /// alone, match 1 the height alone. At 1080 × 960 the ratios are 1 and 0.5, so match 0.5 gives
    /// 2^((0 − 1) / 2) ≈ 0.7071, where a plain average would give 0.75. At 2160 × 960 the ratios 2
    /// and 0.5 cancel out to 1. A zero width is accepted and gives scale 0.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0.5f)]
    [InlineData(540f, 960f, 1f, 0.5f)]
    [InlineData(1080f, 960f, 0f, 1f)]
    [InlineData(1080f, 960f, 1f, 0.5f)]
    [InlineData(1080f, 960f, 0.5f, 0.70710677f)]
    [InlineData(2160f, 960f, 0.5f, 1f)]
    [InlineData(0f, 960f, 0.5f, 0f)]
    public void Scale_follows_width_height_or_a_logarithmic_blend(float width, float height, float match, float expected)
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        canvas.ScreenSize = new Vector2(width, height);

        Assert.Equal(expected, canvas.ScaleFactor, 5);
    }

    [Fact]
    public void Bad_canvas_settings_are_refused_and_the_old_values_kept()
    {
        // This canvas belongs to no world and never receives a size, so the values read at the end
        // are its defaults. They show that a refused value is not stored.
        var canvas = new Canvas();
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ReferenceResolution = new Vector2(0f, 1920f));
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ScreenSize = new Vector2(-1f, 960f));
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ScreenSize = new Vector2(float.NaN, 960f));
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.MatchWidthOrHeight = 1.5f);

        Assert.Equal(new Vector2(1080f, 1920f), canvas.ReferenceResolution);
        Assert.Equal(1f, canvas.ScaleFactor);
    }

    // Screen rectangles in a 540 × 960 window (scale 0.5): x, y, width, height.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]       // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 40f, 200f, 100f, 50f, 20f, 100f, 50f)]                // top-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -20f, 200f, 100f, 430f, 900f, 100f, 50f)]              // bottom-right corner
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -100f, 300f, 200f, 195f, 810f, 150f, 100f)]         // bottom centre, pivot at its bottom
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 10f, 10f, 520f, 940f)]                // stretched, inset 20
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -100f, 120f, 25f, 15f, 490f, 60f)]                 // stretched across the top
    public void Anchors_pivot_position_and_size_place_an_element_under_the_canvas_scale(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        // The size is the anchor span times the parent's size plus SizeDelta, and the pivot lands
        // on the anchor point plus AnchoredPosition. For the bottom centre case the anchor (540,
        // 1920) moves up to (540, 1820), so a 300 × 200 box with its pivot at the bottom starts at
        // (390, 1620), which is (195, 810) on screen.
        var scene = new UiScene();
        var rect = scene.World.CreateObject("element", scene.Root).AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new ScreenRect(x, y, width, height), rect.GetScreenRect());
    }

    [Fact]
    public void Nested_elements_are_placed_in_their_parent_and_follow_a_resize()
    {
        var scene = new UiScene();
        var window = scene.World.CreateObject("window", scene.Root);
        window.AddComponent<RectTransform>().Stretch(inset: 100f);
        var button = scene.Box("button", 20f, 20f, 200f, 80f, window);
        var label = scene.World.CreateObject("label", button);
        label.AddComponent<RectTransform>().Stretch(inset: 10f);

        // In reference pixels the window starts at 100, the button at 100 + 20 = 120 and the label
        // at 120 + 10 = 130, which halve to 50, 60 and 65. The label is 200 − 2 × 10 = 180 wide,
        // so 90 on screen.
        AssertRect(new ScreenRect(50f, 50f, 440f, 860f), window.GetComponent<RectTransform>()!.GetScreenRect());
        AssertRect(new ScreenRect(60f, 60f, 100f, 40f), button.GetComponent<RectTransform>()!.GetScreenRect());
        AssertRect(new ScreenRect(65f, 65f, 90f, 30f), label.GetComponent<RectTransform>()!.GetScreenRect());

        // The host doubles the window: the canvas scale becomes 1 and everything follows.
        scene.Ui.SetScreenSize(new Vector2(1080f, 1920f));
        AssertRect(new ScreenRect(130f, 130f, 180f, 60f), label.GetComponent<RectTransform>()!.GetScreenRect());
        // The left and top edges belong to the rectangle but the right edge does not: 130 + 180 =
        // 310 is already outside.
        Assert.True(label.GetComponent<RectTransform>()!.Contains(new Vector2(130f, 130f)));
        Assert.False(label.GetComponent<RectTransform>()!.Contains(new Vector2(310f, 150f)));
    }

    [Fact]
    public void A_canvas_that_becomes_active_later_takes_the_screen_size_the_host_gave()
    {
        var scene = new UiScene(720f, 1280f);
        // The object is built outside the world, so its canvas can learn the window size only when
        // AddRoot brings it in.
        var second = new SceneObject("second canvas");
        var canvas = second.AddComponent<Canvas>();
        scene.World.AddRoot(second);

        Assert.Equal(new Vector2(720f, 1280f), canvas.ScreenSize);
        Assert.Equal(2f / 3f, canvas.ScaleFactor, 5);
    }

    [Fact]
    public void An_element_outside_any_canvas_or_with_bad_anchors_gives_a_clear_message()
    {
        var scene = new UiScene();
        var loose = scene.World.CreateObject("loose").AddComponent<RectTransform>();
        var error = Assert.Throws<InvalidOperationException>(() => loose.GetScreenRect());
        Assert.Contains("'loose' is not under a canvas", error.Message);

        // Placement needs a RectTransform on the objects between an element and its canvas. The
        // message names the object that breaks the chain, not the element that was asked.
        var plain = scene.World.CreateObject("plain", scene.Root);
        var below = scene.World.CreateObject("below", plain).AddComponent<RectTransform>();
        error = Assert.Throws<InvalidOperationException>(() => below.GetScreenRect());
        Assert.Contains("'plain' has no RectTransform", error.Message);

        var rect = scene.Box("box", 0f, 0f, 10f, 10f).GetComponent<RectTransform>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => rect.AnchorMax = new Vector2(1.2f, 0.5f));
        // Each value is a legal fraction here, but the minimum x of 0.8 lies beyond the maximum of
        // 0.2. Assert.Throws accepts only the exact type, so this must be a plain
        // ArgumentException.
        Assert.Throws<ArgumentException>(() => rect.SetAnchors(new Vector2(0.8f, 0f), new Vector2(0.2f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => rect.SizeDelta = new Vector2(float.PositiveInfinity, 1f));
        Assert.Equal(Vector2.Zero, rect.AnchorMax);
    }

    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // Float scaling leaves small errors, so exact equality would be too strict. A NaN on
        // either side still fails, because comparisons with NaN are false.
        const float tolerance = 1e-3f;
        bool close = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
