namespace Plunge.Engine.Mathematics;

/// <summary>
/// How far apart two colours read, in the terms of the Web Content Accessibility Guidelines:
/// the relative luminance of an sRGB colour and the contrast ratio of two of them, from 1 (the
/// same) to 21 (black on white); and the smallest change that makes a colour readable on another.
/// </summary>
public static class Contrast
{
    /// <summary>The ratio that text needs against what it lies on to be read by most players (WCAG level AA).</summary>
    public const float Readable = 4.5f;

    // A colour made readable aims this little above the ratio asked, and one kept as it is must
    // stand a hair above it, so that drawing both in 8 bits a channel leaves them at the ratio.
    private const float Headroom = 1.05f;
    private const float KeptHeadroom = 1.01f;
    private const int SearchSteps = 16;

    /// <summary>The relative luminance of the colour's red, green and blue (alpha left out), from 0 (black) to 1 (white).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>The contrast ratio of two colours (their alphas left out), from 1 to 21, the same either way round.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The colour seen where <paramref name="top"/> is drawn over <paramref name="below"/>, blended by the top's alpha as the screen blends it.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        float alpha = a + below.A * (1f - a);
        return new Color(
            top.R * a + below.R * (1f - a),
            top.G * a + below.G * (1f - a),
            top.B * a + below.B * (1f - a),
            alpha);
    }

    /// <summary>
    /// <paramref name="ink"/> as it must be drawn over the opaque <paramref name="back"/> to reach
    /// <paramref name="minimum"/>: itself when it does (with a hair to spare), else moved as little as it takes toward
    /// white or black (whichever stands further from the back), more opaque as it goes. Any
    /// ratio up to 4.58 can be reached on every colour.
    /// </summary>
    public static Color ReadableOn(Color ink, Color back, float minimum = Readable)
    {
        if (Ratio(Over(ink, back), back) >= minimum * KeptHeadroom) return ink;
        var extreme = Ratio(Color.White, back) >= Ratio(Color.Black, back) ? Color.White : Color.Black;
        float goal = minimum * Headroom;
        if (Ratio(extreme, back) < goal) goal = minimum;
        float low = 0f, high = 1f;
        for (int i = 0; i < SearchSteps; i++)
        {
            float t = (low + high) / 2f;
            if (Ratio(Over(Color.Lerp(ink, extreme, t), back), back) >= goal) high = t;
            else low = t;
        }
        return Color.Lerp(ink, extreme, high);
    }

    private static float Linear(float channel)
    {
        float c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
