/*
 * Holds the GLSL sources that WorldRenderer compiles into four programs: LitVertex with
 * LitFragment for meshes, and QuadVertex shared by the sky, saturation and snow fragments. Names
 * such as vertexPosition, mvp, colDiffuse and texture0 are raylib's defaults, so raylib binds them
 * itself; WorldRenderer looks the others up by name, so a uniform renamed here must be renamed
 * there too. The lit shader multiplies colour by light, adds emission, then mixes in fog, so glow
 * fades with distance as well. The snow shader writes white with an alpha and depends on blending
 * to lay it over the picture.
 */
namespace Brassline.Engine.Raylib;

/// <summary>The GLSL programs of the 3D view: lit surfaces with fog, the sky gradient, and the two screen filters.</summary>
internal static class WorldShaders
{
    /// <summary>
    /// LitFragment declares its light arrays with a literal 4, so both must change together.
    /// SetSceneUniforms stops at this count, which keeps the shader's loop inside the arrays. A
    /// light is weighted by (dot * 0.5 + 0.5) squared: facing the light gives 1, side-on 0.25 and
    /// facing away 0.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>
    /// Passes world position and normal on, as light and fog are worked out in world space. The
    /// position's w of 1 lets the model matrix move it, while the normal's w of 0 leaves
    /// translation out. For merged static meshes the model matrix is the identity, so their
    /// world-space vertices pass through unchanged.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Half-Lambert light (wrapped, squared) keeps the shaded sides of the cartoon props readable, not black.
    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int textured;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            // Most surfaces are plain colour: a sample of the white texture would only multiply by one.
            vec4 base = colDiffuse * fragColor;
            if (textured != 0) base = texture(texture0, fragTexCoord) * base;
            vec3 c = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient;
                for (int i = 0; i < lightCount; i++)
                {
                    float w = max(dot(n, -lightDir[i]) * 0.5 + 0.5, 0.0);
                    light += lightColor[i] * w * w;
                }
                c = base.rgb * light;
            }
            c += emission;
            if (fogMode > 0)
            {
                float d = length(fragPos - viewPos);
                float f;
                if (fogMode == 1) f = (d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001);
                else if (fogMode == 2) f = 1.0 - exp(-fogParams.z * d);
                else { float k = fogParams.z * d; f = 1.0 - exp(-k * k); }
                c = mix(c, fogColor, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(c, base.a);
        }
        """;

    /// <summary>Pass-through vertex stage for full-viewport quads (texture coordinates 0..1 from the bottom left).</summary>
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

    /// <summary>
    /// Builds the ray through each pixel from the camera's axes: texture coordinate 0.5 maps to 0
    /// and looks straight ahead, 1 maps to the edge given by tanHalf. The ray's height h picks the
    /// colours, and both branches meet at skyHorizon when h is 0. The heading a jumps by a full
    /// turn where atan wraps, but it is multiplied by the whole numbers 5 and 3, so the bands show
    /// no seam there. Clouds fade out by h = 0.8 and mix in at most 45 percent white.
    /// </summary>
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
            vec2 ndc = fragTexCoord * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            float h = dir.y;
            vec3 c = h > 0.0 ? mix(skyHorizon, skyTop, pow(h, 0.55)) : mix(skyHorizon, skyGround, pow(-h, 0.35));
            // Soft bands of cloud drifting with the sky's rotation, only above the horizon.
            float a = atan(dir.x, dir.z) + radians(rotation);
            float band = sin(a * 5.0 + h * 9.0) * sin(a * 3.0 - h * 5.0 + 1.3);
            float cloud = smoothstep(0.35, 0.9, band) * smoothstep(0.02, 0.25, h) * (1.0 - smoothstep(0.45, 0.8, h));
            c = mix(c, vec3(1.0), cloud * 0.45);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The weights add up to 1, so white stays white. Saturation 0 gives plain grey and 1 the
    /// untouched colour; pure red at 0 becomes a grey of 0.299. Alpha is written as 1 and
    /// Desaturate turns blending off, so the result replaces the canvas pixels.
    /// </summary>
    public const string SaturationFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float saturation;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(vec3(grey), c.rgb, saturation), 1.0);
        }
        """;

    // Three layers of flakes on a grid of cells, each cell's flake placed and swayed by a hash of the cell.
    public const string SnowFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform float time;
        uniform float intensity;
        uniform float speed;
        uniform float flakeSize;
        uniform vec2 resolution;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        void main()
        {
            vec2 uv = vec2(fragTexCoord.x * resolution.x / resolution.y, fragTexCoord.y);
            float alpha = 0.0;
            for (int layer = 0; layer < 3; layer++)
            {
                float scale = 7.0 + float(layer) * 5.0;
                float fall = time * speed * (1.0 + float(layer) * 0.35);
                vec2 p = uv * scale + vec2(sin(time * 0.6 + float(layer)) * 0.4, fall * scale);
                vec2 cell = floor(p);
                vec2 f = fract(p) - 0.5;
                float h = hash(cell + float(layer) * 17.0);
                if (h > intensity) continue;
                vec2 offset = vec2(hash(cell + 3.1) - 0.5, hash(cell + 7.7) - 0.5) * 0.6;
                float r = (0.05 + 0.05 * hash(cell + 1.9)) * flakeSize * (1.2 - float(layer) * 0.25);
                alpha += smoothstep(r, r * 0.4, length(f - offset)) * (0.9 - float(layer) * 0.2);
            }
            finalColor = vec4(1.0, 1.0, 1.0, clamp(alpha, 0.0, 0.9));
        }
        """;
}
