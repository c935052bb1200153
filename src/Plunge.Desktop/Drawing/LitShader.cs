using System.Numerics;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The shader meshes are drawn with (<see cref="Shaders.LitVertex"/>, <see cref="Shaders.LitFragment"/>)
/// and the raylib material that carries it: one directional light, ambient light and fog toward
/// the background. The light and fog are set once a frame; the colour and texture per draw.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _fogTop;
    private readonly int _fogBottom;
    private readonly int _fogRange;
    private readonly int _screenSize;
    private readonly Texture2D _white;
    private Material _material;

    private LitShader(Shader shader)
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _fogTop = Raylib.GetShaderLocation(shader, "fogTop");
        _fogBottom = Raylib.GetShaderLocation(shader, "fogBottom");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _screenSize = Raylib.GetShaderLocation(shader, "screenSize");
    }

    /// <summary>Compiles the shader; needs an open window.</summary>
    public static LitShader Load()
    {
        Shader shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        // raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostStartException("The graphics driver could not compile the game's shader (OpenGL 3.3 is needed).");
        return new LitShader(shader);
    }

    public Shader Shader => _material.Shader;

    /// <summary>The light, the ambient and the fog of this frame.</summary>
    public void SetFrame(in FrameLighting lighting, Vector2 screenSize)
    {
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientColor, lighting.AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogTop, RaylibConvert.ToVector(lighting.FogTop), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _fogBottom, RaylibConvert.ToVector(lighting.FogBottom), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _screenSize, screenSize, ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws an uploaded mesh with a colour and a texture (null: plain colour) at a placement in System.Numerics form.</summary>
    public void Draw(Mesh mesh, Color color, Texture2D? texture, Matrix4x4 localToWorld)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = color;
        albedo.Texture = texture ?? _white;
        Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(localToWorld));
    }

    public void Dispose()
    {
        // The default texture in the material's maps belongs to raylib; only the shader is ours.
        Raylib.UnloadShader(_material.Shader);
        Raylib.MemFree(_material.Maps);
        _material.Maps = null;
    }
}
