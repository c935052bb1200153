/*
 * Checks how BuildSettings.Load merges a JSON file with environment variables, and what it logs
 * when the file is missing, broken or holds odd entries. Each test writes the file into a
 * temporary folder, fills a dictionary that takes the place of the process environment, and calls
 * the Load helper, which hands both to the real loader with a memory log. xUnit creates a new
 * instance of the class for every test, so folder, log and variables start fresh and Dispose runs
 * after each.
 */
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Hosting;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Set entries here instead of real environment variables, which the whole test process would
    /// share.
    /// </summary>
    private readonly Dictionary<string, string> _environment = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Reads_every_key_from_the_file()
    {
        WriteFile("""
            {"store_url": "https://store.example/plunge", "social_url": "https://social.example/plunge",
             "remote_config_url": "https://config.example/plunge.json", "ad_sdk_key": "key-1",
             "ad_unit_interstitial": "unit-i", "ad_unit_rewarded": "unit-r", "ad_unit_banner": "unit-b"}
            """);

        var settings = Load();

        Assert.Equal("https://store.example/plunge", settings.StoreUrl);
        Assert.Equal("https://social.example/plunge", settings.SocialUrl);
        Assert.Equal("https://config.example/plunge.json", settings.RemoteConfigUrl);
        Assert.Equal("key-1", settings.AdSdkKey);
        Assert.Equal("unit-i", settings.AdUnitInterstitial);
        Assert.Equal("unit-r", settings.AdUnitRewarded);
        Assert.Equal("unit-b", settings.AdUnitBanner);
        // An empty log shows that all seven keys were recognised, since an unknown one would be
        // named there.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("PLUNGE_STORE_URL", "store_url")]
    [InlineData("PLUNGE_SOCIAL_URL", "social_url")]
    [InlineData("PLUNGE_REMOTE_CONFIG_URL", "remote_config_url")]
    [InlineData("PLUNGE_AD_SDK_KEY", "ad_sdk_key")]
    [InlineData("PLUNGE_AD_UNIT_INTERSTITIAL", "ad_unit_interstitial")]
    [InlineData("PLUNGE_AD_UNIT_REWARDED", "ad_unit_rewarded")]
    [InlineData("PLUNGE_AD_UNIT_BANNER", "ad_unit_banner")]
    public void Each_environment_variable_overrides_its_key_only(string variable, string key)
    {
        // For ad_sdk_key and store_url the JSON holds the key twice; the variable must win over
        // both entries.
        WriteFile($"{{\"{key}\": \"from file\", \"ad_sdk_key\": \"file key\", \"store_url\": \"file store\"}}");
        _environment[variable] = "from environment";

        var settings = Load();

        Assert.Equal("from environment", SettingFor(settings, key));
        // Of the seven settings one holds the variable's text, so six must differ. A variable that
        // leaked into a second setting would leave five.
        Assert.Equal(6, AllSettings(settings).Count(value => value != "from environment"));
    }

    [Fact]
    public void An_empty_variable_still_overrides()
    {
        WriteFile("{\"remote_config_url\": \"https://config.example/plunge.json\"}");
        // The lookup returns an empty string here, not null. Only null counts as unset, so a
        // variable can blank out a value from the file.
        _environment["PLUNGE_REMOTE_CONFIG_URL"] = "";

        Assert.Equal("", Load().RemoteConfigUrl);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"store_url\": ")]
    [InlineData("[\"https://store.example\"]")]
    [InlineData("\u00ff\u00fe garbage")]
    public void A_missing_or_broken_file_gives_empty_settings_and_one_log_line(string? contents)
    {
        // Null stands for no file at all; the other rows are an empty file, cut-off JSON, an array
        // in place of an object, and plain garbage.
        if (contents != null)
        {
            WriteFile(contents);
        }

        _environment["PLUNGE_AD_SDK_KEY"] = "env key";
        var settings = Load();

        // The variable's value is taken out first; what remains must be empty strings, never null.
        // The variable still counts although the file failed.
        Assert.All(AllSettings(settings).Where(value => value != "env key"), value => Assert.Equal("", value));
        Assert.Equal("env key", settings.AdSdkKey);
        // Assert.Single fails on none or several lines and returns the only one, so this checks
        // count and level together.
        Assert.StartsWith("[warn]", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Unknown_keys_and_non_text_values_are_ignored_and_named()
    {
        // One good entry, one known key with a number, one unknown key: the good one survives, and
        // a single line names both others.
        WriteFile("{\"store_url\": \"https://store.example\", \"ad_sdk_key\": 12, \"sotre_url\": \"typo\"}");

        var settings = Load();

        Assert.Equal("https://store.example", settings.StoreUrl);
        Assert.Equal("", settings.AdSdkKey);
        string line = Assert.Single(_log.Lines);
        Assert.Contains("sotre_url", line);
        Assert.Contains("ad_sdk_key", line);
    }

    /// <summary>
    /// A name missing from the dictionary gives null, as Environment.GetEnvironmentVariable does
    /// for an unset variable.
    /// </summary>
    private BuildSettings Load() =>
        BuildSettings.Load(_folder.Path, _log, name => _environment.TryGetValue(name, out string? value) ? value : null);

    private void WriteFile(string contents) => File.WriteAllText(_folder.File(BuildSettings.FileName), contents);

    private static string[] AllSettings(BuildSettings settings) => new[]
    {
        settings.StoreUrl, settings.SocialUrl, settings.RemoteConfigUrl, settings.AdSdkKey,
        settings.AdUnitInterstitial, settings.AdUnitRewarded, settings.AdUnitBanner,
    };

    /// <summary>
    /// The last arm serves ad_unit_banner but also takes any key not listed, so a new key needs its
    /// own arm here and an entry in AllSettings.
    /// </summary>
    private static string SettingFor(BuildSettings settings, string key) => key switch
    {
        "store_url" => settings.StoreUrl,
        "social_url" => settings.SocialUrl,
        "remote_config_url" => settings.RemoteConfigUrl,
        "ad_sdk_key" => settings.AdSdkKey,
        "ad_unit_interstitial" => settings.AdUnitInterstitial,
        "ad_unit_rewarded" => settings.AdUnitRewarded,
        _ => settings.AdUnitBanner,
    };
}
