/*
 * Holds an immutable colour that compares by value and blends each component, alpha included,
 * separately; components are stored as given, without clamping.
 */
namespace Plunge.Engine.Mathematics;

/// <summary>An RGBA colour with float components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Linear interpolation with t limited to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator on any machine; at most three
    /// decimals show, so 0.12345 prints as 0.123.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
