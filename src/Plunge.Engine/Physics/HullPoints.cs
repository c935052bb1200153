using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plunge.Engine.Physics;

/// <summary>
/// The points of a convex hull collider, never changed once made. A copy of a collider keeps the
/// same instance (a plain reference is shared by <c>World.Instantiate</c>), so every part cloned
/// from one template shares one Jitter shape worked out once: working out a hull's mass, centre
/// and bounds takes far longer than all the rest of a part joining the simulation. That shape is
/// never a body's shape itself: each collider wraps it in a <see cref="ColliderShape"/> of its
/// own, which only asks it for support points, centre and mass, so all of them share it and a
/// part joining makes no new hull.
/// </summary>
internal sealed class HullPoints
{
    private PointCloudShape? _shape;

    public HullPoints(Vector3[] points) => Points = points;

    public Vector3[] Points { get; }

    /// <summary>Works the shape out now if it has not been; throws with a message naming <paramref name="owner"/> when it encloses no volume.</summary>
    public void Prepare(string owner)
    {
        if (_shape is not null) return;
        var vertices = new JVector[Points.Length];
        for (int i = 0; i < Points.Length; i++) vertices[i] = Points[i];
        try
        {
            _shape = new PointCloudShape(vertices);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw new InvalidOperationException($"The convex hull collider on '{owner}' encloses no usable volume: {e.Message}", e);
        }
    }

    /// <summary>The worked-out shape, for a collider's <see cref="ColliderShape"/> to wrap.</summary>
    public RigidBodyShape CreateShape(string owner)
    {
        Prepare(owner);
        return _shape!;
    }
}
