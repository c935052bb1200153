using System.Numerics;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The pass that smooths the edges of the finished 3D picture (<see cref="Shaders.SmoothEdgesFragment"/>)
/// while it is copied from its render texture to the window.
/// </summary>
public sealed class SmoothEdgesShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texelSize;

    private SmoothEdgesShader(Shader shader)
    {
        _shader = shader;
        _texelSize = Raylib.GetShaderLocation(shader, "texelSize");
    }

    /// <summary>Compiles the shader; needs an open window.</summary>
    public static SmoothEdgesShader Load()
    {
        Shader shader = Raylib.LoadShaderFromMemory(null, Shaders.SmoothEdgesFragment);
        // raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostStartException("The graphics driver could not compile the game's shader (OpenGL 3.3 is needed).");
        return new SmoothEdgesShader(shader);
    }

    /// <summary>Textures drawn from here on, until <see cref="End"/>, are smoothed; <paramref name="sourceSize"/> is the picture's size in pixels.</summary>
    public void Begin(Vector2 sourceSize)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texelSize, new Vector2(1f / sourceSize.X, 1f / sourceSize.Y), ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
