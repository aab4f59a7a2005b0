using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Core;

internal static partial class Runtime
{
    internal static void Destroy(EngineObject obj, float delay)
    {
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

    /// <summary>Moves timed destructions that are due into the queue, then destroys everything queued.</summary>
    internal static void FlushDestroys()
    {
        if (TimedDestroys.Count > 0)
        {
            var now = Time.timeAsDouble + Time.Epsilon;
            for (var i = 0; i < TimedDestroys.Count; i++)
            {
                if (TimedDestroys[i].At <= now)
                {
                    Destroy(TimedDestroys[i].Obj, 0f);
                    TimedDestroys.RemoveAt(i--);
                }
            }
        }

        // OnDestroy may destroy more; those go in the same flush.
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            DestroyImmediate(DestroyQueue[i]);
        }

        DestroyQueue.Clear();
    }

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
        TearDown(go);
    }

    private static void TearDown(SceneObject go)
    {
        go.IsDestroyed = true;
        for (var i = 0; i < go._components.Count; i++)
        {
            var c = go._components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            Scheduler.StopAll(c);
            Scheduler.CancelDelays(c, null);
            if (c._awoken && ComponentTypeInfo.Of(c).HasOnDestroy)
            {
                Call(c, static x => x.CallOnDestroy());
            }

            c.IsDestroyed = true;
        }

        var kids = go.transform._children;
        for (var i = 0; i < kids.Count; i++)
        {
            TearDown(kids[i].gameObject);
        }

        go.transform.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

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
        c.gameObject.RemoveComponent(c);
    }
}
