/*
 * Checks which points a trail records, how they age and expire, and how their colour fades. Build
 * attaches a trail to a ball, and Walk moves the ball before each frame because the frame records
 * the place where the ball then stands. Point 0 is the oldest and the last one the newest.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private const double Frame = 0.125;

    [Fact]
    public void A_moving_object_leaves_points_oldest_first_with_their_ages()
    {
        var (world, ball, trail) = Build(lifetime: 10f);
        Walk(world, ball, 4, Vector3.UnitX);

        Assert.Equal(4, trail.PointCount);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(new Vector3(i, 0f, 0f), trail.GetPoint(i).Position);
            // The newest point has age 0 and each earlier one is a frame older, so point 0 is 3 ×
            // 0.125 = 0.375 s old.
            Assert.Equal((float)((3 - i) * Frame), trail.GetPoint(i).Age, 4);
        }
    }

    [Fact]
    public void An_object_that_moves_less_than_the_minimum_distance_adds_no_point()
    {
        var (world, ball, trail) = Build(lifetime: 10f);
        trail.MinVertexDistance = 0.5f;
        world.Frame(Frame);
        ball.Position = new Vector3(0.2f, 0f, 0f);
        world.Frame(Frame);
        // The distance counts from the last recorded point at 0, not from the last position: 0.6
        // passes the minimum of 0.5, although this step is only 0.4 long.
        ball.Position = new Vector3(0.6f, 0f, 0f);
        world.Frame(Frame);

        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector3(0.6f, 0f, 0f), trail.GetPoint(1).Position);
    }

    [Fact]
    public void Points_expire_after_the_trails_lifetime()
    {
        var (world, ball, trail) = Build(lifetime: 0.5f);
        Walk(world, ball, 20, -Vector3.UnitY);
        // Points of the last 0.5 s: ages 0, 0.125, 0.25 and 0.375.
        Assert.Equal(4, trail.PointCount);
        // The walk ends at −19, so the four points left are −16 to −19. The one at −15 has reached
        // 0.5 s and is gone.
        Assert.Equal(new Vector3(0f, -16f, 0f), trail.GetPoint(0).Position);
        Assert.True(trail.GetPoint(0).Age < trail.Lifetime);

        // Half a second at rest brings all four points to the end of their lifetime, yet the count
        // is 1 and not 0: an active trail still has a point while its ball rests.
        world.RunFrames(4, Frame);
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void Switching_the_trail_off_and_on_starts_it_empty()
    {
        var (world, ball, trail) = Build(lifetime: 10f);
        Walk(world, ball, 3, Vector3.UnitX);
        ball.SetActive(false);
        // The points go as soon as the object is switched off. Kept ones would join the old place
        // to x = 9 with a streak.
        Assert.Equal(0, trail.PointCount);
        ball.SetActive(true);
        ball.Position = new Vector3(9f, 0f, 0f);
        world.Frame(Frame);

        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(9f, 0f, 0f), trail.GetPoint(0).Position);
    }

    [Fact]
    public void A_full_trail_gives_up_its_oldest_points()
    {
        var (world, ball, trail) = Build(lifetime: 100f);
        // Seven steps visit x = 0 to 6, and with room for three points only 4, 5 and 6 remain.
        trail.Capacity = 3;
        Walk(world, ball, 7, Vector3.UnitX);
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new[] { 4f, 5f, 6f }, Enumerable.Range(0, 3).Select(i => trail.GetPoint(i).Position.X));
    }

    [Fact]
    public void A_copy_of_a_ball_with_a_trail_starts_its_own_empty_trail()
    {
        var (world, ball, trail) = Build(lifetime: 10f);
        Walk(world, ball, 3, Vector3.UnitX);
        var copy = world.Instantiate(ball).GetComponent<TrailRenderer>()!;
        Assert.Equal(0, copy.PointCount);
        world.Frame(Frame);
        Assert.Equal(1, copy.PointCount);
        // The ball has not moved, so this frame gives it no new point, while the copy's empty
        // trail takes its first.
        Assert.Equal(3, trail.PointCount);
    }

    [Fact]
    public void The_colour_fades_from_the_start_colour_to_transparent_by_default()
    {
        var trail = new TrailRenderer { Lifetime = 2f, StartColor = new(1f, 0.5f, 0f, 0.8f) };
        Assert.Equal(new Plunge.Engine.Mathematics.Color(1f, 0.5f, 0f, 0.8f), trail.ColorAt(0f));
        // ColorAt takes an age in seconds. At 1 s of 2 s the alpha is 0.8 × 0.5 = 0.4, while red
        // stays at 1 to the end.
        Assert.Equal(0.4f, trail.ColorAt(1f).A, 4);
        Assert.Equal(0f, trail.ColorAt(2f).A, 4);
        Assert.Equal(1f, trail.ColorAt(2f).R, 4);
    }

    /// <summary>Runs <paramref name="frames"/> frames with the ball at step × 0, step × 1, … in turn.</summary>
    private static void Walk(World world, SceneObject ball, int frames, Vector3 step)
    {
        for (int i = 0; i < frames; i++)
        {
            ball.Position = step * i;
            world.Frame(Frame);
        }
    }

    private static (World, SceneObject, TrailRenderer) Build(float lifetime)
    {
        var world = new World();
        var ball = world.CreateObject("ball");
        // The small minimum distance lets every unit step of Walk leave a point, while a resting
        // ball adds none.
        var trail = ball.AddComponent(new TrailRenderer { Lifetime = lifetime, MinVertexDistance = 0.01f });
        return (world, ball, trail);
    }
}
