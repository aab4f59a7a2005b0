using System.Buffers;
using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Core;

internal static partial class Runtime
{
    internal static void Destroy(EngineObject obj, float delay)
    {
        if (obj is Transform t)
        {
            throw new InvalidOperationException($"The transform of '{t.name}' cannot be destroyed; destroy the object.");
        }

        if (obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            TimedDestroys.Add((obj, Time.timeAsDouble + delay));
            return;
        }

        if (!obj.IsDestroyPending)
        {
            obj.IsDestroyPending = true;
            DestroyQueue.Add(obj);
        }
    }

    /// <summary>
    /// Moves timed destructions that are due into the queue, then destroys everything queued. One whose object
    /// went already (its scene ended) is dropped at once, so that the wait does not hold the old scene.
    /// </summary>
    internal static void FlushDestroys()
    {
        if (TimedDestroys.Count > 0)
        {
            var now = Time.timeAsDouble + Time.Epsilon;
            for (var i = 0; i < TimedDestroys.Count; i++)
            {
                if (TimedDestroys[i].At <= now || TimedDestroys[i].Obj.IsDestroyed)
                {
                    var due = TimedDestroys[i].Obj;
                    TimedDestroys.RemoveAt(i--);
                    Destroy(due, 0f);
                }
            }
        }

        FlushQueue();
    }

    /// <summary>Destroys everything queued so far; what OnDestroy queues goes in the same flush.</summary>
    internal static void FlushQueue()
    {
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            DestroyImmediate(DestroyQueue[i]);
        }

        DestroyQueue.Clear();
    }

    internal static bool HasQueuedDestroys => DestroyQueue.Count > 0;

    internal static void DestroyImmediate(EngineObject obj)
    {
        switch (obj)
        {
            case SceneObject go:
                DestroyObject(go);
                break;
            case Transform t:
                throw new InvalidOperationException($"The transform of '{t.name}' cannot be destroyed; destroy the object.");
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyObject(SceneObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first (OnDisable, coroutines end), then OnDestroy top-down.
        go.IsDestroyPending = true;
        var was = go._activeInHierarchy;
        go.transform.Detach();
        go.UpdateActiveForDestroy(was);
        if (!go.IsDestroyed)
        {
            TearDown(go);
        }
    }

    private static void TearDown(SceneObject go)
    {
        go.IsDestroyed = true;

        // Components stay in the list while the object goes (DestroyComponent leaves them), so indexing is safe;
        // one added by an OnDestroy is refused because the object is already destroyed.
        for (var i = 0; i < go._components.Count; i++)
        {
            var c = go._components[i];
            if (c.IsDestroyed || c._destroying || c is Transform)
            {
                continue;
            }

            c._destroying = true;
            Scheduler.StopAll(c);
            Scheduler.CancelDelays(c, null);
            if (c._awoken && ComponentTypeInfo.Of(c).HasOnDestroy)
            {
                Call(c, static x => x.CallOnDestroy());
            }

            c.IsDestroyed = true;
            ForgetAppListener(c);
        }

        // An OnDestroy may destroy or move a child at once, so walk a snapshot.
        var own = go.transform;
        var count = own._children.Count;
        if (count > 0)
        {
            var kids = ArrayPool<Transform>.Shared.Rent(count);
            own._children.CopyTo(kids);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var kid = kids[i].gameObject;
                    if (ReferenceEquals(kids[i]._parent, own) && !kid.IsDestroyed)
                    {
                        TearDown(kid);
                    }
                }
            }
            finally
            {
                ArrayPool<Transform>.Shared.Return(kids, clearArray: true);
            }
        }

        own.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c._destroying)
        {
            return;
        }

        c._destroying = true;
        if (c._live)
        {
            c._live = false;
            Updates.Remove(c);
            LateUpdates.Remove(c);
            if (ComponentTypeInfo.Of(c).HasOnDisable)
            {
                Call(c, static x => x.CallOnDisable());
            }
        }

        Scheduler.StopAll(c);
        Scheduler.CancelDelays(c, null);
        if (c._awoken && ComponentTypeInfo.Of(c).HasOnDestroy)
        {
            Call(c, static x => x.CallOnDestroy());
        }

        c.IsDestroyed = true;
        ForgetAppListener(c);
        if (!c.gameObject.IsDestroyed)
        {
            c.gameObject.RemoveComponent(c);
        }
    }

    /// <summary>
    /// Takes a destroyed component off the application-event list at once: left there until the next focus change,
    /// it would hold its whole object tree (a scene's worth, after a load) for as long as the window kept focus.
    /// </summary>
    private static void ForgetAppListener(Component c)
    {
        if (c._awoken && ComponentTypeInfo.Of(c).HasApplicationEvents)
        {
            AppListeners.Remove(c);
        }
    }
}
