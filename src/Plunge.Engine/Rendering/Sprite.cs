using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a flat picture. <see cref="Pivot"/> is the point the
/// sprite is placed by, as a fraction of the rectangle: (0, 0) its bottom left, (1, 1) its top
/// right, (0.5, 0.5) its centre. <see cref="PixelsPerUnit"/> pixels make one world unit.
/// </summary>
public sealed record Sprite
{
    private Sprite(Texture2D texture, TextureRect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }
    public TextureRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The size of the sprite in world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    public static Sprite Create(Texture2D texture, TextureRect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f ||
            rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The rectangle must lie inside texture '{texture.Name}' of {texture.Width} × {texture.Height}.");
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive, finite number.");
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture) => Create(texture, TextureRect.Of(texture), new Vector2(0.5f, 0.5f));
}
