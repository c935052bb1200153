/*
 * Checks that running frames allocate no managed memory once buffers and lists have grown. Both
 * tests build a scene, run it to warm up, then measure a further run and require zero bytes. They
 * also assert that the work really took place, since an idle scene would pass too.
 */
using System.Numerics;
using Plunge.Engine.Audio;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void Trails_particles_and_sources_allocate_nothing_once_running()
    {
        var world = new World();
        var ball = world.CreateObject("ball");
        // At 60 frames a second this lifetime spans 30 frames, more than the capacity of 16, so
        // the warm-up is long enough to fill the trail.
        ball.AddComponent(new TrailRenderer { Lifetime = 0.5f, MinVertexDistance = 0f, Capacity = 16 });
        var flames = new ParticleSystem { EmissionRate = 200f, StartLifetime = 0.3f, SpreadAngle = 40f, Gravity = new Vector3(0f, -3f, 0f) };
        flames.Bursts.Add(new ParticleBurst(0f, 20));
        ball.AddComponent(flames);
        ball.AddComponent<ParticleSystemRenderer>();
        var loop = ball.AddComponent(new AudioSource { Clip = AudioClip.FromSamples("loop", 100, new float[10]), Loop = true });
        loop.Play();

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                ball.Position = new Vector3(0f, -i * 0.01f, 0f);
                world.Frame(1.0 / 60.0);
            }
        }

        Run(60);
        long allocated = AllocationWindows.Smallest(() => Run(40));

        Assert.Equal(0, allocated);
        // The burst's 20 particles live 0.3 and are long gone, while steady emission keeps about
        // 200 × 0.3 = 60 alive. More than 20 shows that emission was running.
        Assert.True(flames.ParticleCount > 20);
        Assert.True(loop.IsPlaying);
    }

    /// <summary>Pieces of a broken row: several components each, destroyed on a timer a few frames apart.</summary>
    private const int Pieces = 24;

    /// <summary>Frames between one piece's timer and the next.</summary>
    private const float PieceGap = 2f / 60f;

    [Fact]
    public void Timed_destruction_of_objects_and_finding_the_camera_and_light_allocate_nothing()
    {
        var world = new World();
        var stage = world.CreateObject("stage");
        stage.AddComponent<Camera>();
        stage.AddComponent<Light>();
        SceneObject[] Scatter()
        {
            var pieces = new SceneObject[Pieces];
            for (int i = 0; i < Pieces; i++)
            {
                var piece = world.CreateObject("piece");
                piece.AddComponent<AudioSource>();
                piece.AddComponent<MeshRenderer>();
                world.CreateObject("chip", piece).AddComponent<AudioSource>();
                // Delays run from 0.1 to about 0.87, so destruction is spread over the measured
                // frames.
                world.Destroy(piece, delay: 0.1f + i * PieceGap);
                pieces[i] = piece;
            }
            return pieces;
        }
        Camera? camera = null;
        Light? light = null;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Frame(1.0 / 60.0);
                camera = Camera.MainOf(world);
                light = Light.MainOf(world);
            }
        }
        // (0.1 + 24 × 2/60) × 60 is about 54 frames, while the last timer ends near frame 52. The
        // 2 extra cover truncation and rounding.
        int framesToClear = (int)((0.1f + Pieces * PieceGap) * 60f) + 2;

        // A first round warms the code and the world's lists up.
        Scatter();
        Run(framesToClear);
        // Creating objects allocates, so the second set is made before the counter is read; only
        // its destruction and the lookups are measured.
        var pieces = Scatter();
        // This counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(framesToClear);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.NotNull(camera);
        Assert.NotNull(light);
        Assert.Equal(0, allocated);
    }
}
