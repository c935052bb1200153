using System.Diagnostics;
using System.Runtime;

namespace Plunge.Bench;

/// <summary>Timing and allocation figures of repeated runs of one action.</summary>
internal static class Measure
{
    /// <summary>
    /// What the timed runs cost: times in microseconds, bytes allocated on this thread, the
    /// collections of each generation and the methods the JIT compiled while an action was timed.
    /// </summary>
    public sealed record Figures(double MedianMicros, double P99Micros, double MaxMicros, double BytesPerRun, int Runs,
        int Gen0 = 0, int Gen1 = 0, int Gen2 = 0, long JitMethods = 0);

    public static Figures Repeat(int warmUp, int runs, Action action) => Repeat(warmUp, runs, action, between: null);

    /// <summary>
    /// Times <paramref name="runs"/> runs of <paramref name="action"/>, each followed by an untimed
    /// <paramref name="between"/> (the frames the game runs between two of them).
    /// </summary>
    public static Figures Repeat(int warmUp, int runs, Action action, Action? between)
    {
        for (int i = 0; i < warmUp; i++)
        {
            action();
            between?.Invoke();
        }
        var micros = new double[runs];
        long bytes = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        long jit = 0;
        for (int i = 0; i < runs; i++)
        {
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            action();
            long end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            jit += JitInfo.GetCompiledMethodCount(currentThread: false) - compiled;
            gen0 += GC.CollectionCount(0) - g0;
            gen1 += GC.CollectionCount(1) - g1;
            gen2 += GC.CollectionCount(2) - g2;
            micros[i] = (end - start) * 1_000_000.0 / Stopwatch.Frequency;
            between?.Invoke();
        }
        Array.Sort(micros);
        return new Figures(micros[runs / 2], micros[Math.Min(runs - 1, (int)(runs * 0.99))], micros[^1], bytes / (double)runs, runs,
            gen0, gen1, gen2, jit);
    }

    /// <summary>
    /// Runs <paramref name="round"/> until the JIT has settled: no method compiled (first tier or a
    /// later one) over <paramref name="quietRounds"/> rounds in a row, each followed by a pause in
    /// which the runtime's background tiering can catch up. Returns the rounds run.
    /// </summary>
    public static int UntilJitSettles(Action round, int quietRounds, int maxRounds, TimeSpan pause)
    {
        int quiet = 0, rounds = 0;
        while (quiet < quietRounds && rounds < maxRounds)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: false);
            round();
            Thread.Sleep(pause);
            rounds++;
            quiet = JitInfo.GetCompiledMethodCount(currentThread: false) == compiled ? quiet + 1 : 0;
        }
        return rounds;
    }

    public static void Print(string what, Figures f) =>
        Console.WriteLine($"{what}: median {f.MedianMicros:0.0} µs, p99 {f.P99Micros:0.0} µs, max {f.MaxMicros:0.0} µs, {f.BytesPerRun:0.#} B allocated per run ({f.Runs} runs; collections gen0 {f.Gen0}, gen1 {f.Gen1}, gen2 {f.Gen2}; {f.JitMethods} methods compiled)");
}
