using System.Numerics;

namespace Brassline.Engine.UI;

/// <summary>
/// A corner of a drawn triangle: where it lands (screen pixels, origin bottom-left, y up) and which point of the
/// sprite it shows (0..1 across the sprite's own rectangle, origin bottom-left).
/// </summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);
