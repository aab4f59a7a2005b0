using System.Buffers;
using System.Runtime.CompilerServices;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Events;

/// <summary>
/// The event bus: named events delivered synchronously, in registration order, to callbacks registered under an
/// owner (a page or scene object, compared by reference). An owner registers each event once in its life.
/// </summary>
public sealed class Dispatcher : Singleton<Dispatcher>
{
    /// <summary>A receiver of one event; the payload may be empty.</summary>
    public delegate void Callback(BaseArgs? param);

    /// <summary>The general payload: one whole number.</summary>
    public class Param : BaseArgs
    {
        public int intValue;
    }

    private readonly Dictionary<string, Observers> m_mapCallback = new(StringComparer.Ordinal);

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
    /// Registers <paramref name="callback"/> for <paramref name="name"/> under <paramref name="go"/>. An owner that
    /// already registered this event (even if it withdrew since) is refused and its earlier entry stays.
    /// </summary>
    /// <exception cref="InvalidOperationException">The owner already registered this event.</exception>
    public void AddObserver(object go, string name, Callback callback)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(callback);

        if (!m_mapCallback.TryGetValue(name, out var observers))
        {
            observers = new Observers();
            m_mapCallback.Add(name, observers);
        }

        if (observers.IndexOf(go) >= 0 || observers.Withdrawn.TryGetValue(go, out _))
        {
            throw new InvalidOperationException(
                $"Event \"{name}\" already has a registration for owner {go}; an owner registers an event once.");
        }

        observers.Entries.Add(new Entry(go, callback));
    }

    /// <summary>Withdraws the registration of <paramref name="go"/> for <paramref name="name"/>, if any.</summary>
    public void RemoveObserver(object go, string name)
    {
        if (go is null || name is null || !m_mapCallback.TryGetValue(name, out var observers))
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

        foreach (var name in m_mapCallback.Keys)
        {
            RemoveObserver(go, name);
        }
    }

    /// <summary>Withdraws every registration of every event; owners may register afresh afterwards.</summary>
    public void RemoveAllObserver() => m_mapCallback.Clear();

    /// <summary>
    /// Delivers <paramref name="param"/> to every callback registered for <paramref name="name"/> before returning.
    /// The callbacks are taken before the first one runs, so registrations and withdrawals made during the
    /// delivery take effect from the next notification on. A callback that throws ends the delivery and the
    /// exception reaches the sender.
    /// </summary>
    public void Notify(string name, BaseArgs? param = null)
    {
        if (name is null || !m_mapCallback.TryGetValue(name, out var observers))
        {
            return;
        }

        var count = observers.Entries.Count;
        if (count == 0)
        {
            return;
        }

        // A pooled copy keeps the once-a-second gold events free of garbage; nested notifications rent their own.
        var callbacks = ArrayPool<Callback>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                callbacks[i] = observers.Entries[i].Callback;
            }

            for (var i = 0; i < count; i++)
            {
                callbacks[i](param);
            }
        }
        finally
        {
            Array.Clear(callbacks, 0, count);
            ArrayPool<Callback>.Shared.Return(callbacks);
        }
    }

    private readonly record struct Entry(object Owner, Callback Callback);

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
