/*
 * Names the axis directions, with +y up and +z forward, and blends vectors or numbers with a
 * clamped weight.
 */
using System.Numerics;

namespace Plunge.Engine.Mathematics;

/// <summary>Small vector helpers the game's formulas use.</summary>
public static class VectorMath
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;

    /// <summary>Linear interpolation with t limited to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// A weight past either end gives that end: from 2 to 6, t = 0.25 gives 3 and t = 1.5 gives 6.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
