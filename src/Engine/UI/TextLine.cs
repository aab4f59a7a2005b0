namespace Brassline.Engine.UI;

/// <summary>
/// One laid-out line: its runs, its left edge (from the rectangle's left edge) and its top (downwards from the
/// rectangle's top edge), in UI units.
/// </summary>
public sealed class TextLine
{
    internal TextLine()
    {
    }

    public IReadOnlyList<TextRun> runs => runList;

    public float x { get; private set; }

    public float y { get; private set; }

    /// <summary>Width without trailing spaces.</summary>
    public float width { get; private set; }

    public float height { get; private set; }

    internal List<TextRun> runList { get; } = [];

    internal void Set(float left, float top, float lineWidth, float lineHeight)
    {
        x = left;
        y = top;
        width = lineWidth;
        height = lineHeight;
    }

    /// <summary>The line's text without colour tags.</summary>
    public string text => string.Concat(runs.Select(r => r.text));

    public override string ToString() => text;
}
