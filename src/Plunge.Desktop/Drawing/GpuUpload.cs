using Raylib_cs;
using EngineMesh = Plunge.Engine.Rendering.Mesh;
using EngineTexture = Plunge.Engine.Rendering.Texture2D;

namespace Plunge.Desktop.Drawing;

/// <summary>Sends the engine's meshes and pictures to the GPU in raylib's layout.</summary>
public static unsafe class GpuUpload
{
    // raylib indexes with 16-bit numbers; bigger meshes are sent as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static Mesh Mesh(EngineMesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var triangles = mesh.Triangles;
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;

        var gpu = new Mesh
        {
            VertexCount = indexed ? mesh.VertexCount : triangles.Length,
            TriangleCount = mesh.TriangleCount,
        };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        var outVertices = gpu.VerticesAs<float>();
        var outNormals = gpu.NormalsAs<float>();
        var outUvs = gpu.TexCoordsAs<float>();
        for (int i = 0; i < gpu.VertexCount; i++)
        {
            int source = indexed ? i : triangles[i];
            var v = vertices[source];
            var n = normals[source];
            outVertices[i * 3] = v.X; outVertices[i * 3 + 1] = v.Y; outVertices[i * 3 + 2] = v.Z;
            outNormals[i * 3] = n.X; outNormals[i * 3 + 1] = n.Y; outNormals[i * 3 + 2] = n.Z;
            // The engine's texture coordinates start at the bottom of a picture, raylib's at the top row.
            var uv = uvs.IsEmpty ? default : uvs[source];
            outUvs[i * 2] = uv.X; outUvs[i * 2 + 1] = 1f - uv.Y;
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var outIndices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++) outIndices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>An engine picture (RGBA rows from the top) as a smoothly filtered texture.</summary>
    public static Texture2D Texture(EngineTexture texture)
    {
        var gpu = new Texture2D
        {
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (byte* pixels = texture.Pixels)
            gpu.Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
