/*
 * Starts a separate writer process 60 times on one shared profile folder, kills it, and checks
 * what it left behind. The single fact loops over three steps: RunAndKill returns the lines the
 * child printed, WriteHistory.Take adds them to what earlier rounds reported, and CheckProfile
 * opens the folder with a fresh store and compares it with that history. The folder is not emptied
 * between rounds, so each child starts from what the last kill left. The order matters, because
 * the check is only right once the killed round's lines are in the history.
 */
using System.Diagnostics;
using System.Globalization;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Xunit.Abstractions;

namespace Plunge.Engine.Tests.Services.Storage;

/// <summary>
/// Kills a process that keeps saving the store, over and over, at random moments, and checks after each
/// kill that the profile opens cleanly and holds, for every key, a value that was really written and is
/// no older than the last save that returned.
/// </summary>
public sealed class FileKeyValueStoreCrashTests : IDisposable
{
    private const int Kills = 60;
    private static readonly TimeSpan ChildStartLimit = TimeSpan.FromSeconds(20);

    private readonly ITestOutputHelper _output;
    private readonly TempFolder _folder = new();

    public FileKeyValueStoreCrashTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Killing_the_writer_at_any_moment_leaves_a_readable_and_current_profile()
    {
        var history = new WriteHistory();
        var random = new Random(20261223);
        int kills = 0;

        for (int round = 0; round < Kills; round++)
        {
            // Handing on the highest counter seen so far matters because CheckProfile compares
            // values by size, which only means "older" or "newer" if counters keep rising from one
            // run to the next.
            var lines = await RunAndKill(history.LastCounter, random);
            kills++;
            history.Take(lines);
            CheckProfile(history, round);
        }

        _output.WriteLine($"killed the writer {kills} times; it confirmed {history.ConfirmedSaves} saves in all");
        Assert.Equal(Kills, kills);
        // Sixty kills that all came before a first save would pass every check and prove little,
        // so at least one confirmed save per kill is demanded on average.
        Assert.True(history.ConfirmedSaves >= Kills, $"only {history.ConfirmedSaves} saves were confirmed: the kills came too early to test much");
    }

    private async Task<List<string>> RunAndKill(long lastCounter, Random random)
    {
        // Most kills land among the saves, after a few have gone through; some while the writer is still starting.
        bool duringStart = random.Next(5) == 0;
        // Gives 0 to 4. With 2, the kill is armed by the first "wrote" line that follows two
        // "saved" lines; with 0, by the very first "wrote" line.
        int savesBeforeKill = random.Next(0, 5);
        using var child = Process.Start(ChildStartInfo(lastCounter)) ?? throw new InvalidOperationException("could not start the writer");
        var lines = new List<string>();
        // Asynchronous continuations keep the code that waits for this signal from running inside
        // the reading loop and holding up the child's output.
        var readyToKill = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = Task.Run(async () =>
        {
            int saves = 0;
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                saves += line == "saved" ? 1 : 0;
                // A "wrote" line comes before the write it announces, so a kill shortly after it
                // can land in that write or in the save that follows.
                if (line.StartsWith("wrote ", StringComparison.Ordinal) && saves >= savesBeforeKill)
                {
                    readyToKill.TrySetResult();
                }
            }
        });
        // Drained alongside the output, since a child that fills an unread error pipe would block.
        var errors = child.StandardError.ReadToEndAsync();

        if (duringStart)
        {
            await Task.Delay(random.Next(0, 120));
        }
        else
        {
            // The reading task ends when the child closes its output, so a writer that dies early
            // is noticed at once instead of after the 20 second limit.
            var started = await Task.WhenAny(readyToKill.Task, reading, Task.Delay(ChildStartLimit));
            if (started != readyToKill.Task)
            {
                Assert.Fail("the writer did not get to write: " + await StopAndDescribe(child, errors));
            }

            await Task.Delay(random.Next(0, 15));
        }

        // An exit before the kill is a failure of the writer itself, and the round would test no
        // crash.
        if (child.HasExited)
        {
            Assert.Fail("the writer stopped by itself: " + await StopAndDescribe(child, errors));
        }

        child.Kill();
        using (var limit = new CancellationTokenSource(ChildStartLimit))
        {
            await child.WaitForExitAsync(limit.Token);
            // Lines printed just before the kill may still be in the pipe. Without reading to the
            // end, a value on disk could look as if it was never written.
            await reading.WaitAsync(limit.Token);
        }

        lock (lines)
        {
            return lines.ToList();
        }
    }

    private void CheckProfile(WriteHistory history, int round)
    {
        var log = new MemoryLog();
        var store = new FileKeyValueStore(_folder.Path, log);
        // Opening logs nothing when the profile reads normally, so one line here already means
        // that a recovery or an error took place.
        Assert.True(log.Lines.Count == 0, $"after kill {round + 1}: {string.Join(" | ", log.Lines)}");
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));

        foreach (string key in history.Keys)
        {
            long? stored = ReadCounter(store, key);
            long? confirmed = history.Confirmed(key);
            if (stored == null)
            {
                // A key may be missing only if no save that included it was confirmed.
                Assert.True(confirmed == null, $"after kill {round + 1}: {key} is gone although {confirmed} was saved");
                continue;
            }

            Assert.True(history.WasWritten(key, stored.Value), $"after kill {round + 1}: {key} holds {stored}, which was never written");
            // Newer than confirmed is allowed, as a save can reach the disk before "saved" is
            // printed. With 40 confirmed and 41 written, both 40 and 41 pass, while 39 fails.
            Assert.True(confirmed == null || stored >= confirmed, $"after kill {round + 1}: {key} holds {stored}, older than the saved {confirmed}");
        }
    }

    private static long? ReadCounter(FileKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        // The key's first letter tells which kind to read. A key that holds another kind, or text
        // that is no number, gives -1, which then fails the WasWritten check unless -1 was
        // reported.
        return key[0] switch
        {
            'i' => store.GetInt(key, -1),
            'f' => (long)store.GetFloat(key, -1f),
            _ => long.TryParse(store.GetString(key), CultureInfo.InvariantCulture, out long value) ? value : -1,
        };
    }

    private ProcessStartInfo ChildStartInfo(long lastCounter)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The order is fixed: the assembly for the dotnet host, then the profile folder and the
        // starting counter for the writer.
        start.ArgumentList.Add(ChildAssemblyPath());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(lastCounter.ToString(CultureInfo.InvariantCulture));
        return start;
    }

    /// <summary>The writer is built beside this test project, in the same configuration and framework folders.</summary>
    private static string ChildAssemblyPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        // From a base folder ending in bin/Debug/FRAMEWORK, each ancestor is tried in turn until
        // one has the writer's project folder with the same two names below bin.
        for (var folder = output; folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "Plunge.StoreCrashChild", "bin", configuration, framework, "Plunge.StoreCrashChild.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("the writer Plunge.StoreCrashChild.dll was not built beside the tests");
    }

    private static async Task<string> StopAndDescribe(Process child, Task<string> errors)
    {
        // The error stream ends and ExitCode becomes readable only once the process is gone, so a
        // child still running is killed first.
        if (!child.HasExited)
        {
            child.Kill();
            await child.WaitForExitAsync();
        }

        string text = await errors.WaitAsync(ChildStartLimit);
        return $"exit code {child.ExitCode}, {child.StartInfo.FileName}: {text}";
    }
}
