using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>Spins its object about the vertical axis at a steady speed, computed from the clock each frame.</summary>
public class RotateSpin : Component
{
    /// <summary>Turning speed about the vertical axis, in radians per second; set by the scene.</summary>
    public float m_speed;

    protected override void OnFrame() =>
        SceneObject.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.Time * m_speed);
}
