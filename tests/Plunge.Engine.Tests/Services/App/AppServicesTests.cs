using System.Diagnostics;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Services.App;

public sealed class AppServicesTests
{
    [Fact]
    public void Forwards_to_the_machines_parts_and_follows_the_window_size()
    {
        var log = new MemoryLog();
        var opened = new List<string>();
        var browser = new BrowserLauncher(log, start =>
        {
            opened.Add(start.ArgumentList.Single());
            return true;
        });
        var uptime = new ManualUptimeClock(5_000);
        var size = (Width: 540, Height: 960);
        var services = new AppServices(log, uptime, browser, new DeviceInfo("Box 1", "Linux", "host"), isDevelopmentMode: true, () => size);

        services.OpenUrl("https://example.org/store");
        services.OpenUrl("file:///etc/passwd");
        size = (1080, 1920);

        Assert.Equal(new[] { "https://example.org/store" }, opened);
        Assert.Single(log.Lines);
        Assert.Equal((1080, 1920), services.ScreenSize);
        Assert.Equal("Box 1", services.DeviceModel);
        Assert.True(services.IsDevelopmentMode);
        Assert.Same(uptime, services.Uptime);
    }
}
