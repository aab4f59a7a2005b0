using Brassline.Engine.Core;

namespace Brassline.Engine.Rendering;

/// <summary>The look of the whole scene: ambient light, fog and the sky drawn behind everything.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = DefaultAmbient;

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = DefaultFogColor;

    public static FogMode fogMode { get; set; } = FogMode.Linear;

    /// <summary>For the exponential modes.</summary>
    public static float fogDensity { get; set; } = 0.01f;

    /// <summary>For linear fog: no fog nearer than this, full fog from <see cref="fogEndDistance"/> on.</summary>
    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; } = 300f;

    /// <summary>The sky material (see <see cref="Material.CreateSky"/>); null leaves cameras that draw the sky with their background colour.</summary>
    public static Material? skybox { get; set; }

    private static Color DefaultAmbient => new(0.21f, 0.23f, 0.26f);

    private static Color DefaultFogColor => new(0.5f, 0.5f, 0.5f);

    /// <summary>How much fog covers a surface at <paramref name="distance"/> from the camera, 0 (none) to 1.</summary>
    public static float FogFactor(float distance)
    {
        if (!fog)
        {
            return 0f;
        }

        var f = fogMode switch
        {
            FogMode.Linear => fogEndDistance > fogStartDistance ? (distance - fogStartDistance) / (fogEndDistance - fogStartDistance) : distance >= fogEndDistance ? 1f : 0f,
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            _ => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }

    internal static void Reset()
    {
        ambientLight = DefaultAmbient;
        fog = false;
        fogColor = DefaultFogColor;
        fogMode = FogMode.Linear;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        skybox = null;
    }
}
