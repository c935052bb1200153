using System.Numerics;
using Plunge.Engine.Rendering;

namespace Plunge.Scene;

/// <summary>
/// The bodies of the ball skins that the engine's generator does not make: a faceted gem, a star,
/// a ring, a capsule, a cone, a flat ring and a band of a sphere. Each is centred on the origin
/// (the cone stands on it) with its upright axis along +y; faceted ones are shaded flat.
/// </summary>
public static class SkinMeshes
{
    private const float FullTurn = MathF.PI * 2f;

    /// <summary>A cut gem: a crown of <paramref name="facets"/> faces over a deeper pavilion, the girdle at <paramref name="radius"/>.</summary>
    public static Mesh Gem(float radius, int facets = 8)
    {
        var m = new Builder();
        var top = new Vector3(0f, radius * 0.62f, 0f);
        var bottom = new Vector3(0f, -radius * 1.05f, 0f);
        float tableRadius = radius * 0.55f;
        for (int i = 0; i < facets; i++)
        {
            float a0 = FullTurn * i / facets, a1 = FullTurn * (i + 1) / facets;
            var g0 = MeshGenerator.Around(radius, a0, 0f);
            var g1 = MeshGenerator.Around(radius, a1, 0f);
            var t0 = MeshGenerator.Around(tableRadius, a0 + MathF.PI / facets, top.Y);
            var tPrev = MeshGenerator.Around(tableRadius, a0 - MathF.PI / facets, top.Y);
            m.Flat(g0, g1, t0);
            m.Flat(g0, t0, tPrev);
            m.Flat(top, t0, MeshGenerator.Around(tableRadius, a1 + MathF.PI / facets, top.Y));
            m.Flat(g0, g1, bottom);
        }
        return m.ToMesh("Gem");
    }

    /// <summary>A star standing in the xy plane, its faces rising from the rim to a point <paramref name="thickness"/> / 2 before and behind its centre.</summary>
    public static Mesh Star(float outer, float inner, float thickness, int points = 5)
    {
        var m = new Builder();
        int corners = points * 2;
        var front = new Vector3(0f, 0f, -thickness * 0.5f);
        var back = new Vector3(0f, 0f, thickness * 0.5f);
        for (int i = 0; i < corners; i++)
        {
            var p = StarCorner(i, corners, outer, inner);
            var q = StarCorner(i + 1, corners, outer, inner);
            // The faces slope from the flat rim to a raised centre on each side.
            m.Flat(front, p, q, outwardHint: -Vector3.UnitZ);
            m.Flat(back, q, p, outwardHint: Vector3.UnitZ);
        }
        return m.ToMesh("Star");
    }

    private static Vector3 StarCorner(int i, int corners, float outer, float inner)
    {
        float angle = FullTurn * i / corners;
        float r = i % 2 == 0 ? outer : inner;
        return new Vector3(r * MathF.Sin(angle), r * MathF.Cos(angle), 0f);
    }

    /// <summary>A ring (torus) about the y axis: <paramref name="major"/> to the tube's centre, <paramref name="minor"/> the tube's radius.</summary>
    public static Mesh Torus(float major, float minor, int segments = 32, int sides = 14)
    {
        var m = new Builder();
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                var (p00, n00) = TorusPoint(i, j, segments, sides, major, minor);
                var (p10, n10) = TorusPoint(i + 1, j, segments, sides, major, minor);
                var (p11, n11) = TorusPoint(i + 1, j + 1, segments, sides, major, minor);
                var (p01, n01) = TorusPoint(i, j + 1, segments, sides, major, minor);
                m.Smooth(p00, n00, p10, n10, p11, n11);
                m.Smooth(p00, n00, p11, n11, p01, n01);
            }
        return m.ToMesh("Torus");
    }

    private static (Vector3, Vector3) TorusPoint(int i, int j, int segments, int sides, float major, float minor)
    {
        float a = FullTurn * i / segments, b = FullTurn * j / sides;
        var radial = MeshGenerator.Around(1f, a, 0f);
        var normal = radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
        return (radial * major + normal * minor, normal);
    }

    /// <summary>A capsule about the y axis: a cylinder of <paramref name="length"/> between two half spheres.</summary>
    public static Mesh Capsule(float radius, float length, int segments = 24, int rings = 12)
    {
        var m = new Builder();
        // One row more than the rings: the straight part is the band between the two rows at the equator.
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var (p00, n00) = CapsulePoint(r, s, rings, segments, radius, length);
                var (p10, n10) = CapsulePoint(r + 1, s, rings, segments, radius, length);
                var (p11, n11) = CapsulePoint(r + 1, s + 1, rings, segments, radius, length);
                var (p01, n01) = CapsulePoint(r, s + 1, rings, segments, radius, length);
                m.Smooth(p00, n00, p10, n10, p11, n11);
                m.Smooth(p00, n00, p11, n11, p01, n01);
            }
        return m.ToMesh("Capsule");
    }

    private static (Vector3, Vector3) CapsulePoint(int r, int s, int rings, int segments, float radius, float length)
    {
        // Rows 0 .. rings/2 are the upper half sphere, the rows after it the lower one.
        int half = rings / 2;
        bool upper = r <= half;
        float polar = MathF.PI * (upper ? r : r - 1) / rings;
        var normal = SpherePoint(polar, FullTurn * s / segments);
        float shift = upper ? length * 0.5f : -length * 0.5f;
        return (normal * radius + new Vector3(0f, shift, 0f), normal);
    }

    /// <summary>A cone on the xz plane with its tip at <paramref name="height"/> up +y.</summary>
    public static Mesh Cone(float radius, float height, int segments = 8)
    {
        var m = new Builder();
        var tip = new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            var p = MeshGenerator.Around(radius, FullTurn * i / segments, 0f);
            var q = MeshGenerator.Around(radius, FullTurn * (i + 1) / segments, 0f);
            m.Flat(p, q, tip, outwardHint: (p + q) * 0.5f + Vector3.UnitY * radius * 0.3f);
            m.Flat(p, q, Vector3.Zero, outwardHint: -Vector3.UnitY);
        }
        return m.ToMesh("Cone");
    }

    /// <summary>A flat ring about the y axis, seen from above and below.</summary>
    public static Mesh FlatRing(float inner, float outer, int segments = 48)
    {
        var m = new Builder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = FullTurn * i / segments, a1 = FullTurn * (i + 1) / segments;
            var i0 = MeshGenerator.Around(inner, a0, 0f);
            var i1 = MeshGenerator.Around(inner, a1, 0f);
            var o0 = MeshGenerator.Around(outer, a0, 0f);
            var o1 = MeshGenerator.Around(outer, a1, 0f);
            // Two thin layers: the lit shader culls back faces, and the ring is seen from both sides.
            var lift = Vector3.UnitY * 0.002f;
            m.FlatQuad(i0 + lift, o0 + lift, o1 + lift, i1 + lift, Vector3.UnitY);
            m.FlatQuad(i0 - lift, o0 - lift, o1 - lift, i1 - lift, -Vector3.UnitY);
        }
        return m.ToMesh("Flat Ring");
    }

    /// <summary>The part of a sphere between two polar angles (0 at the top), as a smooth band.</summary>
    public static Mesh SphereBand(float radius, float polarFrom, float polarTo, int segments = 28, int rings = 3)
    {
        var m = new Builder();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var n00 = SpherePoint(polarFrom + (polarTo - polarFrom) * r / rings, FullTurn * s / segments);
                var n10 = SpherePoint(polarFrom + (polarTo - polarFrom) * (r + 1) / rings, FullTurn * s / segments);
                var n11 = SpherePoint(polarFrom + (polarTo - polarFrom) * (r + 1) / rings, FullTurn * (s + 1) / segments);
                var n01 = SpherePoint(polarFrom + (polarTo - polarFrom) * r / rings, FullTurn * (s + 1) / segments);
                // Triangles that shrink to a pole are left out by the builder.
                m.Smooth(n00 * radius, n00, n10 * radius, n10, n11 * radius, n11);
                m.Smooth(n00 * radius, n00, n11 * radius, n11, n01 * radius, n01);
            }
        return m.ToMesh("Sphere Band");
    }

    private static Vector3 SpherePoint(float polar, float angle) =>
        new(MathF.Sin(polar) * MathF.Sin(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(angle));

    /// <summary>Triangles wound so that each faces away from the shape's inside.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _triangles = new();

        /// <summary>A flat triangle facing away from the origin, or toward <paramref name="outwardHint"/> when given.</summary>
        public void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3? outwardHint = null)
        {
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-14f) return;
            normal = Vector3.Normalize(normal);
            var outward = outwardHint ?? (a + b + c) / 3f;
            if (Vector3.Dot(normal, outward) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }
            Add(a, normal, b, normal, c, normal);
        }

        public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3? outwardHint = null)
        {
            Flat(a, b, c, outwardHint);
            Flat(a, c, d, outwardHint);
        }

        /// <summary>A triangle with a normal at each corner, wound to face the way those normals point.</summary>
        public void Smooth(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, na + nb + nc) < 0f) Add(a, na, c, nc, b, nb);
            else Add(a, na, b, nb, c, nc);
        }

        private void Add(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
        {
            int first = _vertices.Count;
            _vertices.Add(a); _vertices.Add(b); _vertices.Add(c);
            _normals.Add(na); _normals.Add(nb); _normals.Add(nc);
            _triangles.Add(first); _triangles.Add(first + 1); _triangles.Add(first + 2);
        }

        public Mesh ToMesh(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _triangles.ToArray());
    }
}
