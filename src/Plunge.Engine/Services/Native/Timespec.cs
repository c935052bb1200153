using System.Runtime.InteropServices;

namespace Plunge.Engine.Services.Native;

/// <summary>libc's struct timespec: two C longs (time_t and long), which are pointer-sized on Linux and macOS.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Timespec
{
    public nint Seconds;
    public nint Nanoseconds;
}
