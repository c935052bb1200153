using System.Diagnostics;
using Plunge.Engine.Services.Files;

namespace Plunge.Engine.Tests.Services.Files;

public sealed class DataFolderLockTests : IDisposable
{
    private const string LockName = "app.lock";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_lock_held_by_another_holder_is_reported_as_held_and_is_free_once_let_go()
    {
        var first = DataFolderLock.TryTake(_folder.Path, LockName, out bool firstHeld, out _);
        Assert.NotNull(first);
        Assert.False(firstHeld);

        Assert.Null(DataFolderLock.TryTake(_folder.Path, LockName, out bool held, out _));
        Assert.True(held);

        first.Dispose();
        using var again = DataFolderLock.TryTake(_folder.Path, LockName, out _, out _);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData(InTheWay.Folder, "its lock file app.lock is a folder")]
    [InlineData(InTheWay.LinkToNowhere, "which does not exist")]
    [InlineData(Unwritable, "its lock file app.lock cannot be made or opened: no permission to write there")]
    public void A_lock_file_that_cannot_be_opened_is_never_taken_for_a_running_copy_and_says_what_is_wrong(string what, string said)
    {
        string path = _folder.File(LockName);
        using var undo = what == Unwritable ? MakeUnwritable(path) : null;
        if (what == Unwritable ? undo is null : !InTheWay.Put(path, what)) return;

        var taken = DataFolderLock.TryTake(_folder.Path, LockName, out bool held, out string problem);

        Assert.Null(taken);
        Assert.False(held);
        Assert.Contains(said, problem);
    }

    private const string Unwritable = "a lock file left by an earlier run that can no longer be written";

    /// <summary>
    /// An existing lock file that cannot be opened for writing: without write permission, and
    /// immutable where the system allows (root ignores permissions). Null where neither holds.
    /// </summary>
    private static IDisposable? MakeUnwritable(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        File.WriteAllText(path, "");
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        var undo = new Undo(path, Chattr("+i", path));
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite)) { }
        }
        catch (UnauthorizedAccessException)
        {
            return undo;
        }
        catch (IOException)
        {
            return undo;
        }

        undo.Dispose();
        return null;
    }

    private static bool Chattr(string change, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(string path, bool immutable) : IDisposable
    {
        public void Dispose()
        {
            if (immutable) Chattr("-i", path);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }
}
