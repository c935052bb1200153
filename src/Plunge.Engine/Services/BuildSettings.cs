using System.Text.Json;

namespace Plunge.Engine.Services;

/// <summary>
/// Settings fixed for a build: store page, social link, remote settings address, ad network key and ad
/// units. They ship in "plunge.settings.json" beside the game, a JSON object of texts:
/// <code>{ "store_url": "https://...", "remote_config_url": "https://...", "ad_sdk_key": "..." }</code>
/// Each can be overridden by an environment variable (PLUNGE_STORE_URL and so on); a variable that is
/// set wins even when empty, so a tester can switch the remote settings off with PLUNGE_REMOTE_CONFIG_URL="".
/// A missing or broken file leaves every setting empty, with one log line.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "plunge.settings.json";

    private static readonly (string Key, string Variable)[] Names =
    {
        ("store_url", "PLUNGE_STORE_URL"),
        ("social_url", "PLUNGE_SOCIAL_URL"),
        ("remote_config_url", "PLUNGE_REMOTE_CONFIG_URL"),
        ("ad_sdk_key", "PLUNGE_AD_SDK_KEY"),
        ("ad_unit_interstitial", "PLUNGE_AD_UNIT_INTERSTITIAL"),
        ("ad_unit_rewarded", "PLUNGE_AD_UNIT_REWARDED"),
        ("ad_unit_banner", "PLUNGE_AD_UNIT_BANNER"),
    };

    private readonly IReadOnlyDictionary<string, string> _values;

    /// <summary>The environment variables that override the settings, in the file's order.</summary>
    public static IReadOnlyList<string> EnvironmentVariables { get; } = Array.ConvertAll(Names, n => n.Variable);

    private BuildSettings(IReadOnlyDictionary<string, string> values)
    {
        _values = values;
    }

    public string StoreUrl => Value("store_url");

    public string SocialUrl => Value("social_url");

    /// <summary>Empty means no remote settings are downloaded.</summary>
    public string RemoteConfigUrl => Value("remote_config_url");

    public string AdSdkKey => Value("ad_sdk_key");

    public string AdUnitInterstitial => Value("ad_unit_interstitial");

    public string AdUnitRewarded => Value("ad_unit_rewarded");

    public string AdUnitBanner => Value("ad_unit_banner");

    public static BuildSettings Load(string folder, ILog log) => Load(folder, log, Environment.GetEnvironmentVariable);

    public static BuildSettings Load(string folder, ILog log, Func<string, string?> environment)
    {
        var values = ReadFile(Path.Combine(folder, FileName), log);
        foreach (var (key, variable) in Names)
        {
            if (environment(variable) is { } overridden)
            {
                values[key] = overridden;
            }
        }

        return new BuildSettings(values);
    }

    private static Dictionary<string, string> ReadFile(string path, ILog log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        switch (WholeFile.TryRead(path, out byte[] contents, out string problem))
        {
            case FileReadOutcome.Missing:
                log.Warn($"no build settings at {path}; store, social, remote settings and ad settings are empty");
                return values;
            case FileReadOutcome.Unreadable:
                log.Warn($"build settings {path} could not be read ({problem}); store, social, remote settings and ad settings are empty");
                return values;
        }

        try
        {
            using var document = JsonDocument.Parse(contents);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"build settings {path} are not a JSON object; store, social, remote settings and ad settings are empty");
                return values;
            }

            var problems = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!Names.Any(name => name.Key == property.Name))
                {
                    problems.Add($"unknown key \"{property.Name}\"");
                }
                else if (property.Value.ValueKind != JsonValueKind.String)
                {
                    problems.Add($"\"{property.Name}\" is not a text");
                }
                else
                {
                    values[property.Name] = property.Value.GetString()!;
                }
            }

            if (problems.Count > 0)
            {
                log.Warn($"build settings {path}: ignored {string.Join(", ", problems)}");
            }
        }
        catch (JsonException exception)
        {
            log.Warn($"build settings {path} are not valid JSON ({exception.Message}); store, social, remote settings and ad settings are empty");
            values.Clear();
        }

        return values;
    }

    private string Value(string key) => _values.TryGetValue(key, out string? value) ? value : "";
}
