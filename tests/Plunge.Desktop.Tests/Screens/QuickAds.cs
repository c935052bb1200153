using Plunge.Ads;
using Plunge.Engine.Ads;

namespace Plunge.Desktop.Tests.Screens;

/// <summary>The ad settings the look tests run the game's ad network with, and a fill that answers at once.</summary>
internal static class QuickAds
{
    /// <summary>A well-formed SDK key and three ad units.</summary>
    public static readonly AdSettings Settings = new(string.Concat(Enumerable.Repeat("Zq7-", 22))[..AdSettings.SdkKeyLength],
        "0123456789abcdef", "fedcba9876543210", "00112233445566aa");

    /// <summary>Every ad loads at once and fills; an interstitial closes after 30 s, a video lasts 30 s.</summary>
    public static readonly AdFillModel Fill = new()
    {
        InitSeconds = 0f, MinLoadSeconds = 0f, MaxLoadSeconds = 0f, FillRate = 1f, BannerRefreshSeconds = 0f,
        InterstitialCloseDelaySeconds = 30f, RewardedVideoSeconds = 30f,
    };
}
