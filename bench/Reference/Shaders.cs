using System.Globalization;

namespace Brassline.Reference;

/// <summary>
/// The reference's GLSL: one lit program per kind of surface (textured or not, lit or not) with the frame's
/// light count and fog fixed at compile time, and the sky's gradient with its cloud bands.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static string LitFragment(bool textured, bool unlit, int lights, int fog) =>
        string.Create(CultureInfo.InvariantCulture, $"#version 330\n#define TEXTURED {(textured ? 1 : 0)}\n#define UNLIT {(unlit ? 1 : 0)}\n#define LIGHTS {Math.Max(lights, 1)}\n#define FOG {fog}\n") + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 lightHalf[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor;
        #if TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #if UNLIT
            vec3 c = base.rgb + emission;
        #else
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < LIGHTS; i++)
            {
                float w = max(dot(n, lightHalf[i]) + 0.5, 0.0);
                light += lightColor[i] * (w * w);
            }
            vec3 c = base.rgb * light + emission;
        #endif
        #if FOG == 1
            c = mix(c, fogColor, clamp((length(fragPos - viewPos) - fogParams.x) * fogParams.y, 0.0, 1.0));
        #elif FOG > 1
            float k = fogParams.z * length(fragPos - viewPos);
            c = mix(c, fogColor, clamp(1.0 - exp(FOG == 2 ? -k : -k * k), 0.0, 1.0));
        #endif
            finalColor = vec4(c, base.a);
        }
        """;

    public const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform float rotation;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord * 2.0 - 1.0;
            vec3 dir = normalize(camForward + p.x * tanHalf.x * camRight + p.y * tanHalf.y * camUp);
            vec3 c = dir.y > 0.0 ? mix(skyHorizon, skyTop, pow(dir.y, 0.55)) : mix(skyHorizon, skyGround, pow(-dir.y, 0.35));
            float a = atan(dir.x, dir.z) + radians(rotation);
            float bands = sin(a * 5.0 + dir.y * 9.0) * sin(a * 3.0 - dir.y * 5.0 + 1.3);
            float cloud = smoothstep(0.35, 0.9, bands) * smoothstep(0.02, 0.25, dir.y) * (1.0 - smoothstep(0.45, 0.8, dir.y));
            finalColor = vec4(mix(c, vec3(1.0), cloud * 0.45), 1.0);
        }
        """;
}
