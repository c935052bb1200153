namespace Plunge.Engine.Services.Clocks;

/// <summary>
/// Milliseconds since the machine booted, counting time asleep and unaffected by setting the date:
/// the trusted clock compares two readings to learn how long the game was away.
/// </summary>
public interface IUptimeClock
{
    long UptimeMilliseconds { get; }
}
