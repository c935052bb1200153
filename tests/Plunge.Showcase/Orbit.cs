using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Showcase;

/// <summary>Moves its object round a circle upright in the XY plane, so a trail behind it shows.</summary>
public sealed class Orbit : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 1f;
    public float TurnsPerSecond { get; set; } = 0.4f;

    protected override void OnFrame()
    {
        float angle = Time.Time * TurnsPerSecond * MathF.PI * 2f;
        SceneObject.LocalPosition = Center + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Radius;
    }
}
