/*
 * Runs the ADs adapter against the engine's simulated ad network inside the real game scene, from
 * initialisation through loading, retrying, showing and closing to the reward. AdScene chooses the
 * fill model, so load times, failures and video lengths are known and the waits can be set just
 * before or after a deadline. ADs.Init must come first, and frames must run after it before
 * anything is ready. The remaining tests cover when no network is built, which settings are
 * refused, and that the key stays out of logs and analytics.
 */
using Plunge.Ads;
using Plunge.Engine.Ads;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Tests.Ads;

public class AdProviderTests
{
    [Fact]
    public void Init_counts_once_a_second_call_changes_nothing_not_even_the_automatic_banner()
    {
        var s = new AdScene(level: 12);
        Assert.False(ADs.IsNoSdkMode);
        // The first call decides: it turns the automatic banner off, and later calls with other
        // arguments are ignored.
        ADs.Init(ADType.All, showBannerAuto: false);
        // The UI controller's own set-up, a second later, asks for the banner: too late.
        s.Run(2);
        Assert.True(ADs_Provider.IsCoreInitialized);
        Assert.False(ADs.HasBanner());

        // The handlers were registered once: one interstitial is one impression.
        Assert.True(ADs.ShowInterstitial());
        s.Run(0.1);
        Assert.Equal(1, s.Screens.Profile.GetInt(ProfileKeys.AdImpressionsInterstitial));
    }

    [Fact]
    public void Failed_loads_of_both_kinds_are_retried_every_two_seconds_and_one_check_reloads_both()
    {
        // With a fill rate of 0 and no load time, each request fails almost at once, so the gaps
        // between failures measure the retry delay alone.
        var s = new AdScene(AdScene.Quick with { FillRate = 0f, MinLoadSeconds = 0f, MaxLoadSeconds = 0f });
        var failures = new List<(string Kind, float At)>();
        s.Network.InterstitialLoadFailed += (_, _) => failures.Add(("interstitial", s.World.Time.RealTimeSinceStartup));
        s.Network.RewardedLoadFailed += (_, _) => failures.Add(("rewarded", s.World.Time.RealTimeSinceStartup));
        s.StartAds();
        // With the half second in StartAds this makes about 7.4 seconds: failures fall near 0, 2,
        // 4 and 6, and the fifth near 8 is not reached.
        s.Run(6.9);

        foreach (var kind in new[] { "interstitial", "rewarded" })
        {
            var times = failures.Where(f => f.Kind == kind).Select(f => f.At).ToArray();
            Assert.Equal(4, times.Length);
            // The upper bound leaves a tenth of a second for the retry and the load to land on
            // whole frames.
            for (int i = 1; i < times.Length; i++) Assert.InRange(times[i] - times[i - 1], 2f, 2.1f);
        }

        // Both failed in the same frame, so two checks are pending; the first one reloads both.
        s.Network.Fill = AdScene.Quick;
        // Kept so that the recovery can be shown to add no further failure.
        int failed = failures.Count;
        var loads = new List<string>();
        s.Network.InterstitialLoaded += _ => loads.Add("interstitial");
        s.Network.RewardedLoaded += _ => loads.Add("rewarded");
        s.Run(2.5);
        Assert.Equal(failed, failures.Count);
        // Exactly one load of each kind means the second pending check found both ready and asked
        // for nothing. Sorting makes the order of arrival irrelevant.
        Assert.Equal(["interstitial", "rewarded"], loads.Order());
        Assert.True(ADs.HasInterstitial());
        Assert.True(ADs.HasRewardedVideo());
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_with_0_before_the_game_hears_it_has_gone()
    {
        var s = new AdScene();
        s.StartAds();
        var calls = new List<string>();
        ADs._AdHidden.Add(rewarded => calls.Add("hidden " + rewarded));
        Assert.True(ADs.ShowRewardedVideo(v => calls.Add("reward " + v)));
        // The three-second video is over but still open: the reward is earned, yet neither
        // callback may have run.
        s.Run(3.2);
        Assert.Empty(calls);
        Assert.True(s.Network.RewardEarned);

        s.TapClose();
        s.Run(0.5);
        // The order matters: a listener that hears the ad has gone can rely on the reward having
        // been paid already.
        Assert.Equal(["reward 0", "hidden True"], calls);
        Assert.Equal(1, s.Screens.Profile.GetInt(ProfileKeys.AdImpressionsRewarded));
        // The next video is loading, then ready.
        Assert.True(ADs.HasRewardedVideo());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_counts_no_impression()
    {
        var s = new AdScene();
        s.StartAds();
        var calls = new List<string>();
        ADs._AdHidden.Add(rewarded => calls.Add("hidden " + rewarded));
        Assert.True(ADs.ShowRewardedVideo(v => calls.Add("reward " + v)));
        s.Run(1);
        // One second into a three-second video. The four seconds that follow run past its natural
        // end, so a reward paid late would be caught too.
        s.TapClose();
        s.Run(4);

        // The hidden call still says True, because the flag names the kind of ad and not whether
        // it paid.
        Assert.Equal(["hidden True"], calls);
        Assert.False(s.Screens.Profile.HasKey(ProfileKeys.AdImpressionsRewarded));
    }

    [Theory]
    [InlineData(ADType.Interstitial)]
    [InlineData(ADType.Rewarded)]
    public void A_display_failure_reloads_at_once_without_waiting_for_the_retry(ADType kind)
    {
        var s = new AdScene(AdScene.Quick with { DisplayFailureRate = 1f });
        s.StartAds();
        var covers = new List<bool>();
        ADs._AdShown.Add(covers.Add);
        // The reward callback writes into the same list as the cover listener, so the one empty
        // check at the end rules out both a payment and a covering.
        bool sent = kind == ADType.Interstitial ? ADs.ShowInterstitial() : ADs.ShowRewardedVideo(_ => covers.Add(true));
        // The request only checks readiness.
        Assert.True(sent);
        // A few frames let the display fail. The failed ad is used up and its replacement is still
        // loading, so nothing is ready.
        s.Run(0.05);
        Assert.False(kind == ADType.Interstitial ? ADs.HasInterstitial() : ADs.HasRewardedVideo());

        // A load takes a quarter second; the two-second retry would take far longer.
        s.Run(0.4);
        Assert.True(kind == ADType.Interstitial ? ADs.HasInterstitial() : ADs.HasRewardedVideo());
        Assert.Empty(covers);
        Assert.False(s.Network.IsFullScreenShowing);
    }

    [Fact]
    public void ShowBanner_before_the_network_is_ready_makes_nothing_and_the_automatic_banner_comes_after()
    {
        var s = new AdScene(level: 12);
        // True here does not mean that a banner exists; the next line shows none was made.
        Assert.True(ADs.ShowBanner(top: false));
        Assert.False(ADs.HasBanner());

        ADs.Init(ADType.All, showBannerAuto: true);
        // Even with a network that starts without delay, the banner needs frames to run before it
        // exists.
        Assert.False(ADs.HasBanner());
        s.Run(1);

        Assert.True(ADs.HasBanner());
        Assert.True(s.Network.IsBannerVisible(ADs_Provider.BannerAdUnitId));
        Assert.Equal(1, s.Screens.Profile.GetInt(ProfileKeys.AdImpressionsBanner));
        // The cover lies under the banner, as high as the banner on this screen.
        var cover = s.Screens.Play.Parts.BannerCover!;
        Assert.True(cover.m_img!.Enabled);
        var coverRect = cover.GetComponent<Plunge.Engine.UI.RectTransform>()!.GetScreenRect();
        var bannerRect = s.Network.BannerRect(ADs_Provider.BannerAdUnitId)!.Value;
        Assert.Equal(bannerRect.Bottom, coverRect.Bottom, 0.5f);
        Assert.Equal(bannerRect.Height, coverRect.Height, 0.5f);
    }

    /// <summary>
    /// The two rows are the two ways to have no network: no key, or a well-formed key in
    /// development mode. The word "key" is only a marker for AdScene.Key, which is built at run
    /// time and so cannot be an attribute argument.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("key", true)]
    public void Without_a_key_or_with_no_ads_there_is_no_ad_network(string key, bool noAds)
    {
        var world = new Engine.Core.World(1);
        var settings = AdScene.Settings with { SdkKey = key == "key" ? AdScene.Key : "" };
        var parts = GameScene.Build(world, developmentMode: noAds, options: new GameSceneOptions { Ads = settings });
        Assert.Null(parts.AdNetwork);
        Assert.True(ADs.IsNoSdkMode);
    }

    /// <summary>
    /// Pairs the name of a setting with a change that spoils only that one: a key of the right
    /// length with a character outside its alphabet, a key that is too short, a unit in capitals, a
    /// unit of 15 characters instead of 16, and a unit with a letter beyond f.
    /// </summary>
    public static TheoryData<string, Func<AdSettings, AdSettings>> WrongForms() => new()
    {
        { AdSettings.SdkKeyName, a => a with { SdkKey = a.SdkKey[..85] + "_" } },
        { AdSettings.SdkKeyName, a => a with { SdkKey = a.SdkKey[..80] } },
        { AdSettings.InterstitialUnitName, a => a with { InterstitialUnit = "0123456789ABCDEF" } },
        { AdSettings.RewardedUnitName, a => a with { RewardedUnit = "fedcba987654321" } },
        { AdSettings.BannerUnitName, a => a with { BannerUnit = "00112233445566ag" } },
    };

    [Theory]
    [MemberData(nameof(WrongForms))]
    public void A_setting_of_the_wrong_form_is_refused_by_name_and_its_value_is_never_written(string name, Func<AdSettings, AdSettings> spoil)
    {
        var settings = spoil(AdScene.Settings);
        var s = new AdScene(settings: settings);
        s.StartAds();
        s.Run(1);

        // Exactly one line may report the refusal; Single returns it so that the name can be
        // checked.
        var refusal = Assert.Single(s.Log.Lines, l => l.Contains("ad settings", StringComparison.Ordinal));
        Assert.Contains(name, refusal, StringComparison.Ordinal);
        // The three well-formed values are searched for as well, so the refusal may not print the
        // settings as a whole.
        foreach (var value in new[] { settings.SdkKey, settings.InterstitialUnit, settings.RewardedUnit, settings.BannerUnit })
            Assert.DoesNotContain(s.Log.Lines, l => l.Contains(value, StringComparison.Ordinal));
        Assert.False(s.Network.IsInitialized);
        Assert.False(ADs.HasRewardedVideo());
    }

    [Fact]
    public void The_key_reaches_no_log_and_no_analytics_event_through_a_whole_round_of_ads()
    {
        var s = new AdScene(level: 12);
        s.StartAds(showBannerAuto: true);
        ADs.ShowRewardedVideo(_ => { });
        // The waits outlast the three-second video and, below, the interstitial's one-second close
        // delay, so both ads go through their full course, including closing.
        s.Run(3.5);
        s.TapClose();
        s.Run(0.5);
        ADs.ShowInterstitial();
        s.Run(1.5);
        s.TapClose();
        s.Run(0.5);

        Assert.DoesNotContain(s.Log.Lines, l => l.Contains(AdScene.Key, StringComparison.Ordinal));
        // A line known to be written shows that the log was recording, so the missing key is not
        // just the result of an empty log.
        Assert.Contains(s.Log.Lines, l => l.Contains("DELEGAT NEEDED", StringComparison.Ordinal));
        var analytics = s.Screens.Play.Analytics.Events;
        Assert.NotEmpty(analytics);
        // Events without parameters and parameters without a value count as not containing the
        // key.
        Assert.DoesNotContain(analytics, e => (e.Parameters ?? []).Any(p => p.Value?.ToString()?.Contains(AdScene.Key, StringComparison.Ordinal) == true));
    }
}
