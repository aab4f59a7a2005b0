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
        var root = obj.transform.root.gameObject;
        if (root.IsTemplate)
        {
            return;
        }

        var was = root._activeInHierarchy;
        root.AttachToScene(SceneManager.PersistentScene);
        root.RefreshActive(was);
    }

    /// <summary>
    /// An active object by name, or by a path "root/child/grandchild" from a root of a loaded scene.
    /// Null when none matches.
    /// </summary>
    public static SceneObject? Find(string pathOrName)
    {
        ArgumentNullException.ThrowIfNull(pathOrName);
        var slash = pathOrName.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (!root._activeInHierarchy)
                {
                    continue;
                }

                if (slash < 0)
                {
                    var hit = FindByName(root, pathOrName);
                    if (hit is not null)
                    {
                        return hit;
                    }
                }
                else if (root.name == pathOrName[..slash])
                {
                    var t = root.transform.Find(pathOrName[(slash + 1)..]);
                    if (t is not null && t.gameObject._activeInHierarchy)
                    {
                        return t.gameObject;
                    }
                }
            }
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                var hit = FindFirst(root, o => o.CompareTag(tag));
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>Every live component of type T on active objects of the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(list);
            }
        }

        return list;
    }

    public static T? FindObjectOfType<T>()
        where T : class
    {
        var all = FindObjectsOfType<T>();
        return all.Count > 0 ? all[0] : null;
    }

    private static SceneObject? FindByName(SceneObject node, string name) =>
        FindFirst(node, o => o._name == name);

    private static SceneObject? FindFirst(SceneObject node, Func<SceneObject, bool> match)
    {
        if (!node._activeInHierarchy)
        {
            return null;
        }

        if (match(node))
        {
            return node;
        }

        var kids = node.transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            var hit = FindFirst(kids[i].gameObject, match);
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
