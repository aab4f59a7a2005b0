namespace Brassline.Engine.UI;

/// <summary>
/// How wide characters are and how tall lines are, at a font size in UI units. The drawing backend installs
/// the metrics of the game's font in <see cref="Text.metrics"/>; headless runs use an approximation.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="fontSize"/>.</summary>
    float GetAdvance(char c, float fontSize);

    /// <summary>Distance between the tops of two lines at <paramref name="fontSize"/> and line spacing 1.</summary>
    float GetLineHeight(float fontSize);
}
