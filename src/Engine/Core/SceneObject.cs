using System.Buffers;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;

namespace Brassline.Engine.Core;

/// <summary>
/// A node of a scene: a name, tag and layer, an active flag, a transform (a <see cref="RectTransform"/> for UI)
/// and a list of components. Created in the scene being built (or the active scene) unless made as a template.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private string _name;
    internal readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    private int _layer;
    private string _tag = Untagged;

    /// <summary>
    /// Creates an active object at the root of the scene under construction (or the active scene); inside
    /// <see cref="BuildTemplate"/> it is a template instead.
    /// </summary>
    public SceneObject(string name = "GameObject")
        : this(name, false, SceneManager.CreationTarget)
    {
    }

    public SceneObject(string name, params Type[] components)
        : this(name, components.Contains(typeof(RectTransform)), SceneManager.CreationTarget)
    {
        foreach (var type in components)
        {
            if (type != typeof(RectTransform) && type != typeof(Transform))
            {
                AddComponent(type);
            }
        }
    }

    private SceneObject(string name, bool ui, Scene? scene)
        : this(name, ui ? new RectTransform() : new Transform(), scene)
    {
    }

    /// <summary>An object around a fresh transform of any kind (copies keep their original's transform type).</summary>
    internal SceneObject(string name, Transform transform, Scene? scene)
    {
        _name = name ?? string.Empty;
        this.transform = transform;
        transform.gameObject = this;
        _components.Add(transform);
        if (scene is not null)
        {
            AttachToScene(scene);
            _activeInHierarchy = _activeSelf && scene.IsActivated;
        }
    }

    /// <summary>A UI object (with a <see cref="RectTransform"/>) at the root of the scene under construction.</summary>
    public static SceneObject CreateUI(string name) => new(name, true, SceneManager.CreationTarget);

    /// <summary>
    /// An object outside every scene: it gets no lifecycle calls and is only copied by Instantiate.
    /// Templates registered as resources are made this way.
    /// </summary>
    public static SceneObject CreateTemplate(string name, bool ui = false) => new(name, ui, null);

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Layer number 0..31, used by ray cast masks.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            }

            _layer = value;
        }
    }

    public Transform transform { get; private set; }

    /// <summary>The UI transform, or null for a plain object.</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The scene whose root list holds this object (roots only); the scene keeps it current.</summary>
    internal Scene? RootOf { get; set; }

    /// <summary>The scene that holds the object; null for templates and their children.</summary>
    public Scene? scene { get; private set; }

    public bool IsTemplate => scene is null;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Whether queries that skip inactive objects see this one. A template is never live, so there the
    /// active flags along its own chain decide, as they will for its copies.
    /// </summary>
    internal bool ActiveForQueries => scene is null ? _activeSelf : _activeInHierarchy;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = _activeInHierarchy;
        _activeSelf = value;
        RefreshActive(was);
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs enable and disable callbacks.</summary>
    internal void RefreshActive(bool wasActive)
    {
        var parentActive = transform.parent is { } p ? p.gameObject._activeInHierarchy : scene?.IsActivated ?? false;
        _activeInHierarchy = wasActive;
        UpdateActive(parentActive);
    }

    internal void UpdateActive(bool parentActive)
    {
        if (SetActiveFlags(parentActive))
        {
            RunActivation(_activeInHierarchy);
        }
    }

    /// <summary>
    /// First half of a change of active state: the new flags for the whole subtree, before any callback, so
    /// that every Awake and OnEnable sees its whole hierarchy (and a loading scene all of its roots) as active.
    /// False when nothing changed.
    /// </summary>
    internal bool SetActiveFlags(bool parentActive)
    {
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            return false;
        }

        _activeInHierarchy = now;
        var kids = transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.SetActiveFlags(now);
        }

        return true;
    }

    /// <summary>
    /// Second half: enable (or disable) callbacks down the subtree whose flags were just set. A part that a
    /// callback has switched again is left alone; that switch ran its own callbacks.
    /// </summary>
    internal void RunActivation(bool now)
    {
        if (_activeInHierarchy != now)
        {
            return;
        }

        // Callbacks may add, destroy or move components and children, so walk a snapshot and skip whatever
        // left us on the way. Anything added meanwhile was brought up to date when it was added.
        var count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || !ReferenceEquals(c.gameObject, this))
                {
                    continue;
                }

                if (now)
                {
                    Runtime.OnBecameActive(c);
                }
                else
                {
                    Runtime.OnBecameInactive(c);
                }

                if (_activeInHierarchy != now)
                {
                    return;
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }

        var own = transform;
        var kidCount = own._children.Count;
        if (kidCount == 0)
        {
            return;
        }

        var kids = ArrayPool<Transform>.Shared.Rent(kidCount);
        own._children.CopyTo(kids);
        try
        {
            for (var i = 0; i < kidCount; i++)
            {
                // A child that is off by itself did not change with us (and was already off when we go off).
                var kid = kids[i];
                if (ReferenceEquals(kid._parent, own) && kid.gameObject._activeSelf)
                {
                    kid.gameObject.RunActivation(now);
                }

                if (_activeInHierarchy != now)
                {
                    return;
                }
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(kids, clearArray: true);
        }
    }

    internal void AttachToScene(Scene target)
    {
        DetachFromSceneRoots();
        target.AddRoot(this);
        SetSceneRecursive(target);
    }

    internal void DetachFromSceneRoots()
    {
        if (transform.parent is null)
        {
            scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        var kids = transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.SetSceneRecursive(target);
        }
    }

    /// <summary>Turns a plain transform into a UI transform, keeping its place, pose and children.</summary>
    internal RectTransform EnsureRectTransform()
    {
        if (transform is RectTransform rt)
        {
            return rt;
        }

        var old = transform;
        var fresh = new RectTransform { gameObject = this };
        fresh.CopyLocalPose(old);
        fresh._parent = old._parent;
        if (old._parent is not null)
        {
            var idx = old._parent._children.IndexOf(old);
            old._parent._children[idx] = fresh;
        }

        fresh._children.AddRange(old._children);
        foreach (var child in fresh._children)
        {
            child._parent = fresh;
        }

        old._children.Clear();
        old._parent = null;
        Physics.PhysicsWorld.MoveColliders(old, fresh);
        _components[0] = fresh;
        transform = fresh;

        // The children may hold world matrices worked out under the old transform; the new one starts dirty,
        // which would stop later changes from reaching them, so mark the whole subtree.
        fresh.MarkSubtreeDirty();
        old.IsDestroyed = true;
        return fresh;
    }
}
