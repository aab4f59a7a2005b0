using Brassline.Engine.Core;

namespace Brassline.Engine.UI.Events;

/// <summary>
/// Delivers one pointer event to the handlers of an object, and finds the object that handles an event for
/// a hit element (the element itself or its nearest ancestor with such a handler).
/// </summary>
internal static class UiEvents
{
    private static readonly Stack<List<Component>> Spare = new();

    internal static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    internal static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    internal static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    internal static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    internal static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    internal static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    internal static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    internal static readonly Action<IDropHandler, PointerEventData> Drop = static (h, e) => h.OnDrop(e);
    internal static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    /// <summary>Sends the event to every live handler of type T on <paramref name="target"/>; false when it has none.</summary>
    internal static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> send)
        where T : class, IEventSystemHandler
    {
        if (!target.IsAlive() || !target.activeInHierarchy)
        {
            return false;
        }

        var handlers = Spare.Count > 0 ? Spare.Pop() : new List<Component>(4);
        try
        {
            // Snapshot first: a handler may add or remove components, or disable its neighbours.
            for (var i = 0; i < target.ComponentCount; i++)
            {
                var c = target.GetComponentAt(i);
                if (c is T && c.isActiveAndEnabled)
                {
                    handlers.Add(c);
                }
            }

            foreach (var c in handlers)
            {
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    send((T)(object)c, data);
                }
                catch (Exception ex)
                {
                    // One faulty handler must not leave the pointer half-processed for everyone else.
                    Runtime.ErrorHandler(ex, c);
                }
            }

            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            Spare.Push(handlers);
        }
    }

    internal static bool HasHandler<T>(SceneObject go)
        where T : class, IEventSystemHandler
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is T && c.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object itself or its nearest ancestor with a live handler of type T; null when none has one.</summary>
    internal static SceneObject? GetEventHandler<T>(SceneObject? start)
        where T : class, IEventSystemHandler
    {
        if (!start.IsAlive())
        {
            return null;
        }

        for (var t = start.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="start"/> and returns it.</summary>
    internal static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> send)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        Execute(target, data, send);
        return target;
    }
}
