using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Showcase;

/// <summary>Turns its object about its own vertical axis, like a tower's ring.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
        SceneObject.LocalRotation = SceneObject.LocalRotation * turn;
    }
}
