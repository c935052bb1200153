using System.Runtime.InteropServices;
using Plunge.Engine.Services.Native;

namespace Plunge.Engine.Services.Files;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut.
/// .NET has no call for this; on Linux and macOS the folder is opened read-only and fsync'ed.
/// Windows makes renames durable through the file system's own journal, so nothing is done there.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Answers false when the folder could not be flushed; the caller decides whether that matters.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        try
        {
            int descriptor = LibC.Open(folder, ReadOnly | DirectoryFlag());
            if (descriptor < 0)
            {
                return false;
            }

            bool flushed = LibC.FSync(descriptor) == 0;
            LibC.Close(descriptor);
            return flushed;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // O_DIRECTORY differs between systems and, on Linux, between processor families.
    private static int DirectoryFlag()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 0x100000;
        }

        return RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;
    }
}
