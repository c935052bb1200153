using Plunge.Desktop.Hosting;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Hosting;

/// <summary>The loop both hosts share: what it opens it closes, and the world it made it lets go of.</summary>
public class GameHostTests
{
    /// <summary>A host whose opening takes one thing and then fails, as a sound device that vanishes halfway would.</summary>
    private sealed class HalfOpeningHost(HostOptions options) : GameHost(options, new MemoryLog())
    {
        public bool Opened { get; private set; }
        public bool Closed { get; private set; }

        protected override bool HasWindow => false;
        protected override (int Width, int Height) ScreenSize() => (Options.Width, Options.Height);

        protected override void Open()
        {
            Opened = true;
            throw new IOException("the second device could not be opened");
        }

        protected override double BeginFrame(World world) => 1.0 / 60.0;
        protected override void EndFrame(World world, bool last) { }
        protected override void Close() => Closed = true;
    }

    [Fact]
    public void A_failure_halfway_through_opening_still_closes_what_was_opened()
    {
        using var data = new TempFolder();
        var host = new HalfOpeningHost(new HostOptions { Headless = true, Frames = 1, DataDirectory = data.Path });

        Assert.Throws<IOException>(() => host.Run((_, _) => { }));
        Assert.True(host.Opened);
        Assert.True(host.Closed, "what the host opened before the failure stays open");
    }

    [Fact]
    public void The_world_of_a_finished_run_has_given_its_physics_back()
    {
        using var data = new TempFolder();
        World? hosted = null;
        var host = new HeadlessHost(new HostOptions { Headless = true, Frames = 2, DataDirectory = data.Path }, new MemoryLog());

        Assert.Equal(0, host.Run((world, _) => hosted = world));
        Assert.Throws<ObjectDisposedException>(() => hosted!.Frame(0.1));
    }
}
