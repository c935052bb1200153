using System.Numerics;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat picture in the object's XY plane, facing −z, tinted by
/// <see cref="Color"/> and placed by the sprite's pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Among sprites, lower orders are drawn first (further back).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The sprite's size in world units before the object's scale; zero without a sprite.</summary>
    public Vector2 Size => Sprite?.Size ?? Vector2.Zero;
}
