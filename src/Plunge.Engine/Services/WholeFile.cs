using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plunge.Engine.Services;

/// <summary>
/// Reads a file in one go, telling a file that is not there from one that is there but cannot be
/// read. Only a regular file up to a cap is read: a folder, a FIFO, a device (a link to /dev/zero)
/// or a file past the cap is unreadable, and is never waited on or read without end. On Linux and
/// macOS the file is opened without blocking, so a FIFO with no writer cannot hang the start.
/// </summary>
internal static class WholeFile
{
    /// <summary>The most a file read whole may hold: far above any profile or settings file.</summary>
    public const int DefaultLimitBytes = 1024 * 1024;

    private const int NoSuchFile = 2; // ENOENT, the same on Linux and macOS
    private const int ReadOnlyAccess = 0;
    private const int ChunkBytes = 64 * 1024;

    public static FileReadOutcome TryRead(string path, out byte[] contents, out string problem, int limitBytes = DefaultLimitBytes)
    {
        contents = Array.Empty<byte>();
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return FileReadOutcome.Unreadable;
        }

        try
        {
            using var stream = OpenForReading(path);
            if (stream is null)
            {
                return FileReadOutcome.Missing;
            }

            // A regular file can seek; a FIFO, a socket or a terminal cannot.
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file";
                return FileReadOutcome.Unreadable;
            }

            byte[]? read = ReadCapped(stream, limitBytes);
            if (read is null)
            {
                problem = $"it holds more than {limitBytes.ToString(CultureInfo.InvariantCulture)} bytes";
                return FileReadOutcome.Unreadable;
            }

            contents = read;
            return FileReadOutcome.Read;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadOutcome.Missing;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return FileReadOutcome.Unreadable;
        }
    }

    /// <summary>The file opened for reading, or null when there is none.</summary>
    private static FileStream? OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }

        int descriptor = LibC.Open(path, ReadOnlyAccess | NonBlockingFlag() | CloseOnExecFlag());
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile) return null;
            throw new IOException($"it cannot be opened (error {error.ToString(CultureInfo.InvariantCulture)}: {Marshal.GetPInvokeErrorMessage(error)})");
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The whole stream, or null once it grows past the cap (reading stops there).</summary>
    private static byte[]? ReadCapped(FileStream stream, int limitBytes)
    {
        if (stream.Length > limitBytes)
        {
            return null;
        }

        // A device may say it is empty and still never end (/dev/zero): read on to the cap, not to the length.
        using var body = new MemoryStream();
        byte[] buffer = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (body.Length + read > limitBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    // O_NONBLOCK and O_CLOEXEC differ between Linux and macOS.
    private static int NonBlockingFlag() => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExecFlag() => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
}
