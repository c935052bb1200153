using Plunge.Engine.Services;

namespace Plunge.Engine.Tests.Services;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/data", "/home/ann", "/srv/data/plunge")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/plunge")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/plunge")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/plunge")]
    public void Linux_follows_the_XDG_data_home_rules(string? xdgDataHome, string home, string expected)
    {
        string folder = DataFolder.OnLinux(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_and_is_made_absolute()
    {
        string folder = DataFolder.Resolve("saves", _ => "/srv/data");

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }

    [Fact]
    public void On_Linux_the_home_folder_comes_from_home()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string folder = DataFolder.Resolve(null, name => name == "HOME" ? "/home/bob" : null);

        Assert.Equal("/home/bob/.local/share/plunge", folder);
    }
}
