
using Plunge.Engine.Services.Files;

namespace Plunge.Engine.Tests.Services.Files;

public sealed class DataFolderTests
{
    private const string Application = "Example";

    [Theory]
    [InlineData("/srv/data", "/home/ann", "/srv/data/example")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/example")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/example")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/example")]
    public void Linux_follows_the_XDG_data_home_rules(string? xdgDataHome, string home, string expected)
    {
        string folder = DataFolder.OnLinux(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home, Application);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_and_is_made_absolute()
    {
        string folder = DataFolder.Resolve("saves", Application, _ => "/srv/data");

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }

    [Fact]
    public void On_Linux_the_home_folder_comes_from_home()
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
    public void An_application_must_name_its_folder(string? application)
    {
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.Resolve(null, application!, _ => null));
    }
}
