using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Plunge.Engine.Services.Native;

namespace Plunge.Engine.Services.Files;

/// <summary>
/// Opens the files the game reads or appends to, and only when what is there is a file it can
/// seek in: a folder, a FIFO, a socket or a terminal in a file's place is refused with the reason.
/// On Linux and macOS the file is opened without blocking, so a FIFO with no one at its other end
/// cannot hang the game.
/// </summary>
internal static class RegularFile
{
    private const int NoSuchFile = 2; // ENOENT, the same on Linux and macOS
    private const int IsAFolder = 21; // EISDIR, the same on Linux and macOS
    private const int ReadOnlyAccess = 0;
    private const int ReadWriteAccess = 2;

    /// <summary>
    /// The file opened for <paramref name="access"/> (reading, or reading and writing), or null
    /// when there is none. Anything else in the way throws an <see cref="IOException"/> whose
    /// message says what it is, in words fit for a log line.
    /// </summary>
    public static FileStream? Open(string path, FileAccess access)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        var stream = OperatingSystem.IsWindows() ? OpenOnWindows(path, access) : OpenWithoutBlocking(path, access);
        // A regular file can seek; a FIFO, a socket or a terminal cannot.
        if (stream is { CanSeek: false })
        {
            stream.Dispose();
            throw new IOException("it is not a regular file");
        }

        return stream;
    }

    private static FileStream? OpenOnWindows(string path, FileAccess access)
    {
        try
        {
            return new FileStream(path, FileMode.Open, access, FileShare.Read, bufferSize: 1);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static FileStream? OpenWithoutBlocking(string path, FileAccess access)
    {
        int mode = access == FileAccess.Read ? ReadOnlyAccess : ReadWriteAccess;
        int descriptor = LibC.Open(path, mode | NonBlockingFlag() | CloseOnExecFlag());
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile) return null;
            if (error == IsAFolder) throw new IOException("it is a folder, not a file");
            throw new IOException($"it cannot be opened (error {error.ToString(CultureInfo.InvariantCulture)}: {Marshal.GetPInvokeErrorMessage(error)})");
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            return new FileStream(handle, access, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // O_NONBLOCK and O_CLOEXEC differ between Linux and macOS.
    private static int NonBlockingFlag() => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExecFlag() => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
}
