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
    public static FlatShader Load() => new(ShaderCompiler.Compile(Shaders.FlatVertex, Shaders.FlatFragment));

    /// <summary>Shapes batched from here on are drawn flat, until <see cref="End"/>.</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader);

    /// <summary>Sends the shapes batched so far and goes back to raylib's own shader.</summary>
    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
