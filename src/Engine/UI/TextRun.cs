using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A piece of a laid-out line in one colour: its text, where it starts (from the rectangle's left edge, in UI
/// units) and its width. <see cref="color"/> is the colour of a colour tag, or null for the text's own colour.
/// </summary>
public readonly record struct TextRun(string text, float x, float width, Color? color);
