using Plunge.Engine.Core;
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Ads;

/// <summary>
/// The game's one way to advertising: when an interstitial may be shown (a persistent counter
/// of chances, a start threshold and a minimum interval per day of play, all tunable remotely),
/// rewarded videos with a callback for the reward, the bottom banner, impression counters and
/// their analytics, and the callbacks that tell the game when a full-screen ad covers it.
/// Everything that reaches the ad network goes through <see cref="Provider"/>; while there is
/// none the game runs without ads and every full-screen ad counts as available and shown.
/// Main thread only.
/// </summary>
public static class ADs
{
    /// <summary>Interstitial pacing while the remote settings say nothing.</summary>
    private const int DefaultShowAtLevel = -1;
    private const int DefaultStartAt = 1;
    private const int DefaultIntervalSeconds = 44;
    private const bool DefaultRewardRestartsInterval = true;

    /// <summary>The value a rewarded video's reward callback receives.</summary>
    private const int RewardValue = 0;

    /// <summary>Analytics value of "has" when the interstitial went to the screen, and when it did not.</summary>
    private const int HasShown = 1;
    private const int HasNotShown = 0;

    /// <summary>The debug channel that appears in the on-screen debug text.</summary>
    private const int OnScreenDebugChannel = 1;

    static ADs() => Statics.Register(() =>
    {
        _initialized = false;
        _RewardedCompleted = null;
        RewardedNotShown = null;
        _AdShown.Clear();
        _AdHidden.Clear();
        Provider = null;
    });

    /// <summary><see cref="Init"/> has been called.</summary>
    public static bool _initialized { get; private set; }

    /// <summary>The reward callback of the last accepted rewarded-video request; the next accepted request replaces it.</summary>
    public static Action<int>? _RewardedCompleted { get; private set; }

    /// <summary>
    /// Called when the rewarded video of the last accepted request could not be put on the
    /// screen; it is dropped once that video shows or fails.
    /// </summary>
    public static Action? RewardedNotShown { get; private set; }

    /// <summary>Called when a full-screen ad covers the game: true for a rewarded video, false for an interstitial.</summary>
    public static readonly List<Action<bool>> _AdShown = new();

    /// <summary>Called when a full-screen ad has gone: true for a rewarded video, false for an interstitial.</summary>
    public static readonly List<Action<bool>> _AdHidden = new();

    /// <summary>The ad network's adapter; null when the game runs without an ad network.</summary>
    public static IAdProvider? Provider { get; set; }

    /// <summary>
    /// No ad network is present (a development build): full-screen ads count as available and
    /// shown at once, and banners do nothing.
    /// </summary>
    public static bool IsNoSdkMode => Provider is null;

    private static Stats Stats => Stats.Instance;

    /// <summary>Unscaled engine time in whole seconds: the time base of the interstitial interval.</summary>
    private static int NowSeconds => (int)World.Current.Time.UnscaledTime;

    // ---- operations for the game ----

    /// <summary>Sets up advertising for these kinds of ads; the banner shows by itself once ready if <paramref name="showBannerAuto"/>.</summary>
    public static void Init(ADType adType, bool showBannerAuto)
    {
        _initialized = true;
        Provider?.Init(adType, showBannerAuto);
    }

    /// <summary>
    /// An interstitial chance: shows one if the counter of chances reaches the remote threshold
    /// and the interval of the day of play has passed, or if it is the one chance the remote
    /// settings name. Every call counts as a chance.
    /// </summary>
    public static bool ShowInterstitialAuto()
    {
        var stats = Stats;
        int c = stats.adCounter;
        bool shown;
        if (c == stats.GetRemoteInt(RemoteKeys.InterstitialShowAtLevel, DefaultShowAtLevel))
        {
            shown = ShowInterstitial();
            SendShowInterstitial(shown);
        }
        else if (stats.adCounter >= stats.GetRemoteInt(RemoteKeys.InterstitialStartAt, DefaultStartAt))
        {
            int n = stats.DaysFromStart();
            int d = stats.GetRemoteInt(RemoteKeys.InterstitialIntervalDayDefault, DefaultIntervalSeconds);
            int interval = stats.GetRemoteInt(RemoteKeys.InterstitialIntervalDay(n), d);
            shown = ShowInterstitialInterval(interval);
        }
        else
        {
            shown = false;
        }
        stats.adCounter = stats.adCounter + 1;
        return shown;
    }

    /// <summary>Shows an interstitial if at least <paramref name="seconds"/> have passed since the last one (or the last reward) in this run.</summary>
    public static bool ShowInterstitialInterval(int seconds)
    {
        var stats = Stats;
        int now = NowSeconds;
        int last = stats.GetTempVarInt(ProfileKeys.TempLastInterstitialTime, now - seconds);
        if (now - last < seconds) return false;
        bool shown = ShowInterstitial();
        if (shown) stats.SetTempVar(ProfileKeys.TempLastInterstitialTime, now);
        SendShowInterstitial(shown);
        return shown;
    }

    /// <summary>An interstitial is ready to show.</summary>
    public static bool HasInterstitial() => IsNoSdkMode || Provider!.HasInterstitial();

    /// <summary>Sends an interstitial to the screen; false when none is ready. Without an ad network nothing appears and the answer is true.</summary>
    public static bool ShowInterstitial() => IsNoSdkMode || Provider!.ShowInterstitial();

    /// <summary>A rewarded video is ready to show.</summary>
    public static bool HasRewardedVideo() => IsNoSdkMode || Provider!.HasRewardedVideo();

    /// <summary>
    /// Shows a rewarded video whose reward calls <paramref name="_rewEvent"/>; false when none is
    /// ready, and then the earlier reward callback stays. A video accepted here that then fails
    /// to reach the screen calls <paramref name="notShown"/> instead, and pays nothing. Without
    /// an ad network the reward is paid before this returns.
    /// </summary>
    public static bool ShowRewardedVideo(Action<int> _rewEvent, Action? notShown = null)
    {
        ArgumentNullException.ThrowIfNull(_rewEvent);
        if (!AcceptRewardedRequest(HasRewardedVideo(), _rewEvent)) return false;
        RewardedNotShown = notShown;
        if (IsNoSdkMode)
        {
            _rewEvent(RewardValue);
            return true;
        }
        return Provider!.ShowRewardedVideo();
    }

    /// <summary>Shows the banner at the top or the bottom centre; always true. Without an ad network there is no banner.</summary>
    public static bool ShowBanner(bool top)
    {
        Provider?.ShowBanner(top);
        return true;
    }

    /// <summary>Hides the banner.</summary>
    public static void HideBanner(bool top) => Provider?.HideBanner(top);

    /// <summary>A banner exists.</summary>
    public static bool HasBanner() => Provider?.HasBanner() ?? false;

    /// <summary>Nothing to do: the adapter keeps its ads loaded by itself.</summary>
    public static void Cache(ADType adType) { }

    /// <summary>
    /// The first step of a rewarded-video request: a request with nothing ready is refused and
    /// the stored reward callback stays; an accepted one replaces it.
    /// </summary>
    internal static bool AcceptRewardedRequest(bool videoReady, Action<int> rewEvent)
    {
        if (!videoReady) return false;
        _RewardedCompleted = rewEvent;
        return true;
    }

    // ---- handlers called by the adapter ----

    /// <summary>A banner was loaded: one more banner impression.</summary>
    public static void onBannerLoaded(string adSource)
    {
        UIProc.DebugLine("onBannerLoaded");
        int counter = Stats.ParamIncInt(ProfileKeys.AdImpressionsBanner, addValue: 1);
        SendImpression(AnalyticsEvents.AdTypeBanner, counter);
    }

    /// <summary>An interstitial went on screen: one more interstitial impression, in total and today.</summary>
    public static void onInterstitialCompleted(string adSource)
    {
        UIProc.DebugLine(OnScreenDebugChannel, "onInterstitialCompleted");
        var stats = Stats;
        int counter = stats.ParamIncInt(ProfileKeys.AdImpressionsInterstitial, addValue: 1);
        SendImpression(AnalyticsEvents.AdTypeInterstitial, counter);
        stats.SetTempVar(ProfileKeys.TempInterstitialsToday, stats.GetTempVarInt(ProfileKeys.TempInterstitialsToday, default_int: 0) + 1);
    }

    /// <summary>A rewarded video earned its reward: one more rewarded impression; the reward may restart the interstitial interval.</summary>
    public static void onRewardedCompleted(string adSource)
    {
        UIProc.DebugLine("onRewardedCompleted");
        var stats = Stats;
        int counter = stats.ParamIncInt(ProfileKeys.AdImpressionsRewarded, addValue: 1);
        SendImpression(AnalyticsEvents.AdTypeRewarded, counter);
        if (stats.GetRemoteBool(RemoteKeys.InterstitialRewardedInterval, DefaultRewardRestartsInterval))
            stats.SetTempVar(ProfileKeys.TempLastInterstitialTime, NowSeconds);
    }

    /// <summary>A rewarded video that earned its reward has closed: the reward callback is paid.</summary>
    public static void onRewardedClosed(string adSource, int value)
    {
        UIProc.DebugLine("onRewardedClosed");
        _RewardedCompleted?.Invoke(value);
    }

    /// <summary>A rewarded video covers the game: it did reach the screen.</summary>
    public static void onRewardedShown()
    {
        RewardedNotShown = null;
        CallAll(_AdShown, rewarded: true);
    }

    /// <summary>The rewarded video asked for could not be shown: its requester hears so, and no reward follows.</summary>
    public static void OnRewardedFailedToDisplay(string adSource)
    {
        UIProc.DebugLine("OnRewardedFailedToDisplay");
        var notShown = RewardedNotShown;
        RewardedNotShown = null;
        notShown?.Invoke();
    }

    /// <summary>A rewarded video has gone.</summary>
    public static void onRewardedHidden() => CallAll(_AdHidden, rewarded: true);

    /// <summary>An interstitial covers the game.</summary>
    public static void onInterstitialShown() => CallAll(_AdShown, rewarded: false);

    /// <summary>An interstitial has gone.</summary>
    public static void onInterstitialHidden() => CallAll(_AdHidden, rewarded: false);

    // ---- helpers ----

    private static void CallAll(List<Action<bool>> actions, bool rewarded)
    {
        // By index: a callback that adds another one does not break the round.
        for (int i = 0; i < actions.Count; i++) actions[i](rewarded);
    }

    private static void SendShowInterstitial(bool shown) =>
        Analytics.SendEvent(AnalyticsEvents.ShowInterstitial, AnalyticsEvents.Has, shown ? HasShown : HasNotShown);

    private static void SendImpression(string adType, int counter) =>
        Analytics.SendEvent(AnalyticsEvents.AdImpression,
            AnalyticsEvents.AdType, adType,
            AnalyticsEvents.Day, Stats.DaysFromStart(),
            AnalyticsEvents.Counter, counter);
}
