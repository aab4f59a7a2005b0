using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A piece of one line of text in one colour, ready to draw: <see cref="position"/> is the top-left corner of
/// the run's line box in screen pixels (y up, so the glyphs hang below it), <see cref="fontSize"/> is in
/// screen pixels, <see cref="rotation"/> in degrees counter-clockwise about <see cref="position"/>. The
/// characters are the text's own, valid until the text changes.
/// </summary>
public readonly record struct UiTextRun(ReadOnlyMemory<char> chars, Vector2 position, float fontSize, Color color, float rotation)
{
    /// <summary>The run's characters as a string (made on demand: for tests and tools, not for drawing).</summary>
    public string text => chars.ToString();
}
