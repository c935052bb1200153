/*
 * Drives FxScore, FxOpacity and FxChangeTexture through an EffectProc and reads the result from
 * the Text, Image or SpriteRenderer they act on. Holder supplies a world in which one frame has
 * already passed; the first frame after an effect is added starts it with none of its time spent,
 * and the following frames are measured from there. TimeAt turns a wanted point on the curve into
 * a frame length. The tests also cover targets that lack the component, where an effect must still
 * end and make way.
 */
using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;

namespace Plunge.Tests.Effects;

/// <summary>The effects that act on what the player reads and sees: a counted score, a fade, a texture swap.</summary>
public class EffectUiTests
{
    private static (World World, SceneObject Obj, EffectProc Proc) Holder()
    {
        var world = new World();
        var obj = world.CreateObject("obj");
        var proc = obj.AddComponent<EffectProc>();
        world.Frame(0.02);
        return (world, obj, proc);
    }

    // The ease-out curve sin(t / T · π/2) reaches k at t = T · asin(k) / (π/2).
    private static double TimeAt(float k, float duration) => duration * Math.Asin(k) / (Math.PI / 2);

    /// <summary>
    /// The cases cover an odd difference (half of 7 is 3.5, shown as 3), a score counting down, and
    /// a large range.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 3)]
    [InlineData(10, 4, 7)]
    [InlineData(0, 1000, 500)]
    public void A_score_counts_from_its_first_to_its_last_value_truncating_on_the_way(int from, int to, int halfway)
    {
        var (world, obj, proc) = Holder();
        var text = obj.AddComponent<Text>();
        // A value that no case produces, so the check after the first frame proves that starting
        // the effect already writes the text.
        text.Value = "old";
        proc.AddEffect(new FxScore(from, to, 0.4f));

        world.Frame(0.02); // starts: nothing of its time has passed
        Assert.Equal(from.ToString(), text.Value);
        // The extra 1e-4 s puts the curve just past one half, so rounding cannot show 499 for 500.
        // Counting from 10 to 4, the change is then slightly beyond -3 and still gives 7: the
        // change is truncated toward zero, as truncating the score itself would give 6.
        world.Frame(TimeAt(0.5f, 0.4f) + 1e-4);
        Assert.Equal(halfway.ToString(), text.Value);
        world.Frame(0.4);
        Assert.Equal(to.ToString(), text.Value);
        Assert.False(proc.HasEffects());
    }

    [Fact]
    public void A_score_lets_the_next_effect_run_with_it_and_leaves_a_target_without_text_alone()
    {
        var (world, obj, proc) = Holder();
        proc.AddEffect(new FxScore(0, 7, 0.4f));
        proc.AddEffect(new FxScale(1f, 2f, 0.4f, false));

        world.Frame(0.02);
        world.Frame(0.2);
        // Halfway through, the scale is 1 + sin(π/4) ≈ 1.71. FxScore takes no flag for running
        // together, yet the scale must not wait for it; had it waited, it would still be 1.
        Assert.True(obj.LocalScale.X > 1.5f, "the scale waited for the score");
        world.Frame(0.3);
        Assert.False(proc.HasEffects());
        Assert.Null(obj.GetComponent<Text>());
    }

    [Fact]
    public void A_fade_changes_only_the_alpha_from_its_start_to_its_end()
    {
        var (world, obj, proc) = Holder();
        var image = obj.AddComponent<Image>();
        // The alpha of 0.9 differs from the fade's first value, so reading 1 after the first frame
        // shows that the fade sets its own start and ignores the image's.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        proc.AddEffect(new FxOpacity(1f, 0f, 1f, false));

        world.Frame(0.02); // starts at its first alpha
        Assert.Equal(1f, image.Color.A, 3);
        // A third of a second: sin(π/6) = 0.5, so the alpha is half gone.
        world.Frame(TimeAt(0.5f, 1f));
        Assert.Equal(0.5f, image.Color.A, 2);
        world.Frame(1.0);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.False(proc.HasEffects());
    }

    [Fact]
    public void A_fade_on_a_target_without_an_image_does_nothing_and_still_ends_on_time()
    {
        var (world, _, proc) = Holder();
        proc.AddEffect(new FxOpacity(0f, 1f, 0.5f, false));
        world.Frame(0.02);
        // 0.45 s of 0.5: with nothing to fade, the effect must still hold its place in the queue
        // for its full time.
        world.Frame(0.45);
        Assert.True(proc.HasEffects());
        world.Frame(0.1);
        Assert.False(proc.HasEffects());
    }

    [Fact]
    public void A_texture_swap_happens_in_the_frame_the_effect_ends_keeping_the_sprites_rectangle()
    {
        var (world, obj, proc) = Holder();
        var renderer = obj.AddComponent<SpriteRenderer>();
        var before = Texture2D.Solid(64, 64, Color.White, "before");
        var after = Texture2D.Solid(64, 64, Color.Red, "after");
        var rect = new TextureRect(8f, 8f, 32f, 16f);
        renderer.Sprite = Sprite.Create(before, rect, new Vector2(0f, 1f));
        proc.AddEffect(new FxChangeTexture(renderer, after, 0.5f, false));

        world.Frame(0.02);
        world.Frame(0.45);
        Assert.Same(before, renderer.Sprite!.Texture);
        world.Frame(0.1);
        Assert.Same(after, renderer.Sprite!.Texture);
        Assert.Equal(rect, renderer.Sprite.Rect);
        // Only the rectangle carries over. The old pivot (0, 1) is replaced by the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), renderer.Sprite.Pivot);
        Assert.False(proc.HasEffects());
    }

    [Fact]
    public void A_texture_swap_on_a_renderer_without_a_sprite_takes_the_whole_texture()
    {
        var (world, obj, proc) = Holder();
        var renderer = obj.AddComponent<SpriteRenderer>();
        var texture = Texture2D.Solid(20, 10, Color.Red);
        proc.AddEffect(new FxChangeTexture(renderer, texture, 0.1f, false));
        // With no renderer at all the effect has nothing to change, but must still run out and
        // leave the queue empty.
        proc.AddEffect(new FxChangeTexture(null, texture, 0.1f, false));

        world.RunFor(0.5, 0.05);

        Assert.Same(texture, renderer.Sprite!.Texture);
        Assert.Equal(TextureRect.Of(texture), renderer.Sprite.Rect);
        Assert.False(proc.HasEffects());
    }
}
