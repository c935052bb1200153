using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plunge.Engine.Physics;

/// <summary>
/// The Jitter shape of a collider: the collider's own shape in its object's local units, carried
/// into the body's frame by the object's world scale and the collider's centre. A new scale is
/// a new linear map on the same shape, so a pulsing or squashed object costs no new shape.
///
/// A hull's bounds in the broadphase are those of the upright cylinder about the body's own
/// vertical axis that holds the hull: a box that stays the same while the body turns about that
/// axis. A part of a turning tower then keeps its bounds as it turns, and its body only needs its
/// orientation written (<see cref="PhysicsBody.PushPlacement"/>), not a refit of the broadphase.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private bool _upright;
    private float _radius;
    private float _bottom;
    private float _top;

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

    /// <summary>True when the bounds are those of the upright cylinder, which do not change as the body turns about its vertical axis.</summary>
    public bool TurnsInPlace => _upright;

    /// <summary>Carries the shape into the body's frame by <paramref name="scale"/> and <paramref name="translation"/>, and works out the cylinder that holds a hull.</summary>
    public void Fit(JVector scale, JVector translation)
    {
        Transformation = JMatrix.CreateScale(scale);
        Translation = translation;
        if (Hull is null) return;
        float radiusSquared = 0f;
        float bottom = float.MaxValue;
        float top = float.MinValue;
        foreach (var p in Hull.Points)
        {
            float x = p.X * scale.X + translation.X;
            float y = p.Y * scale.Y + translation.Y;
            float z = p.Z * scale.Z + translation.Z;
            radiusSquared = MathF.Max(radiusSquared, x * x + z * z);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        _radius = MathF.Sqrt(radiusSquared);
        _bottom = bottom;
        _top = top;
        _upright = true;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!_upright)
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }
        // The cylinder's axis runs from bottom to top along the body's vertical; its disc reaches
        // radius·√(1 − axisᵢ²) along each world axis i.
        var axis = orientation.GetBasisY();
        var low = position + axis * _bottom;
        var high = position + axis * _top;
        var reach = new JVector(
            _radius * MathF.Sqrt(MathF.Max(0f, 1f - axis.X * axis.X)),
            _radius * MathF.Sqrt(MathF.Max(0f, 1f - axis.Y * axis.Y)),
            _radius * MathF.Sqrt(MathF.Max(0f, 1f - axis.Z * axis.Z)));
        box.Min = JVector.Min(low, high) - reach;
        box.Max = JVector.Max(low, high) + reach;
    }
}
