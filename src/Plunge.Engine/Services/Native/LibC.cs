using System.Runtime.InteropServices;

namespace Plunge.Engine.Services.Native;

/// <summary>The few libc calls .NET does not offer: flushing a folder and reading the boot clock.</summary>
internal static partial class LibC
{
    /// <summary>Linux's clock that counts from boot and keeps counting while the machine sleeps.</summary>
    public const int ClockBootTime = 7;

    /// <summary>macOS's raw monotonic clock; its manual says it keeps counting while the machine sleeps.</summary>
    public const int ClockMonotonicRawMac = 4;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int FSync(int fileDescriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fileDescriptor);

    [LibraryImport("libc", EntryPoint = "clock_gettime", SetLastError = true)]
    public static partial int ClockGetTime(int clockId, out Timespec time);

    [LibraryImport("libc", EntryPoint = "clock_gettime_nsec_np")]
    public static partial ulong ClockGetTimeNanosecondsMac(int clockId);
}
