using System.Numerics;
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
/// One step, in order:
/// 1. colliders that joined since the last step without a rigid body get their static bodies;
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
    private readonly List<Collider> _waiting = new();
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
        if (!collide) ForgetContactsAcrossLayers(null);
    }

    public bool LayersCollide(string a, string b) => _layers.Collide(_layers.IndexOf(a), _layers.IndexOf(b));

    // ---- for tests and the benchmark ----

    /// <summary>Bodies in the Jitter world, Jitter's own fixed anchor body not counted.</summary>
    internal int BodyCount
    {
        get
        {
            BindWaitingColliders();
            return _jitter.RigidBodies.Count - 1;
        }
    }

    internal int CurrentOverlapCount => _contacts.OverlapCount;
    internal int CurrentSolidContactCount => _contacts.SolidCount;

    // ---- the step ----

    internal void Step(float dt)
    {
        BindWaitingColliders();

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

    internal void OnRigidbodyEnabled(Rigidbody rb)
    {
        var obj = rb.SceneObject;
        var body = AddBody(obj, rb);
        rb.Body = body;

        // Colliders already on the object leave their static bodies and become this body's shapes.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || !collider.EnabledHookCalled || collider.IsDestroyed) continue;
            if (collider.Body is { Owner: not null }) continue;
            if (collider.Body is not null) Detach(collider);
            Attach(collider, body);
        }

        ApplyMotion(body);
        body.ApplyMass();
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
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
            Wait(collider);
        }
        body.Colliders.Clear();
        RemoveBody(body);
        rb.Body = null;
    }

    internal void OnColliderEnabled(Collider collider)
    {
        var owner = FindBodyOf(collider.SceneObject);
        if (owner is not null) Attach(collider, owner);
        else Wait(collider);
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
        collider.Generation++;
        _contacts.Forget(collider);
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        var replacement = new ColliderShape(collider, collider.CreateShape());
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
            var body = components[i] switch
            {
                Rigidbody rb => rb.Body,
                Collider c => c.Body,
                _ => null,
            };
            if (body is null || body.Object != obj) continue;
            body.Layer = layer;
            any = true;
        }
        if (any) ForgetContactsAcrossLayers(obj);
    }

    private void Wait(Collider collider)
    {
        if (collider.WaitingForBody) return;
        collider.WaitingForBody = true;
        _waiting.Add(collider);
    }

    /// <summary>Colliders without a rigid body get their static bodies, placed where their objects are now.</summary>
    private void BindWaitingColliders()
    {
        if (_waiting.Count == 0) return;
        for (int i = 0; i < _waiting.Count; i++)
        {
            var collider = _waiting[i];
            collider.WaitingForBody = false;
            if (!collider.EnabledHookCalled || collider.IsDestroyed || collider.Body is not null) continue;
            var owner = FindBodyOf(collider.SceneObject);
            if (owner is not null)
            {
                Attach(collider, owner);
                continue;
            }
            var body = AddBody(collider.SceneObject, null);
            body.Jitter.MotionType = MotionType.Static;
            Attach(collider, body);
        }
        _waiting.Clear();
    }

    private static PhysicsBody? FindBodyOf(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { Body: not null } rb) return rb.Body;
        return null;
    }

    private PhysicsBody AddBody(SceneObject obj, Rigidbody? owner)
    {
        var jitter = _jitter.CreateRigidBody();
        jitter.BeginCollide += _onBeginCollide;
        jitter.EndCollide += _onEndCollide;
        var body = new PhysicsBody(this, jitter, obj, owner, _layers.IndexOf(obj.Layer)) { Index = _bodies.Count };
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
        _jitter.Remove(body.Jitter);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        var shape = new ColliderShape(collider, collider.CreateShape());
        collider.Body = body;
        collider.Shape = shape;
        body.FitShape(collider);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(collider);
        body.ApplyMass();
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
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.ApplyMass();
    }

    // ---- for Rigidbody ----

    /// <summary>Carries the rigid body's kinematic flag, constraints and gravity over to Jitter.</summary>
    internal void ApplyMotion(PhysicsBody body)
    {
        var rb = body.Owner!;
        var jitter = body.Jitter;
        var wanted = rb.IsKinematic ? MotionType.Kinematic
            : (rb.Constraints & RigidbodyConstraints.FreezeAll) == RigidbodyConstraints.FreezeAll ? MotionType.Static
            : MotionType.Dynamic;
        if (jitter.MotionType != wanted)
        {
            // Jitter may drop contacts of a body that changes kind without saying so.
            foreach (var collider in body.Colliders) _contacts.Forget(collider);
            jitter.MotionType = wanted;
            body.CancelMove();
            body.ApplyMass();
        }
        var axes = wanted == MotionType.Dynamic ? AllowedAxes(rb.Constraints) : MotionAxes.All;
        if (jitter.AllowedMotion != axes) jitter.AllowedMotion = axes;
        jitter.AffectedByGravity = rb.UseGravity;
    }

    private static MotionAxes AllowedAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    // ---- contacts the game ended ----

    /// <summary>Ends the touches, and Jitter's contacts, between layers that no longer collide.</summary>
    private void ForgetContactsAcrossLayers(SceneObject? only)
    {
        _contacts.ForgetAcrossLayers();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (only is null || body.Object == only) RemoveArbiters(body, null, _layers);
        }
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
