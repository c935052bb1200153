using System.Numerics;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>One live particle, in world space. <see cref="Color"/> is final: material colour, start colour and fade applied.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public float Size { get; internal set; }
    public Color Color { get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { get; internal set; }

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;

    internal float StartSize;
    internal Color StartColor;
}
