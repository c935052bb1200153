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

    /// <summary>How far ahead of the camera a world point lies, along its view direction.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Eye, Forward);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, −1 to 1).</summary>
    public Vector3 ToDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
