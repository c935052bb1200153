using System.Diagnostics;

namespace Plunge.Bench;

/// <summary>Timing and allocation figures of repeated runs of one action.</summary>
internal static class Measure
{
    public sealed record Figures(double MedianMicros, double P99Micros, double MaxMicros, double BytesPerRun, int Runs);

    public static Figures Repeat(int warmUp, int runs, Action action)
    {
        for (int i = 0; i < warmUp; i++) action();
        var micros = new double[runs];
        long bytes = 0;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            action();
            long end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            micros[i] = (end - start) * 1_000_000.0 / Stopwatch.Frequency;
        }
        Array.Sort(micros);
        return new Figures(micros[runs / 2], micros[Math.Min(runs - 1, (int)(runs * 0.99))], micros[^1], bytes / (double)runs, runs);
    }

    public static void Print(string what, Figures f) =>
        Console.WriteLine($"{what}: median {f.MedianMicros:0.0} µs, p99 {f.P99Micros:0.0} µs, max {f.MaxMicros:0.0} µs, {f.BytesPerRun:0.#} B allocated per run ({f.Runs} runs)");
}
