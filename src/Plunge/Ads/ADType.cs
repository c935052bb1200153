namespace Plunge.Ads;

/// <summary>The kinds of advertisement the game asks the ad network for.</summary>
public enum ADType
{
    /// <summary>Every kind: banner, interstitial and rewarded video.</summary>
    All = 0,

    /// <summary>The banner at the bottom of the screen.</summary>
    Banner = 1,

    /// <summary>A full-screen ad between levels.</summary>
    Interstitial = 2,

    /// <summary>A full-screen video that pays a reward when watched to the end.</summary>
    Rewarded = 3,

    /// <summary>No ads.</summary>
    None = 4,
}
