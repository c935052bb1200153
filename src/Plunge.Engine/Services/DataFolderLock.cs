namespace Plunge.Engine.Services;

/// <summary>
/// An exclusive hold on the player's data folder: a lock file, named by the application, opened
/// with no sharing and kept open until disposed, so a second copy of the application on the same
/// folder cannot start and overwrite the first one's files. On Linux and macOS the runtime takes an
/// advisory <c>flock</c> on it; the operating system lets go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock, the file <paramref name="fileName"/> in it. Null when it cannot: <paramref name="heldElsewhere"/> says whether
    /// another holder has it (rather than the lock file being impossible to create), and
    /// <paramref name="problem"/> what the system said.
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
        catch (IOException exception)
        {
            // The systems word a lock held elsewhere differently (EWOULDBLOCK, a sharing violation);
            // a lock file that is there and still cannot be opened, with access allowed, is held.
            heldElsewhere = File.Exists(path);
            problem = exception.Message;
            return null;
        }
        catch (UnauthorizedAccessException exception)
        {
            problem = exception.Message;
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
