using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;

namespace Plunge.Profile;

/// <summary>The base of the clock cores: on its own it simply follows the device clock.</summary>
public class TAC_Core
{
    /// <summary>The clock's local time now; here the device clock, which the player can set.</summary>
    public virtual DateTime Now => Services.WallClock.Now;

    /// <summary>Called when the game comes back from the background; no core does anything here.</summary>
    public virtual void SessionStart() { }

    /// <summary>Called when the game pauses or quits; a core stores what it needs to resume.</summary>
    public virtual void SessionEnd() { }

    /// <summary>Seconds of time away added to the reading; 0 here.</summary>
    public virtual long TimeDiff() => 0;

    /// <summary>A line about how the clock was set up, for the debug text.</summary>
    public virtual string GetDebugStr() => "no str";

    /// <summary>Whole seconds since the device booted.</summary>
    public virtual long SystemUptime() => 0;

    /// <summary>Milliseconds since the device booted: what the clock stores and compares, so a quick relaunch is never taken for a restart.</summary>
    public virtual long SystemUptimeMilliseconds() => 0;

    protected static WorldServices Services => World.Current.Services;

    protected static IKeyValueStore Store => Services.Store;

    /// <summary>The engine's real-time counter: seconds since the process started, untouched by the time scale.</summary>
    protected static float RealTime => World.Current.Time.RealTimeSinceStartup;
}
