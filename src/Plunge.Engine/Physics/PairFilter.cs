using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Plunge.Engine.Physics;

/// <summary>
/// Sees every pair of shapes Jitter is about to test, in the step, before its narrow phase, and
/// spares Jitter what it can. A pair with a trigger is decided here (see
/// <see cref="ContactRecorder.TryTestTrigger"/>): a trigger needs to know only that two shapes
/// meet, not where or how deep. A part of a turning tower may have been left where it was (see <see cref="PhysicsBody.TrySkip"/>):
/// it is placed here, the moment Jitter first needs to know where it is. And such a part has the
/// whole ring as its box in the broadphase (see <see cref="ColliderShape"/>), so a body passing a
/// row pairs with every part of it: the moving shape is checked against the part's own box and
/// wedge where it stands now, with the room the step may carry it, and the pairs that cannot
/// touch in this step are dropped before Jitter's much dearer test.
/// </summary>
internal sealed class PairFilter(ContactRecorder contacts) : IBroadPhaseFilter
{
    // What rounding may add to a touch that Jitter still counts as an overlap.
    private const float TouchRoom = 0.01f;

    // Room around a moving body's bounds, beyond what its velocity carries it in a step, where it
    // may still find a pair (Jitter's fattened bounds, its speculative contacts).
    private const float NearMargin = 0.25f;
    private const float StepsOfTravel = 3f;

    /// <summary>The coming step's length in seconds, set before Jitter steps.</summary>
    public float StepSeconds { get; set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        Settle(proxyA);
        Settle(proxyB);
        if (!MayMeet(proxyA, proxyB)) return false;
        if (proxyA is ColliderShape a && proxyB is ColliderShape b && contacts.TryTestTrigger(a, b)) return false;
        // Jitter may make contacts for the pair now: a part with contacts is placed in every step again.
        MayTouch(proxyA);
        MayTouch(proxyB);
        return true;
    }

    private bool MayMeet(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsPivoted == b.IsPivoted) return true;
        var (part, other) = a.IsPivoted ? (a, b) : (b, a);
        if (other.RigidBody is not { } body || body.MotionType == MotionType.Static) return true;
        // A trigger only hears real overlaps; a solid pair keeps the room Jitter's contacts ahead of a moving body may need.
        float room = part.Owner.IsTrigger || other.Owner.IsTrigger ? TouchRoom : NearRoom(body, other, StepSeconds);
        return part.MayMeet(other, room);
    }

    /// <summary>How far around its bounds <paramref name="shape"/> of the moving <paramref name="body"/> may meet anything in a step of <paramref name="dt"/> seconds.</summary>
    private static float NearRoom(RigidBody body, RigidBodyShape shape, float dt)
    {
        var box = shape.WorldBoundingBox;
        float extent = ((Vector3)(box.Max - box.Min)).Length();
        float speed = ((Vector3)body.Velocity).Length();
        float spin = ((Vector3)body.AngularVelocity).Length();
        return NearMargin + StepsOfTravel * dt * (speed + spin * extent);
    }

    private static void MayTouch(IDynamicTreeProxy proxy)
    {
        if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body }) body.MayTouch();
    }

    private static void Settle(IDynamicTreeProxy proxy)
    {
        if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body }) body.SettleInStep();
    }
}
