namespace Brassline.Engine.UI;

/// <summary>
/// Text broken into lines and placed in its rectangle, for the backend to draw and tests to read. A text lays
/// itself out again into the same layout when it changes, so read it afresh rather than keep it.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout()
    {
    }

    /// <summary>The lines shown, top first.</summary>
    public IReadOnlyList<TextLine> lines => lineList;

    /// <summary>The font size used (best fit may pick another than the text's).</summary>
    public int fontSize { get; private set; }

    public float lineHeight { get; private set; }

    /// <summary>Whether some lines did not fit and are not shown.</summary>
    public bool truncated { get; private set; }

    internal List<TextLine> lineList { get; } = [];

    /// <summary>The width of the widest line.</summary>
    public float width => lines.Count == 0 ? 0f : lines.Max(l => l.width);

    public float height => lines.Count * lineHeight;

    /// <summary>The shown text, lines joined by line breaks, without colour tags.</summary>
    public string text => string.Join('\n', lines.Select(l => l.text));

    internal void Set(int size, float height, bool cut)
    {
        fontSize = size;
        lineHeight = height;
        truncated = cut;
    }
}
