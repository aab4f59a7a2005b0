using Brassline.Engine.UI;

namespace Brassline.Engine.Raylib;

/// <summary>The shipped font's real advances and line height, for the UI's text layout.</summary>
public sealed class RaylibFontMetrics(RaylibFont font) : IFontMetrics
{
    public float GetAdvance(char c, float fontSize) => font.AdvanceOf(c, fontSize);

    public float GetLineHeight(float fontSize) => font.LineHeight(fontSize);
}
