using BenchmarkDotNet.Attributes;

namespace Plunge.Bench.Micro;

/// <summary>
/// The physics step of the physics benchmark's 300-part tower with the ball driven through it,
/// still and turning, measured by BenchmarkDotNet (its Ratio column is turning ÷ still). Each
/// operation is what the game does for a step: the ball put back at the top once it has left the
/// tower, the core set to the clock's angle (the still one to its one angle), then the step; so
/// both hold the same walk over the rows that setting the core costs the scene.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private PhysicsTower? _still;
    private PhysicsTower? _turning;

    [GlobalSetup]
    public void Build()
    {
        _still = new PhysicsTower(turning: false);
        _turning = new PhysicsTower(turning: true);
    }

    /// <summary>A step of the tower standing still.</summary>
    [Benchmark(Baseline = true)]
    public void StillTower()
    {
        _still!.Prepare();
        _still.StepPhysics();
    }

    /// <summary>A step of the tower turning at the game's speed.</summary>
    [Benchmark]
    public void TurningTower()
    {
        _turning!.Prepare();
        _turning.StepPhysics();
    }
}
