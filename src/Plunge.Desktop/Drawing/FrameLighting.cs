using System.Numerics;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The light of a frame: the world's directional light and its ambient light,
/// and fog that starts halfway to the camera's far plane and reaches the background colours at it.
/// </summary>
public readonly record struct FrameLighting(
    Vector3 Direction, Vector3 LightColor, Vector3 AmbientColor,
    Color FogTop, Color FogBottom, float FogStart, float FogEnd)
{
    /// <summary>Fog begins at this fraction of the way to the far plane.</summary>
    public const float FogStartFraction = 0.5f;

    public static FrameLighting Of(Light light, Camera camera, Color backgroundTop, Color backgroundBottom)
    {
        var lightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B);
        return new FrameLighting(light.Direction, lightColor, ambient, backgroundTop, backgroundBottom,
            camera.Far * FogStartFraction, camera.Far);
    }
}
