/*
 * Checks that a graphic's ShownColor is adjusted to read against what lies beneath it, while its
 * Color stays as set. Each test stacks windows and graphics in a UiScene, then measures the shown
 * colour with Contrast.Ratio against Contrast.Readable. The backdrop comes from a named Backing or
 * else from the parents, passing over clear and hidden graphics. When only see-through UI or none
 * lies beneath, there is no backdrop and the colour is left alone. Text adjusts by itself, an
 * Image only once it has a MinimumContrast.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

/// <summary>A graphic shows a colour that reads on the UI beneath it, wherever that UI is known.</summary>
public class ReadableColourTests
{
    private static readonly Color Yellow = new(1f, 0.76f, 0f);
    private static readonly Color Paper = new(1f, 1f, 1f, 0.97f);

    /// <summary>
    /// The text fills its parent, so the parent's graphic is the first thing it is read against.
    /// </summary>
    private static Text Label(UiScene s, SceneObject parent, Color color)
    {
        var text = s.Fill("Label", parent).AddComponent<Text>();
        text.Color = color;
        return text;
    }

    [Fact]
    public void A_white_word_on_a_yellow_button_shows_dark_enough_to_read()
    {
        var s = new UiScene();
        var button = s.Window("Button", 0, 0, 400, 150);
        button.GetComponent<Image>()!.Color = Yellow;
        var word = Label(s, button, Color.White);

        var shown = word.ShownColor;

        // The adjustment shows only in ShownColor; the colour that was set must survive, so it can
        // be adjusted afresh for another backdrop.
        Assert.Equal(Color.White, word.Color);
        Assert.True(Contrast.Ratio(shown, Yellow) >= Contrast.Readable, $"{shown} on {Yellow}");
    }

    [Fact]
    public void A_word_on_a_clear_button_reads_against_the_panel_beneath_it()
    {
        var s = new UiScene();
        var panel = s.Window("Panel", 0, 0, 800, 600);
        panel.GetComponent<Image>()!.Color = Paper;
        var clear = s.Window("Clear Button", 100, 100, 400, 100, panel);
        clear.GetComponent<Image>()!.Color = Color.Clear;
        var pale = new Color(0.55f, 0.56f, 0.65f);
        var word = Label(s, clear, pale);

        Assert.True(word.TryGetBackdrop(out var back));
        // The clear button contributes nothing, so the backdrop is the white panel, whose alpha of
        // 0.97 is dense enough to count as known.
        Assert.Equal(1f, back.R, 3);
        Assert.True(Contrast.Ratio(word.ShownColor, back) >= Contrast.Readable);
    }

    [Fact]
    public void Over_see_through_ui_with_the_scene_beneath_a_graphic_shows_its_own_colour()
    {
        var s = new UiScene();
        var glass = s.Window("Glass", 0, 0, 400, 400);
        // At alpha 0.4 most of what is seen comes from the scene, which the UI does not know, so
        // TryGetBackdrop returns false.
        glass.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.4f);
        var word = Label(s, glass, Color.White.WithAlpha(0.6f));
        // Placed straight under the root with no graphic beneath it, the other way to have no
        // backdrop.
        var loose = Label(s, s.Root, new Color(0.9f, 0.9f, 0.9f));

        Assert.False(word.TryGetBackdrop(out _));
        Assert.Equal(word.Color, word.ShownColor);
        Assert.Equal(loose.Color, loose.ShownColor);
    }

    [Fact]
    public void A_named_backing_wins_over_the_parent_and_a_hidden_one_lets_the_next_show()
    {
        var s = new UiScene();
        var plate = s.Window("Plate", 0, 0, 400, 400);
        plate.GetComponent<Image>()!.Color = new Color(0.1f, 0.1f, 0.15f);
        var light = s.Window("Light", 0, 0, 400, 400);
        var lightImage = light.GetComponent<Image>()!;
        lightImage.Color = Color.White;
        // Builds a chain: the fill names the light image as its backing, and the light image names
        // the dark plate. Hiding a link passes the question on to the next.
        lightImage.Backing = plate.GetComponent<Image>();
        var fill = s.Fill("Fill", s.Root).AddComponent<Image>();
        fill.Color = new Color(0.95f, 0.95f, 0.95f);
        fill.MinimumContrast = Contrast.Readable;
        fill.Backing = lightImage;

        Assert.True(Contrast.Ratio(fill.ShownColor, Color.White) >= Contrast.Readable);

        light.SetActive(false);
        // With the light window hidden the fill is judged against the dark plate, on which its
        // near-white already reads, so it is shown unchanged.
        Assert.Equal(fill.Color, fill.ShownColor);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void On_a_plate_that_lets_a_little_through_a_colour_reads_whatever_shows_beneath(float beneath)
    {
        var s = new UiScene();
        var plate = s.Window("Plate", 0, 0, 400, 400);
        // At alpha 0.92, 8% of whatever lies beneath comes through, yet the plate still serves as
        // a backdrop.
        var night = new Color(0.12f, 0.13f, 0.2f, 0.92f);
        plate.GetComponent<Image>()!.Color = night;
        var mark = Label(s, plate, new Color(1f, 0.23f, 0.19f));

        // The black or white beneath is used only here and never given to the scene, so the same
        // shown colour has to pass in both rows.
        var seen = Contrast.Over(night, new Color(beneath, beneath, beneath));

        Assert.True(Contrast.Ratio(Contrast.Over(mark.ShownColor, seen), seen) >= Contrast.Readable, $"{mark.ShownColor} over {seen}");
    }

    [Fact]
    public void An_image_keeps_its_colour_unless_it_is_given_a_contrast_to_keep()
    {
        var s = new UiScene();
        var panel = s.Window("Panel", 0, 0, 800, 600);
        var star = s.Fill("Star", panel).AddComponent<Image>();
        star.Color = Yellow;

        Assert.Equal(Yellow, star.ShownColor);
        star.MinimumContrast = Contrast.Readable;
        // The panel and the star are the same as before; only the minimum contrast makes the image
        // give up its own yellow.
        Assert.NotEqual(Yellow, star.ShownColor);
    }
}
