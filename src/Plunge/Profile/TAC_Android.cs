using System.Globalization;

namespace Plunge.Profile;

/// <summary>
/// The trusted clock: time spent away from the game is measured on the device's boot clock,
/// which setting the date cannot move, and added to the reading stored when the game left.
/// Only when the boot clock did not grow (the device restarted) does it trust the device clock.
/// The boot clock is stored and compared to the millisecond, so a relaunch within the same second
/// is never taken for a restart; a profile from before, with whole seconds only, still reads.
/// </summary>
public class TAC_Android : TAC_Core
{
    /// <summary>
    /// How far from either end of the calendar a stored reading must lie for the clock to use it:
    /// room for the longest gap it adds (a 32-bit count of seconds, 68 years), the longest
    /// countdown the profile adds to it (as long again) and a lifetime of play.
    /// </summary>
    public const int CalendarMarginYears = 200;

    private const int MillisecondsPerSecond = 1000;

    /// <summary>The trusted time at process start: the stored reading minus the real time at construction, else the device clock's.</summary>
    public DateTime m_timeStartApp;

    /// <summary>Whole seconds the boot clock grew while the game was away, added to every reading; 0 after a reboot or a first run (the rest of a second goes into <see cref="m_timeStartApp"/>).</summary>
    public long m_diffTime;

    /// <summary>What the constructor found (the gap, a reboot, an unreadable reading), for the debug line.</summary>
    public string _str;

    public TAC_Android()
    {
        _str = string.Empty;
        m_diffTime = 0;
        m_timeStartApp = Services.WallClock.Now.AddSeconds(-RealTime);
        if (!Store.HasKey(ProfileKeys.LastOsLifetime)) return;

        long diff = SystemUptimeMilliseconds() - StoredUptimeMilliseconds();
        _str = " Diff: " + (diff / (double)MillisecondsPerSecond).ToString("0.###", CultureInfo.InvariantCulture)
             + "\n RealTime: " + RealTime.ToString(CultureInfo.InvariantCulture);
        if (diff <= 0)
        {
            _str = "\nREBOOT DEVICE!";
            return;
        }
        // A stored reading the clock cannot use is treated as absent: the device clock stays the basis.
        if (!TryReadLastGameTime(out var lastGameTime))
        {
            _str += "\nNO LAST GAME TIME";
            return;
        }
        m_timeStartApp = lastGameTime.AddMilliseconds(diff % MillisecondsPerSecond).AddSeconds(-RealTime);
        m_diffTime = diff / MillisecondsPerSecond;
    }

    public override DateTime Now => m_timeStartApp.AddSeconds(RealTime + (float)m_diffTime);

    public override void SessionEnd()
    {
        long uptime = SystemUptimeMilliseconds();
        Store.SetInt(ProfileKeys.LastOsLifetime, unchecked((int)(uptime / MillisecondsPerSecond)));
        Store.SetInt(ProfileKeys.LastOsLifetimeMilliseconds, (int)(uptime % MillisecondsPerSecond));
        Store.SetString(ProfileKeys.LastGameTime, StoredDates.FormatDateTime(Now));
    }

    public override long TimeDiff() => m_diffTime;

    public override string GetDebugStr() => _str;

    public override long SystemUptime() => SystemUptimeMilliseconds() / MillisecondsPerSecond;

    public override long SystemUptimeMilliseconds() => Services.Uptime.UptimeMilliseconds;

    /// <summary>The uptime stored at the last pause or quit, in milliseconds; a profile without the milliseconds counts from the start of its second.</summary>
    private static long StoredUptimeMilliseconds()
    {
        long seconds = Store.GetInt(ProfileKeys.LastOsLifetime, 0);
        int milliseconds = Store.GetInt(ProfileKeys.LastOsLifetimeMilliseconds, 0);
        if (Math.Abs(milliseconds) >= MillisecondsPerSecond)
        {
            Warn(ProfileKeys.LastOsLifetimeMilliseconds, milliseconds.ToString(CultureInfo.InvariantCulture), "counting from the start of the stored second");
            milliseconds = 0;
        }
        return seconds * MillisecondsPerSecond + milliseconds;
    }

    /// <summary>The stored reading, when it is one the clock can run from: readable, and far enough from the calendar's ends for every sum made with it.</summary>
    private static bool TryReadLastGameTime(out DateTime reading)
    {
        string stored = Store.GetString(ProfileKeys.LastGameTime, "");
        if (StoredDates.TryParseDateTime(stored, out reading)
            && reading >= DateTime.MinValue.AddYears(CalendarMarginYears)
            && reading <= DateTime.MaxValue.AddYears(-CalendarMarginYears))
            return true;
        Warn(ProfileKeys.LastGameTime, "\"" + stored + "\"", "the clock follows the device clock until it next stores its reading");
        return false;
    }

    private static void Warn(string key, string found, string consequence) =>
        Services.Log.Warn($"trusted clock: \"{key}\" holds {found}, which the clock cannot use; {consequence}");
}
