using System.Globalization;
using System.Text;

namespace Brassline.Engine.Raylib;

/// <summary>The GLSL programs of the 3D view: lit surfaces with fog, the sky gradient, and the two screen filters.</summary>
internal static class WorldShaders
{
    /// <summary>
    /// The vertex stage of one lit variant. The material's colour is folded into the vertex colour here (a constant
    /// times an interpolated value is the interpolated product), and the fogged variants pass the offset from the
    /// camera, which interpolates exactly since it is linear in the position.
    /// </summary>
    public static string LitVertex(LitVariant v)
    {
        var s = new StringBuilder("#version 330\nin vec3 vertexPosition;\nin vec4 vertexColor;\nuniform mat4 mvp;\nuniform vec4 colDiffuse;\nout vec4 fragColor;\n");
        if (v.Textured)
        {
            s.Append("in vec2 vertexTexCoord;\nout vec2 fragTexCoord;\n");
        }

        if (!v.Unlit)
        {
            s.Append("in vec3 vertexNormal;\nuniform mat4 matNormal;\nout vec3 fragNormal;\n");
        }

        if (v.Fog > 0)
        {
            s.Append("uniform mat4 matModel;\nuniform vec3 viewPos;\nout vec3 fragOffset;\n");
        }

        s.Append("void main()\n{\n    fragColor = vertexColor * colDiffuse;\n");
        if (v.Textured)
        {
            s.Append("    fragTexCoord = vertexTexCoord;\n");
        }

        if (!v.Unlit)
        {
            s.Append("    fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));\n");
        }

        if (v.Fog > 0)
        {
            s.Append("    fragOffset = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPos;\n");
        }

        s.Append("    gl_Position = mvp * vec4(vertexPosition, 1.0);\n}\n");
        return s.ToString();
    }

    /// <summary>
    /// The fragment stage of one lit variant. Half-Lambert light (wrapped, squared) keeps the shaded sides of the
    /// cartoon props readable, not black; each light arrives as half its direction towards the light, so its wrap
    /// is one dot product and an add. Linear fog arrives as its start and one over its length.
    /// </summary>
    public static string LitFragment(LitVariant v)
    {
        var s = new StringBuilder("#version 330\nin vec4 fragColor;\nuniform vec3 emission;\nout vec4 finalColor;\n");
        if (v.Textured)
        {
            s.Append("in vec2 fragTexCoord;\nuniform sampler2D texture0;\n");
        }

        if (!v.Unlit)
        {
            s.Append("in vec3 fragNormal;\nuniform vec3 ambient;\n");
            for (var i = 0; i < v.Lights; i++)
            {
                s.Append(CultureInfo.InvariantCulture, $"uniform vec3 lightHalf{i};\nuniform vec3 lightColor{i};\n");
            }
        }

        if (v.Fog > 0)
        {
            s.Append("in vec3 fragOffset;\nuniform vec3 fogColor;\nuniform vec3 fogParams;\n");
        }

        s.Append("void main()\n{\n");
        s.Append(v.Textured ? "    vec4 base = texture(texture0, fragTexCoord) * fragColor;\n" : "    vec4 base = fragColor;\n");
        if (v.Unlit)
        {
            s.Append("    vec3 c = base.rgb + emission;\n");
        }
        else
        {
            s.Append("    vec3 n = normalize(fragNormal);\n    vec3 light = ambient;\n");
            for (var i = 0; i < v.Lights; i++)
            {
                s.Append(CultureInfo.InvariantCulture, $"    float w{i} = max(dot(n, lightHalf{i}) + 0.5, 0.0);\n    light += lightColor{i} * (w{i} * w{i});\n");
            }

            s.Append("    vec3 c = base.rgb * light + emission;\n");
        }

        switch (v.Fog)
        {
            case 1:
                s.Append("    float f = (length(fragOffset) - fogParams.x) * fogParams.y;\n");
                break;
            case 2:
                s.Append("    float f = 1.0 - exp(-fogParams.z * length(fragOffset));\n");
                break;
            case 3:
                s.Append("    float k = fogParams.z * length(fragOffset);\n    float f = 1.0 - exp(-k * k);\n");
                break;
        }

        if (v.Fog > 0)
        {
            s.Append("    c = mix(c, fogColor, clamp(f, 0.0, 1.0));\n");
        }

        s.Append("    finalColor = vec4(c, base.a);\n}\n");
        return s.ToString();
    }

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
