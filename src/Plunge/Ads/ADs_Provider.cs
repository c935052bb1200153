using System.Globalization;
using Plunge.Device;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Screens;

namespace Plunge.Ads;

/// <summary>
/// The only code that talks to the ad network. It starts the network with the game's key,
/// keeps one interstitial and one rewarded video loaded at all times, retries failed loads every
/// two seconds, creates the banner, and turns the network's notifications into calls of the ad
/// facade <see cref="ADs"/>, which counts, reports and calls the game back. Its state is
/// class-level; <see cref="Instance"/> is the face it shows the facade. Main thread only: the
/// network raises its notifications there.
/// </summary>
public sealed class ADs_Provider : IAdProvider
{
    /// <summary>Seconds of real time before failed loads are tried again.</summary>
    public const float RetrySeconds = 2f;

    private static bool _initialized;
    private static bool _initializedCore;
    private static ADType _adTypes = ADType.All;
    private static bool _rewardedFinished;
    private static bool _bannerCreated;
    private static bool _showBanneAuto = true;
    private static bool _rewardedFailed;
    private static bool _interstitialFailed;
    private static string _sdkKey = "";
    private static string _interstitialAdUnitId = "";
    private static string _rewardedAdUnitId = "";
    private static string _bannerAdUnitId = "";
    private static AdNetwork? _sdk;

    static ADs_Provider() => Statics.Register(() =>
    {
        _initialized = false;
        _initializedCore = false;
        _adTypes = ADType.All;
        _rewardedFinished = false;
        _bannerCreated = false;
        _showBanneAuto = true;
        _rewardedFailed = false;
        _interstitialFailed = false;
        _sdkKey = "";
        _interstitialAdUnitId = "";
        _rewardedAdUnitId = "";
        _bannerAdUnitId = "";
        _sdk = null;
    });

    private ADs_Provider() { }

    /// <summary>The adapter as the facade holds it.</summary>
    public static ADs_Provider Instance { get; } = new();

    /// <summary>The ad network this adapter talks to, or null before <see cref="Configure"/>.</summary>
    public static AdNetwork? Sdk => _sdk;

    /// <summary>The network has reported that its initialisation finished.</summary>
    public static bool IsCoreInitialized => _initializedCore;

    /// <summary>A full-screen ad of the network covers the game.</summary>
    public static bool IsAdOnScreen => _sdk is { IsDestroyed: false, IsFullScreenShowing: true };

    /// <summary>The ad unit ids in use, for the facade's and the tests' look-ups.</summary>
    public static string InterstitialAdUnitId => _interstitialAdUnitId;

    /// <summary>The rewarded-video ad unit id in use.</summary>
    public static string RewardedAdUnitId => _rewardedAdUnitId;

    /// <summary>The banner ad unit id in use.</summary>
    public static string BannerAdUnitId => _bannerAdUnitId;

    /// <summary>Hands the adapter its network and the build's key and ad units; the scene does it before <see cref="Init"/>.</summary>
    public static void Configure(AdNetwork sdk, AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(settings);
        _sdk = sdk;
        _sdkKey = settings.SdkKey;
        _interstitialAdUnitId = settings.InterstitialUnit;
        _rewardedAdUnitId = settings.RewardedUnit;
        _bannerAdUnitId = settings.BannerUnit;
    }

    /// <summary>The back key while an ad may cover the game: true when a full-screen ad took it.</summary>
    public static bool HandleBack() => _sdk is { IsDestroyed: false } sdk && sdk.Back();

    // ---- operations for the facade ----

    /// <summary>First call only: starts the network for these kinds of ads, and the banner once ready if <paramref name="showBannerAuto"/>.</summary>
    public static void Init(ADType adType, bool showBannerAuto)
    {
        if (_initialized) return;
        _adTypes = adType;
        _initialized = true;
        _showBanneAuto = showBannerAuto;

        var sdk = _sdk;
        if (sdk is null) return;
        if (!SettingsHaveTheirForm()) return;

        sdk.SdkInitialized += OnSdkInitializedEvent;
        sdk.SetSdkKey(_sdkKey);
        sdk.InitializeSdk();

        sdk.InterstitialLoaded += OnInterstitialLoaded;
        sdk.InterstitialLoadFailed += OnInterstitialFailed;
        sdk.InterstitialDisplayFailed += InterstitialFailedToDisplay;
        sdk.InterstitialHidden += OnInterstitialDismissed;
        sdk.InterstitialDisplayed += OnInterstitialDisplayed;
        sdk.RewardedLoaded += OnRewardedAdLoaded;
        sdk.RewardedHidden += RewardedVideoAdClosedEvent;
        sdk.RewardedLoadFailed += OnRewardedAdFailed;
        sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplay;
        sdk.RewardedReceivedReward += OnRewardedAdReceivedReward;
        sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        sdk.BannerLoaded += OnBannerAdLoadedEvent;
        sdk.BannerLoadFailed += OnBannerAdLoadFailedEvent;
    }

    /// <summary>Starts loading an ad of this kind: rewarded videos and interstitials; other kinds do nothing.</summary>
    public static void Cache(ADType adType)
    {
        var sdk = _sdk;
        if (sdk is null) return;
        if (adType == ADType.Rewarded) sdk.LoadRewardedAd(_rewardedAdUnitId);
        else if (adType == ADType.Interstitial) sdk.LoadInterstitial(_interstitialAdUnitId);
    }

    /// <summary>An interstitial is ready on the interstitial unit.</summary>
    public static bool HasInterstitial() => _sdk?.IsInterstitialReady(_interstitialAdUnitId) ?? false;

    /// <summary>Shows the ready interstitial; false when none is ready.</summary>
    public static bool ShowInterstitial()
    {
        if (!HasInterstitial()) return false;
        _sdk!.ShowInterstitial(_interstitialAdUnitId);
        return true;
    }

    /// <summary>A rewarded video is ready on the rewarded unit.</summary>
    public static bool HasRewardedVideo() => _sdk?.IsRewardedAdReady(_rewardedAdUnitId) ?? false;

    /// <summary>Shows the ready rewarded video; false when none is ready. The new video has earned nothing yet.</summary>
    public static bool ShowRewardedVideo()
    {
        _rewardedFinished = false;
        if (!HasRewardedVideo()) return false;
        _sdk!.ShowRewardedAd(_rewardedAdUnitId);
        return true;
    }

    /// <summary>Creates and shows the banner at the top or bottom centre once the network is ready and if none exists; always true.</summary>
    public static bool ShowBanner(bool top)
    {
        var sdk = _sdk;
        if (_bannerCreated || !_initializedCore || sdk is null) return true;
        _bannerCreated = true;
        sdk.CreateBanner(_bannerAdUnitId, top ? AdBannerPosition.TopCenter : AdBannerPosition.BottomCenter);
        sdk.ShowBanner(_bannerAdUnitId);
        return true;
    }

    /// <summary>Hides and destroys the banner; the position is not needed.</summary>
    public static void HideBanner(bool top)
    {
        _bannerCreated = false;
        var sdk = _sdk;
        if (sdk is null) return;
        sdk.HideBanner(_bannerAdUnitId);
        sdk.DestroyBanner(_bannerAdUnitId);
    }

    /// <summary>A banner exists.</summary>
    public static bool HasBanner() => _bannerCreated;

    /// <summary>The retry of failed loads: each kind whose load failed loads again.</summary>
    public static void CheckFailed()
    {
        UIProc.DebugLine("CHECK FAILED LOAD");
        if (_interstitialFailed)
        {
            _interstitialFailed = false;
            Cache(ADType.Interstitial);
        }
        if (_rewardedFailed)
        {
            _rewardedFailed = false;
            Cache(ADType.Rewarded);
        }
    }

    // ---- notifications of the network ----

    /// <summary>The network has started: consent is given, both kinds of full-screen ad start loading and the banner shows if it was asked for.</summary>
    public static void OnSdkInitializedEvent(AdSdkConfiguration configuration)
    {
        UIProc.DebugLine("INIT AD SDK COMPLETED >> " + configuration);
        _initializedCore = true;
        _sdk?.SetHasUserConsent(true);
        if (_adTypes is ADType.All or ADType.Rewarded) Cache(ADType.Rewarded);
        if (_adTypes is ADType.All or ADType.Interstitial) Cache(ADType.Interstitial);
        if (_showBanneAuto && _adTypes is ADType.All or ADType.Banner) ShowBanner(top: false);
    }

    /// <summary>An interstitial is ready.</summary>
    public static void OnInterstitialLoaded(string adUnitId) => UIProc.DebugLine("Interst Loaded " + adUnitId);

    /// <summary>An interstitial is on the screen: one impression, the game is covered, and the next one starts loading.</summary>
    public static void OnInterstitialDisplayed(string adUnitId)
    {
        UIProc.DebugLine("Interst Show Success " + adUnitId);
        ADs.onInterstitialCompleted(adUnitId);
        ADs.onInterstitialShown();
        // The next one loads while this one is on the screen.
        Cache(ADType.Interstitial);
    }

    /// <summary>An interstitial has gone: the game is uncovered and the next one loads.</summary>
    public static void OnInterstitialDismissed(string adUnitId)
    {
        UIProc.DebugLine("Interst Dismissed !! [!]" + adUnitId);
        ADs.onInterstitialHidden();
        Cache(ADType.Interstitial);
    }

    /// <summary>An interstitial could not be shown: another one loads at once.</summary>
    public static void InterstitialFailedToDisplay(string adUnitId, int errorCode)
    {
        UIProc.DebugLine("Interst fail Display! " + adUnitId + " >err: " + Decimal(errorCode));
        Cache(ADType.Interstitial);
    }

    /// <summary>An interstitial failed to load: it is tried again in two seconds.</summary>
    public static void OnInterstitialFailed(string adUnitId, int errorCode)
    {
        UIProc.DebugLine("Interst FAILED " + adUnitId + " >err: " + Decimal(errorCode));
        _interstitialFailed = true;
        TimerCall.RunLater(CheckFailed, RetrySeconds);
    }

    /// <summary>A rewarded video is ready.</summary>
    public static void OnRewardedAdLoaded(string adUnitId) => UIProc.DebugLine("REW Loaded " + adUnitId);

    /// <summary>A rewarded video is on the screen: the game is covered.</summary>
    public static void OnRewardedAdDisplayedEvent(string adUnitId)
    {
        UIProc.DebugLine("REW SHOWN " + adUnitId);
        ADs.onRewardedShown();
    }

    /// <summary>The rewarded video was watched to the end: one impression, and the reward is paid when it closes.</summary>
    public static void OnRewardedAdReceivedReward(string adUnitId, AdReward reward)
    {
        UIProc.DebugLine("REW " + adUnitId + " > " + reward);
        _rewardedFinished = true;
        ADs.onRewardedCompleted(adUnitId);
    }

    /// <summary>A rewarded video has gone: the reward is paid if it was earned, then the game is uncovered and the next one loads.</summary>
    public static void RewardedVideoAdClosedEvent(string adUnitId)
    {
        UIProc.DebugLine("REW Closed " + adUnitId);
        if (_rewardedFinished)
        {
            ADs.onRewardedClosed(adUnitId, value: 0);
            _rewardedFinished = false;
        }
        ADs.onRewardedHidden();
        Cache(ADType.Rewarded);
    }

    /// <summary>A rewarded video could not be shown: another one loads at once, and the facade reports the failure to whoever asked.</summary>
    public static void OnRewardedAdFailedToDisplay(string adUnitId, int errorCode)
    {
        UIProc.DebugLine("FAILED TO DISPLAY " + adUnitId);
        Cache(ADType.Rewarded);
        ADs.OnRewardedFailedToDisplay(adUnitId);
    }

    /// <summary>A rewarded video failed to load: it is tried again in two seconds.</summary>
    public static void OnRewardedAdFailed(string adUnitId, int errorCode)
    {
        UIProc.DebugLine("REW FAILED ! " + adUnitId + " >err: " + Decimal(errorCode));
        _rewardedFailed = true;
        TimerCall.RunLater(CheckFailed, RetrySeconds);
    }

    /// <summary>A banner loaded: one banner impression.</summary>
    public static void OnBannerAdLoadedEvent(string adUnitId) => ADs.onBannerLoaded(adUnitId);

    /// <summary>A banner failed to load: only written down.</summary>
    public static void OnBannerAdLoadFailedEvent(string adUnitId, int errorCode) =>
        UIProc.DebugLine("Banner FAILED " + adUnitId + " >err: " + Decimal(errorCode));

    // ---- helpers ----

    /// <summary>
    /// Checks the key and the ad units before the network hears of them; each one of the wrong
    /// form is named in the log (its value never is) and the network is not started.
    /// </summary>
    private static bool SettingsHaveTheirForm()
    {
        var settings = new AdSettings(_sdkKey, _interstitialAdUnitId, _rewardedAdUnitId, _bannerAdUnitId);
        var wrong = settings.WrongForms();
        if (wrong.Count == 0) return true;
        var log = World.Current.Services.Log;
        foreach (var name in wrong)
            log.Error(name == AdSettings.SdkKeyName
                ? $"ad settings: {name} is not {AdSettings.SdkKeyLength} letters, digits and hyphens; the ad network is not started"
                : $"ad settings: {name} is not {AdSettings.AdUnitLength} lower-case hexadecimal digits; the ad network is not started");
        return false;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    void IAdProvider.Init(ADType adType, bool showBannerAuto) => Init(adType, showBannerAuto);
    void IAdProvider.Cache(ADType adType) => Cache(adType);
    bool IAdProvider.HasInterstitial() => HasInterstitial();
    bool IAdProvider.ShowInterstitial() => ShowInterstitial();
    bool IAdProvider.HasRewardedVideo() => HasRewardedVideo();
    bool IAdProvider.ShowRewardedVideo() => ShowRewardedVideo();
    bool IAdProvider.ShowBanner(bool top) => ShowBanner(top);
    void IAdProvider.HideBanner(bool top) => HideBanner(top);
    bool IAdProvider.HasBanner() => HasBanner();
}
