using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>The checks the rendering settings share, so a bad value is refused with the same clear message everywhere.</summary>
internal static class ArgumentChecks
{
    public static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive, finite number.");

    public static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of 0 or more.");

    /// <summary>The direction at unit length; the zero vector has none.</summary>
    public static Vector3 Direction(Vector3 value, string name) =>
        value.LengthSquared() > 1e-12f && float.IsFinite(value.X + value.Y + value.Z) ? Vector3.Normalize(value)
            : throw new ArgumentException($"{name} must be a finite, non-zero vector, not {value}.", name);
}
