using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>The tints a widget multiplies into its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white,
        new Color(0.784f, 0.784f, 0.784f),
        new Color(0.784f, 0.784f, 0.784f, 0.5f));
}
