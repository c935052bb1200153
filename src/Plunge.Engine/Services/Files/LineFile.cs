namespace Plunge.Engine.Services.Files;

/// <summary>
/// Appends lines to a file, through the same rules as every file the game reads
/// (<see cref="RegularFile"/>): only a regular file is appended to, a FIFO or a folder in its place
/// is refused with the reason, and nothing waits. A last line cut short (a kill mid-write, a full
/// disk) is ended first, so a new line never joins a broken one. A device that takes the line and
/// keeps nothing is refused as well. Each line is handed to the system
/// in one write, unbuffered, so a failure to write it is this call's, not a later one's.
/// </summary>
internal static class LineFile
{
    private const byte LineBreak = (byte)'\n';

    /// <summary>Appends <paramref name="line"/> and a line break, creating the file if need be; answers the file's length after.</summary>
    public static long Append(string path, ReadOnlySpan<byte> line)
    {
        using var stream = RegularFile.Open(path, FileAccess.ReadWrite) ?? Create(path);
        int start = EndsALine(stream) ? 0 : 1;
        byte[] bytes = new byte[start + line.Length + 1];
        if (start == 1) bytes[0] = LineBreak;
        line.CopyTo(bytes.AsSpan(start));
        bytes[^1] = LineBreak;
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        long length = stream.Length;
        // A device that swallows what it is given (a link to /dev/null or /dev/zero) can seek, but never grows.
        if (length < bytes.Length) throw new IOException("it is not a regular file: what is written there does not stay");
        return length;
    }

    /// <summary>A new, empty file; a link to a file not yet made makes its target, when the target's folder is there.</summary>
    private static FileStream Create(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 1);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException
                                          && new FileInfo(path).LinkTarget is { } target)
        {
            throw new IOException($"it is a link to '{target}', which cannot be made", exception);
        }
    }

    /// <summary>Whether the file is empty or ends with a line break.</summary>
    private static bool EndsALine(FileStream stream)
    {
        if (stream.Length == 0)
        {
            return true;
        }

        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == LineBreak;
    }
}
