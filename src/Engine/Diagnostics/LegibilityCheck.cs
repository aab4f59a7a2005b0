using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Diagnostics;

/// <summary>
/// Judges every text on screen the way a reader would: from two pictures of the same frame, one drawn whole and
/// one drawn without its texts, it finds each text's glyph pixels (where the two differ), and compares the colour
/// of the glyphs with what lies right behind them, after everything drawn on top (dimming, fades) has had its
/// say. It also flags text drawn too small, text its box cuts off or that spills out of it, and two texts drawn
/// over one another with nothing between them.
/// </summary>
public static class LegibilityCheck
{
    // A pixel whose colour moved this much (summed over the channels) when the texts went away belongs to a glyph.
    private const int GlyphDifference = 48;

    // Fewer glyph pixels than this and the text is not really on show (covered, faded out or empty).
    private const int VisiblePixels = 6;

    // A text drawn at less than this opacity is on its way in or out (a damage number fading as it flies): it
    // is judged while it is there to be read, not in the last moments of its fade.
    private const float FadingOpacity = 0.5f;

    public static LegibilityReport Run(
        UiDrawList list, ReadOnlySpan<byte> withText, ReadOnlySpan<byte> withoutText, int width, int height, LegibilityRules rules)
    {
        if (withText.Length != width * height * 4 || withoutText.Length != withText.Length)
        {
            throw new ArgumentException("Both pictures must be RGBA8 of the given size.", nameof(withText));
        }

        var scale = rules.ReferenceWidth / width;
        var texts = new List<Probe>();
        var commands = list.commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.kind != UiDrawKind.Text || cmd.graphic is not Text text || text.backdropFor is not null)
            {
                continue;
            }

            var runs = list.GetTextRuns(cmd);
            var box = RunBox(runs, height);
            if (box is not { } b)
            {
                continue;
            }

            if (cmd.clipped)
            {
                b = Intersect(b, FlipClip(cmd.clipRect, height));
            }

            var size = 0f;
            var opacity = 0f;
            foreach (var run in runs)
            {
                size = MathF.Max(size, run.fontSize * scale);
                opacity = MathF.Max(opacity, run.color.a);
            }

            texts.Add(new Probe(i, text, Clamp(b, width, height), size, opacity));
        }

        var findings = new List<TextFinding>(texts.Count);
        foreach (var probe in texts)
        {
            var (contrast, glyphs) = Contrast(probe.Box, withText, withoutText, width);
            if (glyphs < VisiblePixels || probe.Opacity < FadingOpacity || UnderVeil(list, probe.Command, probe.Box, width, height) || OnShaded(probe.Text))
            {
                continue;
            }

            var problems = new List<string>();
            var needed = probe.Size >= rules.LargeSize ? rules.LargeContrast : rules.MinContrast;
            if (contrast < needed)
            {
                problems.Add(FormattableString.Invariant($"contrast {contrast:F2}:1 is below {needed:F1}:1"));
            }

            if (probe.Size < rules.MinSize - 0.05f)
            {
                problems.Add(FormattableString.Invariant($"{probe.Size:F1} px is below {rules.MinSize:F0} px"));
            }

            if (Cut(probe.Text) is { } cut)
            {
                problems.Add(cut);
            }

            findings.Add(new TextFinding(ElementPath(probe.Text), probe.Text.GetLayout().text, probe.Size, contrast, problems));
            probe.Visible = true;
        }

        AddOverlaps(texts, list, withText, withoutText, width, findings);
        return new LegibilityReport(findings);
    }

    /// <summary>Where a text sits in its page: its object and the two above it, for a message a person can follow.</summary>
    public static string ElementPath(Component c)
    {
        var names = new List<string>(3);
        for (var t = c.transform; t is not null && names.Count < 3; t = t.parent)
        {
            names.Add(t.gameObject.name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The WCAG contrast ratio of two colours (1 to 21).</summary>
    public static double Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static Color At(ReadOnlySpan<byte> rgba, int index) =>
        new(rgba[index] / 255f, rgba[index + 1] / 255f, rgba[index + 2] / 255f, 1f);

    // The contrast of a text is read where its glyphs are strongest, each pixel against the same pixel without
    // it: the anti-aliased rims are part background by nature, and in small text they outnumber the pixels that
    // carry the ink's own colour (a 14 px stroke is two or three pixels wide), so the median is taken over the
    // strongest tenth of the glyph pixels.
    private static (double Contrast, int Glyphs) Contrast(Box box, ReadOnlySpan<byte> withText, ReadOnlySpan<byte> withoutText, int width)
    {
        var pixels = new List<(int Difference, double Ratio)>();
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var i = ((y * width) + x) * 4;
                var d = Math.Abs(withText[i] - withoutText[i]) + Math.Abs(withText[i + 1] - withoutText[i + 1]) + Math.Abs(withText[i + 2] - withoutText[i + 2]);
                if (d >= GlyphDifference)
                {
                    pixels.Add((d, Ratio(At(withText, i), At(withoutText, i))));
                }
            }
        }

        if (pixels.Count == 0)
        {
            return (double.NaN, 0);
        }

        pixels.Sort((a, b) => b.Difference.CompareTo(a.Difference));
        var strong = pixels.Take(Math.Max(1, pixels.Count / 10)).Select(p => p.Ratio).Order().ToList();
        return (strong[strong.Count / 2], pixels.Count);
    }

    private static string? Cut(Text text)
    {
        var layout = text.GetLayout();
        if (layout.truncated)
        {
            return "its box cuts lines off";
        }

        var rect = text.rectTransform.rect;
        if (text.horizontalOverflow != HorizontalWrapMode.Overflow && !text.resizeTextForBestFit && layout.width > rect.width + 1f)
        {
            return FormattableString.Invariant($"it is {layout.width - rect.width:F0} units wider than its box");
        }

        return null;
    }

    private static void AddOverlaps(List<Probe> texts, UiDrawList list, ReadOnlySpan<byte> withText, ReadOnlySpan<byte> withoutText, int width, List<TextFinding> findings)
    {
        for (var a = 0; a < texts.Count; a++)
        {
            for (var b = a + 1; b < texts.Count; b++)
            {
                var pa = texts[a];
                var pb = texts[b];
                if (!pa.Visible || !pb.Visible || ReferenceEquals(pa.Text, pb.Text))
                {
                    continue;
                }

                // Line boxes hold room above and below the letters; only their middles must stay apart.
                var shared = Intersect(Inset(pa.Box, pa.Size), Inset(pb.Box, pb.Size));
                if (shared.X1 - shared.X0 < 2 || shared.Y1 - shared.Y0 < 2 || Covered(list, pa.Command, pb.Command, shared, withText.Length / 4 / width)
                    || Contrast(shared, withText, withoutText, width).Glyphs < VisiblePixels)
                {
                    continue;
                }

                var finding = findings.First(f => f.Element == ElementPath(pb.Text) && f.Text == pb.Text.GetLayout().text);
                finding.Problems.Add($"it is drawn over '{ElementPath(pa.Text)}'");
            }
        }
    }

    // A page under a window, or a board under the guide, is dimmed on purpose by a veil over most of the screen:
    // its texts are not what the player is asked to read.
    private static bool UnderVeil(UiDrawList list, int command, Box box, int width, int height)
    {
        var commands = list.commands;
        for (var i = command + 1; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.kind != UiDrawKind.Mesh || cmd.color.a < 0.25f || Bounds(list, cmd, height) is not { } b)
            {
                continue;
            }

            var area = (float)(b.X1 - b.X0) * (b.Y1 - b.Y0);
            if (area >= 0.4f * width * height && b.X0 <= box.X0 && b.X1 >= box.X1 && b.Y0 <= box.Y0 && b.Y1 >= box.Y1)
            {
                return true;
            }
        }

        return false;
    }

    // What a guide shades to set off the one thing it points at is dimmed on purpose, as a veil dims a page.
    private static bool OnShaded(Text text)
    {
        for (var t = text.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Graphic>() is { shaded: true })
            {
                return true;
            }
        }

        return false;
    }

    private static Box? Bounds(UiDrawList list, in UiDrawCommand cmd, int height)
    {
        var vertices = list.GetVertices(cmd);
        if (vertices.Length == 0)
        {
            return null;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.position);
            max = Vector2.Max(max, v.position);
        }

        return new Box((int)MathF.Floor(min.X), (int)MathF.Floor(height - max.Y), (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(height - min.Y));
    }

    // Something opaque enough drawn between the two texts over the place they share (a window's panel over the
    // page beneath, a dimming veil) keeps them apart.
    private static bool Covered(UiDrawList list, int below, int above, Box shared, int height)
    {
        var commands = list.commands;
        for (var i = below + 1; i < above; i++)
        {
            var cmd = commands[i];
            if (cmd.kind != UiDrawKind.Mesh || cmd.color.a < 0.5f)
            {
                continue;
            }

            if (Bounds(list, cmd, height) is { } b && b.X0 <= shared.X0 && b.X1 >= shared.X1 && b.Y0 <= shared.Y0 && b.Y1 >= shared.Y1)
            {
                return true;
            }
        }

        return false;
    }

    private static Box? RunBox(ReadOnlySpan<UiTextRun> runs, int height)
    {
        var metrics = Text.metrics;
        Box? box = null;
        foreach (var run in runs)
        {
            if (run.rotation != 0f || string.IsNullOrWhiteSpace(run.text) || run.color.a <= 0.01f)
            {
                continue;
            }

            var w = 0f;
            foreach (var c in run.text)
            {
                w += metrics.GetAdvance(c, run.fontSize);
            }

            var top = height - run.position.Y;
            var r = new Box((int)MathF.Floor(run.position.X), (int)MathF.Floor(top), (int)MathF.Ceiling(run.position.X + w), (int)MathF.Ceiling(top + metrics.GetLineHeight(run.fontSize)));
            box = box is { } b ? new Box(Math.Min(b.X0, r.X0), Math.Min(b.Y0, r.Y0), Math.Max(b.X1, r.X1), Math.Max(b.Y1, r.Y1)) : r;
        }

        return box;
    }

    private static Box FlipClip(Rect clip, int height) =>
        new((int)MathF.Floor(clip.x), (int)MathF.Floor(height - clip.y - clip.height), (int)MathF.Ceiling(clip.x + clip.width), (int)MathF.Ceiling(height - clip.y));

    private static Box Intersect(Box a, Box b) => new(Math.Max(a.X0, b.X0), Math.Max(a.Y0, b.Y0), Math.Min(a.X1, b.X1), Math.Min(a.Y1, b.Y1));

    private static Box Clamp(Box b, int width, int height) =>
        new(Math.Clamp(b.X0, 0, width), Math.Clamp(b.Y0, 0, height), Math.Clamp(b.X1, 0, width), Math.Clamp(b.Y1, 0, height));

    private static Box Inset(Box b, float size)
    {
        var dy = (int)MathF.Round(size * 0.2f);
        return new Box(b.X0, b.Y0 + dy, b.X1, b.Y1 - dy);
    }

    private readonly record struct Box(int X0, int Y0, int X1, int Y1);

    private sealed class Probe(int command, Text text, Box box, float size, float opacity)
    {
        public float Opacity { get; } = opacity;

        public int Command { get; } = command;

        public Text Text { get; } = text;

        public Box Box { get; } = box;

        public float Size { get; } = size;

        public bool Visible { get; set; }
    }
}
