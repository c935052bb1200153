using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plunge.Engine.Physics;

/// <summary>
/// The points of a convex hull collider, never changed once made. A copy of a collider keeps the
/// same instance (a plain reference is shared by <c>World.Instantiate</c>), so every part cloned
/// from one template shares one Jitter shape worked out once: working out a hull's mass, centre
/// and bounds takes far longer than all the rest of a part joining the simulation. That shape is
/// never a body's shape itself: each collider wraps it in a <see cref="ColliderShape"/>, which
/// only asks it for support points, centre and mass, so all of them share it. A wrapper that
/// leaves Jitter comes back here for the next copy that joins, so a row of parts coming into
/// play as another flies apart makes no new shapes.
/// </summary>
internal sealed class HullPoints
{
    // Enough for every part of a tall tower cloned from one template.
    private const int MaxSpareShapes = 4096;

    private PointCloudShape? _shape;
    private readonly Stack<ColliderShape> _spareShapes = new();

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

    /// <summary>A Jitter shape of this hull for <paramref name="collider"/>: one that an earlier collider gave back, or a new one.</summary>
    public ColliderShape TakeShape(Collider collider, string owner)
    {
        if (_spareShapes.TryPop(out var spare))
        {
            spare.Owner = collider;
            return spare;
        }
        return new ColliderShape(collider, CreateShape(owner), this);
    }

    /// <summary>A shape of this hull that has left Jitter, kept for the next collider.</summary>
    public void GiveBack(ColliderShape shape)
    {
        if (_spareShapes.Count < MaxSpareShapes) _spareShapes.Push(shape);
    }
}
