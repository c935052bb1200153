using System.Globalization;

namespace Plunge.Engine.Services.Files;

/// <summary>
/// Reads a file in one go, telling a file that is not there from one that is there but cannot be
/// read; every file the game reads comes through here. Only a regular file up to a cap is read
/// (<see cref="RegularFile"/>): a folder, a FIFO, a device (a link to /dev/zero) or a file past
/// the cap is unreadable, and is never waited on or read without end. A UTF-8 byte order mark in
/// front, which some editors write, is left out: what the game reads is JSON or plain text.
/// </summary>
public static class WholeFile
{
    /// <summary>The most a file read whole may hold unless the caller says otherwise: far above any profile or settings file.</summary>
    public const int DefaultLimitBytes = 1024 * 1024;

    private const int ChunkBytes = 64 * 1024;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads the file at <paramref name="path"/> whole into <paramref name="contents"/>, at most
    /// <paramref name="limitBytes"/> of it; when it cannot, <paramref name="problem"/> says why in words fit for a log line.
    /// </summary>
    public static FileReadOutcome TryRead(string path, out byte[] contents, out string problem, int limitBytes = DefaultLimitBytes)
    {
        contents = Array.Empty<byte>();
        problem = "";
        try
        {
            using var stream = RegularFile.Open(path, FileAccess.Read);
            if (stream is null)
            {
                return FileReadOutcome.Missing;
            }

            byte[]? read = ReadCapped(stream, limitBytes);
            if (read is null)
            {
                problem = $"it holds more than {limitBytes.ToString(CultureInfo.InvariantCulture)} bytes";
                return FileReadOutcome.Unreadable;
            }

            contents = read.AsSpan().StartsWith(Utf8ByteOrderMark) ? read[Utf8ByteOrderMark.Length..] : read;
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
}
