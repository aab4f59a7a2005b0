using Brassline.Engine.Core;

namespace Brassline.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order. Objects in a scene that is not yet activated get no callbacks.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, bool activated)
    {
        this.name = name;
        IsActivated = activated;
    }

    public string name { get; }

    /// <summary>True while the scene is loaded (it may still be waiting for activation).</summary>
    public bool isLoaded { get; internal set; } = true;

    /// <summary>True once the scene's objects are live: awake, enabled and updating.</summary>
    public bool IsActivated { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The roots as a list, for walks that must not allocate an enumerator.</summary>
    internal List<SceneObject> RootList => _roots;

    public int rootCount => _roots.Count;

    public SceneObject[] GetRootGameObjects() => [.. _roots];

    internal void AddRoot(SceneObject obj)
    {
        // Membership is kept on the object, so adding costs no search however many roots there are.
        if (!ReferenceEquals(obj.RootOf, this))
        {
            obj.RootOf?.RemoveRoot(obj);
            obj.RootOf = this;
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (ReferenceEquals(obj.RootOf, this))
        {
            // From the end: what goes is most often what came last (pooled copies, effects).
            _roots.RemoveAt(_roots.LastIndexOf(obj));
            obj.RootOf = null;
        }
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (ReferenceEquals(obj.RootOf, this) && _roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    /// <summary>
    /// Brings every object to life: all of them count as active first, then Awake and OnEnable run root by
    /// root, in order, so that a scene's objects can find each other while they wake.
    /// </summary>
    internal void Activate()
    {
        if (IsActivated)
        {
            return;
        }

        IsActivated = true;
        var roots = _roots.ToArray();
        var changed = new bool[roots.Length];
        for (var i = 0; i < roots.Length; i++)
        {
            changed[i] = roots[i].scene == this && roots[i].SetActiveFlags(true);
        }

        for (var i = 0; i < roots.Length; i++)
        {
            if (changed[i] && roots[i].scene == this && !roots[i].IsDestroyed)
            {
                roots[i].RunActivation(true);
            }
        }
    }

    /// <summary>Destroys every object of the scene now (OnDisable, then OnDestroy) and marks it unloaded.</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
        {
            SceneObject.DestroyImmediate(root);
        }

        foreach (var root in _roots)
        {
            root.RootOf = null;
        }

        _roots.Clear();
        isLoaded = false;
    }

    public override string ToString() => name;
}
