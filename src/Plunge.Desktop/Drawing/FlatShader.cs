using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The shader for untextured batched shapes (<see cref="Shaders.FlatVertex"/>, <see cref="Shaders.FlatFragment"/>):
/// each pixel takes the interpolated vertex colour and nothing else.
/// </summary>
public sealed class FlatShader : IDisposable
{
    private readonly Shader _shader;

    private FlatShader(Shader shader) => _shader = shader;

    /// <summary>Compiles the shader; needs an open window.</summary>
    public static FlatShader Load()
    {
        Shader shader = Raylib.LoadShaderFromMemory(Shaders.FlatVertex, Shaders.FlatFragment);
        // raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostStartException("The graphics driver could not compile the game's shader (OpenGL 3.3 is needed).");
        return new FlatShader(shader);
    }

    /// <summary>Shapes batched from here on are drawn flat, until <see cref="End"/>.</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader);

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
