using System.Numerics;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The shaders meshes are drawn with (<see cref="Shaders.LitVertex"/>, <see cref="Shaders.LitFragment"/>)
/// and the raylib materials that carry them: one directional light, ambient light and fog toward
/// the background. A mesh with a picture is drawn by the textured variant, one without by the
/// plain one, which skips the texture lookup; a mesh that reaches into the fog by the fogged one,
/// a mesh wholly nearer than the fog by one without it. Each has an instanced twin
/// (<see cref="Shaders.LitInstancedVertex"/>) that draws many placements of one mesh in one call.
/// A variant is compiled the first time a draw needs it (or <see cref="Prepare"/> asks for it),
/// so a start compiles only the few its first picture draws. The light and fog are set once a
/// frame; the colour and texture per draw.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>Variants there are: instanced or not, textured or not, fogged or not.</summary>
    public const int VariantCount = 8;

    private readonly Variant?[] _variants = new Variant?[VariantCount];
    private FrameLighting _lighting;
    private Vector2 _screenSize;

    /// <summary>Whether the variant for such draws is compiled.</summary>
    public bool IsCompiled(bool instanced, bool textured, bool fogged) => _variants[IndexOf(instanced, textured, fogged)] is not null;

    /// <summary>Compiles the variant for such draws now if it is not yet; needs an open window.</summary>
    public void Prepare(bool instanced, bool textured, bool fogged) => VariantFor(instanced, textured, fogged);

    // Instanced, then textured, then fogged, each off before on.
    private static int IndexOf(bool instanced, bool textured, bool fogged) => (instanced ? 4 : 0) + (textured ? 2 : 0) + (fogged ? 1 : 0);

    private Variant VariantFor(bool instanced, bool textured, bool fogged)
    {
        ref var variant = ref _variants[IndexOf(instanced, textured, fogged)];
        if (variant is null)
        {
            variant = Variant.Load(textured, instanced, fogged);
            variant.SetFrame(_lighting, _screenSize);
        }
        return variant;
    }

    /// <summary>The light, the ambient and the fog of this frame.</summary>
    public void SetFrame(in FrameLighting lighting, Vector2 screenSize)
    {
        _lighting = lighting;
        _screenSize = screenSize;
        foreach (var variant in _variants) variant?.SetFrame(lighting, screenSize);
    }

    /// <summary>
    /// Draws an uploaded mesh with a colour and a texture (null: plain colour) at a placement in
    /// System.Numerics form; <paramref name="fogged"/> when any of it may lie as far as the fog.
    /// </summary>
    public void Draw(Mesh mesh, Color color, Texture2D? texture, Matrix4x4 localToWorld, bool fogged) =>
        VariantFor(instanced: false, textured: texture is not null, fogged).Draw(mesh, color, texture, localToWorld);

    /// <summary>
    /// Draws <paramref name="count"/> placements of one uploaded mesh in one call; the placements
    /// are in raylib's (column-major) form with each copy's colour in the fourth row (see
    /// <see cref="InstanceBatches.Batch.Placements"/>); <paramref name="fogged"/> when any of them
    /// may lie as far as the fog.
    /// </summary>
    public void DrawInstanced(Mesh mesh, Texture2D? texture, Matrix4x4[] placements, int count, bool fogged) =>
        VariantFor(instanced: true, textured: texture is not null, fogged).DrawInstanced(mesh, texture, placements, count);

    public void Dispose()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            _variants[i]?.Dispose();
            _variants[i] = null;
        }
    }

    /// <summary>One compiled variant, its material and where its frame uniforms are.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly int _lightDirection;
        private readonly int _lightColor;
        private readonly int _ambientColor;
        private readonly int _fogTop;
        private readonly int _fogBottom;
        private readonly int _fogRange;
        private readonly int _screenHeight;
        private readonly Texture2D _white;
        private Material _material;

        private Variant(Shader shader, bool instanced)
        {
            // raylib (5.5) feeds each copy's placement to the attribute at the model matrix's location.
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = shader;
            _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
            _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
            _fogTop = Raylib.GetShaderLocation(shader, "fogTop");
            _fogBottom = Raylib.GetShaderLocation(shader, "fogBottom");
            _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
            _screenHeight = Raylib.GetShaderLocation(shader, "screenHeight");
        }

        public static Variant Load(bool textured, bool instanced, bool fogged) =>
            new(ShaderCompiler.Compile(instanced ? Shaders.LitInstancedVertex : Shaders.LitVertex, Shaders.LitFragmentFor(textured, fogged)), instanced);

        public void SetFrame(in FrameLighting lighting, Vector2 screenSize)
        {
            var shader = _material.Shader;
            Raylib.SetShaderValue(shader, _lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _ambientColor, lighting.AmbientColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogTop, RaylibConvert.ToVector(lighting.FogTop), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, _fogBottom, RaylibConvert.ToVector(lighting.FogBottom), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, _fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, _screenHeight, screenSize.Y, ShaderUniformDataType.Float);
        }

        public void Draw(Mesh mesh, Color color, Texture2D? texture, Matrix4x4 localToWorld)
        {
            ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
            albedo.Color = color;
            albedo.Texture = texture ?? _white;
            Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(localToWorld));
        }

        public void DrawInstanced(Mesh mesh, Texture2D? texture, Matrix4x4[] placements, int count)
        {
            ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
            // Each copy brings its own colour; the material's only passes the picture on.
            albedo.Color = Color.White;
            albedo.Texture = texture ?? _white;
            Raylib.DrawMeshInstanced(mesh, _material, placements, count);
        }

        public void Dispose()
        {
            // The default texture in the material's maps belongs to raylib; only the shader is ours.
            Raylib.UnloadShader(_material.Shader);
            Raylib.MemFree(_material.Maps);
            _material.Maps = null;
        }
    }
}
