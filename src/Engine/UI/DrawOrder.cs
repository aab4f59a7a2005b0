using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// Which of two UI elements is drawn over the other, by the rules the drawing and the ray casters follow:
/// the drawing layer first (a root canvas, or a nested one that overrides sorting: higher sorting order on top,
/// then the layer made later), then within a layer the hierarchy (children over parents, later siblings over
/// earlier ones).
/// </summary>
public static class DrawOrder
{
    /// <summary>Negative when <paramref name="a"/> is drawn under <paramref name="b"/>, positive when over it, 0 for the same element.</summary>
    public static int Compare(Transform a, Transform b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var la = LayerOf(a);
        var lb = LayerOf(b);
        if (!ReferenceEquals(la, lb) && la is not null && lb is not null)
        {
            if (la.sortingOrder != lb.sortingOrder)
            {
                return la.sortingOrder.CompareTo(lb.sortingOrder);
            }

            if (la._sequence != lb._sequence)
            {
                return la._sequence.CompareTo(lb._sequence);
            }
        }

        return RaycastOrder.HierarchyOrder(a, b);
    }

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>.</summary>
    public static bool IsOver(Transform a, Transform b) => Compare(a, b) > 0;

    // The canvas whose drawing layer the element belongs to: the nearest one that starts a layer.
    private static Canvas? LayerOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p is RectTransform { _canvas: { } c } && c.StartsLayer)
            {
                return c;
            }
        }

        return null;
    }
}
