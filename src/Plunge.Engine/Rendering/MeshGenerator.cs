using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// Closed, outward-facing meshes made in code (the winding convention is on <see cref="Mesh"/>).
/// Angles around the vertical axis are in radians and measured from +z toward +x, the same
/// sense as a positive rotation about +y: the point at angle θ and radius r is
/// (r·sin θ, y, r·cos θ), so a wedge that starts at θ equals the wedge that starts at 0
/// turned by θ about the vertical axis.
/// </summary>
public static class MeshGenerator
{
    private const float FullTurn = MathF.PI * 2f;

    /// <summary>A UV sphere centred on the origin: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        ArgumentChecks.Positive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));

        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float angle = FullTurn * s / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Sin(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(angle));
                b.AddVertex(normal * radius, normal, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int v00 = r * row + s, v01 = v00 + 1, v10 = v00 + row, v11 = v10 + 1;
                // The polar caps are fans: their quads would have a zero-length edge.
                var outward = MidDirection(r + 0.5f, s + 0.5f, rings, segments);
                if (r != 0) b.AddTriangle(v00, v01, v11, outward);
                if (r != rings - 1) b.AddTriangle(v00, v11, v10, outward);
            }
        }
        return b.ToMesh("Sphere");
    }

    /// <summary>A box of the given size centred on the origin, one flat face per side.</summary>
    public static Mesh Box(Vector3 size)
    {
        ArgumentChecks.Positive(size.X, nameof(size));
        ArgumentChecks.Positive(size.Y, nameof(size));
        ArgumentChecks.Positive(size.Z, nameof(size));

        var b = new MeshBuilder();
        var half = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two directions across the face; their corners walk around it in order.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int first = b.VertexCount;
            for (int k = 0; k < 4; k++)
            {
                float su = k is 0 or 3 ? -1f : 1f;
                float sv = k < 2 ? -1f : 1f;
                var p = (n + u * su + v * sv) * half;
                b.AddVertex(p, n, new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f));
            }
            b.AddQuad(first, first + 1, first + 2, first + 3, n);
        }
        return b.ToMesh("Box");
    }

    /// <summary>
    /// A closed cylinder about the y axis, height 2 from y = −1 to y = 1, centred on the origin:
    /// a cylinder of height h is this one scaled by (1, h / 2, 1).
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, int segments = 24)
    {
        ArgumentChecks.Positive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));

        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float angle = FullTurn * s / segments;
            var radial = Around(1f, angle, 0f);
            float u = (float)s / segments;
            b.AddVertex(Around(radius, angle, -1f), radial, new Vector2(u, 0f));
            b.AddVertex(Around(radius, angle, 1f), radial, new Vector2(u, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int bottom = s * 2;
            b.AddQuad(bottom, bottom + 2, bottom + 3, bottom + 1, Around(1f, FullTurn * (s + 0.5f) / segments, 0f));
        }
        AddCap(b, radius, 1f, Vector3.UnitY, segments);
        AddCap(b, radius, -1f, -Vector3.UnitY, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A flat round disc of radius <paramref name="radius"/> at y = 0, facing +y.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 24)
    {
        ArgumentChecks.Positive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        AddCap(b, radius, 0f, Vector3.UnitY, segments);
        return b.ToMesh("Disc");
    }

    /// <summary>A flat rectangle in the XY plane centred on the origin, facing −z (toward a camera that looks along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        ArgumentChecks.Positive(width, nameof(width));
        ArgumentChecks.Positive(height, nameof(height));
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        float hx = width * 0.5f, hy = height * 0.5f;
        int a = b.AddVertex(new Vector3(-hx, -hy, 0f), n, new Vector2(0f, 0f));
        int c = b.AddVertex(new Vector3(hx, -hy, 0f), n, new Vector2(1f, 0f));
        int d = b.AddVertex(new Vector3(hx, hy, 0f), n, new Vector2(1f, 1f));
        int e = b.AddVertex(new Vector3(-hx, hy, 0f), n, new Vector2(0f, 1f));
        b.AddQuad(a, c, d, e, n);
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// A sector of a flat ring: an annulus between <paramref name="innerRadius"/> and
    /// <paramref name="outerRadius"/> about the y axis, from <paramref name="startAngle"/> over
    /// <paramref name="sweepAngle"/> radians (angles as in the class summary), with its top face at
    /// y = 0 and its bottom face at y = −<paramref name="thickness"/>. It has top, bottom,
    /// inner, outer and two end faces; a sweep of a full turn makes a whole ring without ends.
    /// </summary>
    public static Mesh RingWedge(float innerRadius, float outerRadius, float startAngle, float sweepAngle, float thickness, int segments = 8)
    {
        ValidateWedge(innerRadius, outerRadius, sweepAngle, thickness, segments);
        float bottom = -thickness;
        var b = new MeshBuilder();

        // Top and bottom: strips of quads between the inner and the outer edge.
        AddWedgeFlat(b, innerRadius, outerRadius, startAngle, sweepAngle, 0f, Vector3.UnitY, segments);
        AddWedgeFlat(b, innerRadius, outerRadius, startAngle, sweepAngle, bottom, -Vector3.UnitY, segments);
        // Outer and inner walls, smooth around the ring.
        AddWedgeWall(b, outerRadius, startAngle, sweepAngle, bottom, 1f, segments);
        AddWedgeWall(b, innerRadius, startAngle, sweepAngle, bottom, -1f, segments);

        if (!IsFullTurn(sweepAngle))
        {
            float end = startAngle + sweepAngle;
            AddWedgeEnd(b, innerRadius, outerRadius, startAngle, bottom, -Tangent(startAngle));
            AddWedgeEnd(b, innerRadius, outerRadius, end, bottom, Tangent(end));
        }
        return b.ToMesh("RingWedge");
    }

    /// <summary>
    /// The corner points of the wedge that <see cref="RingWedge"/> makes with the same
    /// arguments (every distinct vertex), for a convex-hull collider around it.
    /// </summary>
    public static Vector3[] RingWedgePoints(float innerRadius, float outerRadius, float startAngle, float sweepAngle, float thickness, int segments = 8)
    {
        ValidateWedge(innerRadius, outerRadius, sweepAngle, thickness, segments);
        int steps = IsFullTurn(sweepAngle) ? segments : segments + 1;
        var points = new Vector3[steps * 4];
        int k = 0;
        for (int i = 0; i < steps; i++)
        {
            float angle = startAngle + sweepAngle * i / segments;
            points[k++] = Around(innerRadius, angle, 0f);
            points[k++] = Around(outerRadius, angle, 0f);
            points[k++] = Around(innerRadius, angle, -thickness);
            points[k++] = Around(outerRadius, angle, -thickness);
        }
        return points;
    }

    /// <summary>The point at radius r and angle θ (radians from +z toward +x) at height y.</summary>
    public static Vector3 Around(float radius, float angle, float y) => new(radius * MathF.Sin(angle), y, radius * MathF.Cos(angle));

    // ---- pieces ----

    private static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = FullTurn * s / segments;
            b.AddVertex(Around(radius, angle, y), normal, new Vector2(0.5f + 0.5f * MathF.Sin(angle), 0.5f + 0.5f * MathF.Cos(angle)));
        }
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1, normal);
    }

    private static void AddWedgeFlat(MeshBuilder b, float inner, float outer, float start, float sweep, float y, Vector3 normal, int segments)
    {
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            float angle = start + sweep * t;
            b.AddVertex(Around(inner, angle, y), normal, new Vector2(t, 0f));
            b.AddVertex(Around(outer, angle, y), normal, new Vector2(t, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            b.AddQuad(a, a + 1, a + 3, a + 2, normal);
        }
    }

    private static void AddWedgeWall(MeshBuilder b, float radius, float start, float sweep, float bottom, float side, int segments)
    {
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            float angle = start + sweep * t;
            var normal = Around(side, angle, 0f);
            b.AddVertex(Around(radius, angle, bottom), normal, new Vector2(t, 0f));
            b.AddVertex(Around(radius, angle, 0f), normal, new Vector2(t, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            b.AddQuad(a, a + 2, a + 3, a + 1, Around(side, start + sweep * (i + 0.5f) / segments, 0f));
        }
    }

    private static void AddWedgeEnd(MeshBuilder b, float inner, float outer, float angle, float bottom, Vector3 normal)
    {
        int a = b.AddVertex(Around(inner, angle, bottom), normal, new Vector2(0f, 0f));
        int c = b.AddVertex(Around(outer, angle, bottom), normal, new Vector2(1f, 0f));
        int d = b.AddVertex(Around(outer, angle, 0f), normal, new Vector2(1f, 1f));
        int e = b.AddVertex(Around(inner, angle, 0f), normal, new Vector2(0f, 1f));
        b.AddQuad(a, c, d, e, normal);
    }

    /// <summary>The direction of growing angle at θ.</summary>
    private static Vector3 Tangent(float angle) => new(MathF.Cos(angle), 0f, -MathF.Sin(angle));

    private static Vector3 MidDirection(float ring, float segment, int rings, int segments)
    {
        float polar = MathF.PI * ring / rings;
        float angle = FullTurn * segment / segments;
        return new Vector3(MathF.Sin(polar) * MathF.Sin(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(angle));
    }

    private static bool IsFullTurn(float sweep) => sweep >= FullTurn - 1e-5f;

    /// <summary>Refuses impossible wedge measures, naming the argument of <see cref="RingWedge"/> and <see cref="RingWedgePoints"/> at fault.</summary>
    private static void ValidateWedge(float innerRadius, float outerRadius, float sweepAngle, float thickness, int segments)
    {
        ArgumentChecks.Positive(innerRadius, nameof(innerRadius));
        if (!(outerRadius > innerRadius))
            throw new ArgumentOutOfRangeException(nameof(outerRadius), outerRadius, $"The outer radius must be larger than the inner radius {innerRadius}.");
        if (!(sweepAngle > 0f) || sweepAngle > FullTurn + 1e-5f)
            throw new ArgumentOutOfRangeException(nameof(sweepAngle), sweepAngle, "The sweep must be more than 0 and at most a full turn (2π radians).");
        ArgumentChecks.Positive(thickness, nameof(thickness));
        RequireAtLeast(segments, 1, nameof(segments));
    }

    private static void RequireAtLeast(int value, int min, string name)
    {
        if (value < min) throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least {min}.");
    }
}
