using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.Rendering;

/// <summary>
/// Lays a flat picture onto the surfaces under it. The projector's volume is the box of
/// <see cref="Size"/> centred on its object, in the object's axes (so the object's scale
/// scales it), and it projects along the object's +z: a spin about that axis turns the
/// picture, and a quarter turn about x makes it look straight down. <see cref="Rebuild"/> takes
/// the triangles of the other objects' mesh renderers (on <see cref="ReceiverLayers"/>) inside
/// the volume that face back toward the projector,
/// cuts them to the box and lifts them by <see cref="SurfaceOffset"/> along their normal so the
/// decal is not lost in the surface below it.
///
/// <see cref="DecalMesh"/> is in the projector object's own space, texture coordinates running
/// 0 to 1 across the box's x (u) and y (v). When the object has a mesh renderer, the decal mesh
/// becomes that renderer's mesh, so the decal is drawn like any mesh and moves with its object.
/// </summary>
public sealed class DecalProjector : Component
{
    private Vector3 _size = Vector3.One;
    private float _maxAngle = 80f;
    private float _surfaceOffset = 0.005f;

    /// <summary>The volume's size along the object's x, y and z (the projection axis).</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = new Vector3(
            ArgumentChecks.Positive(value.X, nameof(Size)),
            ArgumentChecks.Positive(value.Y, nameof(Size)),
            ArgumentChecks.Positive(value.Z, nameof(Size)));
    }

    /// <summary>The material drawn; unset, that of the mesh renderer on the same object.</summary>
    public Material? Material { get; set; }

    /// <summary>Surfaces turned more than this many degrees away from facing the projector are left bare.</summary>
    public float MaxAngle
    {
        get => _maxAngle;
        set => _maxAngle = value is > 0f and <= 90f ? value
            : throw new ArgumentOutOfRangeException(nameof(MaxAngle), value, "The angle must lie above 0 and at most 90 degrees.");
    }

    /// <summary>How far above the surface, in world units, the decal lies.</summary>
    public float SurfaceOffset
    {
        get => _surfaceOffset;
        set => _surfaceOffset = ArgumentChecks.NonNegative(value, nameof(SurfaceOffset));
    }

    /// <summary>
    /// Layers of the objects the decal may lie on; empty, every layer. Keeps the decal off
    /// what should not take it, such as the moving object that leaves the decal.
    /// </summary>
    public List<string> ReceiverLayers { get; } = new();

    /// <summary>The mesh made by the last <see cref="Rebuild"/>, in this object's space; null before the first.</summary>
    public Mesh? DecalMesh { get; private set; }

    public Material? EffectiveMaterial => Material ?? GetComponent<MeshRenderer>()?.SharedMaterial;

    /// <summary>Rebuilds the decal mesh from the surfaces the volume overlaps now; returns its triangle count.</summary>
    public int Rebuild()
    {
        var own = SceneObject;
        var toWorld = own.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            throw new InvalidOperationException($"The decal projector on '{own.Name}' has a scale of zero and projects nothing.");
        var half = _size * 0.5f;
        var volume = new Bounds(-half, half).Transformed(toWorld);
        var towardProjector = -own.Forward;
        float minFacing = MathF.Cos(_maxAngle * MathF.PI / 180f);
        // Normals go into the projector's space by the inverse transpose of world-to-local.
        var normalToLocal = Matrix4x4.Transpose(toWorld);

        var receivers = new List<MeshRenderer>();
        SceneSearch.CollectActive(World, receivers);
        var output = new MeshBuilder();
        Span<Vector3> polygon = stackalloc Vector3[BoxClipper.MaxCorners];
        Span<Vector3> scratch = stackalloc Vector3[BoxClipper.MaxCorners];

        foreach (var receiver in receivers)
        {
            var mesh = receiver.Mesh;
            var obj = receiver.SceneObject;
            // Other decals are not surfaces: decals do not pile up on each other.
            if (mesh is null || obj == own || obj.GetComponent<DecalProjector>() is not null) continue;
            if (ReceiverLayers.Count > 0 && !ReceiverLayers.Contains(obj.Layer)) continue;
            if (!receiver.WorldBounds.Intersects(volume)) continue;

            var meshToWorld = obj.LocalToWorld;
            bool meshMirrored = meshToWorld.GetDeterminant() < 0f;
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = mesh.GetTriangle(t);
                a = Vector3.Transform(a, meshToWorld);
                b = Vector3.Transform(b, meshToWorld);
                c = Vector3.Transform(c, meshToWorld);
                var face = Vector3.Cross(b - a, c - a);
                if (face.LengthSquared() < 1e-20f) continue;
                var normal = Vector3.Normalize(meshMirrored ? -face : face);
                if (Vector3.Dot(normal, towardProjector) < minFacing) continue;

                var lift = normal * _surfaceOffset;
                polygon[0] = Vector3.Transform(a + lift, toLocal);
                polygon[1] = Vector3.Transform(b + lift, toLocal);
                polygon[2] = Vector3.Transform(c + lift, toLocal);
                int corners = BoxClipper.Clip(polygon, 3, scratch, half);
                if (corners < 3) continue;

                var localNormal = Vector3.Normalize(Vector3.TransformNormal(normal, normalToLocal));
                AddPolygon(output, polygon[..corners], localNormal);
            }
        }

        DecalMesh = output.ToMesh("Decal");
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Mesh = DecalMesh;
        return DecalMesh.TriangleCount;
    }

    private void AddPolygon(MeshBuilder output, ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        int first = output.VertexCount;
        foreach (var p in corners)
            output.AddVertex(p, normal, new Vector2(p.X / _size.X + 0.5f, p.Y / _size.Y + 0.5f));
        for (int i = 1; i + 1 < corners.Length; i++)
            output.AddTriangle(first, first + i, first + i + 1, normal);
    }
}
