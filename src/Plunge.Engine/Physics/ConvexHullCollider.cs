using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plunge.Engine.Physics;

/// <summary>
/// A collider shaped as the convex hull of a few points, such as one wedge of a ring. Meant for
/// small clouds (up to a few dozen points); interior points are allowed.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    /// <summary>More points than this make the hull slow to test; a wedge needs far fewer.</summary>
    public const int MaxPoints = 300;

    private HullPoints? _hull;

    /// <summary>
    /// The points in the object's local space; at least four, not all in one plane. Setting
    /// copies them, and a collider in the simulation gets its shape rebuilt.
    /// </summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _hull?.Points ?? Array.Empty<Vector3>();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 4)
                throw new ArgumentException($"A convex hull needs at least 4 points, got {value.Count}.", nameof(Points));
            if (value.Count > MaxPoints)
                throw new ArgumentException($"A convex hull takes at most {MaxPoints} points, got {value.Count}.", nameof(Points));
            var copy = new Vector3[value.Count];
            for (int i = 0; i < copy.Length; i++)
            {
                FiniteCheck.Require(value[i], nameof(Points));
                copy[i] = value[i];
            }
            if (!SpansVolume(copy))
                throw new ArgumentException("The points of a convex hull must not all lie in one plane.", nameof(Points));
            var hull = new HullPoints(copy);
            // A collider in the simulation keeps its old shape if the new points make none.
            if (PhysicsWorld.TakesPart(this)) hull.Prepare(SceneObject.Name);
            _hull = hull;
            OnShapeChanged();
        }
    }

    internal override void PrepareShape() => Hull.Prepare(SceneObject.Name);

    internal override RigidBodyShape CreateShape() => Hull.CreateShape(SceneObject.Name);

    // Parts cloned from one template pass their Jitter shapes on as they leave and join.
    internal override ColliderShape TakeShape() => Hull.TakeShape(this, SceneObject.Name);

    private HullPoints Hull => _hull
        ?? throw new InvalidOperationException($"The convex hull collider on '{SceneObject.Name}' has no points; set Points before it joins the scene.");

    /// <summary>True when the points neither all lie on one line nor in one plane.</summary>
    private static bool SpansVolume(Vector3[] points)
    {
        Vector3 origin = points[0];
        int far = 0;
        for (int i = 1; i < points.Length; i++)
            if ((points[i] - origin).LengthSquared() > (points[far] - origin).LengthSquared()) far = i;
        float size = (points[far] - origin).Length();
        if (size == 0f) return false;

        Vector3 edge = points[far] - origin;
        Vector3 normal = Vector3.Zero;
        foreach (var p in points)
        {
            var n = Vector3.Cross(edge, p - origin);
            if (n.LengthSquared() > normal.LengthSquared()) normal = n;
        }
        if (normal.Length() <= 1e-6f * size * size) return false;
        normal = Vector3.Normalize(normal);
        foreach (var p in points)
            if (MathF.Abs(Vector3.Dot(p - origin, normal)) > 1e-5f * size) return true;
        return false;
    }
}
