/*
 * Pins down when ADs.ShowInterstitialAuto lets an interstitial through. Every call is a chance
 * that raises a stored counter, whether it shows or not, and the decision rests on that counter,
 * on the seconds since the last interstitial or reward, and on remote settings. AdInstall sets the
 * starting counter, the day and the remote values, and Wait moves the clock between chances.
 */
using Plunge.Ads;
using Plunge.Profile;

namespace Plunge.Tests.Ads;

public class InterstitialPacingTests
{
    /// <summary>
    /// The counter is read before it is raised: the chance at 0 is skipped and leaves 1, the chance
    /// at 1 shows and leaves 2.
    /// </summary>
    [Fact]
    public void A_fresh_installation_skips_its_first_chance_and_shows_at_the_second()
    {
        var install = new AdInstall();

        Assert.False(ADs.ShowInterstitialAuto());
        Assert.Empty(install.Device.Analytics.Events);
        Assert.Equal(1, install.AdCounter);

        Assert.True(ADs.ShowInterstitialAuto());
        Assert.Equal([1], install.InterstitialDecisions());
        Assert.Equal(2, install.AdCounter);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(43, false)]
    [InlineData(44, true)]
    [InlineData(100, true)]
    public void On_day_zero_a_chance_waits_the_default_44_seconds_after_the_last_interstitial(int secondsApart, bool shows)
    {
        // Starting at 1 gets past the skipped first chance, so only the interval decides.
        var install = new AdInstall(adCounter: 1);
        install.Wait(5);
        Assert.True(ADs.ShowInterstitialAuto());

        install.Wait(secondsApart);
        Assert.Equal(shows, ADs.ShowInterstitialAuto());

        // A skipped chance sends no decision, but it is counted all the same.
        int[] decisions = shows ? [1, 1] : [1];
        Assert.Equal(decisions, install.InterstitialDecisions());
        Assert.Equal(3, install.AdCounter);
    }

    [Fact]
    public void The_chance_named_remotely_shows_regardless_of_the_interval_and_leaves_the_interval_alone()
    {
        // The number is compared with the counter before the call raises it, so from 4 the second
        // chance is the named one.
        var install = new AdInstall(adCounter: 4, remote: r => r.Set(RemoteKeys.InterstitialShowAtLevel, 5));
        install.Wait(1);
        Assert.True(ADs.ShowInterstitialAuto()); // counter 4: paced by the interval
        Assert.Equal(1, Stats.Instance.GetTempVarInt(ProfileKeys.TempLastInterstitialTime, -1));

        install.Wait(10);
        Assert.True(ADs.ShowInterstitialAuto()); // counter 5: only 10 s later, shown anyway
        // Still 1, not 11: the named chance does not record its time, which is why the next one
        // can show at 46 seconds.
        Assert.Equal(1, Stats.Instance.GetTempVarInt(ProfileKeys.TempLastInterstitialTime, -1));

        // The interval still runs from the first one: 45 s after it (35 s after the named one) shows.
        install.Wait(35);
        Assert.True(ADs.ShowInterstitialAuto());
        Assert.Equal([1, 1, 1], install.InterstitialDecisions());
        Assert.Equal(7, install.AdCounter);
    }

    /// <summary>
    /// Only day 2 has an interval of its own, 120 seconds; the other days fall back to the remote
    /// default of 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 60)]
    [InlineData(2, 120)]
    [InlineData(3, 60)]
    public void Each_day_of_play_may_have_its_own_interval(int day, int interval)
    {
        var install = new AdInstall(day, adCounter: 1, remote: r =>
        {
            r.Set(RemoteKeys.InterstitialIntervalDay(2), 120);
            r.Set(RemoteKeys.InterstitialIntervalDayDefault, 60);
        });
        Assert.Equal(day, Stats.Instance.DaysFromStart());
        install.Wait(1);
        Assert.True(ADs.ShowInterstitialAuto());

        // One second short of the interval is refused and the full interval shows. The refused
        // chance in between must not restart the wait, or the last call would fail.
        install.Wait(interval - 1);
        Assert.False(ADs.ShowInterstitialAuto());
        install.Wait(1);
        Assert.True(ADs.ShowInterstitialAuto());
    }

    /// <summary>
    /// Null leaves the remote setting unset, which acts like true: a reward then counts as the
    /// start of the interval.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_reward_earned_ten_seconds_before_a_chance_blocks_it_unless_told_otherwise(bool? rewardRestartsInterval, bool shows)
    {
        var install = new AdInstall(adCounter: 1, remote: r =>
        {
            if (rewardRestartsInterval is bool restarts) r.Set(RemoteKeys.InterstitialRewardedInterval, restarts);
        });
        install.Wait(50);
        ADs.onRewardedCompleted("test");

        // The chance comes at 60 seconds, 10 after the reward and so within the default 44. If
        // rewards do not count, no earlier interstitial stands in the way and it shows.
        install.Wait(10);
        Assert.Equal(shows, ADs.ShowInterstitialAuto());
        int[] decisions = shows ? [1] : [];
        Assert.Equal(decisions, install.InterstitialDecisions());
    }

    [Fact]
    public void A_remote_start_threshold_holds_back_the_interval_rule()
    {
        // The chances at counter 0, 1 and 2 are held back and the one at 3 shows. No time passes
        // between the calls, so the threshold alone makes the difference.
        var install = new AdInstall(remote: r => r.Set(RemoteKeys.InterstitialStartAt, 3));
        Assert.False(ADs.ShowInterstitialAuto());
        Assert.False(ADs.ShowInterstitialAuto());
        Assert.False(ADs.ShowInterstitialAuto());
        Assert.Empty(install.InterstitialDecisions());

        Assert.True(ADs.ShowInterstitialAuto()); // counter 3
        Assert.Equal([1], install.InterstitialDecisions());
        Assert.Equal(4, install.AdCounter);
    }
}
