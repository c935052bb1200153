using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>A directional light: parallel rays along <see cref="Direction"/> (world axes), plus the scene's ambient light.</summary>
public sealed class Light : Component
{
    private Vector3 _direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    private float _intensity = 1f;

    /// <summary>The way the light travels, in world axes; kept at unit length.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set => _direction = ArgumentChecks.Direction(value, nameof(Direction));
    }

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => _intensity;
        set => _intensity = ArgumentChecks.NonNegative(value, nameof(Intensity));
    }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The light of the world: the first enabled light on an active object, in scene order.</summary>
    public static Light? MainOf(World world) => SceneSearch.FirstActive<Light>(world);
}
