namespace Brassline.Engine.UI;

/// <summary>
/// One laid-out line: its runs, its left edge (from the rectangle's left edge) and its top (downwards from the
/// rectangle's top edge), in UI units.
/// </summary>
public sealed class TextLine
{
    internal TextLine(IReadOnlyList<TextRun> runs, float x, float y, float width, float height)
    {
        this.runs = runs;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public IReadOnlyList<TextRun> runs { get; }

    public float x { get; }

    public float y { get; }

    /// <summary>Width without trailing spaces.</summary>
    public float width { get; }

    public float height { get; }

    /// <summary>The line's text without colour tags.</summary>
    public string text => string.Concat(runs.Select(r => r.text));

    public override string ToString() => text;
}
