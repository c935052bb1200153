/*
 * Builds the real scene, calls the heads-up display directly and reads back its texts, images and
 * active flags. The gauge and warning tests switch the game controller off first, because its own
 * updates would overwrite the values they set. The gauge eases in physics steps, so its test
 * advances the world by exactly one 0.02 s step at a time.
 */
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Tests.Gameplay;

/// <summary>The heads-up display of the real scene: level numbers, progress, score, the fire gauge and its warning.</summary>
public class GameUITests
{
    // A digit of the bold sans face the game draws with (DejaVu Sans Bold) is 0.696 of the font size wide.
    private const float DigitWidthEm = 0.696f;

    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(41, 0.5f, 17)]
    [InlineData(41, 1f, 230)]
    public void The_level_numbers_show_the_current_and_the_next_level_whatever_the_progress(int level, float progress, int scores)
    {
        var play = new PlayScene(level: level);
        var hud = play.Parts.Hud;

        hud.UpdateUI(progress, scores);

        Assert.Equal(level.ToString(), hud.m_txtNumL!.Value);
        Assert.Equal((level + 1).ToString(), hud.m_txtNumR!.Value);
        Assert.Equal(progress, hud.m_imgBar!.FillAmount);
        Assert.Equal(scores.ToString(), hud.m_txtScore!.Value);
    }

    /// <summary>
    /// The right circle shows level + 1, so int.MaxValue - 1 is the largest level that does not
    /// overflow there.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    [InlineData(9999)]
    [InlineData(99999)]
    [InlineData(int.MaxValue - 1)]
    public void A_long_level_number_fits_inside_its_circle(int level)
    {
        var play = new PlayScene(level: level);
        var hud = play.Parts.Hud;

        foreach (var text in new[] { hud.m_txtNumL!, hud.m_txtNumR! })
        {
            // The number's line stays inside the circle's width, clear of its rim.
            float circle = text.SceneObject.Parent!.GetComponent<RectTransform>()!.SizeDelta.X;
            // Estimated from the digit count alone: three digits at size 56 come to 3 × 0.696 ×
            // 56, about 117.
            float width = text.Value.Length * DigitWidthEm * text.FontSize;
            Assert.True(width <= circle * 0.85f, $"\"{text.Value}\" at {text.FontSize} is {width} wide in a circle of {circle}");
        }
        // Short numbers keep the full size.
        if (level < 99) Assert.Equal(56f, hud.m_txtNumL!.FontSize);
    }

    [Fact]
    public void The_level_colour_tints_only_the_images_right_under_the_core_and_keeps_their_alpha()
    {
        var play = new PlayScene();
        var hud = play.Parts.Hud;
        var core = hud.m_core!;
        // Takes direct children only; OfType drops the nulls from children that have no Image.
        var tinted = Enumerable.Range(0, core.ChildCount).Select(i => core.GetChild(i).GetComponent<Image>()).OfType<Image>().ToList();
        // An alpha unlike the 1 passed to SetColor shows whether the image's own alpha is kept or
        // overwritten.
        tinted[0].Color = new Color(1f, 1f, 1f, 0.4f);
        var texts = new List<Text>();
        hud.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        // ToList takes the colours now. A lazy query would run after SetColor and compare the new
        // colours with themselves.
        var textColours = texts.Select(t => t.Color).ToList();

        hud.SetColor(new Color(0.2f, 0.3f, 0.9f, 1f));

        Assert.NotEmpty(tinted);
        Assert.Equal(new Color(0.2f, 0.3f, 0.9f, 0.4f), tinted[0].Color);
        Assert.All(tinted.Skip(1), image => Assert.Equal(new Color(0.2f, 0.3f, 0.9f, 1f), image.Color));
        Assert.Equal(textColours, texts.Select(t => t.Color).ToList());
    }

    [Fact]
    public void A_shown_gauge_grows_from_empty_halving_its_distance_to_the_target_each_step()
    {
        var play = new PlayScene();
        var hud = play.Parts.Hud;
        var gauge = hud.m_circleBar!;
        var fill = hud.m_imgCircleBar!;
        play.Game.Enabled = false; // the controller would feed the gauge from the real fire state

        hud.ShowFireBar(true, Color.Red);
        Assert.True(gauge.ActiveSelf);
        Assert.Equal(0f, fill.FillAmount);
        // The gauge takes red, green and blue from the colour it is given, but its alpha is 0.85.
        Assert.Equal(new Color(1f, 0f, 0f, 0.85f), fill.Color);

        hud.UpdateFireBar(0.8f);
        play.World.Frame(0.02); // one physics step
        // From 0 towards 0.8 the gap halves from 0.8 to 0.4, then to 0.2, which gives fills of 0.4
        // and 0.6.
        Assert.Equal(0.4f, fill.FillAmount, 4);
        play.World.Frame(0.02);
        Assert.Equal(0.6f, fill.FillAmount, 4);

        // Showing it again only recolours it; hiding and showing starts it from empty.
        hud.ShowFireBar(true, Color.White);
        Assert.Equal(0.6f, fill.FillAmount, 4);
        Assert.Equal(new Color(1f, 1f, 1f, 0.85f), fill.Color);
        hud.ShowFireBar(false, Color.White);
        Assert.False(gauge.ActiveSelf);
        hud.ShowFireBar(true, Color.White);
        Assert.Equal(0f, fill.FillAmount);
        // The target is cleared as well; an old 0.8 left in place would make the emptied gauge
        // climb again before any new update.
        Assert.Equal(0f, hud.m_targetCircleAmount);
    }

    [Fact]
    public void The_warning_follows_the_last_request()
    {
        var play = new PlayScene();
        var hud = play.Parts.Hud;
        play.Game.Enabled = false;
        Assert.False(hud.m_objWarning!.ActiveSelf);
        hud.ShowWarningFire(true);
        Assert.True(hud.m_objWarning.ActiveSelf);
        hud.ShowWarningFire(true);
        Assert.True(hud.m_objWarning.ActiveSelf);
        // Requests are not counted: one false hides the warning even after two trues.
        hud.ShowWarningFire(false);
        Assert.False(hud.m_objWarning.ActiveSelf);
    }
}
