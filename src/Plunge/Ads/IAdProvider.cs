namespace Plunge.Ads;

/// <summary>
/// What the ad facade <see cref="ADs"/> asks of the ad network's adapter. The adapter loads
/// and shows the ads and reports back through the facade's handlers (<c>ADs.onRewardedShown</c>
/// and the rest), on the main thread.
/// </summary>
public interface IAdProvider
{
    /// <summary>Sets up the ad network for these kinds of ads; only the first call counts.</summary>
    void Init(ADType adType, bool showBannerAuto);

    /// <summary>Starts loading an ad of this kind.</summary>
    void Cache(ADType adType);

    /// <summary>An interstitial is loaded and ready to show.</summary>
    bool HasInterstitial();

    /// <summary>Puts a ready interstitial on the screen; false when none is ready.</summary>
    bool ShowInterstitial();

    /// <summary>A rewarded video is loaded and ready to show.</summary>
    bool HasRewardedVideo();

    /// <summary>Puts a ready rewarded video on the screen; false when none is ready.</summary>
    bool ShowRewardedVideo();

    /// <summary>Creates and shows the banner at the top or bottom centre once the network is ready; always true.</summary>
    bool ShowBanner(bool top);

    /// <summary>Hides and destroys the banner.</summary>
    void HideBanner(bool top);

    /// <summary>A banner has been created.</summary>
    bool HasBanner();
}
