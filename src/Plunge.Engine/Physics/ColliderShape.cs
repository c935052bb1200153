using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plunge.Engine.Physics;

/// <summary>
/// The Jitter shape of a collider: the collider's own shape in its object's local units, carried
/// into the body's frame by the object's world scale and the collider's centre. A new scale is
/// a new linear map on the same shape, so a pulsing or squashed object costs no new shape.
///
/// A hull that turns about a vertical line (a part of a turning tower) has as its bounds in the
/// broadphase the upright cylinder about that line that holds it: a box that stays the same as
/// it turns, so each step only its orientation and position are written (see
/// <see cref="PhysicsBody.PushPlacement"/>), with no refit of the broadphase.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, HullPoints? hull = null)
        : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        Hull = hull;
    }

    /// <summary>The collider the shape stands for; a kept hull shape passes to the next collider that takes it.</summary>
    public Collider Owner { get; set; }

    /// <summary>The shared hull this shape wraps, which keeps it for the next collider once it has left Jitter; null for a collider's own shape.</summary>
    public HullPoints? Hull { get; }

    // How far the pose may stray from an exact turn about the pivot line and the bounds still hold.
    private const float Slack = 1e-3f;

    private bool _pivoted;
    private JVector _pivot;
    private JVector _pivotLocal;
    private JVector _upLocal;
    private float _reachLocal;
    private float _radius;
    private float _low;
    private float _high;
    // The shape's own box in the body's frame, from the last pivoted refit.
    private JVector _ownMin;
    private JVector _ownMax;
    private bool _ownKnown;
    // The two upright planes through the pivot line that hold the shape between them (a wedge of a
    // ring), their outward normals in the body's frame; none for a shape reaching half round or more.
    private bool _hasSector;
    private JVector _sectorStart;
    private JVector _sectorEnd;

    /// <summary>True while the bounds are the cylinder about a vertical line through <see cref="Pivot"/>.</summary>
    public bool IsPivoted => _pivoted;

    /// <summary>A point of the vertical line the shape turns about, in world space.</summary>
    public JVector Pivot => _pivot;

    /// <summary>Carries the shape into the body's frame by <paramref name="scale"/> and <paramref name="translation"/>; the bounds go back to the shape's own.</summary>
    public void Fit(JVector scale, JVector translation)
    {
        Transformation = JMatrix.CreateScale(scale);
        Translation = translation;
        _pivoted = false;
        _ownKnown = false;
    }

    /// <summary>From the next refit, bounds of the cylinder about the vertical line through <paramref name="pivot"/> (hulls only).</summary>
    public bool TryPivot(JVector pivot)
    {
        if (Hull is null) return false;
        _pivot = pivot;
        _pivoted = true;
        _ownKnown = false;
        return true;
    }

    /// <summary>Back to the shape's own tight bounds from the next refit.</summary>
    public void Unpivot()
    {
        _pivoted = false;
        _ownKnown = false;
    }

    /// <summary>
    /// True when a body at <paramref name="position"/> and <paramref name="orientation"/> stands to
    /// the pivot line as it did at the last refit, give or take the slack the bounds allow for.
    /// </summary>
    public bool StillHeld(in JQuaternion orientation, in JVector position, out float drift)
    {
        drift = float.MaxValue;
        if (!_pivoted) return false;
        var pivotLocal = JVector.ConjugatedTransform(_pivot - position, orientation);
        var upLocal = JVector.ConjugatedTransform(JVector.UnitY, orientation);
        drift = (pivotLocal - _pivotLocal).Length() + (upLocal - _upLocal).Length() * _reachLocal;
        return drift <= Slack;
    }

    /// <summary>
    /// True when the bounds are sure to hold the shape after a further turn about the vertical line
    /// through (<paramref name="lineX"/>, <paramref name="lineZ"/>), from a pose that strayed
    /// <paramref name="drift"/> from the last refit, give or take <paramref name="stray"/> more.
    /// </summary>
    public bool HoldsTurnAbout(float lineX, float lineZ, float drift, float stray)
    {
        if (!_pivoted) return false;
        float dx = lineX - _pivot.X, dz = lineZ - _pivot.Z;
        return drift + 2f * MathF.Sqrt(dx * dx + dz * dz) + stray <= Slack;
    }

    /// <summary>The farthest point of the shape from the pivot line at the last refit, in the body's frame.</summary>
    public float Reach => _reachLocal;

    /// <summary>
    /// While the bounds are the ring about the pivot line: false when the shape, where its body
    /// stands now, is farther than <paramref name="room"/> from <paramref name="other"/>, so the two
    /// cannot touch. Otherwise (or when there is no telling) true.
    /// </summary>
    public bool MayMeet(ColliderShape other, float room)
    {
        if (!_pivoted || !_ownKnown || RigidBody is not { MotionType: Jitter2.Dynamics.MotionType.Static } body) return true;
        if (!float.IsFinite(room)) return true;
        other.GetBoundingBall(out var middle, out float radius);
        float reach = radius + room;
        ref var data = ref body.Data;
        var local = JVector.ConjugatedTransform(middle - data.Position, data.Orientation);
        var nearest = JVector.Max(_ownMin, JVector.Min(_ownMax, local));
        if ((local - nearest).LengthSquared() > reach * reach) return false;
        if (!_hasSector) return true;
        var fromLine = local - _pivotLocal;
        return JVector.Dot(_sectorStart, fromLine) <= reach && JVector.Dot(_sectorEnd, fromLine) <= reach;
    }

    /// <summary>A ball in the world that holds the shape: a sphere's own, or the one round its bounds.</summary>
    public void GetBoundingBall(out JVector middle, out float radius)
    {
        if (OriginalShape is SphereShape sphere && RigidBody is { } body)
        {
            var scale = Transformation;
            // A sphere carried by a scale: the largest of its stretches bounds it.
            float stretch = MathF.Max(MathF.Abs(scale.M11), MathF.Max(MathF.Abs(scale.M22), MathF.Abs(scale.M33)));
            ref var data = ref body.Data;
            middle = data.Position + JVector.Transform(Translation, data.Orientation);
            radius = sphere.Radius * stretch;
            return;
        }
        var box = WorldBoundingBox;
        middle = (box.Min + box.Max) * 0.5f;
        radius = (box.Max - middle).Length();
    }

    // Points closer to the pivot line than this say nothing of the side they lie on.
    private const float OnLine = 1e-4f;
    // Hulls of up to this many points are worked on in stack memory (a ring's wedge has a few dozen).
    private const int MaxPointsOnStack = 256;
    // A wedge this close to half round or wider gets no sector planes.
    private const float WidestSector = MathF.PI - 1e-3f;

    /// <summary>
    /// The sector about the pivot line that the hull's points span, as two planes' outward normals
    /// in the body's frame; <paramref name="fromLine"/> holds each point in the world, less the pivot.
    /// </summary>
    private void FindSector(in JQuaternion orientation, ReadOnlySpan<JVector> fromLine)
    {
        _hasSector = false;
        float sumX = 0f, sumZ = 0f;
        foreach (var world in fromLine)
        {
            float length = MathF.Sqrt(world.X * world.X + world.Z * world.Z);
            if (length < OnLine) continue;
            sumX += world.X / length;
            sumZ += world.Z / length;
        }
        float sum = MathF.Sqrt(sumX * sumX + sumZ * sumZ);
        if (sum < OnLine) return;
        // The middle direction, and the one a quarter turn on from it.
        float dx = sumX / sum, dz = sumZ / sum;
        float ex = -dz, ez = dx;
        float first = float.MaxValue, last = float.MinValue;
        foreach (var world in fromLine)
        {
            if (world.X * world.X + world.Z * world.Z < OnLine * OnLine) continue;
            float angle = MathF.Atan2(world.X * ex + world.Z * ez, world.X * dx + world.Z * dz);
            first = MathF.Min(first, angle);
            last = MathF.Max(last, angle);
        }
        if (last - first >= WidestSector) return;
        // Outward: away from the sector at its first edge (towards smaller angles), and at its last.
        var start = new JVector(MathF.Sin(first) * dx - MathF.Cos(first) * ex, 0f, MathF.Sin(first) * dz - MathF.Cos(first) * ez);
        var end = new JVector(-MathF.Sin(last) * dx + MathF.Cos(last) * ex, 0f, -MathF.Sin(last) * dz + MathF.Cos(last) * ez);
        _sectorStart = JVector.ConjugatedTransform(start, orientation);
        _sectorEnd = JVector.ConjugatedTransform(end, orientation);
        _hasSector = true;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!_pivoted || Hull is null || RigidBody is not { MotionType: Jitter2.Dynamics.MotionType.Static })
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }
        // Every point of the hull in the world: its distance from the pivot line and its height.
        var transformation = Transformation;
        var translation = Translation;
        var pivotLocal = JVector.ConjugatedTransform(_pivot - position, orientation);
        float radiusSquared = 0f, low = float.MaxValue, high = float.MinValue, reachSquared = 0f;
        JVector ownMin = new(float.MaxValue), ownMax = new(float.MinValue);
        var points = Hull.Points;
        // Each point's place is worked out once, for the bounds here and the sector after.
        Span<JVector> fromPivot = points.Length <= MaxPointsOnStack ? stackalloc JVector[points.Length] : new JVector[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            JVector local = JVector.Transform(points[i], transformation) + translation;
            ownMin = JVector.Min(ownMin, local);
            ownMax = JVector.Max(ownMax, local);
            var world = JVector.Transform(local, orientation) + position - _pivot;
            fromPivot[i] = world;
            radiusSquared = MathF.Max(radiusSquared, world.X * world.X + world.Z * world.Z);
            low = MathF.Min(low, world.Y);
            high = MathF.Max(high, world.Y);
            reachSquared = MathF.Max(reachSquared, (local - pivotLocal).LengthSquared());
        }
        _pivotLocal = pivotLocal;
        _ownMin = ownMin;
        _ownMax = ownMax;
        _ownKnown = true;
        FindSector(orientation, fromPivot);
        _upLocal = JVector.ConjugatedTransform(JVector.UnitY, orientation);
        _reachLocal = MathF.Sqrt(reachSquared);
        _radius = MathF.Sqrt(radiusSquared) + Slack;
        _low = low - Slack;
        _high = high + Slack;
        box.Min = new JVector(_pivot.X - _radius, _pivot.Y + _low, _pivot.Z - _radius);
        box.Max = new JVector(_pivot.X + _radius, _pivot.Y + _high, _pivot.Z + _radius);
    }
}
