using System.Runtime.InteropServices;

namespace Plunge.Bench;

/// <summary>
/// The processor time this process has used, every thread counted (the driver's rasteriser
/// threads as well as the main one), read from the kernel at nanosecond resolution.
/// </summary>
internal static partial class ProcessClock
{
    private const int ProcessCpuTimeClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time used so far.</summary>
    public static double Milliseconds()
    {
        if (ClockGetTime(ProcessCpuTimeClock, out var time) != 0) return double.NaN;
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Runs this process without a sound device: ALSA is pointed at an empty configuration before
    /// anything opens it, so raylib's audio mixer (which spins a whole core on a device that
    /// discards its samples) neither starts nor counts. Must be called before the first window.
    /// </summary>
    public static void Silence()
    {
        string empty = Path.Combine(Path.GetTempPath(), $"plunge-bench-no-sound-{Environment.ProcessId}.conf");
        File.WriteAllText(empty, "");
        SetEnv("ALSA_CONFIG_PATH", empty, overwrite: 1);
    }
}
