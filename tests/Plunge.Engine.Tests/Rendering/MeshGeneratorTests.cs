/*
 * Checks generated meshes by measuring them: vertex and triangle counts, closed surfaces, enclosed
 * volume, facing, bounds and refused arguments. Make turns a shape name into a mesh of fixed size,
 * and the two data tables hold numbers worked out for those same sizes, so a change in Make needs
 * a matching change in the tables. Solids and flat shapes have separate tests, since a disc or a
 * quad encloses no volume. MeshChecks does the measuring of closure, winding and volume.
 */
using System.Numerics;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class MeshGeneratorTests
{
    private const float Pi = MathF.PI;

    /// <summary>
    /// The counts follow from the sizes in Make. The sphere has 16 + 1 rows of 24 + 1 vertices, the
    /// extra column repeating the seam, and 2 * (16 - 1) triangles per slice, because the rows at
    /// the poles need one triangle where the others need two. A wedge has four long faces, each
    /// with 2 * 9 vertices and 8 * 2 triangles, plus two end caps of 4 vertices and 2 triangles.
    /// The full ring has no caps, hence 72 and 64.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "sphere", 17 * 25, 24 * 30 },
        { "box", 24, 12 },
        { "cylinder", 2 * 25 + 2 * 26, 4 * 24 },
        { "wedge", 8 * 9 + 8, 8 * 8 + 4 },
        { "ring", 8 * 9, 8 * 8 },
        { "disc", 26, 24 },
        { "quad", 4, 2 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Generators_make_the_expected_numbers_of_vertices_and_triangles(string shape, int vertices, int triangles)
    {
        var mesh = Make(shape);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.True(mesh.HasUvs);
    }

    /// <summary>
    /// A prism over n triangles with sides r and angle a holds n / 2 * r * r * sin(a) * height. For
    /// the cylinder that is 12 * 0.25 * sin(15 degrees) * 2, about 1.553, where a round one would
    /// hold 1.571. Wedge and ring take away the inner part, which gives the factor 4 - 1 from the
    /// radii 2 and 1.
    /// </summary>
    public static TheoryData<string, float> ClosedShapes => new()
    {
        // Expected volumes of the polygonal shapes (the sphere's is the round one; it is checked loosely).
        { "sphere", 4f / 3f * Pi * 0.125f },
        { "box", 1f * 2f * 3f },
        { "cylinder", 24 / 2f * 0.25f * MathF.Sin(2f * Pi / 24) * 2f },
        { "wedge", 8 / 2f * MathF.Sin(Pi / 3f / 8) * (4f - 1f) * 0.5f },
        { "ring", 8 / 2f * MathF.Sin(2f * Pi / 8) * (4f - 1f) * 0.5f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Solids_are_closed_and_face_outward(string shape, float expectedVolume)
    {
        var mesh = Make(shape);
        MeshChecks.AssertClosed(mesh);
        MeshChecks.AssertNormalsMatchWinding(mesh);
        float tolerance = shape == "sphere" ? 0.03f : 1e-3f;
        // The volume is signed and both ends of the range are positive, so a mesh wound inside out
        // misses it even when its size is right.
        Assert.InRange(MeshChecks.SignedVolume(mesh), expectedVolume * (1f - tolerance), expectedVolume * (1f + tolerance));
    }

    [Theory]
    [InlineData("disc", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_way(string shape, float x, float y, float z)
    {
        var mesh = Make(shape);
        var facing = new Vector3(x, y, z);
        // Winding and stored normals are separate data and can disagree, so the facing is checked
        // on each triangle and then again on each vertex normal.
        for (int t = 0; t < mesh.TriangleCount; t++)
            AssertClose(facing, MeshChecks.FaceNormal(mesh, t));
        foreach (var n in mesh.Normals) AssertClose(facing, n);
    }

    [Fact]
    public void The_cylinder_is_two_high_and_centred_so_a_column_scale_gives_its_height()
    {
        var mesh = MeshGenerator.Cylinder(0.5f, 24);
        // 24 is a multiple of four, so vertices can fall on both the x and the z axis and the
        // bounds reach the full radius in each direction.
        AssertClose(new Vector3(-0.5f, -1f, -0.5f), mesh.Bounds.Min);
        AssertClose(new Vector3(0.5f, 1f, 0.5f), mesh.Bounds.Max);

        const float columnHeight = 7f;
        // The unscaled height is 2, so the factor is half the wanted height: 3.5 * 2 = 7. A mesh
        // not centred on zero would move its centre under the same scale.
        var scaled = mesh.Bounds.Transformed(Matrix4x4.CreateScale(1f, columnHeight / 2f, 1f));
        Assert.Equal(columnHeight, scaled.Size.Y, 4);
        Assert.Equal(0f, scaled.Center.Y, 4);
    }

    [Fact]
    public void The_wedge_lies_below_y_zero_within_its_radii_and_angles()
    {
        const float start = 0.3f, sweep = Pi / 2f;
        var mesh = MeshGenerator.RingWedge(1f, 2f, start, sweep, 0.5f, 8);
        Assert.Equal(0f, mesh.Bounds.Max.Y, 5);
        Assert.Equal(-0.5f, mesh.Bounds.Min.Y, 5);
        foreach (var v in mesh.Vertices)
        {
            float radius = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
            Assert.InRange(radius, 1f - 1e-4f, 2f + 1e-4f);
            // Angles run from +z toward +x.
            float angle = MathF.Atan2(v.X, v.Z);
            // The angles end at 0.3 + Pi / 2, about 1.87. That is below Pi, so Atan2 does not jump
            // to negative values within the wedge.
            Assert.InRange(angle, start - 1e-4f, start + sweep + 1e-4f);
        }
        // The range checks would also pass for a wedge that is too small, so one outer top corner
        // at the start angle must really be there.
        var corner = MeshGenerator.Around(2f, start, 0f);
        Assert.Contains(mesh.Vertices.ToArray(), v => Vector3.Distance(v, corner) < 1e-5f);
    }

    [Fact]
    public void A_wedge_started_at_an_angle_is_the_first_wedge_turned_by_the_engines_rotation_about_up()
    {
        const float angle = 1.1f;
        var first = MeshGenerator.RingWedge(1f, 2f, 0f, 0.6f, 0.4f, 5);
        var turned = MeshGenerator.RingWedge(1f, 2f, angle, 0.6f, 0.4f, 5);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        // Vertices are compared index by index, which needs both wedges to list them in the same
        // order whatever the start angle.
        for (int i = 0; i < first.VertexCount; i++)
            AssertClose(Vector3.Transform(first.Vertices[i], rotation), turned.Vertices[i]);
    }

    [Fact]
    public void Wedge_points_are_the_distinct_corners_of_the_wedge_mesh()
    {
        var mesh = MeshGenerator.RingWedge(1f, 2f, 0.2f, 0.9f, 0.3f, 4);
        var points = MeshGenerator.RingWedgePoints(1f, 2f, 0.2f, 0.9f, 0.3f, 4);
        var distinct = mesh.DistinctPoints();
        // Four segments have five cross-sections of four corners each, so 20 points.
        Assert.Equal(5 * 4, points.Length);
        Assert.Equal(distinct.Length, points.Length);
        foreach (var p in points) Assert.Contains(distinct, d => Vector3.Distance(d, p) < 1e-4f);
        // The box has 24 vertices, three at each corner for the three faces that meet there;
        // merging equal positions leaves 8.
        Assert.Equal(8, MeshGenerator.Box(Vector3.One).DistinctPoints().Length);
    }

    /// <summary>
    /// Each row breaks one measure, so the argument named can only be that one. The sweep of 7 is
    /// just over a full turn of about 6.283, which itself is allowed, as the ring in Make shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f, 0.5f, 4, "innerRadius")]   // no inner radius
    [InlineData(2f, 1f, 1f, 0.5f, 4, "outerRadius")]   // outer inside inner
    [InlineData(1f, 2f, 0f, 0.5f, 4, "sweepAngle")]    // no sweep
    [InlineData(1f, 2f, 7f, 0.5f, 4, "sweepAngle")]    // more than a turn
    [InlineData(1f, 2f, 1f, 0f, 4, "thickness")]       // no thickness
    [InlineData(1f, 2f, 1f, 0.5f, 0, "segments")]      // no segment
    public void A_wedge_of_impossible_measures_is_refused_naming_the_argument_at_fault(float inner, float outer, float sweep, float thickness, int segments, string fault)
    {
        var mesh = Assert.Throws<ArgumentOutOfRangeException>(() => MeshGenerator.RingWedge(inner, outer, 0f, sweep, thickness, segments));
        var points = Assert.Throws<ArgumentOutOfRangeException>(() => MeshGenerator.RingWedgePoints(inner, outer, 0f, sweep, thickness, segments));
        Assert.Equal(fault, mesh.ParamName);
        Assert.Equal(fault, points.ParamName);
    }

    [Fact]
    public void A_mesh_with_an_index_beyond_its_vertices_is_refused_with_its_name()
    {
        // Three vertices allow the indices 0 to 2, so 3 is the first one out of range. The normals
        // match the vertices in number, which leaves the index as the fault under test.
        var error = Assert.Throws<ArgumentException>(() =>
            new Mesh("broken", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new Vector3[3], new[] { 0, 1, 3 }));
        Assert.Contains("broken", error.Message);
    }

    /// <summary>
    /// The ring is a wedge with a sweep of exactly one turn. An unknown name throws, so a misspelt
    /// data row fails its test.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "sphere" => MeshGenerator.Sphere(0.5f, 24, 16),
        "box" => MeshGenerator.Box(new Vector3(1f, 2f, 3f)),
        "cylinder" => MeshGenerator.Cylinder(0.5f, 24),
        "wedge" => MeshGenerator.RingWedge(1f, 2f, 0.25f, Pi / 3f, 0.5f, 8),
        "ring" => MeshGenerator.RingWedge(1f, 2f, 0f, 2f * Pi, 0.5f, 8),
        "disc" => MeshGenerator.Disc(0.5f, 24),
        "quad" => MeshGenerator.Quad(2f, 1f),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Compares by distance, since computed coordinates seldom agree to the last bit. The slack of
    /// 1e-4 is absolute and suits shapes of about this size.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
