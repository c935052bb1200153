using BenchmarkDotNet.Attributes;
using Plunge.Engine.Core;

namespace Plunge.Bench.Micro;

/// <summary>The core benchmark's world frame (2,000 objects, 300 active, a little work each) measured by BenchmarkDotNet.</summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private World? _world;

    [GlobalSetup]
    public void Build() => _world = CoreBench.BuildWorld();

    /// <summary>One frame of a sixtieth of a second.</summary>
    [Benchmark]
    public void Frame() => _world!.Frame(1.0 / 60);
}
