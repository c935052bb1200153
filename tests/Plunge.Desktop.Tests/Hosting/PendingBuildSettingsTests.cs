/*
 * Loads one folder's settings twice, directly with BuildSettings.Load and through
 * PendingBuildSettings.Start and Take, and compares the two. The direct load supplies the expected
 * log line, so its wording is not repeated here.
 */
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Hosting;

/// <summary>The build settings read on another thread: the same settings, and their log lines told once, when taken.</summary>
public sealed class PendingBuildSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_settings_read_meanwhile_are_those_read_at_once_and_their_warnings_are_told_once_to_the_taker()
    {
        File.WriteAllText(Path.Combine(_folder.Path, BuildSettings.FileName), """{"store_url": "https://store.example/plunge", "mystery": "x"}""");
        var environment = new Dictionary<string, string> { ["PLUNGE_AD_SDK_KEY"] = "key-7" };
        // Both loads look variables up in this dictionary, so those set on the machine running the
        // test cannot change the result.
        string? Read(string name) => environment.TryGetValue(name, out string? value) ? value : null;
        var direct = new MemoryLog();
        var expected = BuildSettings.Load(_folder.Path, direct, Read);

        var pending = PendingBuildSettings.Start(_folder.Path, Read);
        var taker = new MemoryLog();
        var settings = pending.Take(taker);

        Assert.Equal(expected.StoreUrl, settings.StoreUrl);
        Assert.Equal("key-7", settings.AdSdkKey);
        Assert.Equal("", settings.SocialUrl);
        Assert.Single(direct.Lines);
        Assert.Equal(direct.Lines, taker.Lines);

        // A second Take must hand back the same instance and log nothing more: a repeated warning
        // would make two lines in taker.
        Assert.Same(settings, pending.Take(taker));
        Assert.Single(taker.Lines);
    }
}
