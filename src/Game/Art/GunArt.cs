using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// Draws a gun from its design, side on and facing right, in the game's cartoon style: each part shaded
/// from a lit top to a darker bottom, outlined in a dark shade of its own colour, over one soft shadow.
/// Parts are laid out in gun units: 100 wide by 50 high, the bore line at y 20.
/// </summary>
public static partial class GunArt
{
    public const float UnitsWide = 100f;
    public const float UnitsHigh = 50f;

    /// <summary>Room around the parts for the outline and the shadow, in gun units.</summary>
    private const float Margin = 3f;

    /// <summary>A recipe for the design's picture at the given size (2:1 suits every type).</summary>
    public static ArtRecipe Recipe(string name, GunDesign design, int width = 500, int height = 200) =>
        new(name, width, height, canvas => Draw(canvas, design));

    public static void Draw(IArtCanvas canvas, GunDesign design)
    {
        var parts = Layout(design);

        // Every gun fills its picture, a pistol as much as a rifle: the picture is a slot on the board.
        var (x, y, w, h) = Bounds(parts);
        var margin = Margin + (design.Aura ? AuraBlur : 0f);
        x -= margin;
        y -= margin;
        w += 2f * margin;
        h += 2f * margin;
        var s = Math.Min(canvas.Width / w, canvas.Height / h);
        canvas.Save();
        canvas.Translate((canvas.Width - (w * s)) / 2f, (canvas.Height - (h * s)) / 2f);
        canvas.Scale(s, s);
        canvas.Translate(-x, -y);

        // One shadow for the whole silhouette: one blur instead of one per part.
        var silhouette = new ArtPath();
        foreach (var part in parts)
        {
            silhouette.Append(part.Path);
        }

        if (design.Aura)
        {
            // A legend's own light around it: a wide soft halo and a brighter rim close in.
            var aura = design.Glow ?? design.Accent;
            canvas.Shadow(silhouette, aura.WithAlpha(0.9f), 0f, 0f, AuraBlur);
            canvas.Shadow(silhouette, ArtColors.Lighten(aura, 0.4f).WithAlpha(0.9f), 0f, 0f, AuraBlur * 0.45f);
        }

        canvas.Shadow(silhouette, new Color(0f, 0f, 0f, 0.28f), 0.6f, 1.6f, 1.2f);

        // A thick dark pass first gives the whole silhouette one bold outline; each part's own thin
        // outline then separates the pieces inside it.
        foreach (var part in parts)
        {
            canvas.Stroke(part.Path, ArtColors.Outline(design.Body), 2.2f);
        }

        foreach (var part in parts)
        {
            var (_, top, _, height) = part.Path.Bounds();
            if (part.Glow)
            {
                // A lamp: a halo of its own light, a hot white core, a rim rather than an ink outline.
                canvas.Shadow(part.Path, part.Color.WithAlpha(0.9f), 0f, 0f, GlowBlur);
                canvas.Fill(part.Path, ArtFill.Vertical(ArtColors.Lighten(part.Color, 0.7f), part.Color, top, height));
                canvas.Stroke(part.Path, ArtColors.Darken(part.Color, 0.45f), 0.45f);
                continue;
            }

            canvas.Fill(part.Path, ArtFill.Vertical(ArtColors.Lighten(part.Color, 0.28f), ArtColors.Darken(part.Color, 0.18f), top, height));

            // Inlaid lines are too fine for an ink outline: it would swallow their metal.
            var inlay = InlaidParts.Contains(part.Name);
            canvas.Stroke(part.Path, inlay ? ArtColors.Darken(part.Color, 0.4f) : ArtColors.Outline(part.Color), inlay ? 0.25f : 0.7f);
            if (design.Polished && ShinyParts.Contains(part.Name))
            {
                canvas.Fill(Shine(part.Path), new Color(1f, 1f, 1f, 0.42f));
            }
        }

        canvas.Restore();
    }

    /// <summary>The reach of a glowing part's halo, in gun units; the margin leaves room for it.</summary>
    public const float GlowBlur = 2.2f;

    /// <summary>The reach of a legend's halo around the whole gun, in gun units, added to the margin.</summary>
    public const float AuraBlur = 3f;

    /// <summary>Engraving and pinstripes, drawn with a hairline of their own metal.</summary>
    private static readonly HashSet<string> InlaidParts = new(StringComparer.Ordinal) { "engraving", "engraving_curl", "trim_edge" };

    /// <summary>The long, flat-topped parts a polished finish catches the light on.</summary>
    private static readonly HashSet<string> ShinyParts = new(StringComparer.Ordinal)
    {
        "receiver", "slide", "frame", "barrel", "barrel_upper", "barrel_rib", "handguard", "scope", "suppressor", "cylinder", "launcher", "stock",
    };

    /// <summary>A streak of light across the upper part of a part's box.</summary>
    private static ArtPath Shine(ArtPath path)
    {
        var (x, y, w, h) = path.Bounds();
        var inset = Math.Min(1.6f, w * 0.1f);
        var sh = Math.Clamp(h * 0.16f, 0.45f, 1.5f);
        return ArtPath.RoundRect(x + inset, y + Math.Clamp(h * 0.14f, 0.35f, 1.8f), w - (2f * inset), sh, sh / 2f);
    }

    /// <summary>The box holding every part, in gun units.</summary>
    public static (float X, float Y, float Width, float Height) Bounds(IReadOnlyList<GunPart> parts)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var part in parts)
        {
            var (px, py, pw, ph) = part.Path.Bounds();
            minX = Math.Min(minX, px);
            minY = Math.Min(minY, py);
            maxX = Math.Max(maxX, px + pw);
            maxY = Math.Max(maxY, py + ph);
        }

        return (minX, minY, maxX - minX, maxY - minY);
    }
}
