namespace Plunge.Desktop.Drawing;

/// <summary>
/// GLSL 330 sources of the host's shaders. raylib fills the attributes <c>vertexPosition</c>,
/// <c>vertexNormal</c>, <c>vertexTexCoord</c>, <c>vertexColor</c> and the uniforms <c>mvp</c>,
/// <c>matNormal</c>, <c>colDiffuse</c>, <c>texture0</c> itself.
/// </summary>
public static class Shaders
{
    /// <summary>
    /// One directional light and an ambient term, and the fog that fades distant surfaces into
    /// the background gradient behind them. The light is diffuse only, so it is worked out per
    /// vertex; so is the fog's raw amount, which is linear in the distance ahead of the eye and so
    /// interpolates exactly. Each pixel then only clamps the fog and mixes toward the gradient's
    /// colour at its height on the screen (and a mesh that lies wholly nearer than the fog does
    /// not even that, see <see cref="FoggedDefine"/>): the software rasteriser shades far fewer
    /// instructions per pixel.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;

        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;

        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        #ifdef STRIPED
        uniform vec4 colDiffuse;
        uniform float stripes;
        // Across the diagonal of the mesh's own axes, four and a half stripes (each with its gap) to a unit.
        const vec3 StripeAxis = vec3(2.598, 2.598, 2.598);
        out float fragStripe;
        out vec3 fragStripeGain;
        #endif

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragLight = ambientColor + lightColor * max(dot(normal, -lightDirection), 0.0);
            fragFog = (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001);
            fragTexCoord = vertexTexCoord;
        #ifdef STRIPED
            fragStripe = dot(vertexPosition, StripeAxis);
            // What a stripe adds to the lit colour: the colour lifted toward white, under the same light.
            fragStripeGain = (1.0 - colDiffuse.rgb) * fragLight * stripes;
        #endif
        }
        """;

    /// <summary>
    /// <see cref="LitVertex"/> for many copies of one mesh in one draw: each copy's placement
    /// comes in the <c>instanceTransform</c> attribute (raylib's <c>DrawMeshInstanced</c> fills
    /// it), and <c>mvp</c> then holds only the view and projection. The placement's fourth row,
    /// always 0, 0, 0, 1 for a placement, carries the copy's colour instead (see
    /// <see cref="InstanceBatches.Batch.Placements"/>): it is folded into the light, so copies in
    /// many colours share one draw. The copies are opaque, so the colour's alpha is not read.
    /// The normal turns with the cofactor matrix of the placement (three cross products), which is
    /// its inverse transpose times its determinant: the same direction once normalised, with the
    /// determinant's sign put back, at a fraction of the cost of an inverse per vertex. The copies
    /// share their stripes (see <see cref="LitFragment"/>), given in the <c>stripes</c> uniform.
    /// </summary>
    public const string LitInstancedVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;

        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        #ifdef STRIPED
        uniform float stripes;
        // Across the diagonal of the mesh's own axes, four and a half stripes (each with its gap) to a unit.
        const vec3 StripeAxis = vec3(2.598, 2.598, 2.598);
        out float fragStripe;
        out vec3 fragStripeGain;
        #endif

        void main()
        {
            vec3 tint = vec3(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3]);
            gl_Position = mvp * vec4((instanceTransform * vec4(vertexPosition, 1.0)).xyz, 1.0);
            mat3 placement = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(placement[1], placement[2]), cross(placement[2], placement[0]), cross(placement[0], placement[1]));
            vec3 normal = normalize(cofactor * vertexNormal) * sign(dot(placement[0], cofactor[0]));
            vec3 light = ambientColor + lightColor * max(dot(normal, -lightDirection), 0.0);
            fragLight = light * tint;
        #ifdef STRIPED
            fragStripe = dot(vertexPosition, StripeAxis);
            // What a stripe adds: the copy's colour lifted toward white by the stripes, under the same light.
            fragStripeGain = (light - fragLight) * stripes;
        #endif
            fragFog = (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001);
            fragTexCoord = vertexTexCoord;
        }
        """;

    /// <summary>
    /// The lit colour of a mesh: its material's colour, times its picture when
    /// <see cref="TexturedDefine"/> is set (without one, no texture lookup at every pixel), with
    /// its stripes, faded into the background gradient by the fog when <see cref="FoggedDefine"/>
    /// is set. Stripes are diagonal bands across the mesh's own space (the vertex shaders' StripeAxis),
    /// every other one showing the material's colour lifted toward white by its stripes (0: none;
    /// the vertex shaders work out how much light that adds, as the picture is not taken into
    /// account); their edges are blurred over a pixel, so that far away they blend rather than flicker.
    /// </summary>
    public const string LitFragment = """
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        #ifdef STRIPED
        in float fragStripe;
        in vec3 fragStripeGain;
        #endif

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 fogTop;
        uniform vec4 fogBottom;
        uniform float screenHeight;

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 albedo = colDiffuse;
        #endif
            vec3 lit = albedo.rgb * fragLight;
        #ifdef STRIPED
            // 1 on every other band, 0 between, blurred over one pixel at the edges.
            float band = abs(fract(fragStripe) - 0.5) * 2.0;
            float stripe = clamp((band - 0.5) / max(2.0 * fwidth(fragStripe), 0.0001) + 0.5, 0.0, 1.0);
            lit += fragStripeGain * stripe;
        #endif
        #ifdef FOGGED
            vec3 background = mix(fogBottom.rgb, fogTop.rgb, clamp(gl_FragCoord.y / screenHeight, 0.0, 1.0));
            finalColor = vec4(mix(lit, background, clamp(fragFog, 0.0, 1.0)), albedo.a);
        #else
            finalColor = vec4(lit, albedo.a);
        #endif
        }
        """;

    /// <summary>Set for meshes with a picture: the lit fragment shader then reads it at every pixel.</summary>
    public const string TexturedDefine = "TEXTURED";

    /// <summary>
    /// Set for meshes that reach into the fog. One that lies wholly nearer than where the fog
    /// starts has a fog amount of 0 at every pixel, so leaving the fog out draws it exactly the
    /// same for less.
    /// </summary>
    public const string FoggedDefine = "FOGGED";

    /// <summary>
    /// Set for striped surfaces (see <see cref="LitFragment"/>), in the vertex shader and the
    /// fragment shader alike: a plain surface pays nothing for the stripes at its pixels.
    /// </summary>
    public const string StripedDefine = "STRIPED";

    /// <summary>The lit fragment shader, with or without the texture lookup, the fog and the stripes.</summary>
    public static string LitFragmentFor(bool textured, bool fogged, bool striped = false) =>
        "#version 330\n" + (textured ? $"#define {TexturedDefine}\n" : "") + (fogged ? $"#define {FoggedDefine}\n" : "") + Striped(striped) + LitFragment;

    /// <summary>A lit vertex shader: for single draws or for many copies in one (<paramref name="instanced"/>), with or without the stripes.</summary>
    public static string LitVertexFor(bool instanced, bool striped) =>
        "#version 330\n" + Striped(striped) + (instanced ? LitInstancedVertex : LitVertex);

    private static string Striped(bool striped) => striped ? $"#define {StripedDefine}\n" : "";

    /// <summary>
    /// Plain vertex colours, for batched shapes that carry no picture (the backdrop, which
    /// covers most of the window): raylib's own shader would look up its white texture at
    /// every pixel.
    /// </summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec4 fragColor;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragColor = vertexColor;
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;
    /// <summary>
    /// Smooths the stair steps of edges in a finished picture, as a pass over it from a texture
    /// (fast approximate anti-aliasing): where the brightness of a pixel and its four diagonal
    /// neighbours differs enough, it blends along the edge's direction, across at most
    /// <c>SpanMax</c> pixels; elsewhere the pixel stays as it is. A software rasteriser runs every
    /// line of the shader at every pixel, the branch notwithstanding, so what each pixel reads
    /// counts: every read is of whole pixels (texelFetch, no filtering, clamped to the picture),
    /// and each of the four reads along the edge blends two pixels across the edge by hand, where
    /// a filtered read would blend four at several times the cost. With
    /// <see cref="ScaledDefine"/> set the picture is smaller than the window and the centre is read
    /// filtered, so that a pixel off the edges is stretched smoothly; without it picture and window
    /// match pixel for pixel. raylib's default vertex shader feeds it <c>fragTexCoord</c>.
    /// </summary>
    public const string SmoothEdgesFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec2 texelSize;

        out vec4 finalColor;

        const float SpanMax = 8.0;
        const float ReduceMul = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;
        const float EdgeThreshold = 1.0 / 16.0;
        const vec3 Luma = vec3(0.299, 0.587, 0.114);

        vec3 colourAt(ivec2 p, ivec2 last)
        {
            return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb;
        }

        float lumaAt(ivec2 p, ivec2 last)
        {
            return dot(colourAt(p, last), Luma);
        }

        // The picture at a point given in pixels, read along an edge: the nearest pixel along the
        // edge's run, blended with its neighbour across the edge by how far the point lies between them.
        // Across is where the blend smooths the steps; along, neighbouring pixels are alike anyway.
        vec3 alongEdge(vec2 at, bool runsAlongX, ivec2 last)
        {
            vec2 q = at - 0.5;
            vec2 below = floor(q);
            ivec2 first = ivec2(runsAlongX ? vec2(floor(q.x + 0.5), below.y) : vec2(below.x, floor(q.y + 0.5)));
            ivec2 next = first + (runsAlongX ? ivec2(0, 1) : ivec2(1, 0));
            float weight = runsAlongX ? q.y - below.y : q.x - below.x;
            return mix(colourAt(first, last), colourAt(next, last), weight);
        }

        void main()
        {
            ivec2 last = textureSize(texture0, 0) - ivec2(1);
            vec2 at = fragTexCoord / texelSize;
            ivec2 p = clamp(ivec2(at), ivec2(0), last);
        #ifdef SCALED
            vec3 centre = texture(texture0, fragTexCoord).rgb;
        #else
            vec3 centre = colourAt(p, last);
        #endif
            float lumaM = dot(centre, Luma);
            float lumaNW = lumaAt(p + ivec2(-1, -1), last);
            float lumaNE = lumaAt(p + ivec2(1, -1), last);
            float lumaSW = lumaAt(p + ivec2(-1, 1), last);
            float lumaSE = lumaAt(p + ivec2(1, 1), last);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < EdgeThreshold)
            {
                finalColor = vec4(centre, 1.0);
                return;
            }

            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float dirReduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 * ReduceMul), ReduceMin);
            float rcpDirMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + dirReduce);
            dir = clamp(dir * rcpDirMin, vec2(-SpanMax), vec2(SpanMax));
            bool runsAlongX = abs(dir.x) >= abs(dir.y);

            vec3 rgbA = 0.5 * (alongEdge(at + dir * (1.0 / 3.0 - 0.5), runsAlongX, last)
                + alongEdge(at + dir * (2.0 / 3.0 - 0.5), runsAlongX, last));
            vec3 rgbB = rgbA * 0.5 + 0.25 * (alongEdge(at + dir * -0.5, runsAlongX, last)
                + alongEdge(at + dir * 0.5, runsAlongX, last));
            float lumaB = dot(rgbB, Luma);
            finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? rgbA : rgbB, 1.0);
        }
        """;

    /// <summary>Set when the picture is smaller than the window: the edge pass then reads its centre filtered.</summary>
    public const string ScaledDefine = "SCALED";

    /// <summary>The edge pass for a picture as large as the window, or for a smaller one (<paramref name="scaled"/>) stretched over it.</summary>
    public static string SmoothEdgesFragmentFor(bool scaled) =>
        "#version 330\n" + (scaled ? $"#define {ScaledDefine}\n" : "") + SmoothEdgesFragment;
}
