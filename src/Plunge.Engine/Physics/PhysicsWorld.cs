using System.Numerics;
using Jitter2.LinearMath;
using Plunge.Engine.Core;
using JitterWorld = Jitter2.World;

namespace Plunge.Engine.Physics;

/// <summary>
/// The world's rigid-body simulation, over Jitter2, stepped on the calling thread so that the
/// same scene and inputs give the same game. This file holds what the world is made of and the
/// settings the game reads and writes; each of its jobs has a file of its own:
/// <list type="bullet">
/// <item><c>PhysicsWorld.Step.cs</c> — the order of one step;</item>
/// <item><c>PhysicsWorld.Joining.cs</c> — colliders and rigid bodies joining and leaving the simulation;</item>
/// <item><c>PhysicsWorld.Changes.cs</c> — a collider or rigid body changed while in play (trigger flag, shape, centre, kind);</item>
/// <item><c>PhysicsWorld.Frame.cs</c> — the frame the simulation rides on (a turning tower's);</item>
/// <item><c>PhysicsWorld.Layers.cs</c> — layers, and the clean-up of touches between layers that no longer collide;</item>
/// <item><see cref="BodyPool"/> — the bodies in play and the ones kept for later;</item>
/// <item><see cref="ContactRecorder"/> and <see cref="ContactDelivery"/> — which touches began, and telling the components.</item>
/// </list>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly JitterWorld _jitter;
    private readonly LayerMatrix _layers = new();
    private readonly ContactRecorder _contacts;
    private readonly PairFilter _pairs;
    private readonly BodyPool _pool;
    private readonly ContactDelivery _delivery;
    private bool _disposed;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _contacts = new ContactRecorder(_layers);
        _pairs = new PairFilter(_contacts);
        _jitter = new JitterWorld
        {
            // A body at rest must still notice the ball, and sleeping would make the game's
            // velocity writes depend on wake-up rules.
            AllowDeactivation = false,
            // Jitter wants steps of at most 1/60 s; the game's step is 0.02 s.
            SubstepCount = 2,
            NarrowPhaseFilter = _contacts,
            BroadPhaseFilter = _pairs,
            Gravity = DefaultGravity,
        };
        _pool = new BodyPool(this, _jitter, _layers, _contacts);
        _delivery = new ContactDelivery(world, _contacts, _layers);
        _createBody = CreateBody;
        _joinCollider = JoinCollider;
        _layers.IndexOf(SceneObject.DefaultLayer);
    }

    // Jitter keeps its bodies in unmanaged memory; a world the game has let go without disposing it
    // returns it when the collector finds it.
    ~PhysicsWorld() => _jitter.Dispose();

    /// <summary>Returns Jitter's unmanaged memory now; the simulation cannot step again.</summary>
    public void Dispose()
    {
        _disposed = true;
        _jitter.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared, in the world (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            FiniteCheck.Require(value, nameof(Gravity));
            _gravity = value;
            _jitter.Gravity = CurrentFrame.ToFrameVector(value);
        }
    }

    /// <summary>
    /// Readies bodies for <paramref name="count"/> colliders or rigid bodies that will join later,
    /// such as the hidden rows of a tower just built, so that their joining makes no garbage. The
    /// bodies wait parked, producing nothing; bodies that leave the simulation are kept for the
    /// same use, so a scene rebuilt often only tops them up.
    /// </summary>
    public void ReserveBodies(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _pool.Reserve(count);
    }

    // ---- for leak checks, tests and the benchmark ----

    /// <summary>Bodies in the Jitter world now, Jitter's own fixed anchor body not counted: those switched on since the last step are not there yet.</summary>
    public int BodyCount => _jitter.RigidBodies.Count - 1 - _pool.ParkedCount;

    internal int CurrentOverlapCount => _contacts.OverlapCount;

    /// <summary>Shapes Jitter's broadphase refits every step: those of bodies that move by themselves.</summary>
    internal int TrackedShapeCount => _jitter.DynamicTree.Proxies.ActiveCount;
    internal int CurrentSolidContactCount => _contacts.SolidCount;
}
