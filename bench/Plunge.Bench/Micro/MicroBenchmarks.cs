using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Plunge.Bench.Micro;

/// <summary>
/// The micro benchmarks under BenchmarkDotNet, run in this process (no generated project to build,
/// so it works offline and with the solution's own build settings).
/// </summary>
internal static class MicroBenchmarks
{
    public static int Run(string[] args)
    {
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance))
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "plunge-bench-micro"));
        var types = new[] { typeof(PhysicsStepBenchmarks), typeof(WorldFrameBenchmarks) };
        var summaries = BenchmarkSwitcher.FromTypes(types).Run(args.Length == 0 ? new[] { "--filter", "*" } : args, config);
        return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
    }
}
