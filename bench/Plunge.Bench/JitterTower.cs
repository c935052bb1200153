using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Plunge.Bench;

/// <summary>
/// The physics benchmark's still tower in Jitter2 alone, as a yardstick for the engine: the same
/// 300 wedge hulls at the same places (static bodies), the same ball (a sphere of radius 0.2
/// driven down at 6 units/s and put back at the top once it has left the tower), stepped with the
/// engine's settings (0.02 s steps of two substeps, single-threaded, no sleeping), and a
/// narrow-phase filter that only counts the ball's overlaps and makes no contact of them, as
/// triggers are. Nothing of the engine runs: no scene, no frame, no pair filter of its own.
/// </summary>
internal sealed class JitterTower : INarrowPhaseFilter, IDisposable
{
    private const float Step = 0.02f;
    private const float BallRadius = 0.2f;
    private static readonly JVector Down = new(0f, -6f, 0f);

    private readonly World _world;
    private readonly RigidBody _ball;
    private readonly JVector _start;
    private readonly HashSet<(RigidBodyShape, RigidBodyShape)> _seen = new();

    public JitterTower()
    {
        _world = new World { AllowDeactivation = false, SubstepCount = 2, Gravity = JVector.Zero, NarrowPhaseFilter = this };
        foreach (var (position, orientation, points) in PhysicsBench.TowerParts())
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new PointCloudShape(points.Select(p => new JVector(p.X, p.Y, p.Z)).ToList()));
            body.Orientation = new JQuaternion(orientation.X, orientation.Y, orientation.Z, orientation.W);
            body.Position = new JVector(position.X, position.Y, position.Z);
            body.MotionType = MotionType.Static;
        }
        _ball = _world.CreateRigidBody();
        _ball.AddShape(new SphereShape(BallRadius));
        _ball.AffectedByGravity = false;
        _start = new JVector(0f, PhysicsBench.Rows * PhysicsBench.RowSpacing + 1f, -1.25f);
        _ball.Position = _start;
        _ball.Velocity = Down;
    }

    /// <summary>Overlaps of the ball that began (each part once a descent), counted since counting started.</summary>
    public int Contacts { get; private set; }

    /// <summary>Managed bytes the timed steps allocated since counting started.</summary>
    public long Allocated { get; private set; }

    public void StartCounting()
    {
        Contacts = 0;
        Allocated = 0;
    }

    /// <summary>One step; returns the ticks it took.</summary>
    public long StepOnce()
    {
        if (_ball.Position.Y < -1f)
        {
            _ball.Position = _start;
            // A new descent: every part is entered afresh, as the engine's trigger entries count them.
            _seen.Clear();
        }
        _ball.Velocity = Down;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        _world.Step(Step, multiThread: false);
        long ticks = Stopwatch.GetTimestamp() - t0;
        Allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        return ticks;
    }

    /// <summary>Gives the physics world's memory back.</summary>
    public void Dispose() => _world.Dispose();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (penetration >= 0f && _seen.Add((shapeA, shapeB))) Contacts++;
        return false;
    }
}
