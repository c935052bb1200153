/*
 * Checks how materials are copied, shared between renderers, versioned and destroyed, and when a
 * renderer counts as visible. Each test builds its own materials or world, so nothing but the two
 * constant colours is shared between them. The renderer tests turn on two ways of reading the same
 * thing: SharedMaterial gives the material in use, while the first read of Material swaps in a
 * copy that belongs to that renderer. Reading Material in a test therefore changes what the later
 * asserts see.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class MaterialTests
{
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    [Fact]
    public void A_copy_has_the_same_properties_and_changes_on_its_own()
    {
        var texture = Texture2D.Circle(8);
        var original = new Material("Brick") { Texture = texture, Transparent = true, Stripes = 0.4f };
        original.SetColor("_Color0", Blue);

        var copy = original.Copy();
        Assert.Equal(0.4f, copy.Stripes);
        // The main colour, a named colour and a number are each changed on the copy, and the
        // original must keep its own. White is expected there although it was never set, as it is
        // the colour a new material starts with.
        copy.Color = Green;
        copy.SetColor("_Color0", Color.Black);
        copy.Stripes = 0f;

        Assert.Equal("Brick (Instance)", copy.Name);
        Assert.Same(texture, copy.Texture);
        Assert.True(copy.Transparent);
        Assert.Equal(Color.White, original.Color);
        Assert.Equal(Blue, original.GetColor("_Color0"));
        Assert.Equal(Color.Black, copy.GetColor("_Color0"));
        Assert.Equal(0.4f, original.Stripes);
    }

    /// <summary>
    /// The refused values lie just outside 0 to 1 on either side, plus NaN. Every ordered
    /// comparison with NaN is false, so a plain test for below 0 or above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void Stripes_go_from_none_to_white_and_anything_else_is_refused(float stripes)
    {
        var material = new Material("Wall") { Stripes = 1f };
        int version = material.Version;

        Assert.Throws<ArgumentOutOfRangeException>(() => material.Stripes = stripes);

        // A refused value leaves both the old stripes and the version as they were; the accepted 0
        // below must raise the version.
        Assert.Equal((1f, version), (material.Stripes, material.Version));
        material.Stripes = 0f;
        Assert.True(material.Version > version, "a change of the stripes tells the host to look again");
    }

    [Fact]
    public void Asking_a_renderer_for_its_material_gives_it_its_own_copy_once()
    {
        var world = new World();
        var shared = new Material("Shared");
        var first = world.CreateObject("a").AddComponent(new MeshRenderer { SharedMaterial = shared });
        var second = world.CreateObject("b").AddComponent(new MeshRenderer { SharedMaterial = shared });

        Assert.False(first.HasOwnMaterial);
        // This first read makes the copy and puts it in the renderer, so SharedMaterial returns
        // the copy from here on too. The second renderer was given the same material and must not
        // notice.
        var own = first.Material;
        own.Color = Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.True(first.HasOwnMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
    }

    [Fact]
    public void Copies_of_an_object_show_the_templates_material_until_they_ask_for_their_own()
    {
        var world = new World();
        var template = world.CreateObject("part");
        var renderer = template.AddComponent(new MeshRenderer { SharedMaterial = new Material("Figure") });
        // Coloured before it is copied: every copy shows that one copy of the material.
        renderer.Material.Color = Blue;
        // Read after the Material call, so this is the renderer's own blue copy and not the
        // material it was given.
        var figureMaterial = renderer.SharedMaterial;

        var copy = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(figureMaterial, copy.SharedMaterial);
        // Owning does not travel with Instantiate: the template owns this material, but its copy
        // merely shares it, so the copy's first read of Material below makes a new one.
        Assert.False(copy.HasOwnMaterial);

        copy.Material.Color = Green;
        Assert.NotSame(figureMaterial, copy.SharedMaterial);
        Assert.Equal(Blue, figureMaterial!.Color);
        // The template still owns its material, so reading Material here makes no further copy.
        Assert.Same(figureMaterial, renderer.Material);
    }

    [Fact]
    public void A_material_destroyed_later_by_the_world_refuses_changes_but_stays_readable()
    {
        var world = new World();
        var material = new Material("Figure") { Color = Blue };
        world.Destroy(material, 2f);

        // 19 frames of 0.1 s reach 1.9 s, short of the 2 s delay, and two more reach 2.1 s.
        // Stopping on either side of 2 keeps the rounding of summed 0.1 steps from deciding the
        // result.
        world.RunFrames(19, 0.1);
        Assert.False(material.IsDestroyed);
        world.RunFrames(2, 0.1);
        Assert.True(material.IsDestroyed);

        Assert.Equal(Blue, material.Color);
        var error = Assert.Throws<InvalidOperationException>(() => material.Color = Green);
        Assert.Contains("Figure", error.Message);
        Assert.Throws<InvalidOperationException>(() => material.Copy());
    }

    [Fact]
    public void Named_colours_are_kept_apart_and_a_missing_one_is_named_in_the_error()
    {
        var material = new Material("Background");
        material.SetColor("_Color0", Blue);
        material.SetColor("_Color1", Green);

        Assert.True(material.HasColor("_Color1"));
        Assert.Equal(Blue, material.GetColor("_Color0"));
        Assert.Equal(Green, material.GetColor("_Color1"));
        Assert.False(material.HasColor("_Color2"));
        var error = Assert.Throws<KeyNotFoundException>(() => material.GetColor("_Color2"));
        Assert.Contains("_Color2", error.Message);
    }

    [Fact]
    public void A_see_through_main_colour_needs_blending()
    {
        var material = new Material();
        Assert.False(material.NeedsBlending);
        // Transparent is never set here: an alpha of 0.5 in the main colour is enough to ask for
        // blending.
        material.Color = Blue.WithAlpha(0.5f);
        Assert.True(material.NeedsBlending);
    }

    [Fact]
    public void A_renderer_is_visible_only_while_enabled_on_an_active_object()
    {
        var world = new World();
        var obj = world.CreateObject("ball");
        var renderer = obj.AddComponent<MeshRenderer>();
        Assert.True(renderer.Visible);
        renderer.Enabled = false;
        Assert.False(renderer.Visible);
        // Enabled goes back on first, so that the last assert depends on the inactive object
        // alone.
        renderer.Enabled = true;
        obj.SetActive(false);
        Assert.False(renderer.Visible);
    }
}
