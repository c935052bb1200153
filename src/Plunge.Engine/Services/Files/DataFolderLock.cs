namespace Plunge.Engine.Services.Files;

/// <summary>
/// An exclusive hold on the player's data folder: a lock file, named by the application, opened
/// with no sharing and kept open until disposed, so a second copy of the application on the same
/// folder cannot start and overwrite the first one's files. On Linux and macOS the runtime takes an
/// advisory <c>flock</c> on it; the operating system lets go when the process ends, however it ends.
/// Only a hold that another process has is reported as such: a lock file that cannot be made or
/// opened (a read-only folder, no permission, a folder or a link to nothing in its place) is told
/// apart, in words that say what is wrong.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // What the system answers when another process holds the lock: EWOULDBLOCK on Linux and macOS,
    // ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows. On Unix the runtime's exception
    // carries the raw error number.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = 32;
    private const int LockViolationWindows = 33;
    private const int WindowsErrorCodeMask = 0xFFFF;

    private const int NoPermission = 1; // EPERM, the same on Linux and macOS
    private const int AccessDenied = 13; // EACCES
    private const int NoSpaceLeft = 28; // ENOSPC
    private const int ReadOnlyFileSystem = 30; // EROFS

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock, the file <paramref name="fileName"/> in it. Null when it cannot:
    /// <paramref name="heldElsewhere"/> says whether another process has it, and
    /// <paramref name="problem"/> otherwise says what keeps the lock file from being made or opened.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, string fileName, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        string path = Path.Combine(folder, fileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            heldElsewhere = exception is IOException && IsHeldElsewhere(exception.HResult);
            problem = heldElsewhere ? exception.Message : Describe(path, exception);
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool IsHeldElsewhere(int result)
    {
        if (OperatingSystem.IsWindows())
        {
            return (result & WindowsErrorCodeMask) is SharingViolationWindows or LockViolationWindows;
        }

        return result == (OperatingSystem.IsMacOS() ? WouldBlockMac : WouldBlockLinux);
    }

    /// <summary>What keeps the lock file at <paramref name="path"/> from being made or opened, in words fit for the player.</summary>
    private static string Describe(string path, Exception exception)
    {
        string name = $"its lock file {Path.GetFileName(path)}";
        if (Directory.Exists(path))
        {
            return $"{name} is a folder";
        }

        if (new FileInfo(path).LinkTarget is { } target && !Path.Exists(ResolvedTarget(path, target)))
        {
            return $"{name} is a link to '{target}', which does not exist";
        }

        if (exception is UnauthorizedAccessException)
        {
            return $"{name} cannot be made or opened: no permission to write there";
        }

        return exception.HResult switch
        {
            ReadOnlyFileSystem => $"{name} cannot be made or opened: the folder is on a read-only file system",
            AccessDenied or NoPermission => $"{name} cannot be made or opened: no permission to write there",
            NoSpaceLeft => $"{name} cannot be made: the disk is full",
            _ => $"{name} cannot be made or opened ({exception.Message})",
        };
    }

    private static string ResolvedTarget(string link, string target) =>
        Path.IsPathRooted(target) ? target : Path.Combine(Path.GetDirectoryName(link)!, target);
}
