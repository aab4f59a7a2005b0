using Brassline.Engine.Core;

namespace Brassline.Engine.Art;

/// <summary>Shade helpers for the cartoon look: lit tops, shaded bottoms, dark outlines.</summary>
public static class ArtColors
{
    /// <summary>Towards white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.white.WithAlpha(c.a), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0..1).</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.black.WithAlpha(c.a), amount);

    /// <summary>The outline colour for a part: the part's own hue, almost black.</summary>
    public static Color Outline(Color c) => Darken(c, 0.78f);

    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour like #RRGGBB.");
}
