
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Services.App;

public sealed class SettingsFileTests : IDisposable
{
    private const string FileName = "example.settings.json";

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly Dictionary<string, string> _environment = new();
    private readonly SettingsFile _file = new(FileName, "EXAMPLE_", ["home_url", "api_key"]);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Variables_are_the_prefix_and_the_key_in_capitals_in_the_keys_order()
    {
        Assert.Equal(["EXAMPLE_HOME_URL", "EXAMPLE_API_KEY"], _file.EnvironmentVariables);
        Assert.Equal("EXAMPLE_API_KEY", _file.VariableFor("api_key"));
    }

    [Fact]
    public void Reads_the_named_file_and_gives_every_key_even_when_absent()
    {
        File.WriteAllText(_folder.File(FileName), "{\"home_url\": \"https://example.org\"}");
        File.WriteAllText(_folder.File("other.settings.json"), "{\"api_key\": \"not this file\"}");

        var values = Load();

        Assert.Equal(new Dictionary<string, string> { ["home_url"] = "https://example.org", ["api_key"] = "" }, values);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Only_the_derived_variable_overrides()
    {
        File.WriteAllText(_folder.File(FileName), "{\"home_url\": \"from file\", \"api_key\": \"file key\"}");
        _environment["HOME_URL"] = "no prefix";
        _environment["EXAMPLE_home_url"] = "wrong case";
        _environment["EXAMPLE_API_KEY"] = "";

        var values = Load();

        Assert.Equal("from file", values["home_url"]);
        Assert.Equal("", values["api_key"]);
    }

    [Fact]
    public void Keys_outside_the_list_are_unknown_even_when_another_application_has_them()
    {
        File.WriteAllText(_folder.File(FileName), "{\"store_url\": \"https://store.example\", \"home_url\": \"h\"}");

        var values = Load();

        Assert.False(values.ContainsKey("store_url"));
        Assert.Equal("h", values["home_url"]);
        Assert.Contains("store_url", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_the_JSON_it_is()
    {
        File.WriteAllBytes(_folder.File(FileName), [0xEF, 0xBB, 0xBF, .. "{\"home_url\": \"https://example.org\", \"api_key\": \"k\"}"u8]);

        var values = Load();

        Assert.Equal(new Dictionary<string, string> { ["home_url"] = "https://example.org", ["api_key"] = "k" }, values);
        Assert.Empty(_log.Lines);
    }

    private IReadOnlyDictionary<string, string> Load() =>
        _file.Load(_folder.Path, _log, name => _environment.TryGetValue(name, out string? value) ? value : null);
}
