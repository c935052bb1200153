using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge.Scene;

/// <summary>
/// The picture of an ink splash: a white blot with a wavy rim and a few droplets around it,
/// opaque inside and soft at the edge. The dot's material tints it with the ball's colour.
/// </summary>
public static class InkSplat
{
    /// <summary>Draws the splash into a square texture <paramref name="size"/> pixels wide; the same picture at every call.</summary>
    public static Texture2D Create(int size = 128)
    {
        var texture = new Texture2D(size, size, "Ink Splat");
        float half = size / 2f;
        // Droplets: (angle, distance from the centre, radius), all as fractions of the half size.
        (float Angle, float Distance, float Radius)[] drops =
        {
            (0.4f, 0.78f, 0.09f), (1.7f, 0.82f, 0.07f), (2.6f, 0.74f, 0.1f),
            (3.9f, 0.85f, 0.06f), (4.8f, 0.76f, 0.08f), (5.7f, 0.88f, 0.05f),
        };
        // Where each droplet sits, worked out once rather than for every pixel.
        var centres = new (float X, float Y, float Radius)[drops.Length];
        for (int i = 0; i < drops.Length; i++)
        {
            var (angle, distance, radius) = drops[i];
            centres[i] = (distance * MathF.Cos(angle), distance * MathF.Sin(angle), radius);
        }
        texture.Fill((x, y) =>
        {
            float dx = (x + 0.5f - half) / half;
            float dy = (y + 0.5f - half) / half;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx);
            float rim = 0.55f + 0.07f * MathF.Sin(5f * a) + 0.04f * MathF.Sin(9f * a + 1.3f) + 0.03f * MathF.Sin(14f * a + 0.4f);
            float alpha = Edge(rim - r);
            foreach (var (cx, cy, radius) in centres)
            {
                float px = dx - cx;
                float py = dy - cy;
                alpha = MathF.Max(alpha, Edge(radius - MathF.Sqrt(px * px + py * py)));
            }
            return new Color(1f, 1f, 1f, alpha);
        });
        return texture;
    }

    /// <summary>Full inside, fading to nothing over a thin band at the edge.</summary>
    private static float Edge(float inside) => Math.Clamp(inside / 0.04f + 0.5f, 0f, 1f);
}
