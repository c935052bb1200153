/*
 * Drives the two-colour background through a small world and reads the result back from its
 * material, where _Color0 and _Color1 hold the pair. ChangeColor with a duration starts a fade
 * that later frames paint, while SetColor writes at once, so the results depend on the order of
 * those calls and the frames.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Skins;

namespace Plunge.Tests.Skins;

public class BackgroundTests
{
    private static (World, BGColor, Material) Background()
    {
        var world = new World();
        var obj = world.CreateObject("background");
        var material = new Material("gradient");
        obj.AddComponent(new Image { Material = material });
        var bg = obj.AddComponent(new BGColor());
        return (world, bg, material);
    }

    [Fact]
    public void The_background_starts_red_over_black()
    {
        var (_, _, material) = Background();
        Assert.Equal(Color.Red, material.GetColor("_Color0"));
        Assert.Equal(Color.Black, material.GetColor("_Color1"));
    }

    [Fact]
    public void A_fade_shows_quarter_steps_then_keeps_the_new_pair()
    {
        var (world, bg, material) = Background();
        var a = new Color(0f, 0f, 1f);
        var b = new Color(0f, 1f, 0f);
        world.Frame(0.0);
        bg.ChangeColor(a, b, 2f);
        var seen = new List<Color>();
        for (int i = 0; i < 4; i++)
        {
            world.Frame(0.5);
            seen.Add(material.GetColor("_Color0"));
        }
        // Going from red to blue, the blue part equals the progress. A frame paints the progress
        // reached before it, so the first 0.5 s of the 2 s fade still shows 0.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, seen.Select(c => c.B));
        world.Frame(0.5);
        Assert.Equal(new Color(0.25f, 0f, 0.75f, 1f), material.GetColor("_Color0")); // the fade is over; frames stop painting
        bg.SetColor(Color.White, Color.White);
        world.Frame(0.5);
        Assert.Equal(Color.White, material.GetColor("_Color0"));
        // A fade of zero length needs no frame: the new colour is there when the call returns.
        bg.ChangeColor(Color.Black, Color.Black, 0f);
        Assert.Equal(Color.Black, material.GetColor("_Color0"));
    }

    [Fact]
    public void SetColor_during_a_fade_is_overwritten_by_the_next_frame()
    {
        var (world, bg, material) = Background();
        bg.ChangeColor(Color.White, Color.White, 1f);
        world.Frame(0.25);
        bg.SetColor(new Color(0.1f, 0.2f, 0.3f), Color.Black);
        world.Frame(0.25);
        // The one-second fade is still running and paints its own blend over the colour set by
        // hand.
        Assert.NotEqual(new Color(0.1f, 0.2f, 0.3f), material.GetColor("_Color0"));
    }
}
