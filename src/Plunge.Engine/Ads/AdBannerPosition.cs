namespace Plunge.Engine.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdBannerPosition
{
    /// <summary>Centred along the top edge.</summary>
    TopCenter,

    /// <summary>Centred along the bottom edge.</summary>
    BottomCenter,
}
