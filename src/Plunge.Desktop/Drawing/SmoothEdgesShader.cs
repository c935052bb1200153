using System.Numerics;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The pass that smooths the edges of the finished 3D picture (<see cref="Shaders.SmoothEdgesFragment"/>)
/// while it is copied from its render texture to the window: one variant for a picture as large
/// as the window, which reads it pixel for pixel, one for a smaller picture stretched over it.
/// </summary>
public sealed class SmoothEdgesShader : IDisposable
{
    private readonly Shader _exact;
    private readonly Shader _scaled;
    private readonly int _exactTexelSize;
    private readonly int _scaledTexelSize;

    private SmoothEdgesShader(Shader exact, Shader scaled)
    {
        _exact = exact;
        _scaled = scaled;
        _exactTexelSize = Raylib.GetShaderLocation(exact, "texelSize");
        _scaledTexelSize = Raylib.GetShaderLocation(scaled, "texelSize");
    }

    /// <summary>Compiles the shaders; needs an open window.</summary>
    public static SmoothEdgesShader Load()
    {
        Shader exact = Compile(scaled: false);
        try
        {
            return new SmoothEdgesShader(exact, Compile(scaled: true));
        }
        catch
        {
            Raylib.UnloadShader(exact);
            throw;
        }
    }

    private static Shader Compile(bool scaled)
    {
        Shader shader = Raylib.LoadShaderFromMemory(null, Shaders.SmoothEdgesFragmentFor(scaled));
        // raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostStartException("The graphics driver could not compile the game's shader (OpenGL 3.3 is needed).");
        return shader;
    }

    /// <summary>
    /// Textures drawn from here on, until <see cref="End"/>, are smoothed; <paramref name="sourceSize"/>
    /// is the picture's size in pixels, and <paramref name="scaled"/> says it is drawn larger than that.
    /// </summary>
    public void Begin(Vector2 sourceSize, bool scaled)
    {
        var shader = scaled ? _scaled : _exact;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, scaled ? _scaledTexelSize : _exactTexelSize, new Vector2(1f / sourceSize.X, 1f / sourceSize.Y), ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        Raylib.UnloadShader(_exact);
        Raylib.UnloadShader(_scaled);
    }
}
