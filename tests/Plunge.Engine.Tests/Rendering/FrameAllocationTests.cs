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
        Assert.True(flames.ParticleCount > 20);
        Assert.True(loop.IsPlaying);
    }
}
