using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Tests.Support;

namespace Plunge.Desktop.Tests.Platform;

/// <summary>How many rasteriser threads the game asks a software renderer for, and that the driver keeps to it.</summary>
public class SoftwareRasteriserTests
{
    [Theory]
    [InlineData(null, 16, 4)]
    [InlineData("", 15, 4)]
    [InlineData(null, 4, 4)]
    [InlineData(null, 2, 2)]
    [InlineData(null, 1, 1)]
    [InlineData("12", 16, null)]
    [InlineData("0", 16, null)]
    public void A_software_renderer_gets_at_most_four_threads_and_never_more_than_the_cores_unless_the_player_chose(string? players, int cores, int? expected) =>
        Assert.Equal(expected, GraphicsDriver.RasteriserThreadsFor(players, cores));

    [DisplayFact]
    public void A_window_on_llvmpipe_rasterises_on_no_more_threads_than_the_game_asked_for()
    {
        using var window = GameWindow.Open(new HostOptions { VSync = false }, multisample: false);
        string renderer = GraphicsDriver.RendererName();
        if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) return;
        // A player's own choice is theirs; the test only holds the game's.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(GraphicsDriver.RasteriserThreadsVariable))) return;

        int rasterisers = Directory.GetDirectories("/proc/self/task")
            .Count(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));

        Assert.InRange(rasterisers, 1, GraphicsDriver.SoftwareRasteriserThreads);
    }
}
