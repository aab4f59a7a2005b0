using System.Buffers;
using System.Runtime.CompilerServices;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Events;

/// <summary>
/// The event bus: events delivered synchronously, in registration order, to callbacks registered under an owner (a
/// page or scene object, compared by reference). An owner registers each event once in its life. Every event has
/// its key in <see cref="EventName"/>; a key with a payload type takes and delivers only that type.
/// </summary>
public sealed class Dispatcher : Singleton<Dispatcher>
{
    /// <summary>The general payload: one whole number.</summary>
    public class Param : BaseArgs
    {
        public int intValue;
    }

    private readonly Dictionary<EventKeyBase, Observers> m_mapCallback = new(ReferenceEqualityComparer.Instance);

    public static Dispatcher getInstance() => Instance;

    /// <summary>Registrations in force, over every event: a number that should come back to the same value on the same screen.</summary>
    internal int ObserverCount
    {
        get
        {
            var n = 0;
            foreach (var observers in m_mapCallback.Values)
            {
                n += observers.Entries.Count;
            }

            return n;
        }
    }

    /// <summary>
    /// Registers <paramref name="callback"/> for <paramref name="key"/> under <paramref name="go"/>. An owner that
    /// already registered this event (even if it withdrew since) is refused and its earlier entry stays.
    /// </summary>
    /// <exception cref="InvalidOperationException">The owner already registered this event.</exception>
    public void AddObserver(object go, EventKey key, Action callback) => Add(go, key, callback);

    /// <inheritdoc cref="AddObserver(object, EventKey, Action)"/>
    public void AddObserver<T>(object go, EventKey<T> key, Action<T> callback)
        where T : BaseArgs => Add(go, key, callback);

    /// <summary>Withdraws the registration of <paramref name="go"/> for <paramref name="key"/>, if any.</summary>
    public void RemoveObserver(object go, EventKeyBase key)
    {
        if (go is null || key is null || !m_mapCallback.TryGetValue(key, out var observers))
        {
            return;
        }

        var index = observers.IndexOf(go);
        if (index < 0)
        {
            return;
        }

        // The owner keeps its claim on the event (a later AddObserver is still refused), but only as a weak mark:
        // pages are created and withdrawn all game long, and a strong entry per page would never go away and
        // would be copied on every delivery.
        observers.Entries.RemoveAt(index);
        observers.Withdrawn.AddOrUpdate(go, observers);
    }

    /// <summary>
    /// Withdraws every registration of <paramref name="go"/>, whatever the event: a page or scene object that is
    /// destroyed calls this so that no event reaches a dead owner.
    /// </summary>
    public void RemoveObserver(object go)
    {
        if (go is null)
        {
            return;
        }

        foreach (var key in m_mapCallback.Keys)
        {
            RemoveObserver(go, key);
        }
    }

    /// <summary>Withdraws every registration of every event; owners may register afresh afterwards.</summary>
    public void RemoveAllObserver() => m_mapCallback.Clear();

    /// <summary>
    /// Tells every callback registered for <paramref name="key"/> before returning. The callbacks are taken before
    /// the first one runs, so registrations and withdrawals made during the delivery take effect from the next
    /// notification on. A callback that throws ends the delivery and the exception reaches the sender.
    /// </summary>
    public void Notify(EventKey key)
    {
        if (Snapshot(key, out var count) is not { } callbacks)
        {
            return;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                ((Action)callbacks[i])();
            }
        }
        finally
        {
            Release(callbacks, count);
        }
    }

    /// <summary>
    /// Delivers <paramref name="param"/> to every callback registered for <paramref name="key"/>, with the rules of
    /// <see cref="Notify(EventKey)"/>.
    /// </summary>
    public void Notify<T>(EventKey<T> key, T param)
        where T : BaseArgs
    {
        ArgumentNullException.ThrowIfNull(param);
        if (Snapshot(key, out var count) is not { } callbacks)
        {
            return;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                ((Action<T>)callbacks[i])(param);
            }
        }
        finally
        {
            Release(callbacks, count);
        }
    }

    private void Add(object go, EventKeyBase key, Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(callback);

        if (!m_mapCallback.TryGetValue(key, out var observers))
        {
            observers = new Observers();
            m_mapCallback.Add(key, observers);
        }

        if (observers.IndexOf(go) >= 0 || observers.Withdrawn.TryGetValue(go, out _))
        {
            throw new InvalidOperationException(
                $"Event \"{key.Name}\" already has a registration for owner {go}; an owner registers an event once.");
        }

        observers.Entries.Add(new Entry(go, callback));
    }

    /// <summary>The callbacks of one event as they stand now, in a pooled array; null when there are none.</summary>
    private Delegate[]? Snapshot(EventKeyBase key, out int count)
    {
        count = 0;
        if (key is null || !m_mapCallback.TryGetValue(key, out var observers) || observers.Entries.Count == 0)
        {
            return null;
        }

        // A pooled copy keeps the once-a-second gold events free of garbage; nested notifications rent their own.
        count = observers.Entries.Count;
        var callbacks = ArrayPool<Delegate>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            callbacks[i] = observers.Entries[i].Callback;
        }

        return callbacks;
    }

    private static void Release(Delegate[] callbacks, int count)
    {
        Array.Clear(callbacks, 0, count);
        ArrayPool<Delegate>.Shared.Return(callbacks);
    }

    private readonly record struct Entry(object Owner, Delegate Callback);

    private sealed class Observers
    {
        public readonly List<Entry> Entries = [];

        public readonly ConditionalWeakTable<object, object> Withdrawn = [];

        public int IndexOf(object owner)
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                if (ReferenceEquals(Entries[i].Owner, owner))
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
