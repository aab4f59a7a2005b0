namespace Brassline.Engine.Rendering;

/// <summary>Snow falling over the screen: how thick, how fast, and how large the flakes (1 = the backend's normal size).</summary>
public sealed class SnowFilter : ScreenFilter
{
    private float _intensity = 1f;

    /// <summary>0 (none) to 1 (a blizzard).</summary>
    public float intensity
    {
        get => _intensity;
        set => _intensity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fall speed, in screen heights per second.</summary>
    public float speed { get; set; } = 0.25f;

    public float flakeSize { get; set; } = 1f;
}
