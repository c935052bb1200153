namespace Plunge.Desktop.Tests.Screens;

/// <summary>The moments of the ad network a player sees, each a picture the window tests take.</summary>
public enum AdScreen
{
    /// <summary>An interstitial while its countdown runs.</summary>
    Interstitial,

    /// <summary>An interstitial once its close button has come.</summary>
    InterstitialClosable,

    /// <summary>A rewarded video halfway through.</summary>
    RewardedHalfway,

    /// <summary>The banner with its cover under the play.</summary>
    Banner,

    /// <summary>The banner with its cover under the main menu.</summary>
    BannerUnderMenu,

    /// <summary>The banner with its cover under the shop, whose random button stands above them.</summary>
    BannerUnderShop,
}
