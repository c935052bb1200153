/*
 * Checks how Vibro's static calls are throttled and muted, and what one receiver makes of an
 * impact. No world is passed to Vibro, so the tests rely on it reaching the Haptics service of the
 * world they have just built. That service is either a recorder, which counts the requests let
 * through, or a CameraShake, which turns them into movement. Time passes only through RunFor and
 * Frame, which makes the gap between two requests exact.
 */
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Haptics;

namespace Plunge.Tests.Device;

public class VibroTests
{
    private static (World, HapticsRecorder) Haptics()
    {
        var world = new World();
        var recorder = new HapticsRecorder();
        world.Services.Haptics = recorder;
        return (world, recorder);
    }

    [Fact]
    public void Requests_of_one_strength_closer_than_a_twentieth_of_a_second_are_dropped()
    {
        var (world, haptics) = Haptics();
        // Carries the clock past the first twentieth of a second, in which even a first request is
        // dropped.
        world.RunFor(0.1, 0.01);
        Vibro.Light();
        Vibro.Light();
        world.RunFor(0.03, 0.01);
        Vibro.Light();
        Assert.Equal(1, haptics.Count(HapticStrength.Light));
        // Now 0.06 s after the request that got through. The one dropped at 0.03 s did not restart
        // the wait, or this gap would count as only 0.03 s.
        world.RunFor(0.03, 0.01);
        Vibro.Light();
        Assert.Equal(2, haptics.Count(HapticStrength.Light));

        // The strengths are throttled apart: all three in one frame all go through.
        world.RunFor(0.1, 0.01);
        Vibro.Light();
        Vibro.Medium();
        Vibro.Heavy();
        Assert.Equal((3, 1, 1), (haptics.Count(HapticStrength.Light), haptics.Count(HapticStrength.Medium), haptics.Count(HapticStrength.Heavy)));
    }

    [Fact]
    public void A_request_in_the_first_twentieth_of_a_second_is_dropped()
    {
        var (world, haptics) = Haptics();
        world.RunFor(0.03, 0.01);
        Vibro.Heavy();
        Assert.Equal(0, haptics.Count(HapticStrength.Heavy));
    }

    [Fact]
    public void Muted_haptics_take_the_request_but_produce_nothing()
    {
        var (world, haptics) = Haptics();
        world.RunFor(0.1, 0.01);
        Vibro.Mute(true);
        Vibro.Heavy();
        Vibro.Mute(false);
        Vibro.Heavy(); // the throttle took the muted request's time
        Assert.Equal(0, haptics.Count(HapticStrength.Heavy));
        world.RunFor(0.06, 0.01);
        Vibro.Heavy();
        Assert.Equal(1, haptics.Count(HapticStrength.Heavy));
    }

    [Fact]
    public void The_desktop_impact_is_a_short_camera_shake_that_returns_the_camera_to_rest()
    {
        var world = new World();
        var camera = world.CreateObject("camera");
        camera.LocalPosition = new System.Numerics.Vector3(0, 3, -6);
        var shake = camera.AddComponent<CameraShake>();
        world.Services.Haptics = shake;
        world.RunFor(0.1, 0.01);
        Vibro.Heavy();
        world.Frame(0.016);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(new System.Numerics.Vector3(0, 3, -6), camera.LocalPosition);
        // Half a second outlasts the shake, after which the camera must be back at exactly its
        // starting position, with no drift left over.
        world.RunFor(0.5, 0.016);
        Assert.False(shake.IsShaking);
        Assert.Equal(new System.Numerics.Vector3(0, 3, -6), camera.LocalPosition);
        Assert.Equal(1, shake.ImpactCount);

        // Switched off, or in development mode, an impact does nothing.
        Vibro.Mute(true);
        world.RunFor(0.1, 0.01);
        Vibro.Heavy();
        Vibro.Mute(false);
        shake.DevelopmentMode = true;
        // The 0.1 s wait rules out the throttle, so a count still at 1 is down to development mode
        // alone.
        world.RunFor(0.1, 0.01);
        Vibro.Heavy();
        Assert.Equal(1, shake.ImpactCount);
    }
}
