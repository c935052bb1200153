using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Material = Plunge.Engine.Rendering.Material;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// A renderer that warms the driver up draws its first frame with what it cannot do without,
/// then, a way a frame, gets the rest ready and uses it. A near slab with slanted edges and a far
/// slab deep in the fog show what is left out at first: the fog and the edge pass.
/// </summary>
public class ShaderWarmUpTests
{
    private const float Far = 60f;
    private static readonly EngineColor Background = new(0.1f, 0.15f, 0.45f);
    private static readonly Vector3 NearSlab = new(-1.2f, 0f, 8f);
    private static readonly Vector3 FarSlab = new(6f, 0f, 52f);

    [DisplayFact]
    public void The_first_frame_leaves_out_only_the_fog_and_the_smoothing_and_once_warm_the_picture_is_the_one_drawn_without_warming_up()
    {
        using var data = new TempFolder();
        using var cold = Shot(data.File("cold.png"), frames: 1, warmUp: true, out bool finishedCold);
        using var warm = Shot(data.File("warm.png"), frames: Enum.GetValues<ShaderWarmUp.Way>().Length + 2, warmUp: true, out bool finishedWarm);
        using var plain = Shot(data.File("plain.png"), frames: 1, warmUp: false, out bool finishedPlain);

        Assert.False(finishedCold);
        Assert.True(finishedWarm && finishedPlain);
        var farSlab = PixelOf(FarSlab, cold);
        var nearSlab = PixelOf(NearSlab, cold);
        // The far slab is there at once, only without its fog (brighter than the fogged one).
        Assert.True(Brightness(cold.At(farSlab)) > Brightness(plain.At(farSlab)) + 0.1f, $"cold {cold.At(farSlab)}, fogged {plain.At(farSlab)}");
        Assert.True(Picture.Near(cold.At(nearSlab), plain.At(nearSlab), 0.01f), "the near slab is the same in the first frame");
        int differing = 0;
        for (int y = 0; y < warm.Height; y++)
            for (int x = 0; x < warm.Width; x++)
                if (!Picture.Near(warm.At(x, y), plain.At(x, y), 1.5f / 255f)) differing++;
        Assert.Equal(0, differing);
    }

    private static Picture Shot(string path, int frames, bool warmUp, out bool finished)
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = Far, BackgroundColor = Background });
        world.CreateObject("Light").AddComponent(new Light { Direction = Vector3.UnitZ, Intensity = 0.6f });
        Slab(world, NearSlab, side: 1.6f, roll: 12f);
        Slab(world, FarSlab, side: 12f, roll: 0f);
        bool done = false;
        var picture = SceneShot.Take(world, path, renderScale: 1f, smoothEdges: true, frames, beforeFrame: null, out _,
            setUp: renderer =>
            {
                if (warmUp) renderer.WarmUp.Start();
            },
            afterLastFrame: renderer => done = renderer.WarmUp.Finished);
        finished = done;
        return picture;
    }

    /// <summary>Where a world point shows in a picture drawn by the test's camera.</summary>
    private static Vector2 PixelOf(Vector3 point, Picture picture)
    {
        var camera = new World().CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = Far });
        camera.Aspect = picture.Width / (float)picture.Height;
        var viewport = camera.WorldToViewportPoint(point);
        return new Vector2(viewport.X * picture.Width, (1f - viewport.Y) * picture.Height);
    }

    private static void Slab(World world, Vector3 position, float side, float roll)
    {
        var slab = world.CreateObject("Slab");
        slab.LocalPosition = position;
        slab.LocalEulerAngles = new Vector3(0f, 0f, roll);
        slab.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Box(new Vector3(side, side, 0.1f)), SharedMaterial = new Material("Slab") { Color = EngineColor.White } });
    }

    private static float Brightness(EngineColor c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
