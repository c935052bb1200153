using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Plunge.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Plunge.Engine.Physics;

/// <summary>
/// The physics world's bodies: the ones in play, in the order the step walks them, and the ones
/// kept for later. Making and removing Jitter bodies costs garbage, so a body that leaves play
/// stays in Jitter, parked (static, with no shapes: it touches nothing and never moves), and its
/// <see cref="PhysicsBody"/> waits as a spare, until the next body joins; up to a limit, beyond
/// which a scene that shrank lets them go.
/// </summary>
internal sealed class BodyPool
{
    // As many as a few towers' worth of flying pieces; beyond that a scene that shrank lets them go.
    private const int MaxSpareBodies = 4096;

    private readonly PhysicsWorld _world;
    private readonly JitterWorld _jitter;
    private readonly LayerMatrix _layers;
    private readonly List<PhysicsBody> _inPlay = new();
    private readonly Stack<PhysicsBody> _spareBodies = new();
    private readonly Stack<JitterBody> _parkedJitterBodies = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;

    public BodyPool(PhysicsWorld world, JitterWorld jitter, LayerMatrix layers, ContactRecorder contacts)
    {
        _world = world;
        _jitter = jitter;
        _layers = layers;
        _onBeginCollide = contacts.OnBeginCollide;
        _onEndCollide = contacts.OnEndCollide;
    }

    /// <summary>The bodies in play; each one's <see cref="PhysicsBody.Index"/> is its place here.</summary>
    public List<PhysicsBody> InPlay => _inPlay;

    /// <summary>Jitter bodies waiting parked in the Jitter world for the next body to join.</summary>
    public int ParkedCount => _parkedJitterBodies.Count;

    /// <summary>Puts a body for <paramref name="obj"/> into play, placed where the object is, dynamic and with no shapes yet.</summary>
    public PhysicsBody Add(SceneObject obj, Rigidbody? owner)
    {
        var jitter = TakeJitterBody();
        if (!_spareBodies.TryPop(out var body)) body = new PhysicsBody(_world);
        body.Join(jitter, obj, owner, _layers.IndexOf(obj.Layer));
        body.Index = _inPlay.Count;
        _inPlay.Add(body);
        return body;
    }

    /// <summary>Takes a body out of play; its Jitter body parks and its contacts go with its shapes.</summary>
    public void Remove(PhysicsBody body)
    {
        int last = _inPlay.Count - 1;
        var moved = _inPlay[last];
        _inPlay[body.Index] = moved;
        moved.Index = body.Index;
        _inPlay.RemoveAt(last);
        ParkOrRemove(body.Jitter);
        body.Leave();
        if (_spareBodies.Count < MaxSpareBodies) _spareBodies.Push(body);
    }

    /// <summary>Readies up to <paramref name="count"/> parked Jitter bodies and spares, and room in the list of bodies in play.</summary>
    public void Reserve(int count)
    {
        int wanted = Math.Min(count, MaxSpareBodies);
        while (_parkedJitterBodies.Count < wanted)
        {
            var jitter = NewJitterBody();
            jitter.MotionType = MotionType.Static;
            _parkedJitterBodies.Push(jitter);
        }
        while (_spareBodies.Count < wanted) _spareBodies.Push(new PhysicsBody(_world));
        _inPlay.EnsureCapacity(_inPlay.Count + wanted);
    }

    /// <summary>Takes a shape out of Jitter; a shape of a shared hull goes back to the hull for the next collider.</summary>
    public static void RemoveShape(JitterBody jitter, RigidBodyShape shape)
    {
        jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (shape is ColliderShape { Hull: { } hull } colliderShape) hull.GiveBack(colliderShape);
    }

    /// <summary>A Jitter body as a new one starts: dynamic, free on every axis, under gravity, with no shapes.</summary>
    private JitterBody TakeJitterBody()
    {
        if (_parkedJitterBodies.TryPop(out var parked))
        {
            parked.MotionType = MotionType.Dynamic;
            if (parked.AllowedMotion != MotionAxes.All) parked.AllowedMotion = MotionAxes.All;
            parked.AffectedByGravity = true;
            parked.SetMassInertia(JSymmetricMatrix.Identity, 1f, setAsInverse: false);
            return parked;
        }
        return NewJitterBody();
    }

    private JitterBody NewJitterBody()
    {
        var jitter = _jitter.CreateRigidBody();
        jitter.BeginCollide += _onBeginCollide;
        jitter.EndCollide += _onEndCollide;
        return jitter;
    }

    /// <summary>
    /// Takes a Jitter body out of play. Up to the limit it stays in Jitter, parked: with no shapes it
    /// touches nothing, and static it never moves, so it produces nothing until it is handed out
    /// again. Its contacts go with its shapes.
    /// </summary>
    private void ParkOrRemove(JitterBody jitter)
    {
        var shapes = jitter.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) RemoveShape(jitter, shapes[i]);
        if (_parkedJitterBodies.Count >= MaxSpareBodies)
        {
            _jitter.Remove(jitter);
            return;
        }
        jitter.MotionType = MotionType.Static;
        jitter.Tag = null;
        _parkedJitterBodies.Push(jitter);
    }
}
