namespace Brassline.Engine.UI;

/// <summary>
/// Fixed-width metrics for runs without a font: every character advances 0.6 of the font size and lines are
/// 1.2 font sizes apart. Wrapping and alignment then work the same way as with a real font, only coarser.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float AdvanceFactor = 0.6f;
    public const float LineHeightFactor = 1.2f;

    public static ApproximateFontMetrics Instance { get; } = new();

    public float GetAdvance(char c, float fontSize) => c is '\n' or '\r' ? 0f : fontSize * AdvanceFactor;

    public float GetLineHeight(float fontSize) => fontSize * LineHeightFactor;
}
