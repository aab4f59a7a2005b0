using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Tests.UI;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.Diagnostics;

/// <summary>
/// The legibility check over a half-size screen (540x960, so a font size of 28 canvas units is 14 pixels),
/// with pictures painted by hand: the background as the canvas says, and each text run as a solid block of its
/// colour, which is all the check needs to tell glyphs from what lies behind them.
/// </summary>
public sealed class LegibilityCheckTests
{
    private const int W = 540;
    private const int H = 960;

    [Theory]
    [InlineData(0.1f, 40, "")]                                 // dark grey on white, 20 px: fine
    [InlineData(0.5f, 40, "contrast")]                         // mid grey on white (4:1), 20 px: needs 4.5:1
    [InlineData(0.5f, 56, "")]                                 // the same grey at 28 px: large text needs 3:1
    [InlineData(0.75f, 56, "contrast")]                        // lighter still fails even when large
    [InlineData(0.1f, 24, "size")]                             // 12 px: too small to read whatever its colour
    public void TextIsJudgedByItsContrastAndSize(float grey, int fontSize, string problem)
    {
        using var scene = new UiScene(W, H);
        Panel(scene, "Back", 0, 0, 1080, 1920, Color.white);
        Label(scene, "Caption", 100, 1000, 800, 120, "LEVEL 12", fontSize, new Color(grey, grey, grey, 1f));

        var report = Check(out _);

        var text = Assert.Single(report.Texts);
        Assert.EndsWith("Canvas/Caption", text.Element, StringComparison.Ordinal);
        Assert.Equal(fontSize / 2f, text.Size, 2);
        Assert.Equal(problem, string.Join(",", text.Problems.Select(Kind)));
    }

    // White on a bright yellow button reads poorly on its own; a dark ring around the glyphs is what they are
    // then read against.
    [Theory]
    [InlineData(0f, "contrast")]
    [InlineData(5f, "")]
    public void AnOutlineIsPartOfWhatATextIsReadAgainst(float outline, string problem)
    {
        using var scene = new UiScene(W, H);
        Panel(scene, "Button", 0, 0, 1080, 1920, new Color(1f, 0.8f, 0.2f, 1f));
        var label = Label(scene, "Caption", 100, 1000, 800, 120, "FREE SPIN", 56, Color.white);
        label.outlineColor = new Color(0.45f, 0.25f, 0.05f, 1f);
        label.outlineWidth = outline;

        var report = Check(out var list);

        Assert.Equal(outline > 0f ? 2 : 1, list.commands.Count(c => c.kind != UiDrawKind.Mesh));
        Assert.Equal(problem, string.Join(",", Assert.Single(report.Texts).Problems.Select(Kind)));
    }

    // Small text is mostly rim: the pixels that carry the ink's own colour are a few in a stroke, the rest are
    // part background. The ink's colour is what the reader sees as the text's.
    [Theory]
    [InlineData(0.23f, "")]          // dark brown-grey on white (about 10:1), drawn soft: still fine
    [InlineData(0.55f, "contrast")]  // mid grey (about 3.4:1): soft or not, too faint
    public void SoftEdgesOfSmallTextDoNotLowerItsContrast(float grey, string problem)
    {
        using var scene = new UiScene(W, H);
        Panel(scene, "Back", 0, 0, 1080, 1920, Color.white);
        Label(scene, "Caption", 100, 1000, 800, 120, "LEVEL 12", 34, new Color(grey, grey, grey, 1f));

        var report = Check(out _, rim: 8);

        Assert.Equal(problem, string.Join(",", Assert.Single(report.Texts).Problems.Select(Kind)));
    }

    [Fact]
    public void TwoTextsOverOneAnotherAreFlaggedUnlessAPanelLiesBetweenThem()
    {
        using var scene = new UiScene(W, H);
        Panel(scene, "Back", 0, 0, 1080, 1920, Color.white);
        Label(scene, "Under", 100, 1000, 800, 120, "UNDER", 48, Color.black);
        Label(scene, "Over", 100, 1000, 800, 120, "OVER", 48, Color.black);
        Panel(scene, "Window", 0, 300, 1080, 200, Color.white);
        Label(scene, "Beneath", 100, 350, 800, 120, "BENEATH", 48, Color.black);
        Panel(scene, "Card", 50, 330, 980, 160, new Color(0.95f, 0.95f, 0.9f, 1f));
        Label(scene, "OnCard", 100, 350, 800, 120, "ON CARD", 48, Color.black);

        var report = Check(out _);

        Assert.Equal(["it is drawn over 'Canvas/Under'"], report.Texts.Single(t => t.Text == "OVER").Problems);
        Assert.Empty(report.Texts.Single(t => t.Text == "ON CARD").Problems);
    }

    [Fact]
    public void TextsUnderAVeilOnAShadedPictureOrFadingAreLeftAndTextsCutByTheirBoxAreFlagged()
    {
        using var scene = new UiScene(W, H);
        Panel(scene, "Back", 0, 0, 1080, 1920, Color.white);
        Label(scene, "Dimmed", 100, 1000, 800, 120, "DIMMED", 48, new Color(0.7f, 0.7f, 0.7f, 1f));
        Panel(scene, "Veil", 0, 0, 1080, 1920, new Color(0f, 0f, 0f, 0.6f));
        var shaded = scene.Box("Shaded", 600, 600, 400, 200);
        shaded.color = new Color(0.2f, 0.2f, 0.2f, 0.75f);
        shaded.shaded = true;
        var onShaded = UiScene.Element("OnShaded", shaded.transform, 0, 0, 400, 200).gameObject.AddComponent<Text>();
        onShaded.text = "SELL";
        onShaded.fontSize = 48;
        onShaded.color = new Color(0.3f, 0.2f, 0.1f, 1f);
        var cut = Label(scene, "Cut", 100, 400, 300, 60, "A LONG CAPTION THAT WRAPS", 48, Color.white);
        cut.horizontalOverflow = HorizontalWrapMode.Wrap;
        cut.verticalOverflow = VerticalWrapMode.Truncate;
        Label(scene, "Fading", 100, 800, 800, 120, "FADING", 48, new Color(0.1f, 0.1f, 0.1f, 0.3f));

        var report = Check(out _);

        Assert.DoesNotContain(report.Texts, t => t.Text == "DIMMED");
        Assert.DoesNotContain(report.Texts, t => t.Text == "SELL");
        Assert.DoesNotContain(report.Texts, t => t.Text == "FADING");
        Assert.Contains("its box cuts lines off", report.Texts.Single(t => t.Element.EndsWith("Cut", StringComparison.Ordinal)).Problems);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1.0)]
    [InlineData(0.4627f, 0.4627f, 0.4627f, 1f, 1f, 1f, 4.54)]   // #767676 on white: the usual smallest grey that passes
    public void RatioIsTheUsualContrastRatio(float r1, float g1, float b1, float r2, float g2, float b2, double expected) =>
        Assert.Equal(expected, LegibilityCheck.Ratio(new Color(r1, g1, b1, 1f), new Color(r2, g2, b2, 1f)), 2);

    private static string Kind(string problem) =>
        problem.StartsWith("contrast", StringComparison.Ordinal) ? "contrast" : problem.Contains(" px is below", StringComparison.Ordinal) ? "size" : problem;

    private static void Panel(UiScene scene, string name, float x, float y, float w, float h, Color color)
    {
        var image = scene.Element(name, x, y, w, h).gameObject.AddComponent<Image>();
        image.color = color;
    }

    private static Text Label(UiScene scene, string name, float x, float y, float w, float h, string words, int size, Color color)
    {
        var text = scene.Element(name, x, y, w, h).gameObject.AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
        text.color = color;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    // Paints the frame twice as the backend would: panels blended in order, then (for the first picture) text
    // runs as blocks on top of whatever was painted before them; outlines go into both, being background.
    private static LegibilityReport Check(out UiDrawList list, int rim = 0)
    {
        list = new UiDrawList();
        list.Build();
        var whole = Paint(list, withText: true, rim);
        var bare = Paint(list, withText: false, rim);
        return LegibilityCheck.Run(list, whole, bare, W, H, new LegibilityRules());
    }

    // A rim paints each text block soft: its outer band of that many pixels at a third of the ink, as
    // anti-aliasing leaves the edges of small glyphs.
    private static byte[] Paint(UiDrawList list, bool withText, int rim = 0)
    {
        var px = new float[W * H * 3];
        foreach (var cmd in list.commands)
        {
            if (cmd.kind == UiDrawKind.Mesh)
            {
                var v = list.GetVertices(cmd);
                var (x0, x1) = (v.ToArray().Min(p => p.position.X), v.ToArray().Max(p => p.position.X));
                var (y0, y1) = (v.ToArray().Min(p => p.position.Y), v.ToArray().Max(p => p.position.Y));
                Fill(px, (int)x0, H - (int)y1, (int)x1, H - (int)y0, cmd.color);
            }
            else if (withText || cmd.kind == UiDrawKind.TextOutline)
            {
                foreach (var run in list.GetTextRuns(cmd))
                {
                    var w = run.text.Sum(c => Text.metrics.GetAdvance(c, run.fontSize));
                    var top = H - (int)run.position.Y;
                    var (x0, y0, x1, y1) = ((int)run.position.X, top, (int)(run.position.X + w), top + (int)Text.metrics.GetLineHeight(run.fontSize));
                    if (rim > 0)
                    {
                        // Soft edges: the band alone at a third of the ink, the core at full ink.
                        var soft = run.color.WithAlpha(run.color.a / 3f);
                        Fill(px, x0, y0, x1, y0 + rim, soft);
                        Fill(px, x0, y1 - rim, x1, y1, soft);
                        Fill(px, x0, y0 + rim, x0 + rim, y1 - rim, soft);
                        Fill(px, x1 - rim, y0 + rim, x1, y1 - rim, soft);
                        Fill(px, x0 + rim, y0 + rim, x1 - rim, y1 - rim, run.color);
                    }
                    else
                    {
                        Fill(px, x0, y0, x1, y1, run.color);
                    }
                }
            }
        }

        var bytes = new byte[W * H * 4];
        for (var i = 0; i < W * H; i++)
        {
            bytes[(i * 4) + 0] = (byte)MathF.Round(px[(i * 3) + 0] * 255f);
            bytes[(i * 4) + 1] = (byte)MathF.Round(px[(i * 3) + 1] * 255f);
            bytes[(i * 4) + 2] = (byte)MathF.Round(px[(i * 3) + 2] * 255f);
            bytes[(i * 4) + 3] = 255;
        }

        return bytes;
    }

    private static void Fill(float[] px, int x0, int y0, int x1, int y1, Color c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(H, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(W, x1); x++)
            {
                var i = ((y * W) + x) * 3;
                px[i] += (c.r - px[i]) * c.a;
                px[i + 1] += (c.g - px[i + 1]) * c.a;
                px[i + 2] += (c.b - px[i + 2]) * c.a;
            }
        }
    }
}
