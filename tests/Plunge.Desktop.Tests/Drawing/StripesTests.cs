using System.Numerics;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Skins;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Material = Plunge.Engine.Rendering.Material;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// Dark slabs face the camera side by side, a plain one between striped ones. A striped slab
/// shows two tones across it, its own dark and a lighter one, whether it goes to the GPU with a
/// copy of its mesh or alone; the plain one shows one tone, however its neighbours are drawn.
/// </summary>
public class StripesTests
{
    private const float Distance = 5f;
    private const float Spacing = 1.3f;
    private const float Stripes = 0.8f;
    private static readonly EngineColor Dark = BGColor.HexToColor("#1F2430");

    /// <summary>Luminance ratio the light stripes keep at least over the slab's own dark, as lit.</summary>
    private const float StripeContrast = 3f;

    /// <summary>Luminance ratio within which a plain slab's pixels all stay.</summary>
    private const float PlainSpread = 1.15f;

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_striped_surface_shows_light_stripes_on_its_own_colour_and_a_plain_one_shows_none(bool shareMesh)
    {
        using var data = new TempFolder();
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = 60f, BackgroundColor = EngineColor.White });
        world.CreateObject("Light").AddComponent(new Light { Direction = Vector3.UnitZ, Intensity = 0.5f });
        var shared = MeshGenerator.Box(new Vector3(1f, 1f, 0.1f));
        float[] stripes = [Stripes, 0f, Stripes];
        for (int i = 0; i < stripes.Length; i++)
        {
            var slab = world.CreateObject($"Slab {i}");
            slab.LocalPosition = new Vector3((i - 1) * Spacing, 0f, Distance);
            var mesh = shareMesh ? shared : MeshGenerator.Box(new Vector3(1f, 1f, 0.1f));
            slab.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material($"Slab {i}") { Color = Dark, Stripes = stripes[i] } });
        }

        using var picture = SceneShot.Take(world, data.File("stripes.png"), smoothEdges: false, out int calls);
        // Sharing their mesh, the striped pair goes in one instanced draw and the plain slab in one of its own.
        Assert.Equal(shareMesh ? 2 : 3, calls);
        camera.Aspect = picture.Width / (float)picture.Height;
        for (int i = 0; i < stripes.Length; i++)
        {
            var (darkest, lightest) = Extremes(picture, camera, new Vector3((i - 1) * Spacing, 0f, Distance));
            float ratio = Contrast.Ratio(lightest, darkest);
            if (stripes[i] > 0f)
                picture.Check(ratio >= StripeContrast, $"slab {i}: its stripes {lightest} reach only {ratio:0.00}:1 over {darkest}");
            else
                picture.Check(ratio <= PlainSpread, $"slab {i} is plain but shows {darkest} to {lightest} ({ratio:0.00}:1)");
        }
    }

    /// <summary>The darkest and the lightest pixel of the middle half of a slab's face, whose centre is at <paramref name="centre"/>.</summary>
    private static (EngineColor Darkest, EngineColor Lightest) Extremes(Picture picture, Camera camera, Vector3 centre)
    {
        var darkest = EngineColor.White;
        var lightest = EngineColor.Black;
        for (float u = -0.25f; u <= 0.25f; u += 0.02f)
            for (float v = -0.25f; v <= 0.25f; v += 0.02f)
            {
                var viewport = camera.WorldToViewportPoint(centre + new Vector3(u, v, -0.05f));
                var seen = picture.At(new Vector2(viewport.X * picture.Width, (1f - viewport.Y) * picture.Height));
                if (Contrast.Luminance(seen) < Contrast.Luminance(darkest)) darkest = seen;
                if (Contrast.Luminance(seen) > Contrast.Luminance(lightest)) lightest = seen;
            }
        return (darkest, lightest);
    }
}
