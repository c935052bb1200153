using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Material = Plunge.Engine.Rendering.Material;
using Texture2D = Plunge.Engine.Rendering.Texture2D;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// What the picture's way into the window shows: each quality level its own picture, nothing
/// left behind by a thing that moved (only the picture's depth is cleared between frames), and
/// one unbroken gradient across the cells the picture covers and those it leaves to the gradient.
/// The scene is a bright slab, turned a little about the view axis so its edges run slanted,
/// against the game's kind of two-colour background.
/// </summary>
public class PictureLookTests
{
    private const float SlabSide = 1.6f;
    private const float SlabDistance = 5f;
    private const float RollDegrees = 12f;
    // A pixel counts as in between when its brightness lies this far inside the two colours' range.
    private const float InBetweenMargin = 0.15f;
    // Two pictures differ at a pixel by more than this in one of its channels.
    private const float Differs = 4f / 255f;
    // One step of an 8-bit channel, and a little for the interpolation of the gradient's ends.
    private const float GradientTolerance = 2.5f / 255f;
    private static readonly EngineColor BackgroundTop = new(0.05f, 0.05f, 0.10f);
    private static readonly EngineColor BackgroundBottom = new(0.20f, 0.08f, 0.30f);

    [DisplayFact]
    public void Every_quality_level_draws_the_edges_its_own_way_and_the_top_one_smooths_them_with_its_samples()
    {
        using var data = new TempFolder();
        var levels = QualitySettings.DefaultLevels;
        var pictures = levels.Select(level => SceneShot.Take(Scene(out _), data.File($"{level.Name}.png"), level)).ToArray();
        try
        {
            float outline = Outline(pictures[0]);
            for (int i = 0; i < levels.Count; i++)
                for (int j = i + 1; j < levels.Count; j++)
                {
                    int differing = Differing(pictures[i], pictures[j]);
                    Assert.True(differing > outline * 0.2f, $"{levels[i].Name} and {levels[j].Name} differ at only {differing} pixels along an outline of {outline:0}");
                }

            int top = InBetween(pictures[^1]);
            Assert.True(top > outline * 0.4f, $"{levels[^1].Name}: {top} pixels of an outline of {outline:0} are in between");
            Assert.True(top < outline * 3f, $"{levels[^1].Name}: {top} pixels are in between, more than the edges hold");
            // Whatever a level does to the edges, the slab's face keeps its colour.
            foreach (var picture in pictures)
                Assert.True(Picture.Near(picture.At(picture.Width / 2, picture.Height / 2), pictures[1].At(picture.Width / 2, picture.Height / 2), 0.02f));
        }
        finally
        {
            foreach (var picture in pictures) picture.Dispose();
        }
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thing_that_moved_leaves_only_the_background_where_it_stood(bool smoothEdges)
    {
        using var data = new TempFolder();
        var world = Scene(out var slab);
        var first = slab.LocalPosition;

        using var picture = SceneShot.Take(world, data.File("moved.png"), renderScale: 1f, smoothEdges, frames: 2,
            beforeFrame: frame => slab.LocalPosition = frame == 0 ? first : first + new Vector3(3f, 0f, 0f), out _);

        // Where the slab's middle stood in the first frame, only the gradient shows in the second.
        var where = new Vector2(picture.Width / 2f, picture.Height / 2f);
        picture.AssertColor(GradientAt(where.Y, picture.Height), where, GradientTolerance, "the background where the slab was");
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gradient_runs_on_unbroken_from_cells_the_picture_covers_to_cells_it_leaves_empty(bool smoothEdges)
    {
        using var data = new TempFolder();
        using var picture = SceneShot.Take(Scene(out _), data.File("gradient.png"), renderScale: 1f, smoothEdges, frames: 1, beforeFrame: null, out _);

        // Along rows above, through and below the slab: at the window's edge (empty cells), and
        // a few pixels from the slab's outline (cells the picture covers), the gradient is the same.
        int cell = PictureCoverage.CellSize;
        foreach (int y in new[] { 3, picture.Height / 2, picture.Height - 4 })
            foreach (int x in new[] { 1, cell - 1, cell, picture.Width - 2 })
                picture.AssertColor(GradientAt(y, picture.Height), new Vector2(x, y), GradientTolerance, $"the background in row {y}");
        int left = picture.Width / 2;
        while (left > 0 && Picture.Near(picture.At(left, picture.Height / 2), picture.At(picture.Width / 2, picture.Height / 2), 0.2f)) left--;
        picture.AssertColor(GradientAt(picture.Height / 2, picture.Height), new Vector2(left - 6, picture.Height / 2), GradientTolerance, "the background beside the slab");
    }

    private static World Scene(out SceneObject slab)
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = 60f });
        world.CreateObject("Light").AddComponent(new Light { Direction = Vector3.UnitZ, Intensity = 0.8f });
        var background = world.CreateObject("Background");
        background.LocalPosition = new Vector3(0f, 0f, 50f);
        var gradient = new Material("Background");
        gradient.SetColor(Material.GradientTopColorProperty, BackgroundTop);
        gradient.SetColor(Material.GradientBottomColorProperty, BackgroundBottom);
        background.AddComponent(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.Solid(4, 4, EngineColor.White)), SharedMaterial = gradient });
        slab = world.CreateObject("Slab");
        slab.LocalPosition = new Vector3(0f, 0f, SlabDistance);
        slab.LocalEulerAngles = new Vector3(0f, 0f, RollDegrees);
        slab.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Box(new Vector3(SlabSide, SlabSide, 0.1f)), SharedMaterial = new Material("Slab") { Color = EngineColor.White } });
        return world;
    }

    /// <summary>The gradient's colour at a window row: the top colour at the top edge, the bottom one at the bottom edge.</summary>
    private static EngineColor GradientAt(float y, int height)
    {
        float t = (y + 0.5f) / height;
        return new EngineColor(
            BackgroundTop.R + (BackgroundBottom.R - BackgroundTop.R) * t,
            BackgroundTop.G + (BackgroundBottom.G - BackgroundTop.G) * t,
            BackgroundTop.B + (BackgroundBottom.B - BackgroundTop.B) * t);
    }

    /// <summary>The slab's outline on the screen, in pixels: four sides of its projected size.</summary>
    private static float Outline(Picture picture) => 4f * SlabSide / (2f * SlabDistance * MathF.Tan(30f * MathF.PI / 180f)) * picture.Height;

    private static int InBetween(Picture picture)
    {
        float lit = Brightness(picture.At(picture.Width / 2, picture.Height / 2));
        int count = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float dark = Brightness(GradientAt(y, picture.Height));
                float t = (Brightness(picture.At(x, y)) - dark) / (lit - dark);
                if (t > InBetweenMargin && t < 1f - InBetweenMargin) count++;
            }
        return count;
    }

    private static int Differing(Picture a, Picture b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                if (MathF.Abs(p.R - q.R) > Differs || MathF.Abs(p.G - q.G) > Differs || MathF.Abs(p.B - q.B) > Differs) count++;
            }
        return count;
    }

    private static float Brightness(EngineColor c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
