using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

internal static partial class PhysicsWorld
{
    // How far a leaf's box reaches beyond its shape, so that small movements need no refit.
    private const float FatMargin = 0.05f;

    private static Node[] _nodes = new Node[128];
    private static Collider?[] _leafItems = new Collider?[128];
    private static int _nodeCount;
    private static bool _treeStale = true;
    private static int _refitsSinceBuild;
    private static int[] _order = new int[64];
    private static float[] _keys = new float[64];

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Left; // -1 for a leaf
        public int Right;
        public int Parent;
    }

    /// <summary>
    /// Refreshes the world shapes of the colliders that moved or changed shape since the last query and refits
    /// the leaves that left their box, or rebuilds. A query costs nothing for the colliders that stood still, so
    /// a crowd's sight rays do not each walk the whole crowd.
    /// </summary>
    private static void SyncTree()
    {
        if (_treeStale)
        {
            Build();
            return;
        }

        for (var i = 0; i < _movedCount; i++)
        {
            // Whoever refreshed the shape last (a bounds query, say), a leaf that left its box is refitted here.
            var c = _moved[i];
            _moved[i] = null!;
            c._movedSlot = -1;
            c.Refresh();
            if (!Inside(c._worldMin, c._worldMax, c._fatMin, c._fatMax))
            {
                Refit(c);
            }
        }

        _movedCount = 0;

        // Refits keep the tree correct but loosen it; once most leaves have moved, a fresh build pays.
        if (_refitsSinceBuild > _count)
        {
            Build();
        }
    }

    private static bool Inside(Vector3 min, Vector3 max, Vector3 outerMin, Vector3 outerMax) =>
        min.X >= outerMin.X && min.Y >= outerMin.Y && min.Z >= outerMin.Z &&
        max.X <= outerMax.X && max.Y <= outerMax.Y && max.Z <= outerMax.Z;

    private static void Fatten(Collider c)
    {
        var m = new Vector3(FatMargin);
        c._fatMin = c._worldMin - m;
        c._fatMax = c._worldMax + m;
    }

    private static void Refit(Collider c)
    {
        Fatten(c);
        var n = c._treeLeaf;
        _nodes[n].Min = c._fatMin;
        _nodes[n].Max = c._fatMax;
        for (var p = _nodes[n].Parent; p >= 0; p = _nodes[p].Parent)
        {
            ref var node = ref _nodes[p];
            node.Min = Vector3.Min(_nodes[node.Left].Min, _nodes[node.Right].Min);
            node.Max = Vector3.Max(_nodes[node.Left].Max, _nodes[node.Right].Max);
        }

        _refitsSinceBuild++;
    }

    private static void Build()
    {
        _treeStale = false;
        _refitsSinceBuild = 0;
        _nodeCount = 0;

        // A smaller tree than the last leaves slots past its end; they must not keep colliders that go later.
        Array.Clear(_leafItems);
        if (_count == 0)
        {
            ClearMoved();
            return;
        }

        if (_nodes.Length < (2 * _count) - 1)
        {
            _nodes = new Node[2 * _count * 2];
            _leafItems = new Collider?[_nodes.Length];
        }

        if (_order.Length < _count)
        {
            _order = new int[_count * 2];
            _keys = new float[_count * 2];
        }

        // Every shape is refreshed here, so the moves heard of so far are all taken in.
        ClearMoved();
        for (var i = 0; i < _count; i++)
        {
            _items[i].Refresh();
            Fatten(_items[i]);
            _order[i] = i;
        }

        BuildNode(0, _count, -1);
    }

    /// <summary>Builds the subtree over _order[from..to) by splitting at the median along the widest spread of centres.</summary>
    private static int BuildNode(int from, int to, int parent)
    {
        var index = _nodeCount++;
        ref var node = ref _nodes[index];
        node.Parent = parent;
        if (to - from == 1)
        {
            var c = _items[_order[from]];
            node.Left = -1;
            node.Right = -1;
            node.Min = c._fatMin;
            node.Max = c._fatMax;
            _leafItems[index] = c;
            c._treeLeaf = index;
            return index;
        }

        _leafItems[index] = null;
        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (var i = from; i < to; i++)
        {
            var c = _items[_order[i]];
            var centre = (c._fatMin + c._fatMax) * 0.5f;
            cmin = Vector3.Min(cmin, centre);
            cmax = Vector3.Max(cmax, centre);
        }

        var spread = cmax - cmin;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = from; i < to; i++)
        {
            var c = _items[_order[i]];
            var centre = (c._fatMin + c._fatMax) * 0.5f;
            _keys[i] = axis == 0 ? centre.X : axis == 1 ? centre.Y : centre.Z;
        }

        Array.Sort(_keys, _order, from, to - from);
        var mid = (from + to) / 2;
        var left = BuildNode(from, mid, index);
        var right = BuildNode(mid, to, index);

        // The node array was sized before the build, so indexing again after the recursion is only for clarity.
        ref var self = ref _nodes[index];
        self.Left = left;
        self.Right = right;
        self.Min = Vector3.Min(_nodes[left].Min, _nodes[right].Min);
        self.Max = Vector3.Max(_nodes[left].Max, _nodes[right].Max);
        return index;
    }

    private static Collider? TreeNearest(Vector3 origin, Vector3 dir, Vector3 inv, int layerMask, bool hitTriggers, ref float best, ref Vector3 bestNormal)
    {
        Collider? found = null;
        Span<int> stack = stackalloc int[96];
        var sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            var n = stack[--sp];
            ref var node = ref _nodes[n];
            if (!RayMath.HitsBox(origin, inv, node.Min, node.Max, best, out _))
            {
                continue;
            }

            if (node.Left < 0)
            {
                // The leaf's box is a little fat; the collider's own box is a cheaper miss than its shape.
                var c = _leafItems[n]!;
                if (Accepts(c, layerMask, hitTriggers) && RayMath.HitsBox(origin, inv, c._worldMin, c._worldMax, best, out _) &&
                    c.IntersectWorld(origin, dir, best, out var t, out var normal) &&
                    (found is null || t < best))
                {
                    best = t;
                    bestNormal = normal;
                    found = c;
                }

                continue;
            }

            // Visit the nearer child first so that its hits prune the farther one.
            var hitL = RayMath.HitsBox(origin, inv, _nodes[node.Left].Min, _nodes[node.Left].Max, best, out var tl);
            var hitR = RayMath.HitsBox(origin, inv, _nodes[node.Right].Min, _nodes[node.Right].Max, best, out var tr);
            if (hitL && hitR)
            {
                if (tl <= tr)
                {
                    stack[sp++] = node.Right;
                    stack[sp++] = node.Left;
                }
                else
                {
                    stack[sp++] = node.Left;
                    stack[sp++] = node.Right;
                }
            }
            else if (hitL)
            {
                stack[sp++] = node.Left;
            }
            else if (hitR)
            {
                stack[sp++] = node.Right;
            }
        }

        return found;
    }

    private static void TreeAll(Vector3 origin, Vector3 dir, Vector3 inv, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> results)
    {
        Span<int> stack = stackalloc int[96];
        var sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            var n = stack[--sp];
            ref var node = ref _nodes[n];
            if (!RayMath.HitsBox(origin, inv, node.Min, node.Max, maxDistance, out _))
            {
                continue;
            }

            if (node.Left < 0)
            {
                var c = _leafItems[n]!;
                if (Accepts(c, layerMask, hitTriggers))
                {
                    AddIfHit(c, origin, dir, inv, maxDistance, results);
                }

                continue;
            }

            stack[sp++] = node.Left;
            stack[sp++] = node.Right;
        }
    }
}
