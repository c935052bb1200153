using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge;

/// <summary>The base of the clock cores: on its own it simply follows the device clock.</summary>
public class TAC_Core
{
    public virtual DateTime Now => Services.WallClock.Now;

    public virtual void SessionStart() { }

    public virtual void SessionEnd() { }

    public virtual long TimeDiff() => 0;

    public virtual string GetDebugStr() => "no str";

    /// <summary>Whole seconds since the device booted.</summary>
    public virtual long SystemUptime() => 0;

    protected static WorldServices Services => World.Current.Services;

    protected static IKeyValueStore Store => Services.Store;

    /// <summary>The engine's real-time counter: seconds since the process started, untouched by the time scale.</summary>
    protected static float RealTime => World.Current.Time.RealTimeSinceStartup;
}
