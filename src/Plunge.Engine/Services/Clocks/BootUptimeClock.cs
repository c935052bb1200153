using System.Globalization;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Native;

namespace Plunge.Engine.Services.Clocks;

/// <summary>
/// The operating system's time since boot, counting sleep and unaffected by setting the wall clock.
/// <list type="bullet">
/// <item>Linux: <c>clock_gettime(CLOCK_BOOTTIME)</c>; .NET's own tick count stops while the machine sleeps.
/// If the call fails, the first field of /proc/uptime, which counts the same.</item>
/// <item>Windows: <c>GetTickCount64</c>, which includes sleep and hibernation.</item>
/// <item>macOS: <c>clock_gettime_nsec_np(CLOCK_MONOTONIC_RAW)</c>, which keeps counting while asleep,
/// starts at boot and is not moved by clock adjustments (unlike the sysctl boot time, which follows the date).</item>
/// </list>
/// Where none answers, the process's tick count is used and one warning says that sleep is not counted.
/// Readings never go backwards. Main thread only.
/// </summary>
public sealed class BootUptimeClock : IUptimeClock
{
    private const string ProcUptimePath = "/proc/uptime";

    private readonly Func<long?> _readSystemClock;
    private readonly Func<string?> _readProcUptime;
    private readonly ILog? _log;
    private bool _systemClockFailed;
    private bool _lastResortWarned;
    private long _latest;

    public BootUptimeClock(ILog? log = null)
        : this(ReadSystemClock, ReadProcUptime, log)
    {
    }

    internal BootUptimeClock(Func<long?> readSystemClock, Func<string?> readProcUptime, ILog? log)
    {
        _readSystemClock = readSystemClock;
        _readProcUptime = readProcUptime;
        _log = log;
    }

    public long UptimeMilliseconds
    {
        get
        {
            long reading = Read();
            // A change of source must not make time run back for the trusted clock.
            _latest = Math.Max(_latest, reading);
            return _latest;
        }
    }

    /// <summary>The first field of /proc/uptime ("12345.67 54321.00") in milliseconds, or nothing if it is not a number.</summary>
    internal static long? ParseProcUptime(string text)
    {
        string first = text.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        if (decimal.TryParse(first, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal seconds)
            && seconds < long.MaxValue / 1000)
        {
            return (long)(seconds * 1000m);
        }

        return null;
    }

    private long Read()
    {
        if (!_systemClockFailed)
        {
            long? system = _readSystemClock();
            if (system != null)
            {
                return system.Value;
            }

            _systemClockFailed = true;
        }

        string? procText = _readProcUptime();
        long? proc = procText == null ? null : ParseProcUptime(procText);
        if (proc != null)
        {
            return proc.Value;
        }

        if (!_lastResortWarned)
        {
            _lastResortWarned = true;
            _log?.Warn("the system's boot clock cannot be read; using the process tick count, which does not count sleep");
        }

#pragma warning disable RS0030 // The boot clock's last resort when neither the system call nor /proc/uptime answers.
        return Environment.TickCount64;
#pragma warning restore RS0030
    }

    private static long? ReadSystemClock()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return (long)Kernel32.GetTickCount64();
            }

            if (OperatingSystem.IsMacOS())
            {
                ulong nanoseconds = LibC.ClockGetTimeNanosecondsMac(LibC.ClockMonotonicRawMac);
                return nanoseconds == 0 ? null : (long)(nanoseconds / 1_000_000);
            }

            if (OperatingSystem.IsLinux() && LibC.ClockGetTime(LibC.ClockBootTime, out var time) == 0)
            {
                return (long)time.Seconds * 1000 + (long)time.Nanoseconds / 1_000_000;
            }

            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? ReadProcUptime()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        return WholeFile.TryRead(ProcUptimePath, out byte[] contents, out _) == FileReadOutcome.Read
            ? System.Text.Encoding.UTF8.GetString(contents)
            : null;
    }
}
