namespace Brassline.Engine.UI;

/// <summary>Text broken into lines and placed in its rectangle, for the backend to draw and tests to read.</summary>
public sealed class TextLayout
{
    internal TextLayout(IReadOnlyList<TextLine> lines, int fontSize, float lineHeight, bool truncated)
    {
        this.lines = lines;
        this.fontSize = fontSize;
        this.lineHeight = lineHeight;
        this.truncated = truncated;
    }

    /// <summary>The lines shown, top first.</summary>
    public IReadOnlyList<TextLine> lines { get; }

    /// <summary>The font size used (best fit may pick another than the text's).</summary>
    public int fontSize { get; }

    public float lineHeight { get; }

    /// <summary>Whether some lines did not fit and are not shown.</summary>
    public bool truncated { get; }

    /// <summary>The width of the widest line.</summary>
    public float width => lines.Count == 0 ? 0f : lines.Max(l => l.width);

    public float height => lines.Count * lineHeight;

    /// <summary>The shown text, lines joined by line breaks, without colour tags.</summary>
    public string text => string.Join('\n', lines.Select(l => l.text));
}
