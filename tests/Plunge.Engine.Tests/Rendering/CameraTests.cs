/*
 * Checks how Camera maps world points to the viewport, how the main camera of a world is chosen,
 * and which fields of view are refused. The projection tests place a camera, ask for a point and
 * compare it with simple trigonometry.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0.5f, 1f)]     // the top edge of the vertical field of view
    [InlineData(0f, -1f, 0.5f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0.5f)]   // the right edge, wider by the aspect
    [InlineData(-1.5f, 0f, 0f, 0.5f)]
    public void Points_appear_where_the_field_of_view_and_aspect_put_them(float across, float up, float viewportX, float viewportY)
    {
        var world = new World();
        var camera = world.CreateObject("camera").AddComponent(new Camera { FieldOfView = 60f, Aspect = 1.5f });
        camera.SceneObject.Position = new Vector3(0f, 5f, -10f);
        // Half the view's height at distance 10: half of 60° gives 10 × tan 30° ≈ 5.77. Sideways
        // the edge lies 1.5 times as far out, hence the 1.5 in the data.
        float edge = 10f * MathF.Tan(30f * MathF.PI / 180f);

        var seen = camera.WorldToViewportPoint(new Vector3(across * edge, 5f + up * edge, 0f));

        Assert.Equal(viewportX, seen.X, 4);
        Assert.Equal(viewportY, seen.Y, 4);
        // Z is the distance ahead of the camera, not a value scaled to 0..1.
        Assert.Equal(10f, seen.Z, 4);
    }

    [Fact]
    public void A_wider_field_of_view_shows_the_same_point_nearer_the_middle()
    {
        var world = new World();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        var point = new Vector3(0f, 3f, 10f);
        float at60 = camera.WorldToViewportPoint(point).Y;
        camera.FieldOfView = 69f;
        // By the same trigonometry the point moves from about 0.76 to 0.72, still above the
        // middle.
        Assert.InRange(camera.WorldToViewportPoint(point).Y, 0.5f, at60 - 0.01f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object()
    {
        var world = new World();
        Assert.Null(Camera.MainOf(world));
        var off = world.CreateObject("off").AddComponent<Camera>();
        off.SceneObject.SetActive(false);
        var disabled = world.CreateObject("disabled").AddComponent<Camera>();
        disabled.Enabled = false;
        // The two earlier cameras are ruled out, one by its inactive object and one by its own
        // switch; of the two left, the earlier wins.
        var main = world.CreateObject("rig").AddComponent<Camera>();
        world.CreateObject("second").AddComponent<Camera>();

        Assert.Same(main, Camera.MainOf(world));
        Assert.Null(Camera.MainOf(new World()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(-5f)]
    public void An_impossible_field_of_view_is_refused(float degrees)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Camera { FieldOfView = degrees });
    }
}
