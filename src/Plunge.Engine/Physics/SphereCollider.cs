using Jitter2.Collision.Shapes;

namespace Plunge.Engine.Physics;

/// <summary>A ball-shaped collider; under a non-uniform world scale it becomes the matching ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(Radius), value, "A sphere collider needs a positive, finite radius.");
            if (_radius == value) return;
            _radius = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape() => new SphereShape(_radius);

    internal override bool ResizeShape(RigidBodyShape shape)
    {
        if (shape is not SphereShape sphere) return false;
        sphere.Radius = _radius;
        return true;
    }
}
