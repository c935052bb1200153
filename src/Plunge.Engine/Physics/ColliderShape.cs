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
    /// stands now, is farther than <paramref name="room"/> from every point of <paramref name="box"/>,
    /// so the two cannot touch. Otherwise (or when there is no telling) true.
    /// </summary>
    public bool MayMeet(in JBoundingBox box, float room)
    {
        if (!_pivoted || !_ownKnown || RigidBody is not { MotionType: Jitter2.Dynamics.MotionType.Static } body) return true;
        if (!float.IsFinite(room)) return true;
        // The box as a ball about its middle, carried into the body's frame.
        ref var data = ref body.Data;
        var middle = (box.Min + box.Max) * 0.5f;
        float reach = (box.Max - middle).Length() + room;
        var local = JVector.ConjugatedTransform(middle - data.Position, data.Orientation);
        var nearest = JVector.Max(_ownMin, JVector.Min(_ownMax, local));
        return (local - nearest).LengthSquared() <= reach * reach;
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
        foreach (var point in Hull.Points)
        {
            JVector local = JVector.Transform(point, transformation) + translation;
            ownMin = JVector.Min(ownMin, local);
            ownMax = JVector.Max(ownMax, local);
            var world = JVector.Transform(local, orientation) + position - _pivot;
            radiusSquared = MathF.Max(radiusSquared, world.X * world.X + world.Z * world.Z);
            low = MathF.Min(low, world.Y);
            high = MathF.Max(high, world.Y);
            reachSquared = MathF.Max(reachSquared, (local - pivotLocal).LengthSquared());
        }
        _pivotLocal = pivotLocal;
        _ownMin = ownMin;
        _ownMax = ownMax;
        _ownKnown = true;
        _upLocal = JVector.ConjugatedTransform(JVector.UnitY, orientation);
        _reachLocal = MathF.Sqrt(reachSquared);
        _radius = MathF.Sqrt(radiusSquared) + Slack;
        _low = low - Slack;
        _high = high + Slack;
        box.Min = new JVector(_pivot.X - _radius, _pivot.Y + _low, _pivot.Z - _radius);
        box.Max = new JVector(_pivot.X + _radius, _pivot.Y + _high, _pivot.Z + _radius);
    }
}
