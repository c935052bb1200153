using Plunge.Engine.Services;

namespace Plunge.Engine.Tests.Services;

public sealed class DataFolderTests
{
    private const string Application = "Example";

    [Theory]
    [InlineData("/srv/data", "/home/ann", "/srv/data/example")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/example")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/example")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/example")]
    public void LinuxFollowsTheXdgDataHomeRules(string? xdgDataHome, string home, string expected)
    {
        string folder = DataFolder.OnLinux(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home, Application);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void AFolderGivenOnTheCommandLineWinsAndIsMadeAbsolute()
    {
        string folder = DataFolder.Resolve("saves", Application, _ => "/srv/data");

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }

    [Fact]
    public void OnLinuxTheHomeFolderComesFromHome()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string folder = DataFolder.Resolve(null, Application, name => name == "HOME" ? "/home/bob" : null);

        Assert.Equal("/home/bob/.local/share/example", folder);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    public void AnApplicationMustNameItsFolder(string? application)
    {
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.Resolve(null, application!, _ => null));
    }
}
