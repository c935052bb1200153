using System.Diagnostics;

namespace Plunge.TestSupport;

/// <summary>
/// Puts something that is no ordinary file where the game expects one of its files, as a clumsy
/// user or a hostile tool might: a folder, a FIFO, a device, a link to nothing. One source,
/// compiled into each test project that tries its files against them.
/// </summary>
public static class InTheWay
{
    /// <summary>An empty folder by the file's name.</summary>
    public const string Folder = "a folder";

    /// <summary>A named pipe that nothing writes to: a read of it blocks forever.</summary>
    public const string Fifo = "a FIFO";

    /// <summary>A symbolic link to /dev/zero: endless bytes.</summary>
    public const string LinkToZero = "a link to /dev/zero";

    /// <summary>A symbolic link to /dev/full: every write fails for lack of room.</summary>
    public const string LinkToFull = "a link to /dev/full";

    /// <summary>A symbolic link whose target's folder does not exist.</summary>
    public const string LinkToNowhere = "a link into a folder that does not exist";

    /// <summary>Every kind, for a table of cases.</summary>
    public static TheoryData<string> All => new() { Folder, Fifo, LinkToZero, LinkToFull, LinkToNowhere };

    /// <summary>Puts <paramref name="what"/> at <paramref name="path"/>; false where the system has no such thing (Windows has no FIFO or /dev).</summary>
    public static bool Put(string path, string what)
    {
        if (what != Folder && OperatingSystem.IsWindows()) return false;
        switch (what)
        {
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Fifo:
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                if (!File.Exists(path)) throw new InvalidOperationException($"mkfifo made no {path}");
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkToFull:
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case LinkToNowhere:
                File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "no-such-folder", "file"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, "Not a kind of thing in the way.");
        }

        return true;
    }
}
