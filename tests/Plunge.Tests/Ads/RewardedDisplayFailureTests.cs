/*
 * Follows a rewarded video that loads and is accepted but then fails to appear, from the button
 * that asks for it to the state left in the window, the profile and the analytics. The NeverShows
 * fill model makes every display fail, so each request returns normally and the failure arrives
 * some frames later through a separate callback. The first two tests go through the game-over and
 * shop windows, the last through ADs itself, where the callback must not outlive its own request.
 */
using Plunge.Ads;
using Plunge.Engine.Ads;
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Skins;
using Plunge.Telemetry;
using Plunge.Tests.Screens;

namespace Plunge.Tests.Ads;

/// <summary>
/// A rewarded video the network accepts and then cannot put on the screen is a failure, not a
/// success: whoever asked for it hears so, and nothing is paid or taken.
/// </summary>
public class RewardedDisplayFailureTests
{
    /// <summary>Every ad loads, and none of them reaches the screen.</summary>
    private static readonly AdFillModel NeverShows = AdScene.Quick with { DisplayFailureRate = 1f };

    private static void TapContinue(ScreenScene s) => s.Tap(ScreenScene.Find(s.GameOver.m_continue!, "Continue Button"));

    [Fact]
    public void A_continue_video_that_fails_to_show_keeps_the_offer_reports_no_video_and_pays_nothing()
    {
        var ads = new AdScene(fill: NeverShows);
        var s = ads.Screens;
        ads.StartAds();
        s.CrashAfter(kills: 12, scores: 40);
        ads.Run(2.0);
        var over = s.GameOver;
        // The seconds left of the offer, noted so that the failure can be shown neither to restart
        // the countdown nor to use it up.
        float left = over.m_timeShow;
        // A video is ready, so what follows is a failure to display and not a lack of ads.
        Assert.True(ADs.HasRewardedVideo());

        TapContinue(s);
        ads.Run(0.1);

        Assert.False(ads.Network.IsFullScreenShowing);
        Assert.True(over.m_continue!.ActiveSelf, "the offer was withdrawn");
        Assert.False(over.m_restart!.ActiveSelf);
        // A tenth of a second was run, so the countdown has simply gone on; a reset would put it
        // above the upper bound.
        Assert.InRange(over.m_timeShow, left - 0.2f, left);
        Assert.Equal(1, s.Events(AnalyticsEvents.ClickContinue));
        Assert.Equal(1, s.Events(AnalyticsEvents.NoRewarded));
        Assert.Equal(0, s.Events(AnalyticsEvents.RewardedOk));
        Assert.Equal(0, s.Events(AnalyticsEvents.AdImpression));
        Assert.False(s.Profile.HasKey(ProfileKeys.AdImpressionsRewarded));
        Assert.False(s.Game.m_bContinue);

        // The next video loads and fails the same way; the countdown then ends the offer as usual.
        ads.Run(0.5);
        TapContinue(s);
        ads.Run(0.1);
        Assert.Equal(2, s.Events(AnalyticsEvents.NoRewarded));
        Assert.True(over.m_continue.ActiveSelf);
        int chances = s.InterstitialChances;
        // Part of the countdown is already spent, so running its full length is certain to pass
        // its end.
        ads.Run(WndGameOver.ContinueSeconds);
        Assert.False(over.m_continue.ActiveSelf);
        Assert.True(over.m_restart.ActiveSelf);
        // The end of the offer brings exactly one interstitial chance; the failed videos brought
        // none.
        Assert.Equal(chances + 1, s.InterstitialChances);
        Assert.False(s.Game.m_bContinue);
        Assert.Equal(0, s.Events(AnalyticsEvents.RewardedOk));
    }

    [Fact]
    public void A_random_skin_video_that_fails_to_show_draws_nothing_and_starts_no_cooldown()
    {
        var ads = new AdScene(fill: NeverShows);
        var s = ads.Screens;
        ads.StartAds();
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Shop"));
        var shop = s.Ui.m_wndShop!;
        // The second tap shows that the button still works after a failure, which a started
        // cooldown would prevent. The half second in each round also lets the next video load.
        for (int tap = 0; tap < 2; tap++)
        {
            s.Tap(shop.m_btnRandom!);
            ads.Run(0.5);
            Assert.False(ads.Network.IsFullScreenShowing);
            Assert.False(Stats.Instance.HasTimer(ProfileKeys.RandomSkinTimer));
            Assert.Equal(wndShop.RandomLabel, shop.m_txtRandomBtn!.Value);
            Assert.Equal("", shop.m_txtMessage!.Value);
        }
        Assert.Equal(0, s.Events(AnalyticsEvents.RewardedOk));
        Assert.Equal(0, s.Events(AnalyticsEvents.RandomSkin));
        // Unlike the game-over window, the shop sends no event for the missing video.
        Assert.Equal(0, s.Events(AnalyticsEvents.NoRewarded));
        for (int i = 1; i < 15; i++) Assert.False(s.Profile.HasKey(ProfileKeys.ShopItemUnlocked(i)));
    }

    [Fact]
    public void A_video_that_shows_drops_the_failure_callback_and_a_later_failure_reaches_only_its_own_requester()
    {
        var ads = new AdScene();
        ads.StartAds();
        var heard = new List<string>();
        Assert.True(ADs.ShowRewardedVideo(_ => heard.Add("paid first"), () => heard.Add("first not shown")));
        ads.Run(0.1);
        Assert.True(ads.Network.IsFullScreenShowing);
        // The failure callback is dropped once the video is on the screen, so a later failure
        // cannot reach this requester.
        Assert.Null(ADs.RewardedNotShown);
        ads.Run(3.5);
        ads.TapClose();
        ads.Run(0.5);

        // The next video has already loaded under the quick model; from here on only its display
        // fails.
        ads.Network.Fill = NeverShows;
        Assert.True(ADs.ShowRewardedVideo(_ => heard.Add("paid second"), () => heard.Add("second not shown")));
        ads.Run(0.1);
        // Each request is answered once: the first by its reward, the second by its failure.
        Assert.Equal(["paid first", "second not shown"], heard);
    }
}
