/*
 * Checks how the quality level in use is worked out from two stored ones: an automatic level, and
 * an optional chosen level that overrides it while set. Reading CurrentLevel gives the chosen
 * level if there is one and the automatic one otherwise; writing it changes whichever of the two
 * is in force. Levels are indexes from lowest to highest. An index out of range is clamped to the
 * nearest end, whereas an unknown name throws.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class QualitySettingsTests
{
    [Fact]
    public void A_world_starts_at_the_highest_of_its_named_levels()
    {
        var quality = new World().Quality;
        Assert.Equal(new[] { "Low", "Medium", "High" }, quality.Names);
        Assert.Equal(2, quality.CurrentLevel);
        Assert.Equal("High", quality.Current.Name);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    [InlineData(7, 2)]
    public void The_level_is_clamped_to_the_levels_there_are(int asked, int expected)
    {
        var quality = new QualitySettings { CurrentLevel = asked };
        Assert.Equal(expected, quality.CurrentLevel);
    }

    [Fact]
    public void Lowering_one_step_at_a_time_stops_at_the_lowest_level()
    {
        var quality = new QualitySettings();
        // Four steps down from level 2 would lead to -2. The second step reaches 0, and clamping
        // makes the other two change nothing.
        for (int i = 0; i < 4; i++) quality.CurrentLevel -= 1;
        Assert.Equal("Low", quality.Current.Name);
    }

    [Fact]
    public void Levels_are_chosen_by_name_and_an_unknown_name_is_refused()
    {
        var quality = new QualitySettings();
        quality.SetLevel("Medium");
        Assert.Equal(1, quality.CurrentLevel);
        var error = Assert.Throws<ArgumentException>(() => quality.SetLevel("Ultra"));
        Assert.Contains("Ultra", error.Message);
        Assert.Throws<ArgumentException>(() => new QualitySettings(Array.Empty<QualityLevel>()));
    }

    [Fact]
    public void Each_default_level_draws_differently_from_the_one_below_and_only_the_top_one_takes_several_samples()
    {
        var levels = QualitySettings.DefaultLevels;
        for (int i = 1; i < levels.Count; i++)
        {
            var (lower, upper) = (levels[i - 1], levels[i]);
            // Two neighbours count as alike when both scale and smoothing match, so a step up may
            // change just one of them. The next assert keeps the scale from falling on the way up.
            Assert.False(lower.RenderScale == upper.RenderScale && lower.SmoothEdges == upper.SmoothEdges,
                $"{upper.Name} draws as {lower.Name} does: scale {upper.RenderScale}, smoothing {upper.SmoothEdges}");
            Assert.True(upper.RenderScale >= lower.RenderScale, $"{upper.Name} draws fewer pixels than {lower.Name}");
        }
        Assert.Equal(new[] { 1, 1, 4 }, levels.Select(l => l.SamplesPerPixel));
    }

    [Fact]
    public void A_chosen_level_rules_until_the_choice_goes_back_to_automatic_which_kept_its_own_level()
    {
        var quality = new QualitySettings { AutomaticLevel = 1 };
        Assert.Null(quality.ChosenLevel);

        quality.ChosenLevel = 2;
        Assert.Equal((2, "High"), (quality.CurrentLevel, quality.Current.Name));
        // The machine's level may drop meanwhile (a slow frame rate); the choice stays in use.
        quality.AutomaticLevel -= 1;
        Assert.Equal(2, quality.CurrentLevel);

        // The automatic level went from 1 to 0 while the choice hid it, so clearing the choice
        // shows 0 and not the 1 it started with.
        quality.ChosenLevel = null;
        Assert.Equal(0, quality.CurrentLevel);
    }

    [Theory]
    [InlineData(null, 0, 0, 2)]     // no choice: setting the level in use moves the automatic one
    [InlineData(2, 0, 1, 0)]        // a choice: it moves the choice, the automatic one stays
    [InlineData(1, 9, 1, 2)]        // a chosen level beyond the levels is clamped like any other
    public void Setting_the_level_in_use_moves_the_one_that_rules(int? chosen, int set, int automatic, int expectedChosen)
    {
        var quality = new QualitySettings { AutomaticLevel = 1, ChosenLevel = chosen };

        quality.CurrentLevel = set;

        // Without a choice the written level lands in the automatic one and ChosenLevel stays
        // null, so the last two numbers of that row are not used. In the row (2, 0, 1, 0) the
        // automatic level stays 1, the choice moves from 2 to 0, and the level in use reads 0.
        int expectedAutomatic = chosen is null ? set : automatic;
        Assert.Equal(expectedAutomatic, quality.AutomaticLevel);
        Assert.Equal(chosen is null ? null : expectedChosen, quality.ChosenLevel);
        Assert.Equal(chosen is null ? set : expectedChosen, quality.CurrentLevel);
    }

    [Fact]
    public void Each_world_has_its_own_settings()
    {
        var first = new World();
        // Lowered before the second world is made, so that a level kept in common would show up
        // there as 0.
        first.Quality.CurrentLevel = 0;
        var second = new World();
        Assert.Equal(2, second.Quality.CurrentLevel);
        Assert.Equal(0, first.Quality.CurrentLevel);
    }
}
