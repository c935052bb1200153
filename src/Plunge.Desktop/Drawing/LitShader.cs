using System.Numerics;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The shaders meshes are drawn with (<see cref="Shaders.LitVertex"/>, <see cref="Shaders.LitFragment"/>)
/// and the raylib materials that carry them: one directional light, ambient light and fog toward
/// the background. A mesh with a picture is drawn by the textured variant, one without by the
/// plain one, which skips the texture lookup; a mesh that reaches into the fog by the fogged one,
/// a mesh wholly nearer than the fog by one without it; a striped mesh without a picture (a wall)
/// by the striped one, so that the stripes cost nothing where there are none. Each has an
/// instanced twin (<see cref="Shaders.LitInstancedVertex"/>) that draws many placements of one mesh
/// in one call. The light and fog are set once a frame; the colour, texture and stripes per draw.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly Variant[] _variants;

    private LitShader(Variant[] variants) => _variants = variants;

    // The variants in the order Load makes them: instanced, then striped, then textured, then fogged,
    // each off before on; a striped surface with a picture takes the plain textured one.
    private Variant VariantFor(bool instanced, bool textured, bool fogged, float stripes) =>
        _variants[(instanced ? 6 : 0) + (textured ? 2 : stripes > 0f ? 4 : 0) + (fogged ? 1 : 0)];

    /// <summary>Compiles the shaders; needs an open window.</summary>
    public static LitShader Load()
    {
        var variants = new List<Variant>();
        try
        {
            foreach (bool instanced in new[] { false, true })
                foreach (var (textured, striped) in new[] { (false, false), (true, false), (false, true) })
                    foreach (bool fogged in new[] { false, true })
                        variants.Add(Variant.Load(textured, instanced, fogged, striped));
            return new LitShader(variants.ToArray());
        }
        catch
        {
            foreach (var variant in variants) variant.Dispose();
            throw;
        }
    }

    /// <summary>The light, the ambient and the fog of this frame.</summary>
    public void SetFrame(in FrameLighting lighting, Vector2 screenSize)
    {
        foreach (var variant in _variants) variant.SetFrame(lighting, screenSize);
    }

    /// <summary>
    /// Draws an uploaded mesh with a colour, a texture (null: plain colour) and its stripes (0:
    /// none, see <see cref="Engine.Rendering.Material.Stripes"/>) at a placement in
    /// System.Numerics form; <paramref name="fogged"/> when any of it may lie as far as the fog.
    /// </summary>
    public void Draw(Mesh mesh, Color color, Texture2D? texture, Matrix4x4 localToWorld, bool fogged, float stripes = 0f) =>
        VariantFor(instanced: false, textured: texture is not null, fogged, stripes).Draw(mesh, color, texture, localToWorld, stripes);

    /// <summary>
    /// Draws <paramref name="count"/> placements of one uploaded mesh in one call; the placements
    /// are in raylib's (column-major) form with each copy's colour in the fourth row (see
    /// <see cref="InstanceBatches.Batch.Placements"/>); <paramref name="fogged"/> when any of them
    /// may lie as far as the fog; <paramref name="stripes"/> as the copies' material's.
    /// </summary>
    public void DrawInstanced(Mesh mesh, Texture2D? texture, Matrix4x4[] placements, int count, bool fogged, float stripes = 0f) =>
        VariantFor(instanced: true, textured: texture is not null, fogged, stripes).DrawInstanced(mesh, texture, placements, count, stripes);

    public void Dispose()
    {
        foreach (var variant in _variants) variant.Dispose();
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

        public static Variant Load(bool textured, bool instanced, bool fogged, bool striped)
        {
            Shader shader = Raylib.LoadShaderFromMemory(Shaders.LitVertexFor(instanced, striped), Shaders.LitFragmentFor(textured, fogged, striped));
            // raylib falls back to its default shader when compiling fails.
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
                throw new HostStartException("The graphics driver could not compile the game's shader (OpenGL 3.3 is needed).");
            return new Variant(shader, instanced);
        }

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
