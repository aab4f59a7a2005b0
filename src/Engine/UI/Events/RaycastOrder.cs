using Brassline.Engine.Core;

namespace Brassline.Engine.UI.Events;

/// <summary>
/// Topmost first: higher drawing layer first (sorting order, then the layer enabled later), then within a
/// layer the element drawn later. Hits from two ray casters in one layer are ordered by the hierarchy.
/// </summary>
internal sealed class RaycastOrder : IComparer<RaycastResult>
{
    public int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.sortingOrder != b.sortingOrder)
        {
            return b.sortingOrder.CompareTo(a.sortingOrder);
        }

        if (a.layerSequence != b.layerSequence)
        {
            return b.layerSequence.CompareTo(a.layerSequence);
        }

        if (ReferenceEquals(a.module, b.module))
        {
            return b.depth.CompareTo(a.depth);
        }

        return -HierarchyOrder(a.gameObject!.transform, b.gameObject!.transform);
    }

    /// <summary>
    /// Sorts a range in place. Hit lists are short, so an insertion sort is quick, keeps ties as found, and
    /// (unlike the list's own sort with a comparer) allocates nothing.
    /// </summary>
    internal void Sort(List<RaycastResult> list, int start, int count)
    {
        for (var i = start + 1; i < start + count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= start && Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>Negative when <paramref name="a"/> draws before <paramref name="b"/> (parents before children, then by sibling index).</summary>
    internal static int HierarchyOrder(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.parent!;
            da--;
        }

        while (db > da)
        {
            y = y.parent!;
            db--;
        }

        if (ReferenceEquals(x, y))
        {
            // One is the other's ancestor, and ancestors draw first.
            return ReferenceEquals(x, a) ? -1 : 1;
        }

        while (!ReferenceEquals(x.parent, y.parent))
        {
            x = x.parent!;
            y = y.parent!;
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            d++;
        }

        return d;
    }
}
