/*
 * Drives the ad network through whole ad lives, in a world stepped by hand in quarter-second
 * frames, and checks its state and the notices it raises. A test builds an AdNetworkScene, calls
 * the network, then steps the world so that queued notices arrive. State such as the time scale
 * and the full-screen root is often checked straight after a call, while notices are checked after
 * a frame. The fill model sets load times, failures and countdowns, so waits are chosen to outlast
 * them.
 */
using System.Numerics;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Ads;

public class AdNetworkTests
{
    /// <summary>
    /// Half of the 540 × 960 screen that AdNetworkScene sets, a point that a full-screen ad must
    /// cover.
    /// </summary>
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    [Fact]
    public void Notifications_come_from_a_later_frame_never_from_the_call_that_caused_them()
    {
        var s = new AdNetworkScene();
        // The scene's constructor has already run one frame, so the start notice is in the list
        // before the test does anything.
        Assert.StartsWith("init ", s.Notices.Single());

        s.Network.LoadInterstitial(AdNetworkScene.Interstitial);
        s.Network.ShowRewardedAd(AdNetworkScene.Rewarded);
        // Still only the start notice: neither the load, which takes no time here, nor the refused
        // show has reported from inside its call.
        Assert.Single(s.Notices);

        s.Step();
        // Skipping the start notice, the failed show comes first in the next frame, although the
        // load was asked for before it.
        Assert.Equal(["rewarded display failed " + AdFillModel.NotReadyErrorCode], s.Notices.Skip(1).Take(1));
        Assert.Contains("interstitial loaded", s.Notices);
    }

    [Fact]
    public void The_house_ad_screens_are_built_only_when_an_ad_first_needs_them_and_then_take_the_presses_at_once()
    {
        var s = new AdNetworkScene();
        s.Network.LoadInterstitial(AdNetworkScene.Interstitial);
        s.Run(2);
        // Two seconds are ample for an instant load, so a finished load alone builds no screen.
        Assert.Equal(0, s.Network.SceneObject.ChildCount);
        Assert.Null(s.Network.SceneObject.GetComponent<Plunge.Engine.UI.Canvas>());

        s.Network.ShowInterstitial(AdNetworkScene.Interstitial);

        Assert.NotNull(s.Network.SceneObject.GetComponent<Plunge.Engine.UI.Canvas>());
        Assert.True(s.Network.FullScreenRoot.ActiveInHierarchy);
        // No frame has run since the show, so the canvas must already take hits when the call
        // returns.
        Assert.True(IsUnder(s.World.Ui.HitTest(ScreenMiddle), s.Network.FullScreenRoot));
        var root = s.Network.FullScreenRoot;
        s.Run(2);
        // The root is kept by reference and compared after more frames, to show that it is not
        // rebuilt.
        Assert.Same(root, s.Network.FullScreenRoot);
    }

    [Fact]
    public void The_configuration_reported_at_start_never_carries_the_key()
    {
        var log = new MemoryLog();
        var s = new AdNetworkScene(start: false);
        // With start: false the constructor returns before giving a key, so the log is in place
        // before anything about the start can be written.
        s.World.Services.Log = log;
        const string key = "secret-key-0123456789";
        s.Network.SetSdkKey(key);
        s.Network.InitializeSdk();
        s.Step();

        // Without this, the two checks below would also pass if the network had not started at
        // all.
        Assert.True(s.Network.IsInitialized);
        Assert.DoesNotContain(s.Notices, n => n.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_key_the_network_does_not_start_and_loads_fail_as_not_started()
    {
        var log = new MemoryLog();
        var s = new AdNetworkScene(start: false);
        s.World.Services.Log = log;
        s.Network.InitializeSdk();
        s.Network.LoadRewardedAd(AdNetworkScene.Rewarded);
        s.Run(2);

        Assert.False(s.Network.IsInitialized);
        // Comparing the whole list also shows that no start notice was raised.
        Assert.Equal(["rewarded load failed " + AdNetwork.NotInitializedErrorCode], s.Notices);
        Assert.Contains(log.Lines, l => l.Contains("no SDK key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reports_displayed_then_reward_then_hidden_and_holds_time_meanwhile()
    {
        var s = new AdNetworkScene();
        // A scale other than 1 tells restoring the earlier value apart from simply resetting it to
        // 1.
        s.World.Time.TimeScale = 0.5f;
        s.Network.LoadRewardedAd(AdNetworkScene.Rewarded);
        s.Step();
        s.Network.ShowRewardedAd(AdNetworkScene.Rewarded);

        // Covered at once: time stands still and the ad takes every press.
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(IsUnder(s.World.Ui.HitTest(ScreenMiddle), s.Network.FullScreenRoot));
        float gameTime = s.World.Time.Time;
        // Three seconds outlast the two-second video. The video must count on a clock that the
        // zero time scale does not stop, or the reward would not be earned.
        s.Run(3);
        Assert.Equal(gameTime, s.World.Time.Time);
        Assert.True(s.Network.RewardEarned);

        Assert.True(s.Network.CloseFullScreenAd());
        // The scale is back as soon as the ad closes, while the hidden notice still needs the step
        // below.
        Assert.Equal(0.5f, s.World.Time.TimeScale);
        s.Step();

        // The prefix "rew" matches both "reward 1" and the "rewarded ..." notices; the load notice
        // is left out because only the order of the showing matters here.
        Assert.Equal(["rewarded displayed", "reward 1", "rewarded hidden"], s.Notices.Where(n => n.StartsWith("rew", StringComparison.Ordinal) && n != "rewarded loaded"));
        Assert.False(s.Network.IsFullScreenShowing);
        Assert.False(s.Network.FullScreenRoot.ActiveInHierarchy);
    }

    [Fact]
    public void A_rewarded_video_closed_early_earns_nothing()
    {
        var s = new AdNetworkScene();
        s.Network.LoadRewardedAd(AdNetworkScene.Rewarded);
        s.Step();
        s.Network.ShowRewardedAd(AdNetworkScene.Rewarded);
        // One second is half of the two-second video: closing is already allowed, but the reward
        // is not yet earned.
        s.Run(1);
        Assert.True(s.Network.CanClose);
        Assert.True(s.Network.CloseFullScreenAd());
        // Runs past the moment the video would have ended, so a reward given late would be caught.
        s.Run(3);

        // The space after "reward" matters: it matches "reward 1" but not "rewarded displayed".
        Assert.DoesNotContain(s.Notices, n => n.StartsWith("reward ", StringComparison.Ordinal));
        Assert.Equal(["rewarded displayed", "rewarded hidden"], s.Notices.Where(n => n is "rewarded displayed" or "rewarded hidden"));
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_the_back_key_is_taken_meanwhile()
    {
        var s = new AdNetworkScene(AdNetworkScene.Instant with { InterstitialCloseDelaySeconds = 2f });
        s.Network.LoadInterstitial(AdNetworkScene.Interstitial);
        s.Step();
        s.Network.ShowInterstitial(AdNetworkScene.Interstitial);
        s.Run(1);

        Assert.False(s.Network.CloseButton.SceneObject.ActiveInHierarchy);
        // Back returns true when it takes the key, which is not the same as closing: here the ad
        // stays up.
        Assert.True(s.Network.Back());
        Assert.True(s.Network.IsFullScreenShowing);

        // Brings the total to 2.25 seconds, one frame past the two-second countdown.
        s.Run(1.25);
        Assert.True(s.Network.CloseButton.SceneObject.ActiveInHierarchy);
        Assert.True(s.Network.Back());
        Assert.False(s.Network.IsFullScreenShowing);
        // With no ad showing, the key is not taken and is left for others.
        Assert.False(s.Network.Back());
        s.Step();
        Assert.Equal(["interstitial displayed", "interstitial hidden"], s.Notices.Where(n => n is "interstitial displayed" or "interstitial hidden"));
    }

    /// <summary>
    /// In the first row no load fills, so the show finds nothing ready; in the second the load
    /// fills but the display fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "interstitial load failed 204")]
    [InlineData(1f, 1f, "interstitial display failed -23")]
    public void The_fill_model_drives_load_and_display_failures(float fillRate, float displayFailures, string expected)
    {
        var s = new AdNetworkScene(AdNetworkScene.Instant with { FillRate = fillRate, DisplayFailureRate = displayFailures });
        s.Network.LoadInterstitial(AdNetworkScene.Interstitial);
        s.Step();
        s.Network.ShowInterstitial(AdNetworkScene.Interstitial);
        s.Step();

        Assert.Contains(expected, s.Notices);
        Assert.False(s.Network.IsFullScreenShowing);
        // A failed display must not leave time held, and the ad that failed to show is not ready
        // again.
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.False(s.Network.IsInterstitialReady(AdNetworkScene.Interstitial));
    }

    [Fact]
    public void The_same_seed_meets_the_same_fills_and_load_times_and_another_seed_does_not()
    {
        // Loads take from 0.25 to 3 seconds and about half fill, so both the outcomes and their
        // times depend on the seed.
        var patchy = new AdFillModel { InitSeconds = 0f, MinLoadSeconds = 0.25f, MaxLoadSeconds = 3f, FillRate = 0.5f };
        static List<(string, float)> Run(AdFillModel fill, int seed)
        {
            var s = new AdNetworkScene(fill, seed);
            for (int i = 0; i < 12; i++)
            {
                s.Network.LoadInterstitial(AdNetworkScene.Interstitial);
                // An ad ready here was loaded in an earlier round, as the load just asked for
                // takes at least a quarter second.
                if (s.Network.IsInterstitialReady(AdNetworkScene.Interstitial)) s.Network.ShowInterstitial(AdNetworkScene.Interstitial);
                s.Network.CloseFullScreenAd();
                // Longer than the slowest load of 3 seconds, so each round's load is settled
                // before the next begins.
                s.Run(3.5);
                s.Network.CloseFullScreenAd();
            }
            return s.Timed;
        }

        var first = Run(patchy, seed: 3);
        // Compares each notice together with its time, so a changed load time fails even when the
        // outcomes agree.
        Assert.Equal(first, Run(patchy, seed: 3));
        Assert.NotEqual(first, Run(patchy, seed: 4));
        // Makes sure that the chosen seed meets both a failed and a filled load, so the comparison
        // covers both.
        Assert.Contains(first, n => n.Item1 == "interstitial load failed 204");
        Assert.Contains(first, n => n.Item1 == "interstitial loaded");
    }

    [Fact]
    public void The_networks_draws_leave_the_worlds_own_generator_alone()
    {
        // The seed must equal the scene's default of 7, since the states are compared at the end.
        var untouched = new World(7).Random.State;
        // A partial fill rate and a range of load times give the network something to draw for;
        // each 1.5-second run outlasts the longest load.
        var s = new AdNetworkScene(AdNetworkScene.Instant with { FillRate = 0.5f, MaxLoadSeconds = 1f });
        for (int i = 0; i < 5; i++)
        {
            s.Network.LoadRewardedAd(AdNetworkScene.Rewarded);
            s.Run(1.5);
        }
        Assert.Equal(untouched, s.World.Random.State);
    }

    [Fact]
    public void A_banner_on_the_screen_reports_each_load_and_stays_hidden_until_shown()
    {
        var s = new AdNetworkScene(AdNetworkScene.Instant with { BannerRefreshSeconds = 1f });
        s.Network.CreateBanner(AdNetworkScene.Banner, AdBannerPosition.BottomCenter);
        s.Run(2);
        // Hidden: loaded once, not refreshed, not on the screen.
        Assert.Equal(1, s.Notices.Count(n => n == "banner loaded"));
        Assert.False(s.Network.IsBannerVisible(AdNetworkScene.Banner));

        s.Network.ShowBanner(AdNetworkScene.Banner);
        s.Run(3);
        Assert.True(s.Network.IsBannerVisible(AdNetworkScene.Banner));
        // The count includes the load made while hidden. Three seconds at one refresh a second add
        // two or three more, depending on which frame the refresh falls in.
        Assert.InRange(s.Notices.Count(n => n == "banner loaded"), 3, 4);
        var rect = s.Network.BannerRect(AdNetworkScene.Banner)!.Value;
        // Bottom centre on the 540 × 960 screen: the lower edge at 960 and the middle at 270,
        // within one unit.
        Assert.Equal(960f, rect.Bottom, 1f);
        Assert.Equal(270f, rect.Center.X, 1f);

        s.Network.DestroyBanner(AdNetworkScene.Banner);
        // The banner is gone as soon as the call returns, with no frame in between.
        Assert.Null(s.Network.BannerRect(AdNetworkScene.Banner));
        Assert.False(s.Network.IsBannerVisible(AdNetworkScene.Banner));
    }

    /// <summary>
    /// Walks up the parents from the object hit. The root itself counts as under it, and a null hit
    /// gives false.
    /// </summary>
    private static bool IsUnder(SceneObject? obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
