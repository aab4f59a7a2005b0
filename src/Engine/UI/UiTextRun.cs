using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A piece of one line of text in one colour, ready to draw: <see cref="position"/> is the top-left corner of
/// the run's line box in screen pixels (y up, so the glyphs hang below it), <see cref="fontSize"/> is in
/// screen pixels, <see cref="rotation"/> in degrees counter-clockwise about <see cref="position"/>.
/// </summary>
public readonly record struct UiTextRun(string text, Vector2 position, float fontSize, Color color, float rotation);
