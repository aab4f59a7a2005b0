using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

internal static partial class PhysicsWorld
{
    // The registered colliders whose transform or shape changed since the tree last took them in, each once.
    private static Collider[] _moved = new Collider[64];
    private static int _movedCount;

    /// <summary>How many colliders wait to be refreshed by the next query; for tests.</summary>
    internal static int MovedCount => _movedCount;

    /// <summary>A transform changed: every collider chained from <paramref name="first"/> is refreshed by the next query.</summary>
    internal static void Moved(Collider first)
    {
        for (var c = first; c is not null; c = c._nextOnTransform)
        {
            Queue(c);
        }
    }

    /// <summary>A collider's own shape values changed.</summary>
    internal static void Reshaped(Collider c)
    {
        if (IsRegistered(c))
        {
            Queue(c);
        }
    }

    /// <summary>An object's transform was replaced by another (a plain one by a UI one): its colliders follow.</summary>
    internal static void MoveColliders(Transform from, Transform to)
    {
        to._colliders = from._colliders;
        from._colliders = null;
        for (var c = to._colliders; c is not null; c = c._nextOnTransform)
        {
            c._linked = to;
            Queue(c);
        }
    }

    private static void Queue(Collider c)
    {
        if (c._movedSlot >= 0)
        {
            return;
        }

        if (_movedCount == _moved.Length)
        {
            Array.Resize(ref _moved, _moved.Length * 2);
        }

        c._movedSlot = _movedCount;
        _moved[_movedCount++] = c;
    }

    private static void Unqueue(Collider c)
    {
        var slot = c._movedSlot;
        if ((uint)slot >= (uint)_movedCount || !ReferenceEquals(_moved[slot], c))
        {
            c._movedSlot = -1;
            return;
        }

        var last = _moved[--_movedCount];
        _moved[slot] = last;
        last._movedSlot = slot;
        _moved[_movedCount] = null!;
        c._movedSlot = -1;
    }

    private static void ClearMoved()
    {
        for (var i = 0; i < _movedCount; i++)
        {
            _moved[i]._movedSlot = -1;
            _moved[i] = null!;
        }

        _movedCount = 0;
    }

    /// <summary>Takes the collider off its transform's chain.</summary>
    private static void Unlink(Collider c)
    {
        if (c._linked is not { } t)
        {
            return;
        }

        if (ReferenceEquals(t._colliders, c))
        {
            t._colliders = c._nextOnTransform;
        }
        else
        {
            for (var p = t._colliders; p is not null; p = p._nextOnTransform)
            {
                if (ReferenceEquals(p._nextOnTransform, c))
                {
                    p._nextOnTransform = c._nextOnTransform;
                    break;
                }
            }
        }

        c._linked = null;
        c._nextOnTransform = null;
    }
}
