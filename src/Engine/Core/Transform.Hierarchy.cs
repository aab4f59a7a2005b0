using System.Numerics;

namespace Brassline.Engine.Core;

public partial class Transform
{
    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root of its scene), as the last
    /// child. With <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.
    /// Moving under an active or inactive parent runs the enable or disable callbacks at once.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }

        var wasActive = gameObject.activeInHierarchy;
        Reparent(newParent, worldPositionStays);
        gameObject.RefreshActive(wasActive);
    }

    /// <summary>The move of <see cref="SetParent"/> without the activation that follows it.</summary>
    internal void Reparent(Transform? newParent, bool worldPositionStays)
    {
        if (gameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"'{name}' is destroyed and cannot be moved.");
        }

        if (newParent is not null && (newParent.IsDestroyed || newParent.gameObject.IsDestroyed))
        {
            throw new InvalidOperationException($"Cannot parent '{name}' under destroyed '{newParent.name}'.");
        }

        for (var t = newParent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'.");
            }
        }

        var worldPos = Vector3.Zero;
        var worldRot = Quaternion.Identity;
        var worldScale = Vector3.One;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        Detach();
        if (newParent is null)
        {
            // A template's child stays a template when it is taken off its parent.
            if (gameObject.scene is { } home)
            {
                gameObject.AttachToScene(home);
            }
        }
        else
        {
            _parent = newParent;
            newParent._children.Add(this);
            gameObject.SetSceneRecursive(newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            var parentScale = _parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            MarkSubtreeDirty();
            rotation = worldRot;
            position = worldPos;
        }
        else
        {
            MarkSubtreeDirty();
        }

        OnParentChanged(worldPositionStays);
    }

    /// <summary>
    /// Called after the parent changed; UI transforms use it to re-layout (keeping their anchored position
    /// when the local pose was kept, their place on screen when the world pose was).
    /// </summary>
    protected virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }

        return gameObject.scene?.RootIndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null)
        {
            gameObject.scene?.SetRootIndex(gameObject, index);
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent!.BumpVersion();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by a path of child names separated by '/'; inactive children count. Null when missing.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Find(path.AsSpan());
    }

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        while (true)
        {
            var end = path.IndexOf('/');
            var segment = end < 0 ? path : path[..end];
            if (segment.Length > 0)
            {
                Transform? next = null;
                var kids = current._children;
                for (var i = 0; i < kids.Count; i++)
                {
                    if (segment.SequenceEqual(kids[i].gameObject.name))
                    {
                        next = kids[i];
                        break;
                    }
                }

                if (next is null)
                {
                    return null;
                }

                current = next;
            }

            if (end < 0)
            {
                return current;
            }

            path = path[(end + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes this transform from its parent's children (or the scene roots) without other effects.</summary>
    internal void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            gameObject.DetachFromSceneRoots();
        }
    }

    internal void SetLocalPose(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        _localPosition = pos;
        _localRotation = rot;
        _localScale = scale;
        MarkSubtreeDirty();
    }

    /// <summary>Copies the local pose of another transform (used when a plain transform turns into a UI one).</summary>
    internal void CopyLocalPose(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
