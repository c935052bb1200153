/*
 * Pins the Linux data folder that DataFolder.Resolve builds from the application name, with a
 * lambda standing in for the environment.
 */
using Plunge.Desktop.Hosting;
using Plunge.Engine.Services.Files;

namespace Plunge.Desktop.Tests.Hosting;

/// <summary>The names players' machines already hold: changing one loses their data or their settings.</summary>
public sealed class ProductNamesTests
{
    [Theory]
    [InlineData("/srv/data", "/srv/data/plunge")]
    [InlineData(null, "/home/bob/.local/share/plunge")]
    public void On_Linux_the_players_data_is_in_the_plunge_folder(string? xdgDataHome, string expected)
    {
        // On other systems the test returns early and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Without XDG_DATA_HOME the path is built from HOME.
        string folder = DataFolder.Resolve(null, ProductNames.ApplicationName, name => name switch
        {
            "HOME" => "/home/bob",
            "XDG_DATA_HOME" => xdgDataHome,
            _ => null,
        });

        Assert.Equal(expected, folder);
    }
}
