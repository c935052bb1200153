namespace Plunge.Ads;

/// <summary>
/// The ad network's settings of this build: the SDK key and the three ad units. The key
/// belongs to the game's account with the network; it is handed to the network and never shown.
/// </summary>
/// <param name="SdkKey">The SDK key: 86 letters, digits and hyphens; empty: the game runs without an ad network.</param>
/// <param name="InterstitialUnit">The interstitial ad unit: 16 lower-case hexadecimal digits.</param>
/// <param name="RewardedUnit">The rewarded-video ad unit: 16 lower-case hexadecimal digits.</param>
/// <param name="BannerUnit">The banner ad unit: 16 lower-case hexadecimal digits.</param>
public sealed record AdSettings(string SdkKey, string InterstitialUnit, string RewardedUnit, string BannerUnit)
{
    /// <summary>Length of an SDK key.</summary>
    public const int SdkKeyLength = 86;

    /// <summary>Length of an ad unit id.</summary>
    public const int AdUnitLength = 16;

    /// <summary>The key's name in the build's settings, as the log names it.</summary>
    public const string SdkKeyName = "ad_sdk_key";

    /// <summary>The interstitial unit's name in the build's settings.</summary>
    public const string InterstitialUnitName = "ad_unit_interstitial";

    /// <summary>The rewarded-video unit's name in the build's settings.</summary>
    public const string RewardedUnitName = "ad_unit_rewarded";

    /// <summary>The banner unit's name in the build's settings.</summary>
    public const string BannerUnitName = "ad_unit_banner";

    /// <summary>No key and no units: the game runs without an ad network.</summary>
    public static AdSettings None { get; } = new("", "", "", "");

    /// <summary>A key is set, so the game talks to an ad network.</summary>
    public bool HasKey => SdkKey.Length > 0;

    /// <summary>The names of the settings that have the wrong form, in the file's order; empty when all are right.</summary>
    public IReadOnlyList<string> WrongForms()
    {
        var wrong = new List<string>();
        if (!IsSdkKey(SdkKey)) wrong.Add(SdkKeyName);
        if (!IsAdUnit(InterstitialUnit)) wrong.Add(InterstitialUnitName);
        if (!IsAdUnit(RewardedUnit)) wrong.Add(RewardedUnitName);
        if (!IsAdUnit(BannerUnit)) wrong.Add(BannerUnitName);
        return wrong;
    }

    /// <summary>86 characters, each an ASCII letter, digit or hyphen.</summary>
    public static bool IsSdkKey(string key) =>
        key.Length == SdkKeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>16 characters, each a digit or a lower-case letter from a to f.</summary>
    public static bool IsAdUnit(string id) =>
        id.Length == AdUnitLength && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>The settings without the key's value, so that printing them can never give it away.</summary>
    public override string ToString() =>
        $"AdSettings(key: {(HasKey ? "set" : "none")}, interstitial: {InterstitialUnit}, rewarded: {RewardedUnit}, banner: {BannerUnit})";
}
