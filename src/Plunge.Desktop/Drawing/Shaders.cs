namespace Plunge.Desktop.Drawing;

/// <summary>
/// GLSL 330 sources of the host's shaders. raylib fills the attributes <c>vertexPosition</c>,
/// <c>vertexNormal</c>, <c>vertexTexCoord</c>, <c>vertexColor</c> and the uniforms <c>mvp</c>,
/// <c>matNormal</c>, <c>colDiffuse</c>, <c>texture0</c> itself.
/// </summary>
public static class Shaders
{
    /// <summary>
    /// World-space normal, texture coordinate and distance ahead of the eye (the clip w of a
    /// perspective projection), for the lit fragment shader.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;

        uniform mat4 mvp;
        uniform mat4 matNormal;

        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out float fragDepth;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragTexCoord = vertexTexCoord;
            fragDepth = gl_Position.w;
        }
        """;

    /// <summary>
    /// One directional light and an ambient term on the material's colour, then fog that fades
    /// distant surfaces into the background gradient behind them: the fog colour is the
    /// gradient's colour at the fragment's height on the screen.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in float fragDepth;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 fogTop;
        uniform vec4 fogBottom;
        uniform vec2 fogRange;
        uniform vec2 screenSize;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse);
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            vec3 background = mix(fogBottom.rgb, fogTop.rgb, clamp(gl_FragCoord.y / screenSize.y, 0.0, 1.0));
            finalColor = vec4(mix(lit, background, fog), albedo.a);
        }
        """;
}
