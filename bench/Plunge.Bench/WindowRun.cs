using System.Diagnostics;
using System.Text.Json;

namespace Plunge.Bench;

/// <summary>
/// One run of a windowed program as its own process, with every buffer swap stamped from outside
/// (the swap stamper loaded with LD_PRELOAD; the program is not changed) and, when a refresh rate
/// is given, each swap held to the next refresh of a display of that rate, as a display that
/// waits for its refresh holds it. Each run gets a data folder of its own, removed afterwards
/// unless asked to keep it. The runtime's tuning variables (DOTNET_*, COMPlus_*) are taken out of
/// its environment, so a developer's settings do not change what is measured.
/// </summary>
internal static class WindowRun
{
    /// <summary>What a run left: its frames, its start time and what its data folder held.</summary>
    public sealed record Result(SwapRecords Frames, long StartedAt, int? Level);

    /// <summary>
    /// Runs <paramref name="program"/> with <paramref name="arguments"/> (a <c>{data}</c> in them
    /// becomes the run's data folder, <paramref name="dataFolder"/> or a new one).
    /// <paramref name="prepare"/> may put files into the data folder first.
    /// </summary>
    public static Result Run(BenchBuilds builds, string program, IReadOnlyList<string> arguments, double? refreshHz,
        string? dataFolder = null, Action<string>? prepare = null)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "plunge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        string data = dataFolder ?? Path.Combine(scratch, "data");
        Directory.CreateDirectory(data);
        try
        {
            prepare?.Invoke(data);
            string stamps = Path.Combine(scratch, "swaps");
            var start = new ProcessStartInfo(program)
            {
                WorkingDirectory = scratch,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string argument in arguments) start.ArgumentList.Add(argument.Replace("{data}", data, StringComparison.Ordinal));
            BenchBuilds.PinRuntimeSettings(start);
            start.Environment["LD_PRELOAD"] = builds.SwapStamps;
            start.Environment["SWAP_STAMPS_FILE"] = stamps;
            if (refreshHz is double hz) start.Environment["SWAP_STAMPS_HZ"] = hz.ToString(System.Globalization.CultureInfo.InvariantCulture);

            long started = Stopwatch.GetTimestamp();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{program} exited with {process.ExitCode}: {error.Result}{output.Result}");
            var frames = SwapRecords.Read(stamps);
            if (frames.Count == 0) throw new InvalidOperationException($"{program} presented no frame the stamper saw");
            return new Result(frames, started, LevelIn(data));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Nanoseconds on the clock the stamper uses (Stopwatch reads the same monotonic clock on Linux).</summary>
    public static long Nanoseconds(long stopwatchTicks) => (long)(stopwatchTicks * (1e9 / Stopwatch.Frequency));

    /// <summary>The level the game's profile in that folder holds, if it has one.</summary>
    private static int? LevelIn(string data)
    {
        string profile = Path.Combine(data, "profile.json");
        if (!File.Exists(profile)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(profile));
            return document.RootElement.GetProperty("values").TryGetProperty(Plunge.Profile.ProfileKeys.CurrentLevel, out var level)
                ? level.GetProperty("int").GetInt32() : 1;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
