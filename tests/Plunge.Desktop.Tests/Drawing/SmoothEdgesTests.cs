using System.Numerics;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Material = Plunge.Engine.Rendering.Material;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// A bright slab turned a little about the view axis against a dark background: its edges run
/// slanted across the pixel grid, so drawn hard they are stair steps of pure slab and pure
/// background, and smoothed they pass through shades in between. The screenshot is read back
/// and its in-between pixels counted.
/// </summary>
public class SmoothEdgesTests
{
    private const float SlabSide = 1.6f;
    private const float SlabDistance = 5f;
    private const float RollDegrees = 12f;
    // A pixel counts as in between when its brightness lies this far inside the two colours' range.
    private const float InBetweenMargin = 0.15f;
    private static readonly EngineColor Background = new(0.05f, 0.05f, 0.1f);

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Slanted_edges_pass_through_shades_in_between_only_when_smoothed(bool smoothEdges)
    {
        using var data = new TempFolder();
        string shot = data.File("edges.png");
        var world = new World();
        world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = 60f, BackgroundColor = Background });
        world.CreateObject("Light").AddComponent(new Light { Direction = Vector3.Normalize(new Vector3(0f, 0f, 1f)), Intensity = 0.8f });
        var slab = world.CreateObject("Slab");
        slab.LocalPosition = new Vector3(0f, 0f, SlabDistance);
        slab.LocalEulerAngles = new Vector3(0f, 0f, RollDegrees);
        slab.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Box(new Vector3(SlabSide, SlabSide, 0.1f)), SharedMaterial = new Material("Slab") { Color = EngineColor.White } });

        using var picture = SceneShot.Take(world, shot, smoothEdges);
        var centre = picture.At(picture.Width / 2, picture.Height / 2);
        var corner = picture.At(2, 2);
        float lit = Brightness(centre), dark = Brightness(corner);
        Assert.True(lit - dark > 0.5f, $"the slab ({centre}) should stand out of the background ({corner})");
        int inBetween = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float t = (Brightness(picture.At(x, y)) - dark) / (lit - dark);
                if (t > InBetweenMargin && t < 1f - InBetweenMargin) inBetween++;
            }

        // The slab's outline on the screen, in pixels: four sides of its projected size.
        float side = SlabSide / (2f * SlabDistance * MathF.Tan(30f * MathF.PI / 180f)) * picture.Height;
        float outline = 4f * side;
        if (smoothEdges)
        {
            Assert.True(inBetween > outline * 0.4f, $"smoothed, {inBetween} pixels of an outline of {outline:0} are in between");
            // Only the edges: the slab's face and the background stay as they are.
            Assert.True(inBetween < outline * 3f, $"smoothed, {inBetween} pixels are in between: more than the edges hold");
        }
        else Assert.True(inBetween < outline * 0.05f, $"drawn hard, {inBetween} pixels of an outline of {outline:0} are in between");
        picture.AssertColor(Background, new Vector2(picture.Width - 3, picture.Height - 3), 0.02f, "the background");
    }

    private static float Brightness(EngineColor c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
