using System.Numerics;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The pass that smooths the edges of the finished 3D picture (<see cref="Shaders.SmoothEdgesFragment"/>)
/// while it is copied from its render texture to the window: one variant for a picture as large
/// as the window, which reads it pixel for pixel, one for a smaller picture stretched over it.
/// Each is compiled the first time a frame needs it, so a start compiles only the one its quality
/// level draws with.
/// </summary>
public sealed class SmoothEdgesShader : IDisposable
{
    private Variant? _exact;
    private Variant? _scaled;

    /// <summary>
    /// Textures drawn from here on, until <see cref="End"/>, are smoothed; <paramref name="sourceSize"/>
    /// is the picture's size in pixels, and <paramref name="scaled"/> says it is drawn larger than that.
    /// </summary>
    public void Begin(Vector2 sourceSize, bool scaled)
    {
        var variant = VariantFor(scaled);
        Raylib.BeginShaderMode(variant.Shader);
        Raylib.SetShaderValue(variant.Shader, variant.TexelSize, new Vector2(1f / sourceSize.X, 1f / sourceSize.Y), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sends what was batched and goes back to raylib's own shader.</summary>
    public void End() => Raylib.EndShaderMode();

    private Variant VariantFor(bool scaled)
    {
        ref var variant = ref scaled ? ref _scaled : ref _exact;
        return variant ??= new Variant(ShaderCompiler.Compile(vertex: null, Shaders.SmoothEdgesFragmentFor(scaled)));
    }

    public void Dispose()
    {
        if (_exact is not null) Raylib.UnloadShader(_exact.Shader);
        if (_scaled is not null) Raylib.UnloadShader(_scaled.Shader);
        _exact = _scaled = null;
    }

    /// <summary>One compiled variant and where its texel size goes.</summary>
    private sealed class Variant(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public int TexelSize { get; } = Raylib.GetShaderLocation(shader, "texelSize");
    }
}
