/*
 * Checks the pixels of a circle texture and how a sprite takes a rectangle from a texture. The
 * rectangle is measured in pixels, must lie within the texture and must not be empty.
 */
using System.Numerics;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_circle_texture_is_opaque_in_the_middle_and_clear_in_the_corners()
    {
        var red = new Color(1f, 0f, 0f);
        var texture = Texture2D.Circle(16, red);
        // Each pixel takes four entries in the array.
        Assert.Equal(16 * 16 * 4, texture.Pixels.Length);
        Assert.Equal(red, texture.GetPixel(8, 8));
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(15, 15).A);
    }

    [Fact]
    public void A_sprite_made_from_a_new_texture_with_the_old_rectangle_keeps_its_size()
    {
        var old = Sprite.Create(Texture2D.Solid(64, 32, Color.White), new TextureRect(0f, 0f, 50f, 20f), new Vector2(0f, 1f));
        var next = Sprite.Create(Texture2D.Circle(64), old.Rect, new Vector2(0.5f, 0.5f));
        var renderer = new SpriteRenderer { Sprite = next };

        Assert.Equal(old.Rect, next.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), next.Pivot);
        // 50 × 20 pixels become 0.5 × 0.2 units, so 100 pixels make one unit by default.
        Assert.Equal(new Vector2(0.5f, 0.2f), renderer.Size);
    }

    [Theory]
    [InlineData(0f, 0f, 65f, 10f)]
    [InlineData(-1f, 0f, 10f, 10f)]
    [InlineData(10f, 30f, 10f, 10f)]
    [InlineData(0f, 0f, 0f, 10f)]
    public void A_rectangle_outside_the_texture_is_refused(float x, float y, float width, float height)
    {
        var texture = Texture2D.Solid(64, 32, Color.White);
        // On a 64 × 32 texture the cases are too wide, left of the edge, too high (30 + 10 = 40)
        // and without width.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new TextureRect(x, y, width, height), Vector2.Zero));
    }
}
