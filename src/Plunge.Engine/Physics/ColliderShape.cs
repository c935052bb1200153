using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plunge.Engine.Physics;

/// <summary>
/// The Jitter shape of a collider: the collider's own shape in its object's local units, carried
/// into the body's frame by the object's world scale and the collider's centre. A new scale is
/// a new linear map on the same shape, so a pulsing or squashed object costs no new shape.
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
}
