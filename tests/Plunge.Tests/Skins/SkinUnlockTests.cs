/*
 * Checks how stored profile values turn into skin progress, progress texts and the counters behind
 * them. A test fills a device's key-value store through Install, launches the game on it, and only
 * then takes SkinUnlockSys.Instance, which works on the profile just launched. Results are read
 * from the instance's progress methods or straight from the device's store, which shows what was
 * really saved. The later tests drive the instance with LevelScores, followed by GameOver or
 * LevelCompleted to close the attempt.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Skins;

namespace Plunge.Tests.Skins;

/// <summary>The achievements that earn skins: the table of progress and texts, the seeding of an older player, the end of an attempt.</summary>
public class SkinUnlockTests
{
    /// <summary>An installation whose first start lies <paramref name="day"/> days back, with a level and a best score.</summary>
    private static (Plunge.Tests.Harness.Device Device, World World) Install(int day = 0, int level = 1, int best = 0, Action<MemoryKeyValueStore>? more = null)
    {
        // The keys must be in the store before Launch, so that the game starts on an existing
        // profile. The first day is counted back from the device's own clock, and more runs last,
        // so it can add to or replace the values set here.
        var device = new Plunge.Tests.Harness.Device();
        device.Store.SetString(ProfileKeys.FirstStartDay, StoredDates.FormatDate(device.Wall.Now.Date.AddDays(-day)));
        device.Store.SetInt(ProfileKeys.CurrentLevel, level);
        // A best of zero leaves the key absent instead of storing a zero.
        if (best > 0) device.Store.SetInt(ProfileKeys.BestScores, best);
        more?.Invoke(device.Store);
        return (device, device.Launch());
    }

    /// <summary>
    /// The first day counts as day one, so day 2 gives 3/3. The current level is not yet completed,
    /// so level 70 gives 69/70. Progress may pass 1, as 450 against 200 gives 2.25, and the text
    /// then shows the uncapped score too. An empty text goes with both a full skin (index 0) and
    /// one at zero (index 15).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 1f, "")]
    [InlineData(0, 1, 0, 1, 0f, "Score 200!\n0/200")]
    [InlineData(0, 1, 0, 7, 1f / 3f, "Play the game 3 days in a row!\n1/3")]
    [InlineData(2, 1, 0, 7, 1f, "Play the game 3 days in a row!\n3/3")]
    [InlineData(6, 1, 0, 10, 1f, "Play the game 7 days in a row!\n7/7")]
    [InlineData(0, 70, 0, 5, 69f / 70f, "Complete 70 levels!\n69/70")]
    [InlineData(0, 71, 0, 5, 1f, "Complete 70 levels!\n70/70")]
    [InlineData(0, 1, 450, 1, 2.25f, "Score 200!\n450/200")]
    [InlineData(0, 1, 450, 3, 0.9f, "Score 500!\n450/500")]
    [InlineData(0, 1, 0, 12, 0f, "Use Random!")]
    [InlineData(0, 1, 0, 14, 0f, "Use Random!")]
    [InlineData(0, 1, 0, 15, 0f, "")]
    public void Each_skin_reports_its_progress_and_what_it_still_needs(int day, int level, int best, int index, float progress, string text)
    {
        Install(day, level, best);
        var unlock = SkinUnlockSys.Instance;
        // Compared to five decimals, since thirds and 69/70 have no exact float value.
        Assert.Equal(progress, unlock.GetItemProgress(index), 5);
        Assert.Equal(text, unlock.GetItemProgressTxt(index));
    }

    [Fact]
    public void The_rewarded_video_count_feeds_the_video_skin()
    {
        Install(more: store => store.SetInt(ProfileKeys.AdImpressionsRewarded, 4));
        Assert.Equal(0.4f, SkinUnlockSys.Instance.GetItemProgress(6), 5);
        Assert.Equal("Watch 10 videos by tapping Continue!\n4/10", SkinUnlockSys.Instance.GetItemProgressTxt(6));
    }

    /// <summary>
    /// The seeds are estimates from level and best score: attempts are 1.2 times the level, so 40
    /// gives 48, and the best of one attempt is a quarter of the best score, so 300 gives 75.
    /// Completions take the level itself.
    /// </summary>
    [Theory]
    [InlineData(40, 48)]
    [InlineData(41, 49)] // 49.2 truncated
    public void A_player_who_started_days_before_the_counters_has_them_seeded_once(int level, int playTotal)
    {
        var (device, _) = Install(day: 3, level: level, best: 300);
        _ = SkinUnlockSys.Instance;
        Assert.Equal(1, device.Store.GetInt(ProfileKeys.SkinProgressFirst));
        Assert.Equal(playTotal, device.Store.GetInt(ProfileKeys.SkinProgressPlayTotal));
        Assert.Equal(level, device.Store.GetInt(ProfileKeys.SkinProgressComplete));
        Assert.Equal(75, device.Store.GetInt(ProfileKeys.SkinProgressLevelScoreBest));

        // The next launch finds them set up and leaves them be.
        device.Store.SetInt(ProfileKeys.CurrentLevel, level + 30);
        // Seeding again from level 70 or 71 would give 84 or 85 attempts, so an unchanged total
        // proves that the stored flag held it back.
        device.Launch();
        _ = SkinUnlockSys.Instance;
        Assert.Equal(playTotal, device.Store.GetInt(ProfileKeys.SkinProgressPlayTotal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_new_player_starts_every_counter_at_zero(int day)
    {
        // The same level and best would seed 48 and 75 for an older player, so only the start day
        // can keep the counters unset here. The flag is still written.
        var (device, _) = Install(day: day, level: 40, best: 300);
        _ = SkinUnlockSys.Instance;
        Assert.Equal(1, device.Store.GetInt(ProfileKeys.SkinProgressFirst));
        Assert.False(device.Store.HasKey(ProfileKeys.SkinProgressPlayTotal));
        Assert.False(device.Store.HasKey(ProfileKeys.SkinProgressLevelScoreBest));
    }

    [Theory]
    [InlineData(2, 4)]  // raised to the attempt's 4
    [InlineData(9, 9)]  // a better attempt before stays
    public void An_attempt_ending_in_a_game_over_counts_and_raises_the_best_of_one_attempt(int before, int after)
    {
        // With a first start today no seeding takes place, so the value put in beforehand is what
        // the attempt is compared with.
        var (device, _) = Install(more: store => store.SetInt(ProfileKeys.SkinProgressLevelScoreBest, before));
        var unlock = SkinUnlockSys.Instance;
        unlock.LevelScores(1);
        unlock.LevelScores(1);
        unlock.LevelScores(2);
        unlock.GameOver();
        Assert.Equal(after, device.Store.GetInt(ProfileKeys.SkinProgressLevelScoreBest));
        Assert.Equal(1, device.Store.GetInt(ProfileKeys.SkinProgressPlayTotal));
        Assert.Equal(1, device.Store.GetInt(ProfileKeys.SkinProgressGameOver));
        // A game over adds to attempts and game overs but never creates the completion counter.
        Assert.False(device.Store.HasKey(ProfileKeys.SkinProgressComplete));
        Assert.Equal(0, unlock.LocalScore);
    }

    [Fact]
    public void A_completed_level_counts_as_an_attempt_and_a_completion_and_the_score_starts_afresh()
    {
        var (device, _) = Install();
        var unlock = SkinUnlockSys.Instance;
        unlock.LevelScores(60);
        unlock.LevelCompleted(1);
        unlock.LevelScores(50);
        unlock.LevelCompleted(2);
        // The best stays 60, not 110, because completing the first level cleared the running score
        // before the 50 came in.
        Assert.Equal(60, device.Store.GetInt(ProfileKeys.SkinProgressLevelScoreBest));
        Assert.Equal(2, device.Store.GetInt(ProfileKeys.SkinProgressPlayTotal));
        Assert.Equal(2, device.Store.GetInt(ProfileKeys.SkinProgressComplete));
        // The attempt's best of 60 yields 0.6, which fits a target of 100.
        Assert.Equal(0.6f, unlock.GetItemProgress(2), 5);
    }
}
