using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Plunge.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Plunge.Engine.Physics;

/// <summary>
/// The world's rigid-body simulation, over Jitter2, stepped on the calling thread so that the
/// same scene and inputs give the same game.
///
/// Joining is cheap: a collider or rigid body switched on is only queued, and its Jitter body and
/// shapes are made at the start of the next step if it still takes part then (enabled, active,
/// not destroyed). Leaving takes the body out of Jitter at once.
///
/// One step, in order:
/// 1. rigid bodies switched on since the last step get their Jitter bodies, with the colliders of
///    their objects as shapes; the other colliders switched on get static bodies of their own;
/// 2. every object the game moved, turned or rescaled since the last step has its body moved
///    there (a new world scale refits the shapes); move requests start;
/// 3. Jitter advances the bodies by the step;
/// 4. move requests end (velocities put back); every dynamic or kinematic body that moved writes
///    its position and rotation to its object;
/// 5. the touches that began in this step are delivered, once each, to the components of both
///    objects: OnTriggerEnter when either collider is a trigger, otherwise OnCollisionEnter.
///    Order: touches found in this step sorted by the creation order of the earlier-created
///    collider of each pair, then of the other; within a pair that earlier collider's object
///    hears first. A touch is skipped when, by its turn, either collider has been disabled,
///    destroyed, switched between trigger and solid, or its object deactivated or moved to a
///    layer that does not collide with the other's — a handler may kill a figure whose other
///    touches of the same step are still queued.
///
/// Layers: every pair of layers collides unless <see cref="SetLayerCollision"/> says otherwise;
/// bodies on layers that do not collide never touch.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly JitterWorld _jitter;
    private readonly LayerMatrix _layers = new();
    private readonly ContactRecorder _contacts;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Stack<PhysicsBody> _spareBodies = new();
    private readonly Stack<JitterBody> _parkedJitterBodies = new();
    // As many as a few towers' worth of flying pieces; beyond that a scene that shrank lets them go.
    private const int MaxSpareBodies = 4096;
    private readonly JoinQueue<Rigidbody> _joiningBodies = new();
    private readonly JoinQueue<Collider> _joiningColliders = new();
    private readonly Action<Rigidbody> _createBody;
    private readonly Action<Collider> _joinCollider;
    private readonly List<Component> _receivers = new();
    private readonly List<Arbiter> _arbiters = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _contacts = new ContactRecorder(_layers);
        _jitter = new JitterWorld
        {
            // A body at rest must still notice the ball, and sleeping would make the game's
            // velocity writes depend on wake-up rules.
            AllowDeactivation = false,
            // Jitter wants steps of at most 1/60 s; the game's step is 0.02 s.
            SubstepCount = 2,
            NarrowPhaseFilter = _contacts,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        _onBeginCollide = _contacts.OnBeginCollide;
        _onEndCollide = _contacts.OnEndCollide;
        _createBody = CreateBody;
        _joinCollider = JoinCollider;
        _layers.IndexOf(SceneObject.DefaultLayer);
    }

    // Jitter keeps its bodies in unmanaged memory; a world the game has let go must return it.
    ~PhysicsWorld() => _jitter.Dispose();

    /// <summary>Acceleration of bodies that use gravity, in units per second squared (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set
        {
            FiniteCheck.Require(value, nameof(Gravity));
            _jitter.Gravity = value;
        }
    }

    /// <summary>Says whether bodies on layer <paramref name="a"/> touch bodies on layer <paramref name="b"/> (both ways).</summary>
    public void SetLayerCollision(string a, string b, bool collide)
    {
        _layers.Set(_layers.IndexOf(a), _layers.IndexOf(b), collide);
        if (!collide) ForgetContactsAcrossLayers();
    }

    public bool LayersCollide(string a, string b) => _layers.Collide(_layers.IndexOf(a), _layers.IndexOf(b));

    // ---- for leak checks, tests and the benchmark ----

    /// <summary>Bodies in the Jitter world now, Jitter's own fixed anchor body not counted: those switched on since the last step are not there yet.</summary>
    public int BodyCount => _jitter.RigidBodies.Count - 1 - _parkedJitterBodies.Count;

    internal int CurrentOverlapCount => _contacts.OverlapCount;
    internal int CurrentSolidContactCount => _contacts.SolidCount;

    // ---- the step ----

    internal void Step(float dt)
    {
        CreateJoinedBodies();

        int count = _bodies.Count;
        for (int i = 0; i < count; i++)
        {
            var body = _bodies[i];
            if (body.Object.TransformVersion != body.SyncedVersion) body.PushPlacement();
            if (body.MoveRequested) body.StartMove(dt);
        }

        _jitter.Step(dt, multiThread: false);
        _contacts.EndStep();

        for (int i = 0; i < count; i++)
        {
            var body = _bodies[i];
            body.EndMove();
            if (body.IsSimulated) body.WriteBack();
        }
        // Objects that only moved because physics moved an ancestor are not the game's moves:
        // a simulated body keeps its own placement. A static one follows its object.
        for (int i = 0; i < count; i++)
        {
            var body = _bodies[i];
            if (body.IsSimulated) body.SyncedVersion = body.Object.TransformVersion;
        }

        DeliverContacts();
    }

    private void DeliverContacts()
    {
        var pending = _contacts.Pending;
        if (pending.Count == 0) return;
        _contacts.SortPending();
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                var contact = pending[i];
                if (!StillTouching(contact)) continue;
                Deliver(contact.Pair.First, contact.Pair.Second, contact.IsTrigger);
                if (!StillTouching(contact)) continue;
                Deliver(contact.Pair.Second, contact.Pair.First, contact.IsTrigger);
            }
        }
        finally
        {
            pending.Clear();
            _receivers.Clear();
        }
    }

    private bool StillTouching(in PendingContact contact)
    {
        var a = contact.Pair.First;
        var b = contact.Pair.Second;
        return IsLive(a, contact.FirstGeneration) && IsLive(b, contact.SecondGeneration)
            && _layers.Collide(a.Body!.Layer, b.Body!.Layer);
    }

    private static bool IsLive(Collider c, int generation) =>
        c.Generation == generation && c.Body is not null && c.EnabledHookCalled && !c.IsDestroyed;

    /// <summary>Tells every enabled component of <paramref name="self"/>'s object that it touched <paramref name="other"/>.</summary>
    private void Deliver(Collider self, Collider other, bool trigger)
    {
        // A handler may add or remove components: call the ones there when the delivery began.
        _receivers.Clear();
        var components = self.SceneObject.Components;
        for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);

        var onError = _world.HookErrorHandler;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (trigger) c.OnTriggerEnter(other);
                else c.OnCollisionEnter(new Collision(other));
            }
            catch (Exception e) when (onError is not null)
            {
                onError(c, e);
            }
        }
    }

    // ---- bodies and colliders joining and leaving ----

    /// <summary>A component in the simulation: switched on (its object active) and not destroyed.</summary>
    internal static bool TakesPart(Component c) => c.EnabledHookCalled && !c.IsDestroyed;

    /// <summary>The rigid body of <paramref name="obj"/> that takes part, made in Jitter or still waiting; null if none.</summary>
    internal static Rigidbody? RigidbodyTakingPart(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody rb && TakesPart(rb)) return rb;
        return null;
    }

    internal void OnRigidbodyEnabled(Rigidbody rb)
    {
        rb.WaitToJoin();
        _joiningBodies.Add(rb);
    }

    internal void OnRigidbodyDisabled(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.StoreVelocities(body.Velocity, body.AngularVelocity);
        // Its colliders stay in the scene as static bodies if they are still enabled then.
        foreach (var collider in body.Colliders)
        {
            _contacts.Forget(collider);
            collider.Body = null;
            collider.Shape = null;
            _joiningColliders.Add(collider);
        }
        body.Colliders.Clear();
        RemoveBody(body);
        rb.Body = null;
    }

    internal void OnColliderEnabled(Collider collider)
    {
        collider.PrepareShape();
        _joiningColliders.Add(collider);
    }

    internal void OnColliderDisabled(Collider collider)
    {
        collider.Generation++;
        if (collider.Body is not null) Detach(collider);
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        // The touch ends here; the next step finds it again as the new kind.
        collider.Generation++;
        _contacts.Forget(collider);
        RemoveArbiters(collider.Body!, collider.Shape!.ShapeId, null);
    }

    internal void OnColliderShapeChanged(Collider collider)
    {
        var body = collider.Body!;
        var shape = collider.Shape!;
        if (collider.ResizeShape(shape.OriginalShape))
        {
            body.FitShape(collider);
            body.Refresh();
            return;
        }
        // A shape that cannot change in place is replaced: its touches start over.
        var replacement = collider.TakeShape();
        collider.Generation++;
        _contacts.Forget(collider);
        RemoveShape(body.Jitter, shape);
        collider.Shape = replacement;
        body.FitShape(collider);
        body.Jitter.AddShape(replacement, MassInertiaUpdateMode.Preserve);
        body.Refresh();
    }

    internal void OnColliderCenterChanged(Collider collider)
    {
        var body = collider.Body!;
        body.FitShape(collider);
        body.Refresh();
    }

    internal void OnLayerChanged(SceneObject obj)
    {
        int layer = _layers.IndexOf(obj.Layer);
        bool any = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (OwnBodyOf(components[i], obj) is not PhysicsBody body) continue;
            body.Layer = layer;
            any = true;
        }
        if (!any) return;
        _contacts.ForgetAcrossLayers();
        for (int i = 0; i < components.Count; i++)
            if (OwnBodyOf(components[i], obj) is PhysicsBody body) RemoveArbiters(body, null, _layers);
    }

    /// <summary>Start of a step: what was switched on since the last one and still takes part gets its Jitter body, placed where its object is now.</summary>
    private void CreateJoinedBodies()
    {
        // Rigid bodies first, so that their colliders join them rather than making static bodies.
        if (_joiningBodies.Count > 0) _joiningBodies.Drain(_createBody);
        if (_joiningColliders.Count > 0) _joiningColliders.Drain(_joinCollider);
    }

    private void CreateBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = AddBody(rb.SceneObject, rb);
        rb.Body = body;
        // Kind first: shapes then go straight to where Jitter keeps bodies of that kind.
        ApplyMotion(body);

        // Colliders already on the object leave their static bodies and become this body's shapes.
        var components = rb.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || !TakesPart(collider)) continue;
            if (collider.Body is { Owner: not null }) continue;
            if (collider.Body is not null) Detach(collider);
            Attach(collider, body);
        }

        body.ApplyMass();
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
        if (rb.TakeQueuedMove(out var target)) body.RequestMove(target);
    }

    private void JoinCollider(Collider collider)
    {
        if (collider.Body is not null) return;
        var rb = RigidbodyTakingPart(collider.SceneObject);
        if (rb is not null)
        {
            if (rb.Body is null)
            {
                CreateBody(rb);
                return;
            }
            Attach(collider, rb.Body);
            rb.Body.ApplyMass();
            return;
        }
        var body = AddBody(collider.SceneObject, null);
        body.Jitter.MotionType = MotionType.Static;
        Attach(collider, body);
    }

    private PhysicsBody AddBody(SceneObject obj, Rigidbody? owner)
    {
        var jitter = TakeJitterBody();
        if (!_spareBodies.TryPop(out var body)) body = new PhysicsBody(this);
        body.Join(jitter, obj, owner, _layers.IndexOf(obj.Layer));
        body.Index = _bodies.Count;
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.Index] = moved;
        moved.Index = body.Index;
        _bodies.RemoveAt(last);
        ParkOrRemove(body.Jitter);
        body.Leave();
        if (_spareBodies.Count < MaxSpareBodies) _spareBodies.Push(body);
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
        int wanted = Math.Min(count, MaxSpareBodies);
        while (_parkedJitterBodies.Count < wanted)
        {
            var jitter = NewJitterBody();
            jitter.MotionType = MotionType.Static;
            _parkedJitterBodies.Push(jitter);
        }
        while (_spareBodies.Count < wanted) _spareBodies.Push(new PhysicsBody(this));
        _bodies.EnsureCapacity(_bodies.Count + wanted);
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
    /// Takes a body out of play. Making and removing Jitter bodies costs garbage, so up to a limit
    /// the body stays in Jitter, parked: with no shapes it touches nothing, and static it never
    /// moves, so it produces nothing until it is handed out again. Its contacts go with its shapes.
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

    /// <summary>Takes a shape out of Jitter; a shape of a shared hull goes back to the hull for the next collider.</summary>
    private static void RemoveShape(JitterBody jitter, RigidBodyShape shape)
    {
        jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (shape is ColliderShape { Hull: { } hull } colliderShape) hull.GiveBack(colliderShape);
    }

    /// <summary>Makes a collider's shape part of a body; the body's mass is the caller's to renew.</summary>
    private static void Attach(Collider collider, PhysicsBody body)
    {
        var shape = collider.TakeShape();
        collider.Body = body;
        collider.Shape = shape;
        body.FitShape(collider);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(collider);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body!;
        _contacts.Forget(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        var shape = collider.Shape!;
        collider.Shape = null;
        if (body.Owner is null)
        {
            RemoveBody(body);
            return;
        }
        RemoveShape(body.Jitter, shape);
        body.ApplyMass();
    }

    // ---- for Rigidbody ----

    /// <summary>Carries the rigid body's kinematic flag, constraints and gravity over to Jitter.</summary>
    internal void ApplyMotion(PhysicsBody body)
    {
        var rb = body.Owner!;
        var jitter = body.Jitter;
        var wanted = BodyMotion.KindOf(rb);
        if (jitter.MotionType != wanted)
        {
            // Jitter may drop contacts of a body that changes kind without saying so.
            foreach (var collider in body.Colliders) _contacts.Forget(collider);
            jitter.MotionType = wanted;
            body.CancelMove();
            body.ApplyMass();
        }
        var axes = BodyMotion.AxesOf(rb, wanted);
        if (jitter.AllowedMotion != axes) jitter.AllowedMotion = axes;
        jitter.AffectedByGravity = rb.UseGravity;
    }

    // ---- contacts the game ended ----

    /// <summary>Ends the touches, and Jitter's contacts, between layers that no longer collide.</summary>
    private void ForgetContactsAcrossLayers()
    {
        _contacts.ForgetAcrossLayers();
        for (int i = 0; i < _bodies.Count; i++) RemoveArbiters(_bodies[i], null, _layers);
    }

    /// <summary>The Jitter body a component of <paramref name="obj"/> made for that object, if any.</summary>
    private static PhysicsBody? OwnBodyOf(Component component, SceneObject obj)
    {
        var body = component switch
        {
            Rigidbody rb => rb.Body,
            Collider c => c.Body,
            _ => null,
        };
        return body?.Object == obj ? body : null;
    }

    /// <summary>Removes Jitter's contacts of a body: those of one shape, or those across layers that no longer collide.</summary>
    private void RemoveArbiters(PhysicsBody body, ulong? shapeId, LayerMatrix? layers)
    {
        _arbiters.Clear();
        foreach (var arbiter in body.Jitter.Contacts)
        {
            ref readonly var key = ref arbiter.Handle.Data.Key;
            bool remove = shapeId is ulong id
                ? key.Key1 == id || key.Key2 == id
                : !layers!.Collide(LayerOf(arbiter.Body1), LayerOf(arbiter.Body2));
            if (remove) _arbiters.Add(arbiter);
        }
        foreach (var arbiter in _arbiters) _jitter.Remove(arbiter);
        _arbiters.Clear();
    }

    private static int LayerOf(JitterBody jitter) => jitter.Tag is PhysicsBody body ? body.Layer : 0;
}
