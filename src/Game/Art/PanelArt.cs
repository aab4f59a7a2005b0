using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// Round-cornered panels and chunky buttons to stretch as nine-slice sprites: each recipe's border says how
/// much of each edge (the corners, the outline, the button's lip) must stay unstretched.
/// </summary>
public static class PanelArt
{
    /// <summary>A panel: gradient face, outline, an inner highlight line, a soft drop shadow inside the picture's margin.</summary>
    public static ArtRecipe Panel(string name, Color top, Color bottom, Color outline, int size = 96, float radius = 24f, float outlineWidth = 5f)
    {
        var margin = 6f;
        var border = (int)MathF.Ceiling(radius + margin + outlineWidth);
        return new ArtRecipe(name, size, size, c =>
        {
            var face = ArtPath.RoundRect(margin, margin, size - (2 * margin), size - (2 * margin) - 2f, radius);
            c.Shadow(face, new Color(0f, 0f, 0f, 0.35f), 0f, 2.5f, 4f);
            c.Fill(face, ArtFill.Vertical(top, bottom, margin, size - (2 * margin)));
            var inner = ArtPath.RoundRect(margin + outlineWidth, margin + outlineWidth, size - (2 * (margin + outlineWidth)), size - (2 * (margin + outlineWidth)) - 2f, radius - outlineWidth);
            c.Stroke(inner, new Color(1f, 1f, 1f, 0.35f), 2f);
            c.Stroke(face, outline, outlineWidth);
        })
        { Border = (border, border, border, border) };
    }

    /// <summary>A button with a darker lip under its face, so it looks pressable.</summary>
    public static ArtRecipe Button(string name, Color color, int width = 160, int height = 96, float radius = 26f)
    {
        const float Margin = 5f;
        const float Lip = 9f;
        var border = (int)MathF.Ceiling(radius + Margin + 4f);
        return new ArtRecipe(name, width, height, c =>
        {
            var w = width - (2 * Margin);
            var h = height - (2 * Margin) - 3f;
            var lip = ArtPath.RoundRect(Margin, Margin + Lip, w, h - Lip, radius);
            var face = ArtPath.RoundRect(Margin, Margin, w, h - Lip, radius);
            c.Shadow(lip, new Color(0f, 0f, 0f, 0.35f), 0f, 3f, 4f);
            c.Fill(lip, ArtColors.Darken(color, 0.35f));
            c.Fill(face, ArtFill.Vertical(ArtColors.Lighten(color, 0.35f), color, Margin, h - Lip));
            c.Fill(ArtPath.RoundRect(Margin + radius * 0.6f, Margin + 5f, w - (radius * 1.2f), (h - Lip) * 0.28f, (h - Lip) * 0.14f), new Color(1f, 1f, 1f, 0.3f));
            c.Stroke(ArtPath.RoundRect(Margin, Margin, w, h, radius), ArtColors.Outline(color), 4f);
        })
        { Border = (border, border, border, border + (int)Lip) };
    }

    /// <summary>A plain gradient rectangle (backgrounds, bars), stretched freely.</summary>
    public static ArtRecipe Gradient(string name, Color top, Color bottom, int width = 4, int height = 256) =>
        new(name, width, height, c => c.Fill(ArtPath.RoundRect(0, 0, width, height, 0), ArtFill.Vertical(top, bottom, 0, height)));
}
