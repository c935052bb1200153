using Jitter2.Dynamics;

namespace Plunge.Engine.Physics;

/// <summary>A collider or rigid body in play changed: its trigger flag, its shape, its centre, or its kind of motion.</summary>
public sealed partial class PhysicsWorld
{
    internal void OnTriggerFlagChanged(Collider collider)
    {
        // The touch ends here; the next step finds it again as the new kind.
        collider.Generation++;
        _contacts.Forget(collider);
        RemoveArbiters(collider.Body!, collider.Shape!.ShapeId, layers: null);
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
        BodyPool.RemoveShape(body.Jitter, shape);
        collider.Shape = replacement;
        body.FitShape(collider);
        body.Jitter.AddShape(replacement, MassInertiaUpdateMode.Preserve);
        body.TrackShapes();
        body.Refresh();
    }

    internal void OnColliderCenterChanged(Collider collider)
    {
        var body = collider.Body!;
        body.FitShape(collider);
        body.Refresh();
    }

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
            body.TrackShapes();
            body.CancelMove();
            body.ApplyMass();
        }
        var axes = BodyMotion.AxesOf(rb, wanted);
        if (jitter.AllowedMotion != axes) jitter.AllowedMotion = axes;
        body.SetLopsided(BodyMotion.IsLopsided(axes));
        body.NoteKind();
        jitter.AffectedByGravity = rb.UseGravity;
    }
}
