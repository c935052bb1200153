using System.Runtime.InteropServices;

namespace Plunge.Engine.Services.Native;

/// <summary>Windows calls used by the services.</summary>
internal static partial class Kernel32
{
    /// <summary>Milliseconds since boot; includes time spent asleep or hibernating.</summary>
    [LibraryImport("kernel32.dll", EntryPoint = "GetTickCount64")]
    public static partial ulong GetTickCount64();
}
