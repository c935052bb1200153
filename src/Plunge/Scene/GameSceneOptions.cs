using Plunge.Ads;
using Plunge.Engine.Ads;

namespace Plunge.Scene;

/// <summary>What the host tells the scene about this build and run beyond its switches: the ad network's settings.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The SDK key and ad units of the build; without a key the game runs without an ad network.</summary>
    public AdSettings Ads { get; init; } = AdSettings.None;

    /// <summary>How the ad network fills its loads and shows its ads; null: its usual behaviour.</summary>
    public AdFillModel? AdFill { get; init; }
}
