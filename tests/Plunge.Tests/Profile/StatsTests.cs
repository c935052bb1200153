/*
 * Covers the player's profile as Stats exposes it: defaults, saving, the best score, day counting,
 * countdowns, counters and temporary values. A Device stands for one phone whose store outlives
 * its launches; Launch starts a world on it, and Stats.Instance is then the profile of that
 * launch. Tests change values through Stats and look either at the device's store or at the Stats
 * of a later launch to see what was kept.
 */
using Plunge.Engine.Core;
using Plunge.Profile;

namespace Plunge.Tests.Profile;

using Device = Plunge.Tests.Harness.Device;

public class StatsTests
{
    /// <summary>
    /// The expected day is the date on the device's clock at this launch, and the save count shows
    /// that the launch writes to the store without any change by the player.
    /// </summary>
    [Fact]
    public void A_first_launch_starts_from_the_defaults()
    {
        var device = new Device();
        device.Launch();
        var stats = Stats.Instance;
        Assert.Equal(1, stats.level);
        Assert.Equal(100, stats.coins);
        Assert.Equal(0, stats.bestScores);
        Assert.Equal(0, stats.skin);
        Assert.False(stats.muteSFX);
        Assert.False(stats.muteVibro);
        Assert.Equal(0, stats.DaysFromStart());
        Assert.Equal("2026-03-10", device.Store.GetString(ProfileKeys.FirstStartDay));
        Assert.True(device.Store.SaveCount > 0);
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. A new name needs an arm of its
    /// own, because the discard arm runs the SetTimer case.
    /// </summary>
    public static TheoryData<string> Writes => new()
    {
        "coins", "level", "bestScores", "skin", "adCounter", "muteSFX", "muteVibro", "RewardedCount",
        "SetParam int", "SetParam text", "SetParam float", "ParamIncInt", "SpendCoins", "SetTimer",
    };

    /// <summary>Every write reaches the store's saved state at once: a kill right after it loses nothing.</summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_is_saved_at_once_so_a_kill_right_after_it_keeps_it(string write)
    {
        var device = new Device();
        device.Launch();
        // The store must be clean before the write, or the check after it could not be pinned on
        // that write.
        Assert.False(device.Store.HasUnsavedChanges, "the first launch left its first day unsaved");
        // In the tuple, act works on this launch's Stats, while read takes a Stats argument so
        // that it can run on the next launch's instance. The casts in the first arm give the
        // switch its type, which the bare lambdas of the other arms convert to. SpendCoins expects
        // 70 because a new profile holds 100 coins.
        var stats = Stats.Instance;
        (Action act, Func<Stats, object> read, object expected) = write switch
        {
            "coins" => ((Action)(() => stats.coins = 250), (Func<Stats, object>)(s => s.coins), (object)250),
            "level" => (() => stats.level = 12, s => s.level, 12),
            "bestScores" => (() => stats.bestScores = 77, s => s.bestScores, 77),
            "skin" => (() => stats.skin = 3, s => s.skin, 3),
            "adCounter" => (() => stats.adCounter = 9, s => s.adCounter, 9),
            "muteSFX" => (() => stats.muteSFX = true, s => s.muteSFX, true),
            "muteVibro" => (() => stats.muteVibro = true, s => s.muteVibro, true),
            "RewardedCount" => (() => stats.RewardedCount = 4, s => s.RewardedCount, 4),
            "SetParam int" => (() => stats.SetParam("p_int", 5), s => s.GetParamInt("p_int", 0), 5),
            "SetParam text" => (() => stats.SetParam("p_text", "x"), s => s.GetParamStr("p_text", ""), "x"),
            "SetParam float" => (() => stats.SetParam("p_float", 0.5f), s => s.GetParamFloat("p_float", 0f), 0.5f),
            "ParamIncInt" => (() => stats.ParamIncInt("p_count", 2), s => s.GetParamInt("p_count", 0), 2),
            "SpendCoins" => (() => stats.SpendCoins(30), s => s.coins, 70),
            _ => (() => stats.SetTimer("t", 600), s => s.HasTimer("t"), true),
        };

        act();

        // Checked before the kill, so a write that waited for a pause or quit to be saved would
        // fail here.
        Assert.False(device.Store.HasUnsavedChanges, $"{write} was not saved");
        device.Kill();
        device.Launch();
        Assert.Equal(expected, read(Stats.Instance));
    }

    [Fact]
    public void The_best_score_only_rises()
    {
        new Device().Launch();
        var stats = Stats.Instance;
        // Writing an equal score (40) or a lower one (12) leaves 40 in place; 41 replaces it.
        stats.bestScores = 40;
        stats.bestScores = 40;
        stats.bestScores = 12;
        Assert.Equal(40, stats.bestScores);
        stats.bestScores = 41;
        Assert.Equal(41, stats.bestScores);
    }

    [Fact]
    public void Days_count_from_local_midnight_of_the_first_day()
    {
        var device = new Device();
        // Set before the launch, so that March 10 becomes the first day. Running the world 60 and
        // then 120 seconds moves the time from 23:58 to 23:59 and 00:01, so the count turns to 1
        // after 180 seconds: calendar days count, not spans of 24 hours.
        device.Wall.Now = new DateTime(2026, 3, 10, 23, 58, 0);
        var world = device.Launch();
        var stats = Stats.Instance;
        Assert.Equal(0, stats.DaysFromStart());
        world.RunFor(60, 0.5); // 23:59
        Assert.Equal(0, stats.DaysFromStart());
        world.RunFor(120, 0.5); // 00:01 the next day: two minutes after the first start
        Assert.Equal(1, stats.DaysFromStart());
    }

    [Fact]
    public void Countdowns_run_on_the_trusted_clock()
    {
        var world = new Device().Launch();
        var stats = Stats.Instance;
        // A timer that was not set reads exactly 0, whereas one that has run out reads below 0, as
        // "short" does further down. HasTimer is false for both, and for a timer set to zero
        // seconds.
        Assert.Equal(0f, stats.GetTimer("never"));
        Assert.False(stats.HasTimer("never"));

        stats.SetTimer("zero", 0);
        Assert.False(stats.HasTimer("zero"));

        stats.SetTimer(ProfileKeys.RandomSkinTimer, 43200);
        float left = stats.GetTimer(ProfileKeys.RandomSkinTimer);
        Assert.InRange(left, 43199f, 43200f);
        Assert.True(stats.HasTimer(ProfileKeys.RandomSkinTimer));

        // Five seconds pass on a two-second timer, so about -3 is left: the remainder is not
        // clamped at zero.
        stats.SetTimer("short", 2);
        world.RunFor(5, 0.1);
        Assert.True(stats.GetTimer("short") < 0f);
        Assert.False(stats.HasTimer("short"));
    }

    [Fact]
    public void Params_counters_coins_and_temp_vars()
    {
        var device = new Device();
        device.Launch();
        var stats = Stats.Instance;
        // A missing counter starts from 0, and the call returns the new total: 0 + 1 = 1, then 1 +
        // 2 = 3.
        Assert.Equal(1, stats.ParamIncInt("fresh", 1));
        Assert.Equal(3, stats.ParamIncInt("fresh", 2));
        // A price above the balance is refused and takes nothing: 101 against 100 coins leaves
        // 100.
        Assert.False(stats.SpendCoins(101));
        Assert.Equal(100, stats.coins);
        Assert.True(stats.SpendCoins(30));
        Assert.Equal(70, device.Store.GetInt(ProfileKeys.Coins));

        stats.SetTempVar("x", 5);
        stats.scores = 9;
        Assert.Equal(5, stats.GetTempVarInt("x", 0));
        Assert.Equal(7, stats.GetTempVarInt("absent", 7));
        // The value was stored as an int, and a float read does not convert it but throws.
        Assert.Throws<InvalidCastException>(() => stats.GetTempVarFloat("x", 0f));

        // A new launch forgets temp vars and the score, not the stored keys.
        stats.muteSFX = true;
        // The same device is launched again, so its store carries over while Stats is a new
        // object.
        device.Launch();
        var again = Stats.Instance;
        Assert.NotSame(stats, again);
        Assert.False(again.HasTempVar("x"));
        Assert.Equal(0, again.scores);
        Assert.Equal(3, again.GetParamInt("fresh", 0));
        Assert.True(again.muteSFX);
        Assert.Equal(1, device.Store.GetInt(ProfileKeys.SfxMute));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("03/10/2026")]
    [InlineData("")]
    public void An_unreadable_stored_date_counts_as_absent(string garbage)
    {
        // The texts go into the store before the launch, so the profile meets them at its first
        // read. The first day is replaced by today's date, and the timer reads as one that was not
        // set. "03/10/2026" is a date, but not in the stored form.
        var device = new Device();
        device.Store.SetString(ProfileKeys.FirstStartDay, garbage);
        device.Store.SetString(ProfileKeys.Timer("t"), garbage);
        device.Launch();
        var stats = Stats.Instance;
        Assert.Equal("2026-03-10", device.Store.GetString(ProfileKeys.FirstStartDay));
        Assert.Equal(0, stats.DaysFromStart());
        Assert.Equal(0f, stats.GetTimer("t"));
        Assert.False(stats.HasTimer("t"));
    }
}
