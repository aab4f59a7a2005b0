using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// One element to draw, in order. Meshes come with their final colour (the element's colour, the widget tint
/// and the canvas groups' fade multiplied); text runs carry their own colours. When <see cref="clipped"/> is
/// set, nothing may be drawn outside <see cref="clipRect"/> (screen pixels).
/// </summary>
public readonly record struct UiDrawCommand(
    Graphic graphic,
    UiDrawKind kind,
    Sprite? sprite,
    Color color,
    int first,
    int count,
    bool clipped,
    Rect clipRect,
    int sortingOrder);
