/*
 * Puts values the game cannot use into the profile before it starts, then checks that each reads
 * as its default, is logged once under its key, and leaves the game playable. PlayScene's prepare
 * callback runs before the scene is built, so the value is in place for the first read; the
 * private Store helper writes it with its own type. Neighbouring tests use the outermost valid
 * values, which must be kept and logged nowhere.
 */
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Tests.Profile;

using Device = Plunge.Tests.Harness.Device;

/// <summary>
/// Hand-edited or damaged values in the profile: a value the game cannot play reads as its
/// default with one log line naming the key, and the game starts and plays.
/// </summary>
public class UnplayableValuesTests
{
    /// <summary>
    /// int.MaxValue is refused because the level after it would overflow an int. The text "7" is
    /// not converted, although it looks like a number: the stored type has to be right too.
    /// </summary>
    public static TheoryData<string, object> UnplayableLevels => new()
    {
        { "below zero", -2 },
        { "far below zero", int.MinValue },
        { "zero", 0 },
        { "no next level", int.MaxValue },
        { "a text", "7" },
        { "a float", 3.5f },
    };

    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void A_stored_level_the_game_cannot_play_starts_level_1_with_one_line_naming_the_key(string kind, object stored)
    {
        // PlayScene first stores its own level, 1, and prepare then overwrites it with the bad
        // value.
        var play = new PlayScene(prepare: world => Store(world.Services.Store, ProfileKeys.CurrentLevel, stored));

        Assert.Equal(1, play.Stats.level);
        // Level 1's tower has 30 rows to break, and the HUD shows the level and the next one, so
        // the default reaches the scene and not just Stats.
        Assert.Equal(30, play.Game.m_numBricks);
        Assert.Equal("1", play.Parts.Hud.m_txtNumL!.Value);
        Assert.Equal("2", play.Parts.Hud.m_txtNumR!.Value);
        play.Run(0.5);
        play.Press();
        Assert.True(play.RunUntil(() => play.Kills > 0, 2), $"{kind}: no row broke");
        // The level is read repeatedly during play, yet one line is expected: the warning comes
        // once, not per read.
        var lines = Lines(play).Where(l => l.Contains(ProfileKeys.CurrentLevel)).ToList();
        Assert.Single(lines);
        Assert.StartsWith("[warn]", lines[0]);
    }

    /// <summary>
    /// The largest case is one below int.MaxValue, so its next level still fits in an int.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(99999)]
    [InlineData(int.MaxValue - 1)]
    public void Every_level_from_1_to_the_last_with_a_next_one_is_played_as_stored(int level)
    {
        var play = new PlayScene(level: level);

        Assert.Equal(level, play.Stats.level);
        Assert.InRange(play.Game.m_numBricks, 2, 200);
        Assert.DoesNotContain(Lines(play), l => l.Contains(ProfileKeys.CurrentLevel));
        play.Press();
        Assert.True(play.RunUntil(() => play.Kills > 0, 2));
    }

    /// <summary>
    /// The catalogue's skins run from 0 to 14, so 15 is the first index past its end.
    /// </summary>
    public static TheoryData<string, object> UnusableSkins => new()
    {
        { "far beyond the catalogue", 99 },
        { "just past the last skin", 15 },
        { "below zero", -1 },
        { "a text", "3" },
    };

    [Theory]
    [MemberData(nameof(UnusableSkins))]
    public void A_stored_skin_the_catalogue_does_not_hold_dresses_the_ball_in_the_first_skin_with_one_line(string kind, object stored)
    {
        var play = new PlayScene(prepare: world => Store(world.Services.Store, ProfileKeys.Skin, stored));

        Assert.Equal(0, play.Stats.skin);
        var worn = play.Ball.m_skin;
        Assert.True(worn is not null, $"{kind}: the ball wears no skin");
        Assert.StartsWith("Skin Classic", worn.SceneObject.Name);
        Assert.True(worn.m_objCore!.ActiveInHierarchy);
        play.Run(0.5);
        Assert.Equal(0, play.Stats.skin);
        // The key is matched together with its quotes, so a line that merely contains the same
        // letters is not counted.
        var lines = Lines(play).Where(l => l.Contains($"\"{ProfileKeys.Skin}\"")).ToList();
        Assert.Single(lines);
        Assert.StartsWith("[warn]", lines[0]);
    }

    [Fact]
    public void The_last_skin_of_the_catalogue_is_worn_as_stored()
    {
        var play = new PlayScene(prepare: world => world.Services.Store.SetInt(ProfileKeys.Skin, 14));
        Assert.Equal(14, play.Stats.skin);
        Assert.StartsWith("Skin Rainbow", play.Ball.m_skin!.SceneObject.Name);
        Assert.DoesNotContain(Lines(play), l => l.Contains($"\"{ProfileKeys.Skin}\""));
    }

    [Fact]
    public void Finishing_the_highest_level_keeps_the_player_on_it()
    {
        // Finishing and clicking next would normally raise the level. At the maximum it stays put,
        // in the store as well as in Stats, and since that value is valid it logs no warning.
        var s = new ScreenScene(level: Stats.MaxLevel);
        s.Ui.ShowMainMenu(false);
        s.Game.onFinish();
        s.Ui.onClickNext();

        Assert.Equal(Stats.MaxLevel, s.Profile.GetInt(ProfileKeys.CurrentLevel));
        Assert.Equal(Stats.MaxLevel, Stats.Instance.level);
        Assert.DoesNotContain(Lines(s.Play), l => l.Contains(ProfileKeys.CurrentLevel));
        s.Ui.ShowMainMenu(false);
        s.Play.Press();
        Assert.True(s.Play.RunUntil(() => s.Play.Kills > 0, 2), "the tower of the highest level does not play");
    }

    [Theory]
    [InlineData("a text", "120")]
    [InlineData("a float", 120.5f)]
    [InlineData("below zero", -5)]
    public void A_stored_best_score_the_game_cannot_use_reads_0_with_one_line_and_a_new_best_replaces_it(string kind, object stored)
    {
        var play = new PlayScene(prepare: world => Store(world.Services.Store, ProfileKeys.BestScores, stored));

        Assert.Equal(0, play.Stats.bestScores);
        // Read twice on purpose: the single log line asserted below must cover both reads.
        Assert.Equal(0, play.Stats.bestScores);
        // 3 counts as a new best because the unusable value reads as 0, even where the stored text
        // says 120. The write leaves an int under the key, which the store read confirms.
        play.Stats.bestScores = 3;
        Assert.Equal(3, play.Stats.bestScores);
        Assert.Equal(3, play.Store.GetInt(ProfileKeys.BestScores, -1));
        Assert.Single(Lines(play), l => l.Contains(ProfileKeys.BestScores));
        // kind only labels the case; the discard keeps the parameter from being reported as
        // unused.
        _ = kind;
    }

    [Fact]
    public void A_first_day_later_than_today_counts_as_today_and_analytics_never_sees_a_negative_day()
    {
        var device = new Device();
        // A first day 40 days ahead would give -40 by plain subtraction; the count is held at 0,
        // and that is what the event carries.
        device.Store.SetString(ProfileKeys.FirstStartDay, StoredDates.FormatDate(device.Wall.Now.AddDays(40)));
        var world = device.Launch();

        var stats = Stats.Instance;
        Assert.Equal(0, stats.DaysFromStart());
        Analytics.SendEvent(AnalyticsEvents.LevelStart, AnalyticsEvents.Day, stats.DaysFromStart());
        Assert.Equal(0, device.Analytics.Events.Last().Parameters!.Single(p => p.Key == AnalyticsEvents.Day).Value);
        Assert.Single(((MemoryLog)world.Services.Log).Lines, l => l.Contains(ProfileKeys.FirstStartDay));

        // The next midnight is day 1, as for a player whose first day was today.
        world.Frame(TimeSpan.FromHours(10).TotalSeconds + 60);
        // A single frame of ten hours and a minute crosses midnight. Had the count still run from
        // the stored date, it would be 0 here for weeks.
        Assert.Equal(1, Stats.Instance.DaysFromStart());
    }

    /// <summary>
    /// Relies on the world's log being a MemoryLog; any other log makes the cast throw.
    /// </summary>
    private static IReadOnlyList<string> Lines(PlayScene play) => ((MemoryLog)play.World.Services.Log).Lines;

    /// <summary>
    /// Picks the setter by the boxed value's runtime type, since the type under the key is part of
    /// what is tested. Anything other than int or float must be a string, or the cast throws.
    /// </summary>
    private static void Store(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int number: store.SetInt(key, number); break;
            case float real: store.SetFloat(key, real); break;
            default: store.SetString(key, (string)value); break;
        }
    }
}
