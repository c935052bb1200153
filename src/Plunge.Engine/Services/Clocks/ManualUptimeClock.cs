namespace Plunge.Engine.Services.Clocks;

/// <summary>An uptime clock that tests set by hand, e.g. to play a reboot (a smaller value than before).</summary>
public sealed class ManualUptimeClock : IUptimeClock
{
    public ManualUptimeClock(long uptimeMilliseconds = 0)
    {
        UptimeMilliseconds = uptimeMilliseconds;
    }

    public long UptimeMilliseconds { get; set; }
}
