using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Plunge.Engine.Physics;

/// <summary>
/// Learns during a step which touches began, so each is delivered once at its start.
///
/// Triggers: Jitter calls <see cref="Filter"/> for every pair of shapes found touching, every
/// step while they touch. A pair with a trigger is recorded and refused (no contact, no push);
/// the pairs seen in one step are the overlaps of that step, and a pair that was not among the
/// previous step's overlaps has just begun. A pair not seen in a step has ended, so touching
/// again later begins anew.
///
/// Solid touches: Jitter raises begin / end on both bodies of a contact; the set of current
/// solid pairs turns the two calls into one. Jitter raises no end for contacts it drops
/// because a body or shape was removed, so the world calls <see cref="Forget"/> then.
///
/// Everything here runs on the thread that steps the world, and allocates nothing once the
/// sets have grown to the scene's number of touches.
/// </summary>
internal sealed class ContactRecorder : INarrowPhaseFilter
{
    private readonly LayerMatrix _layers;
    private HashSet<ColliderPair> _overlaps = new();
    private HashSet<ColliderPair> _overlapsSeen = new();
    private readonly HashSet<ColliderPair> _solid = new();
    private readonly List<ColliderPair> _scratch = new();

    public ContactRecorder(LayerMatrix layers) => _layers = layers;

    /// <summary>Touches that began in the last step, in the order they were found.</summary>
    public List<PendingContact> Pending { get; } = new();

    public int OverlapCount => _overlaps.Count;
    public int SolidCount => _solid.Count;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        Collider ca = a.Owner, cb = b.Owner;
        if (!_layers.Collide(ca.Body!.Layer, cb.Body!.Layer)) return false;
        if (!ca.IsTrigger && !cb.IsTrigger)
        {
            if (IsHeldToAxes(a) || IsHeldToAxes(b)) Straighten(ref normal);
            return true;
        }
        // A contact predicted ahead of a fast body is not an overlap yet.
        if (penetration < 0f) return false;
        NoteOverlap(ca, cb);
        return false;
    }

    /// <summary>
    /// Before Jitter's narrow phase, for a pair with a trigger: tells whether the two overlap by a
    /// test of its own (a trigger needs no contact points or depth, only whether they meet), notes
    /// the overlap, and so spares Jitter the pair. False when the pair is not one for it.
    /// </summary>
    public bool TryTestTrigger(ColliderShape a, ColliderShape b)
    {
        Collider ca = a.Owner, cb = b.Owner;
        if (!ca.IsTrigger && !cb.IsTrigger) return false;
        if (a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB) return false;
        ref var da = ref bodyA.Data;
        ref var db = ref bodyB.Data;
        // As Jitter's own narrow phase: only pairs with a moving body awake, on layers that meet.
        if (!da.IsActive && !db.IsActive) return true;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return true;
        if (!_layers.Collide(ca.Body!.Layer, cb.Body!.Layer)) return true;
        if (NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position)) NoteOverlap(ca, cb);
        return true;
    }

    private void NoteOverlap(Collider ca, Collider cb)
    {
        var pair = ColliderPair.Of(ca, cb);
        if (_overlapsSeen.Add(pair) && !_overlaps.Contains(pair)) Pending.Add(PendingContact.Of(pair, isTrigger: true));
    }

    // A normal's part this small along an axis is rounding, not a slope.
    private const float Crumb = 1e-4f;

    private static bool IsHeldToAxes(ColliderShape shape) =>
        shape.RigidBody is { } body && body.MotionType == MotionType.Dynamic && body.AllowedMotion != MotionAxes.All;

    /// <summary>
    /// A body held to some axes (the ball, which only goes up and down) meets a flat face with a
    /// normal a rounding away from an axis: Jitter's friction directions then lean a hair into the
    /// one axis the body may move along, and their effective mass, almost nothing, overflows into
    /// an endless impulse. Rounding such parts of the normal to zero keeps them square.
    /// </summary>
    private static void Straighten(ref JVector normal)
    {
        if (MathF.Abs(normal.X) < Crumb) normal.X = 0f;
        if (MathF.Abs(normal.Y) < Crumb) normal.Y = 0f;
        if (MathF.Abs(normal.Z) < Crumb) normal.Z = 0f;
        float length = normal.Length();
        if (length > 0f) normal *= 1f / length;
    }

    public void OnBeginCollide(Arbiter arbiter)
    {
        if (!TryGetPair(arbiter, out var pair)) return;
        if (_solid.Add(pair)) Pending.Add(PendingContact.Of(pair, isTrigger: false));
    }

    public void OnEndCollide(Arbiter arbiter)
    {
        if (TryGetPair(arbiter, out var pair)) _solid.Remove(pair);
    }

    /// <summary>After a step: this step's overlaps become the current ones.</summary>
    public void EndStep()
    {
        (_overlaps, _overlapsSeen) = (_overlapsSeen, _overlaps);
        _overlapsSeen.Clear();
    }

    /// <summary>Drops every touch of <paramref name="collider"/>: touching again later is a new touch.</summary>
    public void Forget(Collider collider)
    {
        RemoveWhere(_overlaps, collider, null);
        RemoveWhere(_solid, collider, null);
    }

    /// <summary>Drops the touches between layers that no longer collide.</summary>
    public void ForgetAcrossLayers()
    {
        RemoveWhere(_overlaps, null, _layers);
        RemoveWhere(_solid, null, _layers);
    }

    /// <summary>Sorts the pending touches by creation order of their colliders; a step finds few, so insertion sort.</summary>
    public void SortPending()
    {
        var span = CollectionsMarshal.AsSpan(Pending);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && item.ComesBefore(span[j]))
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private void RemoveWhere(HashSet<ColliderPair> set, Collider? involving, LayerMatrix? apartIn)
    {
        _scratch.Clear();
        foreach (var pair in set)
        {
            bool drop = involving is not null
                ? pair.Contains(involving)
                : pair.First.Body is null || pair.Second.Body is null || !apartIn!.Collide(pair.First.Body.Layer, pair.Second.Body.Layer);
            if (drop) _scratch.Add(pair);
        }
        foreach (var pair in _scratch) set.Remove(pair);
        _scratch.Clear();
    }

    private static bool TryGetPair(Arbiter arbiter, out ColliderPair pair)
    {
        ref readonly var key = ref arbiter.Handle.Data.Key;
        var a = FindCollider(arbiter.Body1, key.Key1, key.Key2);
        var b = FindCollider(arbiter.Body2, key.Key1, key.Key2);
        if (a is null || b is null) { pair = default; return false; }
        pair = ColliderPair.Of(a, b);
        return true;
    }

    private static Collider? FindCollider(JitterBody body, ulong key1, ulong key2)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.ShapeId == key1 || shape.ShapeId == key2) return (shape as ColliderShape)?.Owner;
        }
        return null;
    }
}
