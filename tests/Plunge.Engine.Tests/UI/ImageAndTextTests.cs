/*
 * Checks the values a renderer reads from images, sprites and texts, without a scene or a canvas.
 * An image keeps its fill settings and derives from them either a cut-down rectangle, for bars, or
 * a start angle and sweep, for radial fills. Sprites describe generated shapes by their measures,
 * and setters and factories throw on values that cannot be drawn.
 */
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class ImageAndTextTests
{
    /// <summary>
    /// Values beyond the range are clamped without an error, so a caller may pass an overshooting
    /// progress value such as 1.7.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void Fill_amount_is_limited_to_0_and_1(float value, float expected)
    {
        var image = new Image { FillAmount = value };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// NaN has no nearest limit to clamp to, so it is refused and the previous amount stays.
    /// </summary>
    [Fact]
    public void A_fill_amount_that_is_not_a_number_is_refused()
    {
        var image = new Image { FillAmount = 0.4f };
        Assert.Throws<ArgumentOutOfRangeException>(() => image.FillAmount = float.NaN);
        Assert.Equal(0.4f, image.FillAmount);
    }

    // A bar at (100, 200) sized 400 × 40 and a column at (0, 0) sized 40 × 400, a quarter filled.
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Left, true, 100f, 200f, 100f, 40f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Right, true, 400f, 200f, 100f, 40f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Bottom, true, 100f, 200f, 100f, 40f)]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Bottom, false, 0f, 300f, 40f, 100f)]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Top, false, 0f, 0f, 40f, 100f)]
    [InlineData(ImageFillMethod.None, ImageFillOrigin.Left, true, 100f, 200f, 400f, 40f)]
    public void A_bar_shows_the_filled_part_from_its_origin(ImageFillMethod method, ImageFillOrigin origin, bool bar, float x, float y, float width, float height)
    {
        // A quarter of the 400 long side is 100. From the right the bar starts at 100 + 400 − 100
        // = 400, and from the bottom the column starts at 400 − 100 = 300. An origin that does not
        // fit the direction, such as Bottom for a horizontal bar, counts as Left. With method None
        // the amount is ignored and the whole rectangle returned.
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        var rect = bar ? new ScreenRect(100f, 200f, 400f, 40f) : new ScreenRect(0f, 0f, 40f, 400f);

        CanvasLayoutTests.AssertRect(new ScreenRect(x, y, width, height), image.GetFilledRect(rect));
    }

    [Theory]
    [InlineData(ImageFillMethod.Radial360, ImageFillOrigin.Top, true, 0.25f, 270f, 90f)]
    [InlineData(ImageFillMethod.Radial360, ImageFillOrigin.Right, false, 0.5f, 0f, -180f)]
    [InlineData(ImageFillMethod.Radial360, ImageFillOrigin.Bottom, true, 1f, 90f, 360f)]
    [InlineData(ImageFillMethod.Radial360, ImageFillOrigin.Left, true, 0f, 180f, 0f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Top, true, 0.25f, 0f, 360f)]
    public void A_radial_fill_sweeps_from_its_origin_side(ImageFillMethod method, ImageFillOrigin origin, bool clockwise, float fill, float start, float sweep)
    {
        // Angles start at the right side and grow clockwise on the screen: right 0, bottom 90,
        // left 180, top 270. The sweep is the amount times 360, negative when counter-clockwise,
        // so half a turn that way is −180. An image without a radial fill yields the full circle
        // from 0, whatever its amount.
        var image = new Image { FillMethod = method, FillOrigin = origin, Clockwise = clockwise, FillAmount = fill };

        var arc = image.GetRadialArc();

        Assert.Equal(start, arc.StartDegrees, 4);
        Assert.Equal(sweep, arc.SweepDegrees, 4);
    }

    [Fact]
    public void Generated_shapes_carry_their_measure_and_refuse_bad_ones()
    {
        Assert.Equal(12f, UiSprite.RoundedRectangle(12f).CornerRadius);
        // A rounded rectangle is filled, so its ring thickness is 0. A ring must have a thickness
        // above 0, which is why Ring(0) throws below.
        Assert.Equal(0f, UiSprite.RoundedRectangle(12f).RingThickness);
        Assert.Equal(UiSpriteShape.Ring, UiSprite.Ring(20f).Shape);
        Assert.Equal(20f, UiSprite.Ring(20f).RingThickness);
        Assert.Equal(UiSpriteShape.Rectangle, new Image().Sprite.Shape);
        Assert.NotEqual(UiSprite.Ring(20f), UiSprite.Ring(21f));
        Assert.Throws<ArgumentOutOfRangeException>(() => UiSprite.Ring(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => UiSprite.RoundedRectangle(-1f));
    }

    [Fact]
    public void Opacity_changes_only_the_alpha_and_texts_keep_their_settings()
    {
        var image = new Image { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        image.Alpha = 0.36f;
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.36f), image.Color);

        var text = new Text { Value = "Level 7\nCOMPLETED!", Alignment = TextAlignment.BottomRight };
        Assert.Equal(2, text.LineCount);
        // The fractions give the text's place in its box, and 1 means the far edge: right
        // horizontally and bottom vertically.
        Assert.Equal(1f, text.HorizontalFraction);
        Assert.Equal(1f, text.VerticalFraction);
        // The defaults differ on purpose of use: a label lets presses through to the control
        // beneath it, while an image stops them.
        Assert.False(text.RaycastTarget);
        Assert.True(image.RaycastTarget);
        Assert.Throws<ArgumentNullException>(() => text.Value = null!);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = 0f);
        Assert.Equal("Level 7\nCOMPLETED!", text.Value);
    }
}
