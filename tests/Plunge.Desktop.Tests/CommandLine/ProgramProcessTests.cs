/*
 * Runs the program as a separate process and judges it by its exit code, its streams and the
 * profile it leaves. The signal tests first read standard error until the data folder is named,
 * then drain both streams, send the signal with libc's kill and wait for the exit. The tests that
 * play use a temporary data folder of their own, so no run sees another's save.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Plunge.Desktop.Tests.Support;
using Plunge.Profile;

namespace Plunge.Desktop.Tests.CommandLine;

/// <summary>The program as the player starts it: its exit codes and how it stops.</summary>
public class ProgramProcessTests
{
    [Theory]
    [InlineData(new[] { "--help" }, 0, "--screenshot")]
    [InlineData(new[] { "--wat" }, 2, "Unrecognized command or argument '--wat'")]
    [InlineData(new[] { "--headless", "--frames", "-1" }, 2, "--frames needs a number of 1 or more")]
    public void The_program_exits_with_the_code_of_its_command_line(string[] args, int exitCode, string said)
    {
        var (exit, output, error) = ProgramProcess.Run(args);

        Assert.Equal(exitCode, exit);
        // The streams are joined because help goes to standard output and usage errors go to
        // standard error.
        Assert.Contains(said, output + error);
    }

    [Fact]
    public async Task A_polite_kill_ends_a_headless_run_cleanly()
    {
        using var data = new TempFolder();
        using var process = Process.Start(ProgramProcess.StartInfo(["--headless", "--data-dir", data.Path]))!;
        // The host says where it keeps its data once it listens for the signals.
        string? line;
        // The loop also ends on null, when the program closes the stream without naming the
        // folder; the assertion below tells the two apart.
        while ((line = process.StandardError.ReadLine()) is not null && !line.Contains(data.Path)) { }
        Assert.NotNull(line);
        // Both pipes are drained in the background, since a full pipe would block the program's
        // writes and keep it from exiting. This starts after the loop because a reader cannot
        // serve two reads at once.
        var rest = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.False(process.HasExited, "a headless run without --frames goes on until it is stopped");

        // kill returns 0 when the signal was sent and -1 when it failed.
        Assert.Equal(0, kill(process.Id, SigTerm));

        Assert.True(process.WaitForExit(ProgramProcess.Timeout), "the program should stop after SIGTERM");
        Assert.Equal(0, process.ExitCode);
        Assert.DoesNotContain("[error]", await rest);
    }

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigHup)]
    [InlineData(SigQuit)]
    public async Task A_hang_up_or_quit_signal_ends_the_game_with_the_save_that_quitting_makes(int signal)
    {
        using var data = new TempFolder();
        using var process = Process.Start(ProgramProcess.StartInfo(["--headless", "--no-ads", "--data-dir", data.Path]))!;
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null && !line.Contains(data.Path)) { }
        Assert.NotNull(line);
        var rest = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        // The game is under way once its first save has made the profile.
        string profile = Path.Combine(data.Path, Plunge.Engine.Services.Storage.FileKeyValueStore.DefaultFileName);
        // SpinUntil returns false at the timeout, so a game that never saves fails here instead of
        // hanging the test.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(profile), ProgramProcess.Timeout), "the game never saved its profile");

        Assert.Equal(0, kill(process.Id, signal));

        Assert.True(process.WaitForExit(ProgramProcess.Timeout), $"the program should stop after signal {signal}");
        // Assert.True, unlike Assert.Equal, takes a message, so a failure shows the rest of
        // standard error.
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await rest}");
        // The trusted clock writes its reading when the game quits, and the quit saves it.
        var store = new Plunge.Engine.Services.Storage.FileKeyValueStore(data.Path, new Plunge.Engine.Services.Logging.MemoryLog());
        Assert.True(store.HasKey(ProfileKeys.LastGameTime), "the quit's save did not happen");
    }

    [Fact]
    public void A_long_headless_run_saves_no_game_time_later_than_the_wall_clock()
    {
        using var data = new TempFolder();
        // 40 s of world time; the run itself takes a few seconds.
        var (exit, _, error) = ProgramProcess.Run(["--headless", "--no-ads", "--frames", "2400", "--data-dir", data.Path]);
        // Read after the exit, so a save made by the wall clock cannot be later. If a run took 5 s
        // from 12:00:00, a clock that followed world time would have saved about 12:00:40 against
        // 12:00:05 here.
        var now = DateTime.Now;

        Assert.True(exit == 0, error);
        var store = new Plunge.Engine.Services.Storage.FileKeyValueStore(data.Path, new Plunge.Engine.Services.Logging.MemoryLog());
        Assert.True(StoredDates.TryParseDateTime(store.GetString(ProfileKeys.LastGameTime, ""), out var saved), "no last game time was saved");
        Assert.True(saved <= now, $"saved {saved:O}, the wall clock said {now:O}");
    }

    /// <summary>
    /// The signal numbers of Linux and macOS, passed to kill as they are.
    /// </summary>
    private const int SigHup = 1;
    private const int SigQuit = 3;
    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
