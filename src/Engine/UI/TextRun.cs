using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A piece of a laid-out line in one colour: its characters, where it starts (from the rectangle's left edge, in
/// UI units) and its width. <see cref="color"/> is the colour of a colour tag, or null for the text's own colour.
/// The characters are a slice of the text's own, so laying a text out makes no string.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> chars, float x, float width, Color? color)
{
    /// <summary>The run's characters as a string (made on demand: for tests and tools, not for drawing).</summary>
    public string text => chars.ToString();
}
