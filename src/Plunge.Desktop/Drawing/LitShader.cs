using System.Numerics;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The shaders meshes are drawn with (<see cref="Shaders.LitVertex"/>, <see cref="Shaders.LitFragment"/>)
/// and the raylib materials that carry them: one directional light, ambient light and fog toward
/// the background. A mesh with a picture is drawn by the textured variant, one without by the
/// plain one, which skips the texture lookup; a mesh that reaches into the fog by the fogged one,
/// a mesh wholly nearer than the fog by one without it; a striped mesh without a picture (a wall)
/// by the striped one, so that the stripes cost nothing where there are none. Each has an
/// instanced twin (<see cref="Shaders.LitInstancedVertex"/>) that draws many placements of one
/// mesh in one call. A variant is compiled the first time a draw needs it, so a start compiles
/// only the few its first picture draws.
/// The light and fog are set once a frame; the colour, texture and stripes per draw.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>Variants there are: instanced or not; plain, textured or striped; fogged or not.</summary>
    public const int VariantCount = 12;

    private readonly Variant?[] _variants = new Variant?[VariantCount];
    private FrameLighting _lighting;
    private Vector2 _screenSize;

    // Instanced, then striped, then textured, then fogged, each off before on; a striped surface
    // with a picture takes the plain textured one.
    private static int IndexOf(bool instanced, bool textured, bool fogged, bool striped) =>
        (instanced ? 6 : 0) + (textured ? 2 : striped ? 4 : 0) + (fogged ? 1 : 0);

    private Variant VariantFor(bool instanced, bool textured, bool fogged, bool striped)
    {
        ref var variant = ref _variants[IndexOf(instanced, textured, fogged, striped)];
        if (variant is null)
        {
            variant = Variant.Load(textured, instanced, fogged, striped: striped && !textured);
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
    /// Draws an uploaded mesh with a colour, a texture (null: plain colour) and its stripes (0:
    /// none, see <see cref="Engine.Rendering.Material.Stripes"/>) at a placement in
    /// System.Numerics form; <paramref name="fogged"/> when any of it may lie as far as the fog.
    /// </summary>
    public void Draw(Mesh mesh, Color color, Texture2D? texture, Matrix4x4 localToWorld, bool fogged, float stripes = 0f) =>
        VariantFor(instanced: false, textured: texture is not null, fogged, striped: stripes > 0f).Draw(mesh, color, texture, localToWorld, stripes);

    /// <summary>
    /// Draws <paramref name="count"/> placements of one uploaded mesh in one call; the placements
    /// are in raylib's (column-major) form with each copy's colour in the fourth row (see
    /// <see cref="InstanceBatches.Batch.Placements"/>); <paramref name="fogged"/> when any of them
    /// may lie as far as the fog; <paramref name="stripes"/> as the copies' material's.
    /// </summary>
    public void DrawInstanced(Mesh mesh, Texture2D? texture, Matrix4x4[] placements, int count, bool fogged, float stripes = 0f) =>
        VariantFor(instanced: true, textured: texture is not null, fogged, striped: stripes > 0f).DrawInstanced(mesh, texture, placements, count, stripes);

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
        private readonly int _stripes;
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
            // Only the striped variants have it (-1 elsewhere).
            _stripes = Raylib.GetShaderLocation(shader, "stripes");
        }

        public static Variant Load(bool textured, bool instanced, bool fogged, bool striped) =>
            new(ShaderCompiler.Compile(Shaders.LitVertexFor(instanced, striped), Shaders.LitFragmentFor(textured, fogged, striped)), instanced);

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

        public void Draw(Mesh mesh, Color color, Texture2D? texture, Matrix4x4 localToWorld, float stripes)
        {
            if (_stripes >= 0) Raylib.SetShaderValue(_material.Shader, _stripes, stripes, ShaderUniformDataType.Float);
            ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
            albedo.Color = color;
            albedo.Texture = texture ?? _white;
            Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(localToWorld));
        }

        public void DrawInstanced(Mesh mesh, Texture2D? texture, Matrix4x4[] placements, int count, float stripes)
        {
            if (_stripes >= 0) Raylib.SetShaderValue(_material.Shader, _stripes, stripes, ShaderUniformDataType.Float);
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
