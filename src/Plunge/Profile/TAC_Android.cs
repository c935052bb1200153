using System.Globalization;

namespace Plunge;

/// <summary>
/// The trusted clock: time spent away from the game is measured on the device's boot clock,
/// which setting the date cannot move, and added to the reading stored when the game left.
/// Only when the boot clock did not grow (the device restarted) does it trust the device clock.
/// </summary>
public class TAC_Android : TAC_Core
{
    /// <summary>The trusted time at process start: the stored reading minus the real time at construction, else the device clock's.</summary>
    public DateTime m_timeStartApp;

    /// <summary>Seconds the boot clock grew while the game was away, added to every reading; 0 after a reboot or a first run.</summary>
    public long m_diffTime;

    /// <summary>What the constructor found (the gap, a reboot, an unreadable reading), for the debug line.</summary>
    public string _str;

    public TAC_Android()
    {
        _str = string.Empty;
        m_diffTime = 0;
        m_timeStartApp = Services.WallClock.Now.AddSeconds(-RealTime);
        if (!Store.HasKey(ProfileKeys.LastOsLifetime)) return;

        long diff = SystemUptime() - Store.GetInt(ProfileKeys.LastOsLifetime, 0);
        _str = " Diff: " + diff.ToString(CultureInfo.InvariantCulture)
             + "\n RealTime: " + RealTime.ToString(CultureInfo.InvariantCulture);
        if (diff <= 0)
        {
            _str = "\nREBOOT DEVICE!";
            return;
        }
        // A stored reading that cannot be read is treated as absent: the device clock stays the basis.
        if (!StoredDates.TryParseDateTime(Store.GetString(ProfileKeys.LastGameTime, ""), out var lastGameTime))
        {
            _str += "\nNO LAST GAME TIME";
            return;
        }
        m_timeStartApp = lastGameTime.AddSeconds(-RealTime);
        m_diffTime = diff;
    }

    public override DateTime Now => m_timeStartApp.AddSeconds(RealTime + (float)m_diffTime);

    public override void SessionEnd()
    {
        Store.SetInt(ProfileKeys.LastOsLifetime, unchecked((int)SystemUptime()));
        Store.SetString(ProfileKeys.LastGameTime, StoredDates.FormatDateTime(Now));
    }

    public override long TimeDiff() => m_diffTime;

    public override string GetDebugStr() => _str;

    public override long SystemUptime() => Services.Uptime.UptimeMilliseconds / 1000;
}
