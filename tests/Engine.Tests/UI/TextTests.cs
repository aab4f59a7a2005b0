/*
 * Checks how a text label turns its string into coloured runs, lines and draw commands. Most tests
 * make a label with the Label helper, change a property and read GetLayout, which gives lines
 * holding runs; the drawing tests build a UiDrawList and read the runs in screen pixels. Expected
 * sizes follow from the fixed-width metrics, 0.6 of the font size across and 1.2 down, so they can
 * be worked out by hand.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

// Without a font the metrics are fixed-width: at size 10 a character is 6 wide and a line 12 tall.
public class TextTests
{
    /// <summary>
    /// The size of 10 gives the round numbers the tests count on. The default box of 600 by 120
    /// holds 100 characters a line and ten lines.
    /// </summary>
    private static Text Label(UiScene ui, string text, float w = 600, float h = 120)
    {
        var t = ui.Element("Label", 100, 100, w, h).gameObject.AddComponent<Text>();
        t.fontSize = 10;
        t.text = text;
        return t;
    }

    /// <summary>
    /// Writes a layout as one string for comparing: runs in brackets, lines parted by a slash, and
    /// a colour as eight hex digits with the alpha last. A run without a colour of its own shows
    /// its text alone.
    /// </summary>
    private static string Runs(TextLayout layout) => string.Join(" / ", layout.lines.Select(l =>
        string.Join("", l.runs.Select(r => r.color is { } c ? $"[{r.text}|{c.ToHex()}]" : $"[{r.text}]"))));

    [Theory]
    [InlineData("Increase your <color=#04E9F5>revenue x3</color> for <color=yellow>150s</color>",
        "[Increase your ][revenue x3|#04E9F5FF][ for ][150s|#FFFF00FF]")]
    [InlineData("Speed x3 in <color=yellow>02:30</color>", "[Speed x3 in ][02:30|#FFFF00FF]")]
    [InlineData("<color=red>a<color=#00FF0080>b</color>c</color>", "[a|#FF0000FF][b|#00FF0080][c|#FF0000FF]")]
    [InlineData("<color=\"blue\">x</color>", "[x|#0000FFFF]")]
    [InlineData("<b>bold</b>", "[<b>bold</b>]")]
    [InlineData("<color=red>open", "[<color=red>open]")]
    [InlineData("stray</color>", "[stray</color>]")]
    [InlineData("<color=#12>x</color>", "[<color=#12>x</color>]")]
    [InlineData("<color=notacolour>x</color>", "[<color=notacolour>x</color>]")]
    [InlineData("a<color=red>b</color>c<color=red>", "[a][b|#FF0000FF][c<color=red>]")]
    public void ColourTagsSplitTheTextIntoRunsAndAnythingElseStaysAsWritten(string text, string expected)
    {
        using var ui = new UiScene();
        // Wide enough to keep every case on one line, so the layout's text has no breaks of its
        // own and can be compared with what Strip returns.
        var label = Label(ui, text, w: 1000);

        Assert.Equal(expected, Runs(label.GetLayout()));
        Assert.Equal(label.GetLayout().text, RichText.Strip(text));
    }

    [Fact]
    public void WithRichTextOffTheTagsAreShown()
    {
        using var ui = new UiScene();
        var label = Label(ui, "<color=red>x</color>", w: 1000);
        label.supportRichText = false;
        Assert.Equal("[<color=red>x</color>]", Runs(label.GetLayout()));
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", HorizontalWrapMode.Wrap, "aaaa bbbb|cccc")]
    [InlineData("abcdefghijklmn", HorizontalWrapMode.Wrap, "abcdefghij|klmn")]
    [InlineData("a\nb\n\nc", HorizontalWrapMode.Wrap, "a|b||c")]
    [InlineData("aaaa bbbb cccc", HorizontalWrapMode.Overflow, "aaaa bbbb cccc")]
    [InlineData("aaaaaaaaa bbbbbbbbbbbbbbbbbbbbb", HorizontalWrapMode.Wrap, "aaaaaaaaa|bbbbbbbbbb|bbbbbbbbbb|b")]
    [InlineData("<color=red>aaaa bbbb</color> cc", HorizontalWrapMode.Wrap, "aaaa bbbb|cc")]
    public void LinesBreakAtSpacesAndLineBreaksWithinTheWidth(string text, HorizontalWrapMode mode, string expected)
    {
        using var ui = new UiScene();
        // A width of 60 holds ten characters. "aaaa bbbb" takes 54 and fits, a further " cccc"
        // would need 84, and the space at the break is dropped. A word longer than ten is split,
        // and colour tags take up no width. The height of 1000 keeps lines from being cut.
        var label = Label(ui, text, w: 60, h: 1000);
        label.horizontalOverflow = mode;
        Assert.Equal(expected, string.Join('|', label.GetLayout().lines.Select(l => l.text)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 21f, 24f)]
    [InlineData(TextAnchor.LowerRight, 42f, 48f)]
    [InlineData(TextAnchor.UpperCenter, 21f, 0f)]
    public void AlignmentPlacesTheLinesInTheRectangle(TextAnchor anchor, float x, float y)
    {
        using var ui = new UiScene();
        var label = Label(ui, "abc", w: 60, h: 60);
        label.alignment = anchor;
        var line = label.GetLayout().lines.Single();
        // The line is 18 by 12 in a box of 60 by 60, which leaves 42 across and 48 down. Centred
        // text takes half of each, 21 and 24; y is counted from the top.
        Assert.Equal((x, y, 18f), (line.x, line.y, line.width));
    }

    [Fact]
    public void LinesThatDoNotFitAreCutUnlessAllowedToOverflow()
    {
        using var ui = new UiScene();
        // Two lines take 24 of the 30 and a third would need 36, so "three" is dropped whole and
        // the layout reports the cut.
        var label = Label(ui, "one\ntwo\nthree", w: 60, h: 30);

        Assert.Equal(("one\ntwo", true), (label.GetLayout().text, label.GetLayout().truncated));
        label.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(("one\ntwo\nthree", false), (label.GetLayout().text, label.GetLayout().truncated));
    }

    [Fact]
    public void PreferredSizeAndBestFitFollowTheText()
    {
        using var ui = new UiScene();
        var label = Label(ui, "aaaa bbbb cccc\nxy", w: 60, h: 12);

        // The preferred width is that of the longest line unwrapped, 14 x 6 = 84. The preferred
        // height is for the present width of 60, where that line wraps and makes three lines, 36.
        Assert.Equal(84f, label.preferredWidth);
        Assert.Equal(36f, label.preferredHeight);
        label.SetNativeSize();
        // At the new width of 84 the first line no longer wraps, so two lines are left and the
        // height is 24 rather than the 36 read before.
        Assert.Equal(new Vector2(84, 24), label.rectTransform.rect.size);

        label.text = "abcdefghij";
        label.rectTransform.sizeDelta = new Vector2(60, 12);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 4;
        label.resizeTextMaxSize = 40;
        // At size 10 the ten characters fill 60 by 12 exactly, so the largest size that fits lies
        // well under the maximum of 40.
        Assert.Equal(10, label.GetLayout().fontSize);
        label.rectTransform.sizeDelta = new Vector2(30, 100);
        // At 17 a character is 10.2 wide, so just two fit in 30, and five lines of 20.4 need 102
        // of the 100 available.
        Assert.Equal(16, label.GetLayout().fontSize); // 3 characters a line, 4 lines of 19.2
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(5, label.GetLayout().fontSize); // one line of 10 characters in 30
    }

    [Fact]
    public void TheLayoutIsRedoneWhenTheFontMetricsChange()
    {
        using var ui = new UiScene();
        var label = Label(ui, "abc");
        Assert.Equal(18f, label.GetLayout().width);

        // The metrics are static and the label itself is not touched, so its earlier layout of 18
        // must be dropped on this change alone. The new metrics make a character as wide as the
        // font size: 3 x 10 = 30.
        Text.metrics = new WideMetrics();

        Assert.Equal(30f, label.GetLayout().width);
    }

    [Fact]
    public void DrawnRunsAreInScreenPixelsWithTheirColours()
    {
        // Half the usual 1080 by 1920, so canvas units are halved on the way to pixels.
        using var ui = new UiScene(540, 960);
        var label = Label(ui, "ab<color=#FF000080>cd</color>", w: 600, h: 120);
        label.color = new Color(0f, 0f, 1f, 0.5f);
        var list = new UiDrawList();
        list.Build();

        var runs = list.GetTextRuns(list.commands.Single(c => ReferenceEquals(c.graphic, label))).ToArray();

        Assert.Equal(2, runs.Length);
        // The label's top left corner is at (100, 100 + 120) in canvas units, which gives (50,
        // 110), and size 10 becomes 5. The second run starts two characters of 3 pixels further
        // on, at 56.
        Assert.Equal(("ab", new Vector2(50, 110), 5f), (runs[0].text, runs[0].position, runs[0].fontSize));
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), runs[0].color);
        Assert.Equal(("cd", new Vector2(56, 110)), (runs[1].text, runs[1].position));
        Assert.Equal(1f, runs[1].color.r);
        // The tag's colour replaces the label's blue, but the two alphas are multiplied: 0.5 x
        // 128/255, about 0.251.
        Assert.Equal(0.5f * 128f / 255f, runs[1].color.a, 4);
    }

    [Fact]
    public void AnOutlineIsDrawnFirstAsTheRunsAgainInPlaceAndAroundARing()
    {
        using var ui = new UiScene(540, 960);
        var label = Label(ui, "ab", w: 600, h: 120);
        label.color = new Color(1f, 1f, 1f, 0.5f);
        label.outlineColor = new Color(0.2f, 0.1f, 0f, 1f);
        label.outlineWidth = 4f;
        var list = new UiDrawList();
        list.Build();

        var mine = list.commands.Where(c => ReferenceEquals(c.graphic, label)).ToArray();
        Assert.Equal([UiDrawKind.TextOutline, UiDrawKind.Text], mine.Select(c => c.kind));
        var text = list.GetTextRuns(mine[1])[0];
        var ring = list.GetTextRuns(mine[0]).ToArray();
        // One run lies in place and eight around it, since the text is a single run without tags.
        Assert.Equal(9, ring.Length);
        // At half the text's opacity the ring is still at 0.71: it fades more slowly than the glyphs.
        Assert.All(ring, r => Assert.Equal(new Color(0.2f, 0.1f, 0f, MathF.Sqrt(0.5f)), r.color));

        // Half-size screen: 4 canvas units reach 2 pixels out, every way round.
        Assert.Equal(text.position, ring[0].position);
        Assert.All(ring[1..], r => Assert.Equal(2f, Vector2.Distance(r.position, text.position), 3));
        // Offsets spread evenly round the ring cancel out, so their sum is close to zero.
        Assert.True(ring[1..].Aggregate(Vector2.Zero, (sum, r) => sum + (r.position - text.position)).Length() < 0.001f, "the ring leans one way");
    }

    /// <summary>
    /// Its width differs from the default metrics, so a layout kept from before the change would
    /// show in the test.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float GetAdvance(char c, float fontSize) => fontSize;

        public float GetLineHeight(float fontSize) => fontSize * 1.5f;
    }
}
