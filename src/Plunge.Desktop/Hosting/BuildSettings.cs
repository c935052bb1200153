
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Settings fixed for a build: store page, social link, remote settings address, ad network key and ad
/// units. They ship in <see cref="ProductNames.SettingsFileName"/> beside the game, a JSON object of texts:
/// <code>{ "store_url": "https://...", "remote_config_url": "https://...", "ad_sdk_key": "..." }</code>
/// Each can be overridden by an environment variable (PLUNGE_STORE_URL and so on); a variable that is
/// set wins even when empty, so a tester can switch the remote settings off with PLUNGE_REMOTE_CONFIG_URL="".
/// A missing or broken file leaves every setting empty, with one log line.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>The settings file's name, looked for beside the program.</summary>
    public const string FileName = ProductNames.SettingsFileName;

    private const string StoreUrlKey = "store_url";
    private const string SocialUrlKey = "social_url";
    private const string RemoteConfigUrlKey = "remote_config_url";
    private const string AdSdkKeyKey = "ad_sdk_key";
    private const string AdUnitInterstitialKey = "ad_unit_interstitial";
    private const string AdUnitRewardedKey = "ad_unit_rewarded";
    private const string AdUnitBannerKey = "ad_unit_banner";

    private static readonly SettingsFile File = new(FileName, ProductNames.EnvironmentPrefix,
        [StoreUrlKey, SocialUrlKey, RemoteConfigUrlKey, AdSdkKeyKey, AdUnitInterstitialKey, AdUnitRewardedKey, AdUnitBannerKey]);

    private readonly IReadOnlyDictionary<string, string> _values;

    private BuildSettings(IReadOnlyDictionary<string, string> values)
    {
        _values = values;
    }

    /// <summary>The environment variables that override the settings, in the file's order.</summary>
    public static IReadOnlyList<string> EnvironmentVariables => File.EnvironmentVariables;

    /// <summary>The game's page in the store; empty when the build has none.</summary>
    public string StoreUrl => _values[StoreUrlKey];

    /// <summary>The game's social page, the default of the social link.</summary>
    public string SocialUrl => _values[SocialUrlKey];

    /// <summary>Where the remote settings are downloaded from. Empty means no remote settings are downloaded.</summary>
    public string RemoteConfigUrl => _values[RemoteConfigUrlKey];

    /// <summary>The ad network's application key.</summary>
    public string AdSdkKey => _values[AdSdkKeyKey];

    /// <summary>The ad unit of full-screen ads.</summary>
    public string AdUnitInterstitial => _values[AdUnitInterstitialKey];

    /// <summary>The ad unit of rewarded videos.</summary>
    public string AdUnitRewarded => _values[AdUnitRewardedKey];

    /// <summary>The ad unit of the banner.</summary>
    public string AdUnitBanner => _values[AdUnitBannerKey];

    public static BuildSettings Load(string folder, ILog log) => Load(folder, log, Environment.GetEnvironmentVariable);

    public static BuildSettings Load(string folder, ILog log, Func<string, string?> environment) =>
        new(File.Load(folder, log, environment));
}
