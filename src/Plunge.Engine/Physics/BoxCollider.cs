/*
 * Validates and stores a box's edge lengths and supplies the matching Jitter shape; a changed size
 * reaches the physics world through OnShapeChanged, which acts only while the collider has a body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plunge.Engine.Physics;

/// <summary>A box-shaped collider, aligned with its object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local units (default 1 × 1 × 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // NaN fails every comparison, so negating the > 0 tests rejects it too; only infinity
            // needs the IsFinite checks.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(Size), value, "A box collider needs positive, finite edge lengths.");
            if (_size == value) return;
            _size = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape() => new BoxShape(_size);

    internal override bool ResizeShape(RigidBodyShape shape)
    {
        // Only a box can take the size in place; false tells the caller to rebuild.
        if (shape is not BoxShape box) return false;
        box.Size = _size;
        return true;
    }
}
