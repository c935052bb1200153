using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Tests.Mathematics;

/// <summary>Contrast ratios as the accessibility guidelines define them, and colours made readable on others.</summary>
public class ContrastTests
{
    private static Color Hex(string hex) => new(
        Convert.ToInt32(hex[1..3], 16) / 255f, Convert.ToInt32(hex[3..5], 16) / 255f, Convert.ToInt32(hex[5..7], 16) / 255f);

    // Published ratios: black on white, the grey that just misses 4.5:1 on white and the one that just makes it, and the guidelines' own examples.
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    [InlineData("#FFFFFF", "#FFFF00", 1.07)]
    [InlineData("#FF0000", "#FFFFFF", 4.0)]
    [InlineData("#336699", "#336699", 1.0)]
    public void The_ratio_of_two_colours_is_the_published_one(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(Hex(a), Hex(b)), 2);

    [Fact]
    public void A_colour_over_another_blends_by_its_alpha()
    {
        var seen = Contrast.Over(new Color(1f, 0f, 0f, 0.25f), new Color(0f, 0f, 1f));
        Assert.Equal(new Color(0.25f, 0f, 0.75f, 1f), seen);
    }

    // White and dark inks, pale and saturated backs, and the grey in the middle that is hardest for both.
    [Theory]
    [InlineData("#FFFFFF", "#FFC300")]
    [InlineData("#FFFFFF", "#2FBF71")]
    [InlineData("#FFFFFF", "#FF477E")]
    [InlineData("#8D90A6", "#FFFFFF")]
    [InlineData("#FFC233", "#FFFFFF")]
    [InlineData("#2B2D42", "#2A3950")]
    [InlineData("#FF0000", "#1F2130")]
    [InlineData("#FFFFFF", "#757575")]
    [InlineData("#000000", "#757575")]
    public void A_colour_that_does_not_read_on_its_back_is_moved_until_it_does(string ink, string back)
    {
        var made = Contrast.ReadableOn(Hex(ink), Hex(back));

        float ratio = Contrast.Ratio(made, Hex(back));
        Assert.InRange(ratio, Contrast.Readable, Contrast.Readable * 1.2f);
    }

    [Theory]
    [InlineData("#2B2D42", "#FFFFFF")]
    [InlineData("#FFFFFF", "#1F2130")]
    [InlineData("#FFD60A", "#1F2130")]
    public void A_colour_that_reads_is_kept(string ink, string back) =>
        Assert.Equal(Hex(ink), Contrast.ReadableOn(Hex(ink), Hex(back)));

    [Fact]
    public void A_see_through_ink_is_made_readable_as_it_shows_over_its_back()
    {
        var back = Hex("#FFFFFF");
        var faint = Hex("#2B2D42").WithAlpha(0.3f);

        var made = Contrast.ReadableOn(faint, back);

        Assert.True(Contrast.Ratio(Contrast.Over(made, back), back) >= Contrast.Readable);
        Assert.True(made.A > faint.A);
    }
}
