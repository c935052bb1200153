using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>A rectangle of a texture in pixels, measured from the texture's top-left corner.</summary>
public readonly record struct TextureRect(float X, float Y, float Width, float Height)
{
    public Vector2 Size => new(Width, Height);

    /// <summary>The whole of a texture.</summary>
    public static TextureRect Of(Texture2D texture) => new(0f, 0f, texture.Width, texture.Height);
}
