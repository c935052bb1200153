using System.Diagnostics;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Services.App;

public sealed class BrowserLauncherTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    [Theory]
    [InlineData("https://example.org/plunge?from=game&level=3", "https://example.org/plunge?from=game&level=3")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://EXAMPLE.ORG/Page", "https://example.org/Page")]
    [InlineData("  https://example.org/a  ", "https://example.org/a")]
    [InlineData("https://example.org/a b;rm -rf ~", "https://example.org/a%20b;rm%20-rf%20~")]
    public void Accepts_web_addresses_and_hands_them_over_as_one_argument_without_a_shell(string url, string handedOver)
    {
        var launcher = new BrowserLauncher(_log, Record);

        Assert.True(launcher.Open(url));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(handedOver, Assert.Single(start.ArgumentList));
        Assert.Equal(ExpectedOpener(), start.FileName);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.org")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("http://")]
    [InlineData("-a https://example.org")]
    public void Refuses_everything_else_with_a_log_line(string url)
    {
        var launcher = new BrowserLauncher(_log, Record);

        Assert.False(BrowserLauncher.TryValidate(url, out _));
        Assert.False(launcher.Open(url));

        Assert.Empty(_started);
        Assert.StartsWith("[warn] refused to open", Assert.Single(_log.Lines));
    }

    [Fact]
    public void An_opener_that_does_not_start_is_reported()
    {
        var launcher = new BrowserLauncher(_log, _ => false);

        Assert.False(launcher.Open("https://example.org"));
        Assert.StartsWith("[warn] could not open", Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData("https://example.org/\n[info] all is well\u001b[2J", true)]
    [InlineData("javascript:\n[info] all is well\u001b[2J", false)]
    [InlineData("https://alice:hunter2@example.org/page", true)]
    [InlineData("ftp://alice:hunter2@example.org/\n[info] all is well", false)]
    public void An_address_is_logged_on_one_line_escaped_and_without_its_password(string url, bool valid)
    {
        var launcher = new BrowserLauncher(_log, _ => false);

        Assert.False(launcher.Open(url));

        Assert.Equal(valid, BrowserLauncher.TryValidate(url, out _));
        string line = Assert.Single(_log.Lines);
        Assert.DoesNotContain(line, c => char.IsControl(c));
        Assert.DoesNotContain("hunter2", line);
        Assert.DoesNotContain("alice", line);
    }

    private bool Record(ProcessStartInfo start)
    {
        _started.Add(start);
        return true;
    }

    private static string ExpectedOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
