using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// An immutable triangle mesh: positions, normals, optional texture coordinates and triangle
/// indices, three to a triangle. Meshes are shared freely between renderers and copies.
///
/// Coordinates: +x right, +y up, +z forward (away from a camera in its default pose), which is
/// a left-handed frame. Winding: the outward (front) normal of a triangle (a, b, c) is
/// cross(b − a, c − a); seen from outside in this left-handed frame its corners run clockwise.
/// (Mirroring an axis to draw in a right-handed frame keeps them clockwise on screen: such a host culls accordingly.)
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[]? _uvs;
    private readonly int[] _triangles;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {normals.Length} normals.", nameof(normals));
        if (uvs is not null && uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {uvs.Length} texture coordinates.", nameof(uvs));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {triangles.Length} triangle indices, which is not a multiple of 3.", nameof(triangles));
        foreach (int index in triangles)
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{name}' refers to vertex {index} of {vertices.Length}.", nameof(triangles));

        Name = name;
        _vertices = vertices;
        _normals = normals;
        _triangles = triangles;
        _uvs = uvs;
        Bounds = Bounds.FromPoints(vertices);
    }

    public string Name { get; }
    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, (0, 0) at the bottom left of a texture; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public bool HasUvs => _uvs is not null;
    public ReadOnlySpan<int> Triangles => _triangles;
    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>The box around all vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>The corners of triangle <paramref name="triangle"/> in winding order.</summary>
    public (Vector3 A, Vector3 B, Vector3 C) GetTriangle(int triangle)
    {
        int i = triangle * 3;
        return (_vertices[_triangles[i]], _vertices[_triangles[i + 1]], _vertices[_triangles[i + 2]]);
    }

    /// <summary>
    /// The distinct vertex positions (vertices split for hard edges or texture seams counted
    /// once), for example as the points of a convex-hull collider.
    /// </summary>
    public Vector3[] DistinctPoints(float tolerance = 1e-5f)
    {
        var result = new List<Vector3>();
        var seen = new HashSet<(long, long, long)>();
        foreach (var v in _vertices)
            if (seen.Add(Quantize(v, tolerance))) result.Add(v);
        return result.ToArray();
    }

    internal static (long, long, long) Quantize(Vector3 v, float tolerance) =>
        ((long)MathF.Round(v.X / tolerance), (long)MathF.Round(v.Y / tolerance), (long)MathF.Round(v.Z / tolerance));

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
