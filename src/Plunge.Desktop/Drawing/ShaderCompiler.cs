using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>Compiles the host's GLSL shaders, failing the start with a clear message when the driver cannot.</summary>
public static class ShaderCompiler
{
    /// <summary>The compiled shader; <paramref name="vertex"/> null takes raylib's default vertex shader. Needs an open window.</summary>
    public static Shader Compile(string? vertex, string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostStartException("The graphics driver could not compile the game's shader (OpenGL 3.3 is needed).");
        return shader;
    }
}
