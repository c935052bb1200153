using System.Numerics;
using Plunge.Engine.Rendering;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The matrices that show the engine's camera in OpenGL. The engine's frame is left-handed
/// (+x right, +y up, +z ahead of the camera); OpenGL's eye space is right-handed and looks down
/// −z. Mirroring z after the camera's view keeps +x on the right and +y up on the screen. The
/// mirror leaves x and y alone, so a face turned to the camera winds on the screen as it does in
/// the engine's frame: clockwise. OpenGL takes counter-clockwise faces as the front, so the
/// scene is drawn culling the "front" side. Both matrices are in System.Numerics form (row vectors).
/// </summary>
public readonly record struct ViewProjection(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up)
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to clip space: the view, then the projection.</summary>
    public Matrix4x4 WorldToClip { get; } = View * Projection;

    public static ViewProjection Of(Camera camera)
    {
        var obj = camera.SceneObject;
        var view = camera.ViewMatrix * MirrorZ;
        var projection = Perspective(camera.FieldOfView * MathF.PI / 180f, camera.Aspect, camera.Near, camera.Far);
        return new ViewProjection(view, projection, obj.Position, obj.Forward, obj.Right, obj.Up);
    }

    /// <summary>OpenGL's perspective (depth −1 at the near plane, +1 at the far one) for an eye looking down −z.</summary>
    public static Matrix4x4 Perspective(float verticalFov, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFov * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Whether any part of a world-space box may show: false only when the box lies wholly
    /// outside one of the six planes of the camera's view volume.
    /// </summary>
    public bool MayShow(Bounds box)
    {
        var m = WorldToClip;
        // Row vectors: clip = (p, 1) · m, and a point shows when −w ≤ x, y, z ≤ w.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return Inside(w + x, box) && Inside(w - x, box) && Inside(w + y, box) && Inside(w - y, box) && Inside(w + z, box) && Inside(w - z, box);
    }

    /// <summary>Whether the corner of the box furthest along the plane's normal is on its inner side.</summary>
    private static bool Inside(Vector4 plane, Bounds box)
    {
        var far = new Vector3(
            plane.X >= 0f ? box.Max.X : box.Min.X,
            plane.Y >= 0f ? box.Max.Y : box.Min.Y,
            plane.Z >= 0f ? box.Max.Z : box.Min.Z);
        return plane.X * far.X + plane.Y * far.Y + plane.Z * far.Z + plane.W >= 0f;
    }

    /// <summary>How far ahead of the camera the farthest corner of a world-space box lies, along its view direction.</summary>
    public float FarthestDepthOf(Bounds box)
    {
        var extents = box.Extents;
        return DepthOf(box.Center) + MathF.Abs(Forward.X) * extents.X + MathF.Abs(Forward.Y) * extents.Y + MathF.Abs(Forward.Z) * extents.Z;
    }

    /// <summary>How far ahead of the camera a world point lies, along its view direction.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Eye, Forward);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, −1 to 1).</summary>
    public Vector3 ToDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), WorldToClip);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
