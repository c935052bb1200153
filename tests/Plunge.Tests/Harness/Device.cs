using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Services.Storage;

namespace Plunge.Tests.Harness;

/// <summary>
/// A pretend device that outlives game runs: its store, its wall clock and its uptime clock
/// carry over from one world (one launch of the game) to the next.
/// </summary>
internal sealed class Device
{
    /// <summary>The device's store; a kill leaves only what was saved in it.</summary>
    public MemoryKeyValueStore Store { get; private set; } = new();
    public readonly ManualWallClock Wall = new(new DateTime(2026, 3, 10, 14, 0, 0));
    public readonly ManualUptimeClock Uptime = new(5_000_000);
    public readonly InMemoryAnalytics Analytics = new();
    public readonly MemoryRemoteConfig Remote = new();

    public World Launch()
    {
        var world = new World();
        world.Services.Store = Store;
        world.Services.WallClock = Wall;
        world.Services.Uptime = Uptime;
        world.Services.Analytics = Analytics;
        world.Services.RemoteConfig = Remote;
        return world;
    }

    /// <summary>Time passes with the game closed (or running): both clocks move together.</summary>
    public void Pass(TimeSpan span)
    {
        Wall.Now += span;
        Uptime.UptimeMilliseconds += (long)span.TotalMilliseconds;
    }

    /// <summary>The player moves the device's date without restarting it.</summary>
    public void MoveDate(TimeSpan span) => Wall.Now += span;

    /// <summary>The game is killed: whatever was written but not saved is gone at the next launch.</summary>
    public void Kill() => Store = Store.SavedCopy();

    public void Reboot(TimeSpan upFor) => Uptime.UptimeMilliseconds = (long)upFor.TotalMilliseconds;
}
