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
    public ColliderShape(Collider owner, RigidBodyShape inner)
        : base(inner, JVector.Zero, JMatrix.Identity) => Owner = owner;

    public Collider Owner { get; }
}
