using System.Numerics;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Material = Plunge.Engine.Rendering.Material;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// Three slabs in three colours face the camera side by side. Sharing one mesh they go to the GPU
/// in one instanced draw; each with a mesh of its own, in a draw of its own. Both pictures must
/// show every slab in the same colour: its own, not its neighbour's.
/// </summary>
public class InstancedColourTests
{
    private const float Distance = 6f;
    private const float Spacing = 1.5f;
    private static readonly EngineColor[] Colours = [new(0.6f, 0.1f, 0.1f), new(0.1f, 0.5f, 0.15f), new(0.15f, 0.2f, 0.6f)];

    [DisplayFact]
    public void Copies_of_one_mesh_in_one_draw_each_show_their_own_colour_as_drawn_one_by_one()
    {
        using var data = new TempFolder();
        var (together, togetherCalls) = Shoot(data.File("together.png"), shareMesh: true);
        var (apart, apartCalls) = Shoot(data.File("apart.png"), shareMesh: false);

        Assert.Equal(1, togetherCalls);
        Assert.Equal(Colours.Length, apartCalls);
        for (int i = 0; i < Colours.Length; i++)
            Assert.True(Picture.Near(together[i], apart[i], 0.02f), $"slab {i} shows {together[i]} in one draw with the others, {apart[i]} alone");
        // Each shows the channel its colour is strongest in the strongest.
        Assert.True(together[0].R > together[0].G && together[1].G > together[1].R && together[2].B > together[2].G, string.Join(", ", together));
    }

    private static (EngineColor[] Seen, int DrawCalls) Shoot(string path, bool shareMesh)
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = 60f, BackgroundColor = EngineColor.Black });
        world.CreateObject("Light").AddComponent(new Light { Direction = Vector3.UnitZ, Intensity = 0.5f });
        var shared = MeshGenerator.Box(new Vector3(1f, 1f, 0.1f));
        for (int i = 0; i < Colours.Length; i++)
        {
            var part = world.CreateObject($"Slab {i}");
            part.LocalPosition = new Vector3((i - 1) * Spacing, 0f, Distance);
            var mesh = shareMesh ? shared : MeshGenerator.Box(new Vector3(1f, 1f, 0.1f));
            part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material($"Slab {i}") { Color = Colours[i] } });
        }

        using var picture = SceneShot.Take(world, path, smoothEdges: false, out int drawCalls);
        camera.Aspect = picture.Width / (float)picture.Height;
        var seen = new EngineColor[Colours.Length];
        for (int i = 0; i < Colours.Length; i++)
        {
            var viewport = camera.WorldToViewportPoint(new Vector3((i - 1) * Spacing, 0f, Distance));
            seen[i] = picture.At(new Vector2(viewport.X * picture.Width, (1f - viewport.Y) * picture.Height));
        }
        return (seen, drawCalls);
    }
}
