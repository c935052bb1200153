/*
 * Runs particle systems frame by frame in a world and checks emission, ageing, motion, colour and
 * stopping. Most tests take their system from Splash and change its settings before the first
 * frame, because that is when a playing system emits its burst. A frame of 1/8 s is exact in
 * binary, so frames add up to 0.5 s or 1 s without rounding and the tests can name the very frame
 * in which something happens. New particles end their first frame at age 0.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private const double Frame = 0.125;

    [Fact]
    public void Bursts_emit_their_counts_at_their_times_in_the_cycle()
    {
        var (world, ps) = Splash(lifetime: 10f);
        ps.Bursts.Add(new ParticleBurst(0.5f, 7));

        world.Frame(Frame);
        Assert.Equal(30, ps.ParticleCount);
        // Four frames add up to 0.5 s, yet the second burst is still to come: a frame takes the
        // bursts from its start time up to, but not including, its end. The fifth frame begins at
        // 0.5 s and adds the 7.
        world.RunFrames(3, Frame);
        Assert.Equal(30, ps.ParticleCount);
        world.Frame(Frame);
        Assert.Equal(37, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_bursts_again_every_cycle()
    {
        var (world, ps) = Splash(lifetime: 100f);
        ps.Looping = true;
        ps.Duration = 0.5f;
        // The thirteenth frame starts at 1.5 s and so holds the fourth burst. The lifetime of 100
        // s keeps every particle alive, so the bursts add up.
        world.RunFrames(13, Frame);
        // Cycles begun at 0, 0.5, 1.0 and 1.5 s.
        Assert.Equal(4 * 30, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void The_emission_rate_adds_particles_over_the_duration()
    {
        var world = new World();
        var ps = world.CreateObject("smoke").AddComponent(new ParticleSystem { Looping = false, Duration = 1f, EmissionRate = 8f, StartLifetime = 100f });
        // 8 per second × 0.125 s is one particle a frame. Of the ten further frames only four fall
        // within the 1 s duration, which ends the count at 8.
        world.RunFrames(4, Frame);
        Assert.Equal(4, ps.ParticleCount);
        world.RunFrames(10, Frame);
        Assert.Equal(8, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_system_stops_playing()
    {
        var (world, ps) = Splash(lifetime: 1f);
        // After eight frames the particles are 0.875 s old and the 1 s cycle is over, so emission
        // has ended while the system still plays. The ninth frame brings them to 1 s and removes
        // them.
        world.RunFrames(8, Frame);
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);

        world.Frame(Frame);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_while_Clear_removes_them_and_emission_goes_on()
    {
        var world = new World();
        var ps = world.CreateObject("flames").AddComponent(new ParticleSystem { EmissionRate = 16f, StartLifetime = 1f });
        // 16 per second gives two particles a frame, so 8 after four frames and 2 after the single
        // frame that follows Clear.
        world.RunFrames(4, Frame);
        int alive = ps.ParticleCount;
        Assert.Equal(8, alive);

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        world.Frame(Frame);
        Assert.Equal(2, ps.ParticleCount);

        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        world.Frame(Frame);
        Assert.Equal(2, ps.ParticleCount);
        // The two particles left were 0.125 s old, so eight more frames carry them past their 1 s
        // lifetime.
        world.RunFrames(8, Frame);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_played_copy_with_the_destroy_action_removes_its_object_once_done_and_the_template_stays()
    {
        var (world, template) = Splash(lifetime: 0.5f, playOnAwake: false);
        template.StopAction = ParticleStopAction.Destroy;
        // Ten frames outlast the 1 s cycle, yet a template that never played has nothing to
        // finish, so its stop action does not run.
        world.RunFrames(10, Frame);
        Assert.False(template.SceneObject.IsDestroyed);

        var copy = world.Instantiate(template, null);
        Assert.False(copy.IsPlaying);
        copy.Play();
        world.Frame(Frame);
        Assert.Equal(30, copy.ParticleCount);
        // The particles are gone after 0.5 s, but the 1 s emission cycle still runs.
        world.RunFrames(5, Frame);
        Assert.Equal(0, copy.ParticleCount);
        Assert.False(copy.SceneObject.IsDestroyed);
        // These bring the copy to eight frames, the full 1 s. With the cycle over and no particles
        // left, the action destroys the object.
        world.RunFrames(2, Frame);

        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.False(template.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_copy_of_a_playing_system_has_none_of_its_particles()
    {
        // Playing is started by hand, so that the copy does not start on its own and its idle
        // state shows that playing was not copied.
        var (world, ps) = Splash(lifetime: 10f, playOnAwake: false);
        ps.Play();
        world.Frame(Frame);
        var copy = world.Instantiate(ps, null);
        Assert.Equal(0, copy.ParticleCount);
        Assert.False(copy.IsPlaying);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Particles_stay_in_the_world_where_they_were_emitted_when_the_emitter_moves()
    {
        var (world, ps) = Splash(lifetime: 10f);
        // Without a speed of their own the particles could move only by following the emitter.
        ps.StartSpeed = 0f;
        ps.SceneObject.Position = new Vector3(1f, 2f, 3f);
        world.Frame(Frame);
        ps.SceneObject.Position = new Vector3(-5f, 0f, 0f);
        world.RunFrames(3, Frame);

        foreach (var p in ps.Particles) Assert.Equal(new Vector3(1f, 2f, 3f), p.Position);
    }

    [Fact]
    public void Particles_go_off_within_the_spread_cone_of_the_turned_direction_and_fall_with_gravity()
    {
        var (world, ps) = Splash(lifetime: 10f);
        ps.SpreadAngle = 30f;
        ps.StartSpeed = 2f;
        ps.Gravity = new Vector3(0f, -4f, 0f);
        // The object's +y turned a quarter turn about z points along −x.
        ps.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        world.Frame(Frame);

        var axis = -Vector3.UnitX;
        float cos30 = MathF.Cos(30f * MathF.PI / 180f);
        var spread = new List<float>();
        foreach (var p in ps.Particles)
        {
            // Still exactly the start speed, so gravity does not act on a particle in the frame
            // that emits it.
            Assert.Equal(2f, p.Velocity.Length(), 4);
            // The dot product of unit vectors is the cosine of the angle between them: within 30°
            // means at least about 0.866.
            float cos = Vector3.Dot(Vector3.Normalize(p.Velocity), axis);
            Assert.True(cos >= cos30 - 1e-4f, $"velocity {p.Velocity} is outside the cone");
            spread.Add(cos);
        }
        // 0.95 is the cosine of about 18°, so at least one of the 30 particles must lie further
        // out than that. The fixed seed makes the outcome repeatable.
        Assert.True(spread.Min() < 0.95f, "the particles should spread over the cone, not all go one way");

        var before = ps.Particles[0].Velocity;
        world.Frame(Frame);
        // One frame of gravity changes the velocity by −4 × 0.125 = −0.5.
        Assert.Equal(before.Y - 4f * (float)Frame, ps.Particles[0].Velocity.Y, 4);
    }

    [Fact]
    public void Randomness_comes_from_the_cosmetic_generator_and_leaves_the_games_alone()
    {
        var (world, ps) = Splash(lifetime: 10f);
        // The cone and the range of speeds give the system something to draw at random; otherwise
        // the cosmetic state might not change.
        ps.SpreadAngle = 90f;
        ps.StartSpeed = new FloatRange(1f, 3f);
        var game = world.Random.State;
        var cosmetic = world.CosmeticRandom.State;

        world.RunFrames(3, Frame);

        Assert.Equal(game, world.Random.State);
        Assert.NotEqual(cosmetic, world.CosmeticRandom.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_colour_is_the_renderers_material_times_the_start_colour_fading_over_life(bool particleRenderer)
    {
        var (world, ps) = Splash(lifetime: 1f);
        Renderer renderer = particleRenderer ? new ParticleSystemRenderer() : new MeshRenderer();
        ps.SceneObject.AddComponent(renderer);
        renderer.Material.Color = new Color(1f, 0.5f, 0f);
        ps.Color = new Color(1f, 1f, 1f, 0.8f);
        ps.EndColorTint = Color.Clear;
        ps.EndSizeScale = 0f;
        ps.StartSize = 2f;

        world.Frame(Frame);
        // At age 0 no fading applies: the material (1, 0.5, 0, 1) times the start colour (1, 1, 1,
        // 0.8).
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), ps.Particles[0].Color);
        // Four more frames make the particles 0.5 s old, half their life. The tint and size scale
        // are then halfway to zero, so alpha is 0.8 × 0.5 = 0.4 and size 2 × 0.5 = 1.
        world.RunFrames(4, Frame);
        var halfway = ps.Particles[0];
        Assert.Equal(0.5f, halfway.NormalizedAge, 4);
        Assert.Equal(0.4f, halfway.Color.A, 4);
        Assert.Equal(1f, halfway.Size, 4);
    }

    [Fact]
    public void Emission_beyond_the_capacity_is_dropped()
    {
        var (world, ps) = Splash(lifetime: 10f);
        ps.MaxParticles = 20;
        world.Frame(Frame);
        Assert.Equal(20, ps.ParticleCount);
    }

    /// <summary>A one-shot splash: a burst of 30 at the start of a 1 s cycle, no steady emission.</summary>
    private static (World, ParticleSystem) Splash(float lifetime, bool playOnAwake = true)
    {
        var world = new World(seed: 5);
        var ps = new ParticleSystem { Looping = false, Duration = 1f, EmissionRate = 0f, StartLifetime = lifetime, PlayOnAwake = playOnAwake };
        // Added before the system joins the world, so that one which plays on awake already has
        // its burst.
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        world.CreateObject("splash").AddComponent(ps);
        return (world, ps);
    }
}
