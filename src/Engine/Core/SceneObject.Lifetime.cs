using Brassline.Engine.Scenes;

namespace Brassline.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>Destroys the object (or component) at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is not null)
        {
            Runtime.Destroy(obj, delay);
        }
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now. For tools and tests; game code uses Destroy.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is not null)
        {
            Runtime.DestroyImmediate(obj);
        }
    }

    /// <summary>Moves the object's root to the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj.transform.root.gameObject;
        if (root.IsTemplate || root.IsDestroyed)
        {
            return;
        }

        var was = root._activeInHierarchy;
        root.AttachToScene(SceneManager.PersistentScene);
        root.RefreshActive(was);
    }

    /// <summary>
    /// An active object by name, or by a path "a/b/c" of names down the hierarchy, in the loaded scenes.
    /// A path may start anywhere; with a leading '/' its first name must be a root. Null when none matches.
    /// </summary>
    public static SceneObject? Find(string pathOrName)
    {
        ArgumentNullException.ThrowIfNull(pathOrName);
        var path = pathOrName.AsSpan();
        var anchored = path.Length > 0 && path[0] == '/';
        if (anchored)
        {
            path = path[1..];
        }

        if (path.IsEmpty)
        {
            return null;
        }

        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            var roots = SceneManager.SceneAt(s).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                var hit = anchored ? MatchPath(roots[r], path) : SearchPath(roots[r], path);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>The first active object with the tag in the loaded scenes, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            var roots = SceneManager.SceneAt(s).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                var hit = FindTagged(roots[r], tag, null);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag in the loaded scenes, in hierarchy order.</summary>
    public static List<SceneObject> FindGameObjectsWithTag(string tag)
    {
        var found = new List<SceneObject>();
        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            var roots = SceneManager.SceneAt(s).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                FindTagged(roots[r], tag, found);
            }
        }

        return found;
    }

    /// <summary>Every live component of type T on active objects of the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            var roots = SceneManager.SceneAt(s).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                roots[r].GetComponentsInChildren(list);
            }
        }

        return list;
    }

    public static T? FindObjectOfType<T>()
        where T : class
    {
        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            var roots = SceneManager.SceneAt(s).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                var hit = roots[r].GetComponentInChildren<T>();
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>The object at <paramref name="path"/> when its first name is this node's own; active only.</summary>
    private static SceneObject? MatchPath(SceneObject node, ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        if (!node._activeInHierarchy || !first.SequenceEqual(node._name))
        {
            return null;
        }

        if (slash < 0)
        {
            return node;
        }

        var t = node.transform.Find(path[(slash + 1)..]);
        return t is not null && t.gameObject._activeInHierarchy ? t.gameObject : null;
    }

    /// <summary>Depth first through the active part of the subtree for a node where the path matches.</summary>
    private static SceneObject? SearchPath(SceneObject node, ReadOnlySpan<char> path)
    {
        if (!node._activeInHierarchy)
        {
            return null;
        }

        var hit = MatchPath(node, path);
        if (hit is not null)
        {
            return hit;
        }

        var kids = node.transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            hit = SearchPath(kids[i].gameObject, path);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The first tagged active node, or (with <paramref name="all"/>) every one of them.</summary>
    private static SceneObject? FindTagged(SceneObject node, string tag, List<SceneObject>? all)
    {
        if (!node._activeInHierarchy)
        {
            return null;
        }

        if (node.CompareTag(tag))
        {
            if (all is null)
            {
                return node;
            }

            all.Add(node);
        }

        var kids = node.transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            var hit = FindTagged(kids[i].gameObject, tag, all);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Runs the disable side of destruction for the subtree: OnDisable for live components.</summary>
    internal void UpdateActiveForDestroy(bool wasActive)
    {
        _activeInHierarchy = wasActive;
        UpdateActive(false);
    }
}
