/*
 * Calls the static ADs event handlers directly, without a network, and checks what each leaves
 * behind: stored counters, analytics events, values kept for the run, debug text and calls to
 * listeners. An AdInstall supplies the device, the clock and the recorded events, and has to be
 * created before a handler is called. The handlers fall into two groups: those that count
 * impressions and those that announce a full-screen ad covering or uncovering the game.
 */
using Plunge.Ads;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Tests.Ads;

public class AdHandlerTests
{
    /// <summary>
    /// The two flags name the values kept for the run that each kind touches: an interstitial adds
    /// to today's count, a rewarded video restarts the interval, and a banner does neither.
    /// </summary>
    [Theory]
    [InlineData("banner", ProfileKeys.AdImpressionsBanner, false, false)]
    [InlineData("interstitial", ProfileKeys.AdImpressionsInterstitial, true, false)]
    [InlineData("rewarded", ProfileKeys.AdImpressionsRewarded, false, true)]
    public void An_impression_is_counted_for_good_reported_and_noted_for_the_run(
        string adType, string counterKey, bool countsToday, bool restartsInterval)
    {
        var install = new AdInstall(day: 3);
        // Starting from 6 shows that the lifetime counter is continued: the two impressions make
        // it 7 and then 8, and each event carries the value after its own increase.
        install.Device.Store.SetInt(counterKey, 6);
        install.Wait(20);

        Impression(adType);
        install.Wait(5);
        Impression(adType);

        Assert.Equal(8, install.Device.Store.GetInt(counterKey));
        var events = install.Events(AnalyticsEvents.AdImpression);
        Assert.Equal(2, events.Count);
        Assert.Equal(new Dictionary<string, object> { ["ad_type"] = adType, ["day"] = 3, ["counter"] = 7 }, events[0]);
        Assert.Equal(8, events[1][AnalyticsEvents.Counter]);
        Assert.Empty(install.Events(AnalyticsEvents.ShowInterstitial));

        var stats = Stats.Instance;
        // The fallback of -1 tells a value that was never written from a real 0.
        Assert.Equal(countsToday ? 2 : -1, stats.GetTempVarInt(ProfileKeys.TempInterstitialsToday, -1));
        // The second impression comes at 20 + 5 = 25 seconds, so 25 means that the later one
        // replaced the time noted by the first.
        Assert.Equal(restartsInterval ? 25 : -1, stats.GetTempVarInt(ProfileKeys.TempLastInterstitialTime, -1));

        // The other kinds' counters are untouched.
        foreach (var key in new[] { ProfileKeys.AdImpressionsBanner, ProfileKeys.AdImpressionsInterstitial, ProfileKeys.AdImpressionsRewarded })
            if (key != counterKey) Assert.False(install.Device.Store.HasKey(key));
    }

    [Fact]
    public void Interstitial_impressions_appear_in_the_on_screen_debug_text()
    {
        var install = new AdInstall();
        var ui = install.World.CreateObject("UI");
        var debug = install.World.CreateObject("Debug", ui).AddComponent(new Text());
        ui.AddComponent(new UIProc { m_txtDebug = debug });

        ADs.onInterstitialCompleted("test");
        ADs.onBannerLoaded("test");
        ADs.onRewardedCompleted("test");

        // All three handlers ran, so an exact match shows that only the interstitial one writes
        // here, adding its name and a line break.
        Assert.Equal("onInterstitialCompleted\n", debug.Value);
    }

    /// <summary>
    /// The arrays hold the arguments listeners should receive: true for a rewarded video, false for
    /// an interstitial. An empty array means that list of listeners must not be called.
    /// </summary>
    [Theory]
    [InlineData(nameof(ADs.onRewardedShown), new[] { true }, new bool[0])]
    [InlineData(nameof(ADs.onInterstitialShown), new[] { false }, new bool[0])]
    [InlineData(nameof(ADs.onRewardedHidden), new bool[0], new[] { true })]
    [InlineData(nameof(ADs.onInterstitialHidden), new bool[0], new[] { false })]
    public void Covering_and_uncovering_call_every_listener_with_the_kind_of_ad(string handler, bool[] shown, bool[] hidden)
    {
        // The result is discarded because the test works only through static members of ADs; the
        // set-up is what matters.
        _ = new AdInstall();
        var shownFirst = new List<bool>();
        var shownSecond = new List<bool>();
        var hiddenCalls = new List<bool>();
        ADs._AdShown.Add(shownFirst.Add);
        // A second listener shows that the call goes to the whole list and does not stop at the
        // first.
        ADs._AdShown.Add(shownSecond.Add);
        ADs._AdHidden.Add(hiddenCalls.Add);

        switch (handler)
        {
            case nameof(ADs.onRewardedShown): ADs.onRewardedShown(); break;
            case nameof(ADs.onInterstitialShown): ADs.onInterstitialShown(); break;
            case nameof(ADs.onRewardedHidden): ADs.onRewardedHidden(); break;
            case nameof(ADs.onInterstitialHidden): ADs.onInterstitialHidden(); break;
            // A misspelt row fails here instead of passing without having called a handler.
            default: throw new ArgumentException(handler);
        }

        Assert.Equal(shown, shownFirst);
        Assert.Equal(shown, shownSecond);
        Assert.Equal(hidden, hiddenCalls);
    }

    [Fact]
    public void A_closed_video_pays_the_stored_reward_with_the_value_it_is_given()
    {
        _ = new AdInstall();
        var paid = new List<int>();
        ADs.onRewardedClosed("test", 0); // nothing requested yet: nothing to pay
        ADs.ShowRewardedVideo(paid.Add);
        // Anything paid by the request itself is dropped, so the list then holds only what the
        // closing handler pays.
        paid.Clear();

        ADs.onRewardedClosed("test", 0);
        Assert.Equal([0], paid);
    }

    /// <summary>
    /// Raises the handler that counts an impression for the given kind. A banner counts as soon as
    /// it is loaded, the two full-screen kinds only when completed.
    /// </summary>
    private static void Impression(string adType)
    {
        switch (adType)
        {
            case "banner": ADs.onBannerLoaded("test"); break;
            case "interstitial": ADs.onInterstitialCompleted("test"); break;
            case "rewarded": ADs.onRewardedCompleted("test"); break;
            default: throw new ArgumentException(adType);
        }
    }
}
