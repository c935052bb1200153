using Plunge.Engine.Core;

namespace Plunge.Engine.Rendering;

/// <summary>A value drawn between two bounds (both included); a single number converts to a constant range.</summary>
public readonly record struct FloatRange
{
    public FloatRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || max < min)
            throw new ArgumentOutOfRangeException(nameof(max), $"A range needs finite bounds with min ≤ max, not [{min}, {max}].");
        Min = min;
        Max = max;
    }

    public float Min { get; }
    public float Max { get; }

    public bool IsConstant => Min == Max;

    /// <summary>A value of the range; a constant range draws nothing from the generator.</summary>
    public float Sample(GameRandom random) => IsConstant ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value, value);
}
