/*
 * Moves components through awake, enabled, started and updating, and sends application events to
 * those that want them. OnBecameActive runs Awake and OnEnable at once and queues the component;
 * RunStarts later calls Start and puts it on the update lists, which RunUpdates and RunLateUpdates
 * walk. OnBecameInactive takes it off again. Progress is kept in flags on the component (_awoken,
 * _live, _startQueued, _started), set before the matching callback because callbacks can re-enter
 * this code. Callbacks run through Call, which hands exceptions to ErrorHandler.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Core;

/// <summary>
/// The lifecycle machinery: which components are awake, started and updating, and the destruction queue.
/// Everything here runs on the main thread; the frame loop drives it in a fixed order.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<Component> PendingStart = [];
    private static readonly UpdateList Updates = new(false);
    private static readonly UpdateList LateUpdates = new(true);
    private static readonly List<Component> AppListeners = [];
    private static readonly List<EngineObject> DestroyQueue = [];
    private static readonly List<(EngineObject Obj, double At)> TimedDestroys = [];

    /// <summary>What happens to an exception thrown by a component callback. Tests set it to rethrow.</summary>
    public static Action<Exception, Component?> ErrorHandler { get; set; } = DefaultError;

    public static void DefaultError(Exception ex, Component? source) =>
        Log.Error($"{source?.GetType().Name ?? "engine"} on '{source?.name}': {ex}");

    /// <summary>
    /// Safe to repeat for a component that is already live: Awake runs once by _awoken, and _live
    /// stops a second OnEnable.
    /// </summary>
    internal static void OnBecameActive(Component c)
    {
        if (c.IsDestroyed || c is Transform)
        {
            return;
        }

        var info = ComponentTypeInfo.Of(c);
        if (!c._awoken)
        {
            c._awoken = true;
            if (info.HasApplicationEvents)
            {
                AppListeners.Add(c);
            }

            if (info.HasAwake)
            {
                Call(c, static x => x.CallAwake());
            }

            // Awake may have deactivated the object or destroyed the component. _awoken stays set,
            // so a later activation goes straight to the enabling step.
            if (!c.gameObject.activeInHierarchy || c.IsDestroyed)
            {
                return;
            }
        }

        // A disabled component has had its Awake by now but gets no OnEnable until it is enabled.
        if (!c.enabled || c._live)
        {
            return;
        }

        c._live = true;
        if (info.HasOnEnable)
        {
            Call(c, static x => x.CallOnEnable());
            // OnEnable may have disabled or destroyed its own component, which must then not be
            // queued or updated.
            if (!c._live || c.IsDestroyed)
            {
                return;
            }
        }

        // Once started, a component that is enabled again rejoins the update lists directly.
        // Before that it waits for RunStarts, even if it has only an Update, so no update comes
        // ahead of its start.
        if (c._started)
        {
            AddToUpdateLists(c, info);
        }
        else if (!c._startQueued && (info.HasStart || info.HasUpdate || info.HasLateUpdate))
        {
            // Disabling and enabling again before RunStarts leaves one entry in the queue, not
            // two.
            c._startQueued = true;
            PendingStart.Add(c);
        }
    }

    internal static void OnBecameInactive(Component c)
    {
        if (c is Transform)
        {
            return;
        }

        if (!c.gameObject.activeInHierarchy)
        {
            // Coroutines belong to an active object; deactivating it ends them, disabling the component does not.
            Scheduler.StopAll(c);
        }

        if (!c._live)
        {
            return;
        }

        // Cleared before OnDisable, so a nested call for the same component returns early. A
        // waiting entry in PendingStart is left there for RunStarts to discard.
        c._live = false;
        Updates.Remove(c);
        LateUpdates.Remove(c);
        if (ComponentTypeInfo.Of(c).HasOnDisable)
        {
            Call(c, static x => x.CallOnDisable());
        }
    }

    private static void AddToUpdateLists(Component c, ComponentTypeInfo info)
    {
        if (info.HasUpdate)
        {
            Updates.Add(c);
        }

        if (info.HasLateUpdate)
        {
            LateUpdates.Add(c);
        }
    }

    /// <summary>Start for every component that became live since the last call, in the order they did.</summary>
    internal static void RunStarts()
    {
        // The count is fixed up front: a component that becomes live during a Start is appended
        // and waits for the next call. With three queued and a fourth added by the first Start,
        // three run and the fourth is left at index 0.
        var count = PendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = PendingStart[i];
            // Cleared even when the entry is skipped below, so a component disabled in the
            // meantime can be queued again when it is next enabled.
            c._startQueued = false;
            if (c.IsDestroyed || !c._live || c._started)
            {
                continue;
            }

            c._started = true;
            var info = ComponentTypeInfo.Of(c);
            if (info.HasStart)
            {
                Call(c, static x => x.CallStart());
            }

            // Start may have disabled or destroyed the component. If Start threw and the handler
            // did not rethrow, the component still joins the lists.
            if (c._live && !c.IsDestroyed)
            {
                AddToUpdateLists(c, info);
            }
        }

        PendingStart.RemoveRange(0, count);
    }

    internal static void RunUpdates() => Updates.Run();

    internal static void RunLateUpdates() => LateUpdates.Run();

    internal static int UpdatingCount => Updates.LiveCount;

    internal static int LateUpdatingCount => LateUpdates.LiveCount;

    internal static int PendingStartCount => PendingStart.Count;

    internal static int AppListenerCount => AppListeners.Count;

    internal static int TimedDestroyCount => TimedDestroys.Count;

    /// <summary>
    /// Keeps one failing callback from ending the caller's loop, unless ErrorHandler itself throws.
    /// </summary>
    internal static void Call(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception ex)
        {
            ErrorHandler(ex, c);
        }
    }

    /// <summary>Runs an action on behalf of a component (delayed actions), routing its exception like a callback's.</summary>
    internal static void Invoke(Component owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ErrorHandler(ex, owner);
        }
    }

    internal static void SendFocus(bool focus) => SendAppEvent(c => c.CallFocus(focus), static i => i.HasFocus);

    internal static void SendPause(bool paused) => SendAppEvent(c => c.CallPause(paused), static i => i.HasPause);

    internal static void SendQuit() => SendAppEvent(static c => c.CallQuit(), static i => i.HasQuit);

    /// <summary>
    /// The enabled flag is not consulted: a disabled component on an active object is still sent
    /// the event.
    /// </summary>
    private static void SendAppEvent(Action<Component> send, Func<ComponentTypeInfo, bool> wants)
    {
        AppListeners.RemoveAll(static c => c.IsDestroyed);
        // Callbacks may add listeners or destroy some, which changes AppListeners, so a snapshot
        // is walked and each entry is tested again just before its call.
        var snapshot = AppListeners.ToArray();
        foreach (var c in snapshot)
        {
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy && wants(ComponentTypeInfo.Of(c)))
            {
                Call(c, send);
            }
        }
    }

    /// <summary>Forgets every queue and list; the between-tests reset.</summary>
    internal static void Reset()
    {
        // Queued objects are dropped without being destroyed, and the flags on components keep
        // their values.
        PendingStart.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        AppListeners.Clear();
        DestroyQueue.Clear();
        TimedDestroys.Clear();
        ErrorHandler = DefaultError;
    }
}
