/*
 * Holds ViewProjection, the desktop side's view of a camera, against the engine's own Camera. Each
 * test places a camera in a fresh world, takes the projection from it once the pose is set, and
 * compares device coordinates or depths with values found another way: the camera's viewport, the
 * near and far planes, or a box's corners one by one.
 */
using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Desktop.Tests.Drawing;

public class ViewProjectionTests
{
    /// <summary>
    /// The near and far planes, 0.5 and 80, enclose the depths of 6, 10 and 20 used below, which is
    /// why those points must land within the device's depth range.
    /// </summary>
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler)
    {
        var obj = world.CreateObject("Camera");
        obj.LocalPosition = position;
        obj.LocalEulerAngles = euler;
        return obj.AddComponent(new Camera { FieldOfView = 50f, Aspect = 0.5625f, Near = 0.5f, Far = 80f });
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 30f, 0f)]
    [InlineData(-20f, 200f, 5f)]
    public void A_point_lands_on_the_screen_where_the_engine_camera_says(float pitch, float yaw, float roll)
    {
        var world = new World();
        var camera = MakeCamera(world, new Vector3(1f, 2f, -3f), new Vector3(pitch, yaw, roll));
        var view = ViewProjection.Of(camera);
        var obj = camera.SceneObject;

        foreach (var offset in new[] { new Vector3(0.5f, 0.3f, 6f), new Vector3(-2f, -1f, 10f), new Vector3(0f, 0f, 20f) })
        {
            // The offset is given in the camera's own space and carried into the world, so its z
            // is the expected depth whatever the pose.
            var point = obj.TransformPoint(offset);
            var device = view.ToDevice(point);
            var viewport = camera.WorldToViewportPoint(point);

            // Device coordinates run from -1 to 1 and the viewport from 0 to 1, so 0 becomes 0.5.
            // Both have y up, so neither axis is flipped.
            Assert.Equal(viewport.X, (device.X + 1f) * 0.5f, 3);
            Assert.Equal(viewport.Y, (device.Y + 1f) * 0.5f, 3);
            // Depth is measured along the view axis, not straight to the point: (-2, -1, 10) has
            // depth 10, though it is about 10.25 away.
            Assert.Equal(offset.Z, view.DepthOf(point), 3);
            Assert.InRange(device.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Right_is_right_and_up_is_up_and_depth_runs_from_near_to_far()
    {
        var world = new World();
        var camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var view = ViewProjection.Of(camera);

        Assert.True(view.ToDevice(new Vector3(1f, 0f, 5f)).X > 0f, "+x must show on the right");
        Assert.True(view.ToDevice(new Vector3(0f, 1f, 5f)).Y > 0f, "+y must show at the top");
        // The device's depth runs from -1 at the near plane to 1 at the far plane, not from 0.
        Assert.Equal(-1f, view.ToDevice(new Vector3(0f, 0f, camera.Near)).Z, 4);
        Assert.Equal(1f, view.ToDevice(new Vector3(0f, 0f, camera.Far)).Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(36f, 0f, 0f)]
    [InlineData(-20f, 200f, 5f)]
    public void The_farthest_depth_of_a_box_is_that_of_its_farthest_corner(float pitch, float yaw, float roll)
    {
        var world = new World();
        var camera = MakeCamera(world, new Vector3(1f, 2f, -3f), new Vector3(pitch, yaw, roll));
        var view = ViewProjection.Of(camera);
        // A tall thin box, like the tower's column, and a small one, like a brick.
        foreach (var box in new[] { new Bounds(new Vector3(-0.5f, -40f, 4f), new Vector3(0.5f, 3f, 5f)), new Bounds(new Vector3(2f, 1f, 7f), new Vector3(2.5f, 1.2f, 7.5f)) })
        {
            // Starts below any depth because corners can lie behind the camera: at a yaw of 200
            // degrees the small box has only negative depths, and starting at zero would hide
            // them.
            float farthest = float.MinValue;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the number choose min or max for x, y and z. Corner 5, binary
                // 101, takes max x, min y and max z, so 0 to 7 visit each corner once.
                var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                farthest = MathF.Max(farthest, view.DepthOf(p));
            }

            Assert.Equal(farthest, view.FarthestDepthOf(box), 3);
        }
    }
}
