namespace Plunge.Engine.Ads;

/// <summary>The two kinds of full-screen ad.</summary>
public enum FullScreenAdKind
{
    /// <summary>Shown between two moments of play; closes after a short countdown.</summary>
    Interstitial,

    /// <summary>A video that earns a reward when watched to the end.</summary>
    Rewarded,
}
