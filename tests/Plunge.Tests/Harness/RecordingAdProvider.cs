using Plunge.Ads;

namespace Plunge.Tests.Harness;

/// <summary>An ad network that has nothing to show and remembers how the game set it up.</summary>
internal sealed class RecordingAdProvider : IAdProvider
{
    public List<(ADType Type, bool ShowBannerAuto)> Inits { get; } = new();
    public List<bool> BannerRequests { get; } = new();

    public void Init(ADType adType, bool showBannerAuto) => Inits.Add((adType, showBannerAuto));
    public void Cache(ADType adType) { }
    public bool HasInterstitial() => false;
    public bool ShowInterstitial() => false;
    public bool HasRewardedVideo() => false;
    public bool ShowRewardedVideo() => false;

    public bool ShowBanner(bool top)
    {
        BannerRequests.Add(top);
        return true;
    }

    public void HideBanner(bool top) { }
    public bool HasBanner() => BannerRequests.Count > 0;
}
