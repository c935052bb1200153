using System.Numerics;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Ads;

/// <summary>
/// A world holding only the ad network, started with a key, whose notifications are written down
/// in order with the frame they came in. Quarter-second frames keep the clock exact.
/// </summary>
internal sealed class AdNetworkScene
{
    public const string Key = "test-key";
    public const string Interstitial = "0123456789abcdef";
    public const string Rewarded = "fedcba9876543210";
    public const string Banner = "00112233445566aa";
    public const double Frame = 0.25;

    /// <summary>Loads that take no time and always fill, a start that takes none.</summary>
    public static readonly AdFillModel Instant = new()
    {
        InitSeconds = 0f, MinLoadSeconds = 0f, MaxLoadSeconds = 0f, FillRate = 1f,
        InterstitialCloseDelaySeconds = 1f, RewardedVideoSeconds = 2f, BannerRefreshSeconds = 0f,
    };

    public AdNetworkScene(AdFillModel? fill = null, int seed = 7, bool start = true)
    {
        World = new World(seed);
        World.Ui.SetScreenSize(new Vector2(540f, 960f));
        var obj = new SceneObject("Ad Network");
        Network = obj.AddComponent(new AdNetwork { Fill = fill ?? Instant });
        World.AddRoot(obj);
        var n = Network;
        n.SdkInitialized += c => Add("init " + c);
        n.InterstitialLoaded += u => Add("interstitial loaded");
        n.InterstitialLoadFailed += (u, e) => Add("interstitial load failed " + e);
        n.InterstitialDisplayFailed += (u, e) => Add("interstitial display failed " + e);
        n.InterstitialDisplayed += u => Add("interstitial displayed");
        n.InterstitialHidden += u => Add("interstitial hidden");
        n.RewardedLoaded += u => Add("rewarded loaded");
        n.RewardedLoadFailed += (u, e) => Add("rewarded load failed " + e);
        n.RewardedDisplayFailed += (u, e) => Add("rewarded display failed " + e);
        n.RewardedDisplayed += u => Add("rewarded displayed");
        n.RewardedReceivedReward += (u, r) => Add("reward " + r.Amount);
        n.RewardedHidden += u => Add("rewarded hidden");
        n.BannerLoaded += u => Add("banner loaded");
        n.BannerLoadFailed += (u, e) => Add("banner load failed " + e);
        if (!start) return;
        Network.SetSdkKey(Key);
        Network.InitializeSdk();
        World.Frame(Frame);
    }

    public World World { get; }
    public AdNetwork Network { get; }

    /// <summary>Every notification so far, in order.</summary>
    public List<string> Notices { get; } = new();

    /// <summary>The world's unscaled time at each notification.</summary>
    public List<(string Notice, float Time)> Timed { get; } = new();

    public void Run(double seconds) => World.RunFor(seconds, Frame);

    public void Step() => World.Frame(Frame);

    private void Add(string notice)
    {
        Notices.Add(notice);
        Timed.Add((notice, World.Time.UnscaledTime));
    }
}
