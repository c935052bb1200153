/*
 * Checks the ad layer in a world with no ad network: a reward is paid at once, an interstitial
 * reports success without covering the game, and a banner request succeeds though no banner
 * exists. The ads class holds its callbacks and set-up in static members, so each test starts by
 * building an AdInstall. The last test then builds a bare World to show that this alone clears
 * that state.
 */
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Profile;

namespace Plunge.Tests.Ads;

public class RewardedVideoTests
{
    [Fact]
    public void Without_an_ad_network_the_reward_is_paid_before_the_request_returns()
    {
        _ = new AdInstall();
        Assert.True(ADs.IsNoSdkMode);
        Assert.True(ADs.HasRewardedVideo());

        bool returned = false;
        var paid = new List<(int Value, bool AfterReturn)>();
        // The lambda reads the flag when it runs, so a false in the recorded pair proves that the
        // reward ran inside ShowRewardedVideo.
        Action<int> reward = v => paid.Add((v, returned));
        bool accepted = ADs.ShowRewardedVideo(reward);
        returned = true;

        Assert.True(accepted);
        Assert.Equal([(0, false)], paid);
        Assert.Same(reward, ADs._RewardedCompleted);
    }

    [Fact]
    public void A_refused_request_keeps_the_stored_reward_and_an_accepted_one_replaces_it()
    {
        _ = new AdInstall();
        var calls = new List<string>();
        Assert.True(ADs.ShowRewardedVideo(v => calls.Add("continue " + v)));
        // Paying a reward leaves it stored, so this drops only the record of the first payment;
        // onRewardedClosed can still run the same callback below.
        calls.Clear();

        // Nothing ready: the skin's reward is refused and the continue's stays.
        Assert.False(ADs.AcceptRewardedRequest(videoReady: false, v => calls.Add("skin " + v)));
        ADs.onRewardedClosed("test", 0);
        Assert.Equal(["continue 0"], calls);

        Assert.True(ADs.AcceptRewardedRequest(videoReady: true, v => calls.Add("skin " + v)));
        ADs.onRewardedClosed("test", 0);
        Assert.Equal(["continue 0", "skin 0"], calls);
    }

    [Fact]
    public void Without_an_ad_network_an_interstitial_counts_as_shown_but_nothing_covers_the_game()
    {
        var install = new AdInstall();
        var covers = new List<bool>();
        ADs._AdShown.Add(covers.Add);
        ADs._AdHidden.Add(covers.Add);

        Assert.True(ADs.HasInterstitial());
        Assert.True(ADs.ShowInterstitial());

        Assert.Empty(covers);
        // The true result is for the caller alone: no event is sent and no impression is counted
        // in the store.
        Assert.Empty(install.Device.Analytics.Events);
        Assert.False(install.Device.Store.HasKey(ProfileKeys.AdImpressionsInterstitial));
    }

    [Fact]
    public void Without_an_ad_network_there_is_never_a_banner()
    {
        _ = new AdInstall();
        ADs.Init(ADType.All, showBannerAuto: true);
        Assert.True(ADs._initialized);
        Assert.True(ADs.ShowBanner(top: false));
        Assert.False(ADs.HasBanner());
    }

    [Fact]
    public void A_new_world_forgets_the_callbacks_and_the_set_up()
    {
        _ = new AdInstall();
        ADs.Init(ADType.All, showBannerAuto: false);
        ADs._AdShown.Add(_ => { });
        ADs._AdHidden.Add(_ => { });
        ADs.ShowRewardedVideo(_ => { });

        _ = new World();
        Assert.False(ADs._initialized);
        Assert.Null(ADs._RewardedCompleted);
        Assert.Empty(ADs._AdShown);
        Assert.Empty(ADs._AdHidden);
        Assert.Null(ADs.Provider);
    }
}
