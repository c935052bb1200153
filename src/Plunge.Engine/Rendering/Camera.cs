using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's placement, looking along the object's +z with +y up.
/// The host sets <see cref="Aspect"/> from its window and draws through <see cref="MainOf"/>.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _aspect = 16f / 9f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f ? value
            : throw new ArgumentOutOfRangeException(nameof(FieldOfView), value, "The field of view must lie between 0 and 180 degrees.");
    }

    public float Near
    {
        get => _near;
        set => _near = value > 0f && value < _far ? value
            : throw new ArgumentOutOfRangeException(nameof(Near), value, $"The near plane must be above 0 and before the far plane at {_far}.");
    }

    public float Far
    {
        get => _far;
        set => _far = value > _near && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(Far), value, $"The far plane must lie beyond the near plane at {_near}.");
    }

    /// <summary>Width over height of the picture; the host keeps it up to date.</summary>
    public float Aspect
    {
        get => _aspect;
        set => _aspect = ArgumentChecks.Positive(value, nameof(Aspect));
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>World to view space (left-handed: +x right, +y up, +z ahead).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var o = SceneObject;
            return Matrix4x4.CreateLookToLeftHanded(o.Position, o.Forward, o.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * MathF.PI / 180f, _aspect, _near, _far);

    /// <summary>
    /// Where a world point appears: x from 0 (left edge) to 1 (right edge), y from 0 (bottom)
    /// to 1 (top), z its distance ahead of the camera along the view direction.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The camera the world is seen through: the first enabled camera on an active object, in scene order.</summary>
    public static Camera? MainOf(World world) => SceneSearch.FirstActive<Camera>(world);
}
