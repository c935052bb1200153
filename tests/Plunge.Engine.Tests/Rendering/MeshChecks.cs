/*
 * Gives the mesh tests measurements and assertions worked out from a mesh's triangles and not from
 * how it was generated. AssertClosed compares edges by welded position ids, because vertices that
 * share a place but not an index would otherwise look like holes. The facing checks rest on the
 * order of a triangle's corners: the cross product of b - a and c - a decides which side is the
 * front.
 */
using System.Numerics;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

/// <summary>Geometric checks of generated meshes.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Every edge (with vertices that share a position welded) is used by exactly two
    /// triangles, once in each direction: the surface has no holes and a consistent winding.
    /// </summary>
    public static void AssertClosed(Mesh mesh)
    {
        var ids = WeldedIds(mesh);
        var edges = new Dictionary<(int, int), int>();
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The remainder closes the loop: k = 0, 1, 2 gives the edges 0→1, 1→2 and 2→0.
                var edge = (ids[tris[t + k]], ids[tris[t + (k + 1) % 3]]);
                Assert.True(edge.Item1 != edge.Item2, $"{mesh.Name}: triangle {t / 3} has a zero-length edge.");
                // The key keeps the direction. Two neighbours wound alike give (a, b) and (b, a)
                // one use each, while a flipped neighbour brings (a, b) to 2.
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {a}->{b} is used {count} times in the same direction.");
            Assert.True(edges.ContainsKey((b, a)), $"{mesh.Name}: edge {a}->{b} has no neighbour across it (a hole).");
        }
    }

    /// <summary>Volume by the divergence theorem: positive only when the triangles face outward.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double volume = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.GetTriangle(t);
            // Signed volume of the tetrahedron between the origin and the triangle. On a closed
            // mesh the parts outside the solid cancel, so the origin may lie anywhere.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)volume;
    }

    /// <summary>Each vertex normal leans the same way as the face normal given by the winding.</summary>
    public static void AssertNormalsMatchWinding(Mesh mesh)
    {
        var tris = mesh.Triangles;
        var normals = mesh.Normals;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var face = FaceNormal(mesh, t);
            // For unit normals 0.5 is the cosine of 60°, which leaves room for smooth normals that
            // differ from the flat face.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, normals[tris[t * 3 + k]]) > 0.5f, $"{mesh.Name}: triangle {t} is wound against its normals.");
        }
    }

    /// <summary>
    /// A triangle without area normalizes to NaN, which fails the comparisons made with the result.
    /// </summary>
    public static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var (a, b, c) = mesh.GetTriangle(triangle);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    public static float Area(Mesh mesh, Matrix4x4 transform)
    {
        float area = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.GetTriangle(t);
            // The corners are moved before measuring, so an uneven scale is counted correctly for
            // each triangle.
            a = Vector3.Transform(a, transform);
            b = Vector3.Transform(b, transform);
            c = Vector3.Transform(c, transform);
            area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        return area;
    }

    private static int[] WeldedIds(Mesh mesh)
    {
        var byPosition = new Dictionary<(long, long, long), int>();
        var ids = new int[mesh.VertexCount];
        var vertices = mesh.Vertices;
        for (int i = 0; i < ids.Length; i++)
        {
            // Rounds to steps of 0.0001, so 0.5 and 0.50001 both become 5000 and share an id.
            var key = ((long)MathF.Round(vertices[i].X * 1e4f), (long)MathF.Round(vertices[i].Y * 1e4f), (long)MathF.Round(vertices[i].Z * 1e4f));
            // Count is read before the entry is added, so ids run 0, 1, 2 in order of first
            // appearance.
            if (!byPosition.TryGetValue(key, out int id)) byPosition[key] = id = byPosition.Count;
            ids[i] = id;
        }
        return ids;
    }
}
