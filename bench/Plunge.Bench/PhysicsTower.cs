using System.Diagnostics;
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using Plunge.Scene;

namespace Plunge.Bench;

/// <summary>One world with the physics benchmark's tower and the ball falling through it again and again.</summary>
internal sealed class PhysicsTower
{
    private readonly PhysicsWorld _physics;
    private readonly SceneObject _core;
    private readonly Rigidbody _ball;
    private readonly PhysicsBench.ContactCounter _counter;
    private readonly Vector3 _start;
    private readonly bool _turning;
    private int _steps;

    public PhysicsTower(bool turning)
    {
        _turning = turning;
        var world = new World(seed: 1);
        _core = PhysicsBench.BuildTower(world);
        var ball = world.CreateObject("Ball");
        _ball = ball.AddComponent(new Rigidbody { UseGravity = false });
        ball.AddComponent(new SphereCollider { Radius = 0.2f });
        _counter = ball.AddComponent<PhysicsBench.ContactCounter>();
        _start = new Vector3(0f, PhysicsBench.Rows * PhysicsBench.RowSpacing + 1f, -1.25f);
        _ball.Position = _start;
        _ball.Velocity = new Vector3(0f, -6f, 0f);
        _physics = world.Physics;
        // As the game simulates its tower: in the turning core's own frame.
        _physics.Frame = _core;
    }

    /// <summary>Bodies in the world's simulation.</summary>
    public int BodyCount => _physics.BodyCount;

    /// <summary>Managed bytes the timed steps allocated since counting started.</summary>
    public long Allocated { get; private set; }

    /// <summary>Trigger entries the ball heard since counting started.</summary>
    public int Contacts => _counter.Count;

    /// <summary>Counting starts again from nothing.</summary>
    public void StartCounting()
    {
        _counter.Count = 0;
        Allocated = 0;
    }

    /// <summary>
    /// What the game does before a step: the ball back at the top once it has left the tower,
    /// the core turned to the clock's angle (the still one set to its one angle, which costs
    /// the scene the same walk over the rows).
    /// </summary>
    public void Prepare()
    {
        if (_ball.Position.Y < -1f) _ball.Position = _start;
        _steps++;
        float angle = _turning ? _steps * WorldClock.FixedStep * Plunge.Scene.SceneGeometry.TowerSpin : 0f;
        _core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
    }

    /// <summary>The physics step itself.</summary>
    public void StepPhysics() => _physics.Step(WorldClock.FixedStep);

    /// <summary>One step, prepared as the game makes it; returns the ticks the physics step took.</summary>
    public long Step()
    {
        Prepare();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        StepPhysics();
        long ticks = Stopwatch.GetTimestamp() - t0;
        Allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        return ticks;
    }
}
