using System.Numerics;
using Plunge.Engine.Rendering;

namespace Plunge.Scene;

/// <summary>Moves generated meshes and point sets into the frame of the object that carries them.</summary>
public static class MeshShaping
{
    /// <summary>A copy of <paramref name="mesh"/>, named <paramref name="name"/>, with its vertices and normals moved by <paramref name="transform"/>.</summary>
    public static Mesh Transformed(Mesh mesh, Matrix4x4 transform, string name)
    {
        var vertices = mesh.Vertices.ToArray();
        var normals = mesh.Normals.ToArray();
        for (int i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(vertices[i], transform);
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], transform));
        return new Mesh(name, vertices, normals, mesh.Triangles.ToArray(), mesh.HasUvs ? mesh.Uvs.ToArray() : null);
    }

    /// <summary>The points moved by <paramref name="transform"/>, in a new array.</summary>
    public static Vector3[] Transformed(IReadOnlyList<Vector3> points, Matrix4x4 transform)
    {
        var result = new Vector3[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Vector3.Transform(points[i], transform);
        return result;
    }
}
