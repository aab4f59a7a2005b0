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
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    /// <summary>Brings every object to life: Awake and OnEnable root by root, in order.</summary>
    internal void Activate()
    {
        if (IsActivated)
        {
            return;
        }

        IsActivated = true;
        foreach (var root in _roots.ToArray())
        {
            if (root.scene == this && !root.IsDestroyed)
            {
                root.UpdateActive(true);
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

        _roots.Clear();
        isLoaded = false;
    }

    public override string ToString() => name;
}
