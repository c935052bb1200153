/*
 * Draws one scene to a picture and compares two of its pixels, one from each slab. Slab builds the
 * boxes, SceneShot.Take renders them, and PixelOf uses the same camera to find where each centre
 * landed. The far pixel is checked against a colour worked out from the near one, so the test need
 * not know how the lighting arrives at it.
 */
using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Material = Plunge.Engine.Rendering.Material;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// Two white slabs face the camera, one well before the fog starts and one deep in it, at the
/// same size on the screen. The near one shows its lit colour; the far one that colour faded
/// toward the background by the fog's amount at its distance.
/// </summary>
public class FogTests
{
    private const float Far = 60f;
    /// <summary>
    /// This must stay short of the fog's start, Far times FogStartFraction, and FarDistance must
    /// lie between that start and Far; otherwise the near pixel is no clean reference.
    /// </summary>
    private const float NearDistance = 10f;
    private const float FarDistance = 50f;
    private static readonly EngineColor Background = new(0.1f, 0.15f, 0.45f);

    [DisplayFact]
    public void A_slab_in_the_fog_fades_toward_the_background_and_one_before_it_keeps_its_colour()
    {
        using var data = new TempFolder();
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = Far, BackgroundColor = Background });
        // The direction runs along the view axis, square to both front faces, so the slabs are lit
        // alike.
        world.CreateObject("Light").AddComponent(new Light { Direction = Vector3.UnitZ, Intensity = 0.6f });
        // Side over distance is 0.16 for both, 1.6 / 10 and 8 / 50, and the offsets of -0.1 and
        // 0.1 of the distance put them on either side of the centre, so neither hides the other.
        Slab(world, new Vector3(-1f, 0f, NearDistance), side: 1.6f);
        Slab(world, new Vector3(5f, 0f, FarDistance), side: 8f);

        using var picture = SceneShot.Take(world, data.File("fog.png"), smoothEdges: false);
        // The projection depends on the aspect, so it must match the picture before PixelOf is
        // called.
        camera.Aspect = picture.Width / (float)picture.Height;
        var near = picture.At(PixelOf(camera, picture, new Vector3(-1f, 0f, NearDistance)));
        var far = picture.At(PixelOf(camera, picture, new Vector3(5f, 0f, FarDistance)));

        Assert.True(near.R > 0.5f && near.G > 0.5f, $"the near slab should be lit near white, not {near}");
        // The amount grows in a straight line from 0 at the fog's start to 1 at Far. If the start
        // fraction were 0.5, the fog would begin at 30 and the slab at 50 would get 20 / 30, about
        // 0.67.
        float fog = (FarDistance - Far * FrameLighting.FogStartFraction) / (Far - Far * FrameLighting.FogStartFraction);
        var expected = new EngineColor(
            near.R + (Background.R - near.R) * fog, near.G + (Background.G - near.G) * fog, near.B + (Background.B - near.B) * fog);
        Assert.True(Picture.Near(far, expected, 0.03f), $"the far slab should be {expected}, faded {fog:P0} into the background, but is {far}");
    }

    private static void Slab(World world, Vector3 position, float side)
    {
        var slab = world.CreateObject("Slab");
        slab.LocalPosition = position;
        slab.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Box(new Vector3(side, side, 0.1f)), SharedMaterial = new Material("Slab") { Color = EngineColor.White } });
    }

    private static Vector2 PixelOf(Camera camera, Picture picture, Vector3 world)
    {
        var viewport = camera.WorldToViewportPoint(world);
        // Viewport Y grows upward and picture rows grow downward, hence the flip: (0.5, 0.75) in
        // an 800 by 600 picture is pixel (400, 150).
        return new Vector2(viewport.X * picture.Width, (1f - viewport.Y) * picture.Height);
    }
}
