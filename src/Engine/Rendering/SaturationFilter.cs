namespace Brassline.Engine.Rendering;

/// <summary>Colour saturation of the screen: 1 leaves colours as they are, 0 turns everything grey.</summary>
public sealed class SaturationFilter : ScreenFilter
{
    private float _saturation = 1f;

    public float saturation
    {
        get => _saturation;
        set => _saturation = Math.Clamp(value, 0f, 1f);
    }
}
