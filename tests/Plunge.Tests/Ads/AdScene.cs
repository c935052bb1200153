using Plunge.Ads;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Scene;
using Plunge.Tests.Screens;

namespace Plunge.Tests.Ads;

/// <summary>
/// The real game scene built with ad settings of the right form, so the engine's ad network and
/// the adapter are in it, with an engine log the test can read and a fill model it chooses.
/// </summary>
internal sealed class AdScene
{
    /// <summary>86 letters, digits and hyphens.</summary>
    public static readonly string Key = string.Concat(Enumerable.Repeat("Zq7-", 22))[..AdSettings.SdkKeyLength];

    public static readonly AdSettings Settings = new(Key, "0123456789abcdef", "fedcba9876543210", "00112233445566aa");

    /// <summary>A quick network: it starts at once, loads in a quarter second, always fills.</summary>
    public static readonly AdFillModel Quick = new()
    {
        InitSeconds = 0f, MinLoadSeconds = 0.25f, MaxLoadSeconds = 0.25f, FillRate = 1f,
        InterstitialCloseDelaySeconds = 1f, RewardedVideoSeconds = 3f, BannerRefreshSeconds = 0f,
    };

    public AdScene(AdFillModel? fill = null, AdSettings? settings = null, int level = 1, Action<World>? prepare = null,
        (int Width, int Height)? screen = null)
    {
        Screens = new ScreenScene(level: level, screen: screen, options: new GameSceneOptions { Ads = settings ?? Settings, AdFill = fill ?? Quick }, prepare: world =>
        {
            world.Services.Log = Log;
            prepare?.Invoke(world);
        });
    }

    public ScreenScene Screens { get; }
    public MemoryLog Log { get; } = new();
    public World World => Screens.World;
    public AdNetwork Network => Screens.Play.Parts.AdNetwork ?? throw new InvalidOperationException("the scene has no ad network");

    /// <summary>Lets the game run; sixtieth-second frames, as in the window.</summary>
    public void Run(double seconds) => World.RunFor(seconds, 1.0 / 60.0);

    /// <summary>Sets the ads up now and waits until both kinds of full-screen ad are ready.</summary>
    public void StartAds(bool showBannerAuto = false)
    {
        ADs.Init(ADType.All, showBannerAuto);
        Run(0.5);
    }

    /// <summary>Presses the full-screen ad's close button the way a finger does.</summary>
    public void TapClose() => Screens.Tap(Network.CloseButton);
}
