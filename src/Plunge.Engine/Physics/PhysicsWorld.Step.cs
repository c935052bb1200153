using System.Numerics;
using Jitter2.LinearMath;

namespace Plunge.Engine.Physics;

/// <summary>The order of one physics step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Advances the simulation by <paramref name="dt"/> seconds. One step, in order:
    /// 1. rigid bodies switched on since the last step get their Jitter bodies, with the colliders of
    ///    their objects as shapes; the other colliders switched on get static bodies of their own;
    /// 2. every object the game moved, turned or rescaled since the last step has its body moved
    ///    there (a new world scale refits the shapes); move requests start;
    /// 3. Jitter advances the bodies by the step;
    /// 4. move requests end (velocities put back); every dynamic or kinematic body that moved writes
    ///    its position and rotation to its object;
    /// 5. the touches that began in this step are delivered to the components of both objects
    ///    (<see cref="ContactDelivery"/> says in which order, and which are skipped).
    /// </summary>
    internal void Step(float dt)
    {
        // 1.
        CreateJoinedBodies();

        // 2. A static part of a turning tower that no moving body comes near keeps its old
        //    placement in Jitter: its bounds hold it wherever the turn has taken it, and it is placed
        //    once anything needs it (see PhysicsBody.TrySkip).
        var bodies = _pool.InPlay;
        int count = bodies.Count;
        bool skipping = FindNear(bodies, dt, out var near);
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (body.Object.TransformVersion != body.SyncedVersion && !(skipping && body.TrySkip(near))) body.PushPlacement();
            if (body.MoveRequested) body.StartMove(dt);
        }

        // 3.
        _jitter.Step(dt, multiThread: false);
        _contacts.EndStep();

        // 4.
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            body.EndMove();
            if (body.IsSimulated) body.WriteBack();
        }
        // Objects that only moved because physics moved an ancestor are not the game's moves:
        // a simulated body keeps its own placement. A static one follows its object.
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (body.IsSimulated) body.SyncedVersion = body.Object.TransformVersion;
        }

        // 5.
        _delivery.DeliverPending();
    }

    // Room around a moving body's bounds, beyond what its velocity carries it in a step, where it
    // may still find a pair (Jitter's fattened bounds, its speculative contacts).
    private const float NearMargin = 0.25f;
    private const float StepsOfTravel = 3f;

    /// <summary>
    /// The box every moving body stays inside during the coming step, with room to spare; false
    /// when there is no telling (one the game moved or asked to move since the last step), and no
    /// placement is skipped then.
    /// </summary>
    private static bool FindNear(List<PhysicsBody> bodies, float dt, out JBoundingBox near)
    {
        near = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsStatic) continue;
            if (body.MoveRequested || body.Object.TransformVersion != body.SyncedVersion) return false;
            var jitter = body.Jitter;
            var shapes = jitter.Shapes;
            float speed = ((Vector3)jitter.Velocity).Length();
            float spin = ((Vector3)jitter.AngularVelocity).Length();
            for (int k = 0; k < shapes.Count; k++)
            {
                var box = shapes[k].WorldBoundingBox;
                float extent = ((Vector3)(box.Max - box.Min)).Length();
                float room = NearMargin + StepsOfTravel * dt * (speed + spin * extent);
                if (!float.IsFinite(room)) return false;
                var pad = new JVector(room);
                JBoundingBox.AddPointInPlace(ref near, box.Min - pad);
                JBoundingBox.AddPointInPlace(ref near, box.Max + pad);
            }
        }
        return true;
    }
}
