using System.Numerics;

namespace Brassline.Engine.Physics;

/// <summary>
/// Every live collider (enabled, on an active object), and the ray queries over them. World shapes are
/// refreshed lazily on each query from the transforms' versions, so a query always sees the current poses.
/// Above a handful of colliders the queries walk a bounding-volume tree; see <see cref="UseTree"/>.
/// </summary>
internal static partial class PhysicsWorld
{
    private static Collider[] _items = new Collider[64];
    private static int _count;

    /// <summary>Queries walk the tree (true) or test every collider (false); the benchmarks compare both.</summary>
    internal static bool UseTree { get; set; } = true;

    /// <summary>Below this many colliders a plain scan is as fast as the tree and needs no upkeep.</summary>
    internal const int TreeMinimum = 8;

    public static int Count => _count;

    public static ReadOnlySpan<Collider> Items => new(_items, 0, _count);

    public static void Add(Collider c)
    {
        if (IsRegistered(c))
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        c._worldSlot = _count;
        c._treeLeaf = -1;
        c._movedSlot = -1;
        _items[_count++] = c;
        _treeStale = true;

        // From now on the collider hears of its object's moves, so a query refreshes only what moved.
        var t = c.gameObject.transform;
        c._linked = t;
        c._nextOnTransform = t._colliders;
        t._colliders = c;
    }

    public static void Remove(Collider c)
    {
        if (!IsRegistered(c))
        {
            return;
        }

        // The tree is rebuilt before its next use, but its leaf would hold the collider, and through it the
        // object's whole tree, until then: a scene's worth, when the next scene casts no rays.
        if ((uint)c._treeLeaf < (uint)_leafItems.Length && ReferenceEquals(_leafItems[c._treeLeaf], c))
        {
            _leafItems[c._treeLeaf] = null;
        }

        Unlink(c);
        Unqueue(c);
        var slot = c._worldSlot;
        var last = _items[--_count];
        _items[slot] = last;
        last._worldSlot = slot;
        _items[_count] = null!;
        c._worldSlot = -1;
        c._treeLeaf = -1;
        _treeStale = true;
    }

    public static void Reset()
    {
        for (var i = 0; i < _count; i++)
        {
            var c = _items[i];
            c._worldSlot = -1;
            c._treeLeaf = -1;
            c._movedSlot = -1;
            if (c._linked is { } t)
            {
                t._colliders = null;
            }

            c._linked = null;
            c._nextOnTransform = null;
        }

        Array.Clear(_items);
        Array.Clear(_leafItems);
        Array.Clear(_moved);
        _movedCount = 0;
        _count = 0;
        _treeStale = true;
        _nodeCount = 0;
        UseTree = true;
    }

    private static bool IsRegistered(Collider c) => (uint)c._worldSlot < (uint)_count && ReferenceEquals(_items[c._worldSlot], c);

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (hitTriggers || !c.isTrigger);

    /// <summary>The nearest hit within <paramref name="maxDistance"/>; <paramref name="dir"/> must be unit length.</summary>
    public static bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        Collider? bestCollider = null;
        var best = maxDistance;
        var bestNormal = Vector3.Zero;
        var inv = RayMath.SafeInverse(dir);
        if (UseTree && _count >= TreeMinimum)
        {
            SyncTree();
            bestCollider = TreeNearest(origin, dir, inv, layerMask, hitTriggers, ref best, ref bestNormal);
        }
        else
        {
            for (var i = 0; i < _count; i++)
            {
                var c = _items[i];
                if (!Accepts(c, layerMask, hitTriggers))
                {
                    continue;
                }

                c.Refresh();
                if (RayMath.HitsBox(origin, inv, c._worldMin, c._worldMax, best, out _) &&
                    c.IntersectWorld(origin, dir, best, out var t, out var n) && (bestCollider is null || t < best))
                {
                    best = t;
                    bestNormal = n;
                    bestCollider = c;
                }
            }
        }

        if (bestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit { point = origin + (dir * best), normal = bestNormal, distance = best, collider = bestCollider };
        return true;
    }

    /// <summary>Appends every hit within <paramref name="maxDistance"/> to <paramref name="results"/>, unsorted.</summary>
    public static void RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> results)
    {
        var inv = RayMath.SafeInverse(dir);
        if (UseTree && _count >= TreeMinimum)
        {
            SyncTree();
            TreeAll(origin, dir, inv, maxDistance, layerMask, hitTriggers, results);
            return;
        }

        for (var i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (Accepts(c, layerMask, hitTriggers))
            {
                c.Refresh();
                AddIfHit(c, origin, dir, inv, maxDistance, results);
            }
        }
    }

    private static void AddIfHit(Collider c, Vector3 origin, Vector3 dir, Vector3 inv, float maxDistance, List<RaycastHit> results)
    {
        if (RayMath.HitsBox(origin, inv, c._worldMin, c._worldMax, maxDistance, out _) &&
            c.IntersectWorld(origin, dir, maxDistance, out var t, out var n))
        {
            results.Add(new RaycastHit { point = origin + (dir * t), normal = n, distance = t, collider = c });
        }
    }
}
