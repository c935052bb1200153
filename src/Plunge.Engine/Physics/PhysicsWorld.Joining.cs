using Jitter2.Dynamics;
using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// Colliders and rigid bodies joining and leaving the simulation. Joining is cheap: a collider or
/// rigid body switched on is only queued, and its Jitter body and shapes are made at the start of
/// the next step if it still takes part then (enabled, active, not destroyed). Leaving takes the
/// body out of Jitter at once.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly JoinQueue<Rigidbody> _joiningBodies = new();
    private readonly JoinQueue<Collider> _joiningColliders = new();
    private readonly Action<Rigidbody> _createBody;
    private readonly Action<Collider> _joinCollider;

    /// <summary>A component in the simulation: switched on (its object active) and not destroyed.</summary>
    internal static bool TakesPart(Component c) => c.IsSwitchedOn && !c.IsDestroyed;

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
        _pool.Remove(body);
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
        var body = _pool.Add(rb.SceneObject, rb);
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
        var body = _pool.Add(collider.SceneObject, owner: null);
        body.Jitter.MotionType = MotionType.Static;
        Attach(collider, body);
    }

    /// <summary>Makes a collider's shape part of a body; the body's mass is the caller's to renew.</summary>
    private static void Attach(Collider collider, PhysicsBody body)
    {
        var shape = collider.TakeShape();
        collider.Body = body;
        collider.Shape = shape;
        body.FitShape(collider);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.TrackShapes();
        body.Colliders.Add(collider);
    }

    /// <summary>Takes a collider's shape off its body; a collider's own static body leaves with it.</summary>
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
            _pool.Remove(body);
            return;
        }
        BodyPool.RemoveShape(body.Jitter, shape);
        body.ApplyMass();
    }
}
