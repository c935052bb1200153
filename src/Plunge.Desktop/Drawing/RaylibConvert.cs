using System.Numerics;
using EngineColor = Plunge.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Conversions between the engine's types and raylib's. System.Numerics matrices act on row
/// vectors (translation in M41..M43); raylib's act on column vectors (translation in M14..M34),
/// so every matrix is transposed on its way to raylib.
/// </summary>
public static class RaylibConvert
{
    public static RayColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static EngineColor ToEngine(RayColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Matrix4x4 ToRaylib(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    public static Matrix4x4 ToNumerics(Matrix4x4 raylib) => Matrix4x4.Transpose(raylib);

    public static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
