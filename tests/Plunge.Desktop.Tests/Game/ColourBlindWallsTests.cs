using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;
using Xunit.Abstractions;
using Raylib = Raylib_cs.Raylib;

namespace Plunge.Desktop.Tests.Game;

/// <summary>
/// A player who cannot tell the theme's colours apart still tells walls from bricks, in every
/// theme: the tower is drawn in the real window, and its picture is seen as a player with
/// protanopia, deuteranopia or tritanopia sees it, through the simulation of Machado, Oliveira
/// and Fernandes (2009, "A Physiologically-based Model for Simulation of Color Vision
/// Deficiency"), at full severity, applied to linear RGB. Which pixels are walls and which are
/// bricks is told by drawing the same frame again with the walls, then the bricks, in white and in
/// black. The margins are contrast ratios of relative luminance, the measure of WCAG 2.1, whose
/// 3:1 for graphical objects (success criterion 1.4.11) is the bar: the walls' stripes stand
/// 3:1 over their own dark in every theme and every simulation, so walls read by their pattern
/// whatever the colours; in the high-contrast look the bricks also stand 4.5:1 (WCAG's bar for
/// text) over the walls' dark, so they differ in lightness by far as well.
/// With PLUNGE_SHOTS set to a folder, each simulated picture is kept there to be looked at.
/// </summary>
public class ColourBlindWallsTests(ITestOutputHelper output)
{
    /// <summary>The stripes' lighter tone over the walls' own, at least: WCAG 2.1's bar for graphical objects.</summary>
    private const float PatternMargin = 3f;

    /// <summary>The bricks over the walls in lightness, at least, in the high-contrast look: WCAG's bar for text.</summary>
    private const float HighContrastMargin = 4.5f;

    /// <summary>The share of the wall pixels, darkest first, that tells the walls' own dark: well inside the half between the stripes.</summary>
    private const float WallDarkShare = 0.25f;

    /// <summary>A pixel belongs to a part when drawing that part white instead of black lifts it at least this much in luminance.</summary>
    private const float CoverDifference = 0.5f;

    // Enough pixels of each to judge by: a handful of walls and the rows around them.
    private const int MinimumPixels = 400;

    // Rows near the top, in view, that get walls if their road gave them none.
    private static readonly int[] WalledRows = [1, 2, 3, 4, 5, 6];
    private static readonly List<int> Mask = [1, 1, 0, 0, 0, 1, 0, 0, 0, 0];

    /// <summary>The simulations, each a matrix on linear RGB (rows red, green, blue out).</summary>
    private static readonly (string Name, float[,] Matrix)[] Visions =
    [
        ("normal vision", new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } }),
        ("protanopia", new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } }),
        ("deuteranopia", new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } }),
        ("tritanopia", new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } }),
    ];

    public static TheoryData<int> Themes()
    {
        var data = new TheoryData<int>();
        for (int theme = 0; theme < ThemeTable.Themes().Count; theme++) data.Add(theme);
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Themes))]
    public void Walls_stand_out_from_bricks_in_every_theme_under_every_simulated_colour_blindness(int theme)
    {
        using var data = new TempFolder();
        int themes = ThemeTable.Themes().Count;
        int level = theme == 0 ? themes : theme;
        var failures = new List<string>();
        var host = new DesktopHost(new HostOptions { Width = 540, Height = 960, DataDirectory = data.Path, Seed = 1, NoAds = true }, new MemoryLog());

        int exit = host.Run((world, _) =>
        {
            world.Services.Store.SetInt(ProfileKeys.CurrentLevel, level);
            var parts = GameScene.Build(world, developmentMode: true);
            var probe = new FrameProbe();
            probe.At(3, _ => WallUp(parts, ThemeTable.Themes()[theme].colWall));
            probe.At(6, w =>
            {
                var (walls, bricks) = Masks(host, w);
                Assert.True(walls.Count >= MinimumPixels && bricks.Count >= MinimumPixels, $"theme {theme}: {walls.Count} wall and {bricks.Count} brick pixels in view");
                Judge(host, w, walls, bricks, theme, "usual look", highContrast: false, failures);
                PlayerSettings.Instance!.HighContrast = true;
                Judge(host, w, walls, bricks, theme, "high-contrast look", highContrast: true, failures);
                host.RequestStop();
            });
            world.CreateObject("Probe").AddComponent(probe);
        });

        Assert.Equal(0, exit);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Walls on parts of the rows near the top, in the theme's wall colour, whatever the road made there.</summary>
    private static void WallUp(GameSceneParts parts, Color wall)
    {
        var rows = new List<Figure>();
        parts.Road.m_objCore!.GetComponentsInChildren(rows);
        foreach (int row in WalledRows)
            if (row < rows.Count) rows[row].SetMask(Mask, rows[row].m_c1, wall);
    }

    /// <summary>Measures the frame as drawn under each simulation and notes every margin that falls short.</summary>
    private void Judge(DesktopHost host, World world, List<int> walls, List<int> bricks, int theme, string look, bool highContrast, List<string> failures)
    {
        var shown = Draw(host, world);
        foreach (var (name, matrix) in Visions)
        {
            var wall = walls.Select(i => SimulatedLuminance(shown, i, matrix)).Order().ToList();
            var brick = bricks.Select(i => SimulatedLuminance(shown, i, matrix)).Order().ToList();
            float pattern = Ratio(Quantile(wall, 0.9f), Quantile(wall, 0.1f));
            // The walls' own dark is what half their surface shows between the stripes.
            float lightness = Ratio(Quantile(brick, 0.5f), Quantile(wall, WallDarkShare));
            output.WriteLine(FormattableString.Invariant($"theme {theme}, {look}, {name}: stripes {pattern:0.00}:1 over the walls' dark, bricks {lightness:0.00}:1 over it"));
            if (pattern < PatternMargin)
                failures.Add(FormattableString.Invariant($"theme {theme}, {look}, {name}: the walls' stripes stand only {pattern:0.00}:1 over their dark"));
            if (highContrast && lightness < HighContrastMargin)
                failures.Add(FormattableString.Invariant($"theme {theme}, {look}, {name}: the bricks stand only {lightness:0.00}:1 over the walls' dark"));
            Keep(shown, matrix, $"ColourBlind-{theme}-{look.Replace(' ', '-')}-{name.Replace(' ', '-')}.png");
        }
    }

    /// <summary>The pixels (as indices) that the walls, then the bricks, mostly cover, from the frame drawn with each in white and in black.</summary>
    private static (List<int> Walls, List<int> Bricks) Masks(DesktopHost host, World world)
    {
        var wallMaterials = new List<Material>();
        var brickMaterials = new List<Material>();
        var renderers = new List<MeshRenderer>();
        SceneSearch.CollectActive(world, renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.SharedMaterial is not { } material || renderer.GetComponent<FigurePart>() is not { } part) continue;
            var list = part.IsWall() ? wallMaterials : brickMaterials;
            if (!list.Contains(material)) list.Add(material);
        }
        return (Covered(host, world, wallMaterials), Covered(host, world, brickMaterials));
    }

    private static List<int> Covered(DesktopHost host, World world, List<Material> materials)
    {
        var saved = materials.Select(m => (m.Color, m.Stripes)).ToList();
        var white = DrawWith(host, world, materials, Color.White);
        var black = DrawWith(host, world, materials, Color.Black);
        for (int i = 0; i < materials.Count; i++) (materials[i].Color, materials[i].Stripes) = saved[i];
        var covered = new List<int>();
        for (int i = 0; i < white.Length / 4; i++)
            if (Luminance(white, i) - Luminance(black, i) >= CoverDifference) covered.Add(i);
        return covered;
    }

    private static byte[] DrawWith(DesktopHost host, World world, List<Material> materials, Color colour)
    {
        foreach (var material in materials) (material.Color, material.Stripes) = (colour, 0f);
        return Draw(host, world);
    }

    /// <summary>The 3D picture of this moment, as the game draws it at its quality, without the UI.</summary>
    private static byte[] Draw(DesktopHost host, World world)
    {
        var frame = new FrameScene();
        frame.Gather(world);
        var quality = world.Quality.Current;
        Raylib.BeginDrawing();
        host.SceneRenderer!.Draw(frame, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), quality.RenderScale, smoothEdges: quality.SmoothEdges);
        byte[] rgba = ScreenCapture.Read(out _, out _);
        Raylib.EndDrawing();
        return rgba;
    }

    private static float Luminance(byte[] rgba, int i) =>
        Contrast.Luminance(new Color(rgba[i * 4] / 255f, rgba[i * 4 + 1] / 255f, rgba[i * 4 + 2] / 255f));

    /// <summary>The relative luminance of a pixel as the simulated eye sees it.</summary>
    private static float SimulatedLuminance(byte[] rgba, int i, float[,] m)
    {
        var linear = Simulated(rgba, i, m);
        return 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;
    }

    private static Vector3 Simulated(byte[] rgba, int i, float[,] m)
    {
        float r = ToLinear(rgba[i * 4] / 255f), g = ToLinear(rgba[i * 4 + 1] / 255f), b = ToLinear(rgba[i * 4 + 2] / 255f);
        return new Vector3(
            Math.Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b, 0f, 1f),
            Math.Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b, 0f, 1f),
            Math.Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b, 0f, 1f));
    }

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float ToSrgb(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;

    private static float Quantile(List<float> sorted, float share) => sorted[(int)Math.Clamp(share * (sorted.Count - 1), 0, sorted.Count - 1)];

    private static float Ratio(float lighter, float darker) => (MathF.Max(lighter, darker) + 0.05f) / (MathF.Min(lighter, darker) + 0.05f);

    /// <summary>Writes the picture as the simulated eye sees it, when PLUNGE_SHOTS names a folder.</summary>
    private static void Keep(byte[] rgba, float[,] matrix, string name)
    {
        if (Environment.GetEnvironmentVariable("PLUNGE_SHOTS") is not { Length: > 0 } folder) return;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Black);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = Simulated(rgba, y * width + x, matrix);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)(ToSrgb(c.X) * 255f + 0.5f), (byte)(ToSrgb(c.Y) * 255f + 0.5f), (byte)(ToSrgb(c.Z) * 255f + 0.5f), (byte)255));
            }
        Raylib.ExportImage(image, Path.Combine(Directory.CreateDirectory(folder).FullName, name));
        Raylib.UnloadImage(image);
    }
}
