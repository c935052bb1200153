/*
 * Checks how CameraScaler chooses a camera's field of view from the proportions of the screen, and
 * how it recognises three phone sizes. The nested Screen owns the world and gives it a size that
 * is read anew at each query. A test therefore resizes by assigning Size and then running a frame,
 * in which the scaler notices the change.
 */
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.App;

namespace Plunge.Tests.Device;

public class CameraScalerTests
{
    /// <summary>
    /// Differs from the 69 degrees of tall screens, so a restored view can be told from a wide one.
    /// </summary>
    private const float SceneFieldOfView = 55f;

    /// <summary>A world whose screen has the size the test gives, changeable while it runs.</summary>
    private sealed class Screen : IDisposable
    {
        public (int Width, int Height) Size;
        public readonly World World = new();

        public Screen(int width, int height)
        {
            Size = (width, height);
            var services = World.Services;
            // The lambda captures this Screen and not a size, so a later assignment to Size is
            // what the next query returns.
            services.App = new AppServices(services.Log, services.Uptime, new BrowserLauncher(services.Log, static _ => false),
                new DeviceInfo(), isDevelopmentMode: false, () => Size);
        }

        public Camera AddCamera()
        {
            var obj = new SceneObject("Main Camera");
            // The scene's view is in place before the scaler joins, as that is the value the
            // scaler has to come back to.
            var camera = obj.AddComponent(new Camera { FieldOfView = SceneFieldOfView });
            obj.AddComponent(new CameraScaler());
            World.AddRoot(obj);
            return camera;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The shorter side is divided by the longer, so turning the screen changes nothing. The limit
    /// belongs to the tall side: 1100 / 2000 = 0.55 gets 69 degrees.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, SceneFieldOfView)] // 0.5625
    [InlineData(1920, 1080, SceneFieldOfView)]
    [InlineData(1100, 2000, 69f)]              // exactly 0.55
    [InlineData(1080, 2160, 69f)]              // 0.5
    [InlineData(2160, 1080, 69f)]
    [InlineData(540, 960, SceneFieldOfView)]
    public void Tall_screens_get_a_69_degree_view_and_others_keep_the_scene_s(int width, int height, float fieldOfView)
    {
        using var screen = new Screen(width, height);
        var camera = screen.AddCamera();
        Assert.Equal(fieldOfView, camera.FieldOfView);
    }

    /// <summary>
    /// Both sides must match exactly. The last two rows are near misses: one is a pixel too long,
    /// the other joins the short side of one phone to the long side of another.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true, false, false)]
    [InlineData(2436, 1125, true, false, false)]
    [InlineData(828, 1792, false, true, false)]
    [InlineData(1792, 828, false, true, false)]
    [InlineData(1242, 2688, false, false, true)]
    [InlineData(1125, 2437, false, false, false)]
    [InlineData(1242, 2436, false, false, false)]
    public void The_three_phone_screens_are_told_apart_in_either_orientation(int width, int height, bool x, bool xr, bool xsMax)
    {
        using var screen = new Screen(width, height);
        Assert.Equal(Math.Min(width, height), CameraScaler.ScreenWidth);
        Assert.Equal(Math.Max(width, height), CameraScaler.ScreenHeight);
        Assert.Equal(x, CameraScaler.isIPhoneX);
        Assert.Equal(xr, CameraScaler.isIPhoneXR);
        Assert.Equal(xsMax, CameraScaler.isIPhoneXSMax);
        Assert.Equal(x || xr || xsMax, CameraScaler.isIPhoneXSeries);
    }

    [Fact]
    public void Resizing_the_window_decides_again_and_restores_the_scene_s_view()
    {
        using var screen = new Screen(1080, 2160);
        var camera = screen.AddCamera();
        Assert.Equal(69f, camera.FieldOfView);

        screen.Size = (1080, 1920);
        screen.World.Frame(1.0 / 60);
        Assert.Equal(SceneFieldOfView, camera.FieldOfView);

        screen.Size = (900, 2000);
        screen.World.Frame(1.0 / 60);
        Assert.Equal(69f, camera.FieldOfView);

        // The size before was tall (900 / 2000 = 0.45), so getting 55 here shows that a screen
        // without a ratio is acted on and counts as not tall.
        screen.Size = (0, 0); // a minimised window
        screen.World.Frame(1.0 / 60);
        Assert.Equal(SceneFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void Checking_the_screen_each_frame_allocates_nothing()
    {
        using var screen = new Screen(1080, 1920);
        screen.AddCamera();
        // These frames let start-up work pass, so that the measured frames hold only the repeated
        // check.
        screen.World.RunFrames(60);
        Assert.Equal(0, AllocationWindows.Smallest(() => screen.World.RunFrames(100)));
    }
}
