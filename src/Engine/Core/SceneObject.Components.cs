/*
 * Adds components to a scene object and finds them on it, below it and above it. Both AddComponent
 * forms end in Attach, which links the component to the object and starts its lifecycle if the
 * object is active. Searches scan _components in list order, pass over destroyed entries, and move
 * through the hierarchy by the transforms' _children and _parent. Unless inactive objects are
 * asked for, ActiveForQueries decides which objects count.
 */
using Brassline.Engine.UI;

namespace Brassline.Engine.Core;

public sealed partial class SceneObject
{
    public T AddComponent<T>()
        where T : Component, new()
    {
        // A RectTransform is not appended like other components; EnsureRectTransform supplies it.
        // The cast goes through Component because C# allows no direct cast from RectTransform to
        // T.
        if (typeof(T) == typeof(RectTransform))
        {
            return (T)(Component)EnsureRectTransform();
        }

        return (T)Attach(new T());
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }

        if (type == typeof(RectTransform))
        {
            return EnsureRectTransform();
        }

        if (type == typeof(Transform))
        {
            // Asking for a plain Transform returns the one the object already has.
            return transform;
        }

        // This needs a public parameterless constructor; without one Activator throws
        // MissingMethodException.
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds an already constructed component (the copy machinery builds components this way).</summary>
    internal Component Attach(Component component)
    {
        // Teardown marks the object destroyed before it runs any OnDestroy, so a component added
        // from such a callback is refused here.
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{_name}'.");
        }

        // The owner and the list entry must be in place before OnBecameActive, which reads
        // gameObject and may run Awake; Awake can then already find its own component through
        // GetComponent.
        component.gameObject = this;
        _components.Add(component);
        // On an active object Awake and OnEnable have run by the time this returns, while Start
        // waits for RunStarts. On an inactive object no callback runs here.
        if (_activeInHierarchy)
        {
            Runtime.OnBecameActive(component);
        }

        return component;
    }

    /// <summary>
    /// Only takes the component off the list and runs no callbacks; DestroyComponent calls it as
    /// its last step, while the object itself still stands.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    public int ComponentCount => _components.Count;

    /// <summary>
    /// Unlike the searches, this and ComponentCount include destroyed components that are still
    /// listed, as during the object's teardown.
    /// </summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>
    /// T may be an interface or a base class; with several matches the earliest in the list wins.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
            {
                return _components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The out value is null when the method returns false, although its type does not say so;
        // callers must test the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Matches are appended and the list is not cleared, so a caller that reuses a list must empty
    /// it first.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// The first component of type T on this object or a descendant, depth first. Inactive objects are
    /// skipped unless <paramref name="includeInactive"/>; in a template its own active flags decide.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An object that fails this test hides its whole subtree: the descendants are not looked
        // at.
        if (!includeInactive && !ActiveForQueries)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var kids = transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            // Each child's subtree is finished before the next child. With children A and B, where
            // A has a child A1, the order is this object, A, A1, B.
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveForQueries)
        {
            return;
        }

        // The same list goes down through the recursion, so an object's components come before
        // those of its children.
        GetComponents(results);
        var kids = transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or an ancestor, nearest first; active objects only unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t is not null; t = t._parent)
        {
            if (!includeInactive && !t.gameObject.ActiveForQueries)
            {
                // Going upward, an inactive object is only passed over and the climb continues, so
                // a match on an active object further up is still found.
                continue;
            }

            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object and its ancestors, nearest first.</summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        // The loop starts with this object and ends after the root, whose _parent is null.
        for (var t = transform; t is not null; t = t._parent)
        {
            if (includeInactive || t.gameObject.ActiveForQueries)
            {
                t.gameObject.GetComponents(list);
            }
        }

        return list;
    }
}
