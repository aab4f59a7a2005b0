/*
 * Keeps one shared list of actions that run later on behalf of a component, once or repeatedly.
 * Delay appends an entry, CancelDelays only marks entries, and RunDelays invokes what is due and
 * then sweeps out the marked ones. Each entry adds one to its owner's _scheduled until it is
 * cancelled or its single run begins, so flag and count must change together.
 */
using Brassline.Engine.Core;

namespace Brassline.Engine.Scheduling;

internal static partial class Scheduler
{
    private static readonly List<Delayed> Delays = new(32);

    /// <summary>
    /// Includes cancelled entries until RunDelays sweeps them.
    /// </summary>
    internal static int PendingDelays => Delays.Count;

    internal static void Delay(Component owner, float delay, Action action, float repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsDestroyed)
        {
            return;
        }

        // A negative delay counts as zero; a repeat of zero or less means a single run.
        Delays.Add(new Delayed(owner, Time.timeAsDouble + Math.Max(delay, 0f), action, repeat));
        owner._scheduled++;
    }

    internal static void CancelDelays(Component owner, Action? action)
    {
        if (owner._scheduled == 0)
        {
            return;
        }

        for (var i = 0; i < Delays.Count; i++)
        {
            var d = Delays[i];
            // A null action matches all of the owner's entries; otherwise delegates match by
            // target and method.
            if (!d.Cancelled && ReferenceEquals(d.Owner, owner) && (action is null || d.Action == action))
            {
                // Removing here would shift the indexes under RunDelays when an action cancels
                // during its walk.
                d.Cancelled = true;
                owner._scheduled--;
            }
        }
    }

    internal static bool HasDelays(Component owner)
    {
        if (owner._scheduled == 0)
        {
            return false;
        }

        for (var i = 0; i < Delays.Count; i++)
        {
            if (!Delays[i].Cancelled && ReferenceEquals(Delays[i].Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs every action that is due. A repeating one that fell behind (a long frame) runs once for each
    /// period that passed, so a one-second timer counts five times in a five-second frame.
    /// </summary>
    private static void RunDelays()
    {
        if (Delays.Count == 0)
        {
            return;
        }

        var now = Time.timeAsDouble + Time.Epsilon;
        // Fixed up front, so entries added by a running action wait for the next pass, even with
        // zero delay.
        var count = Delays.Count;
        for (var i = 0; i < count; i++)
        {
            var d = Delays[i];
            while (!d.Cancelled && d.At <= now)
            {
                if (d.Repeat > 0f)
                {
                    // Steps from the due time, not from now, so lateness does not accumulate: due
                    // at 1 with period 1, at time 5 it runs five times and is next due at 6.
                    d.At += d.Repeat;
                }
                else
                {
                    // Marked before the call, so an action that cancels itself cannot lower the
                    // count twice.
                    d.Cancelled = true;
                    d.Owner._scheduled--;
                }

                Runtime.Invoke(d.Owner, d.Action);
            }
        }

        Delays.RemoveAll(static d => d.Cancelled);
    }

    private sealed class Delayed(Component owner, double at, Action action, float repeat)
    {
        public Component Owner { get; } = owner;
        public double At { get; set; } = at;
        public Action Action { get; } = action;
        public float Repeat { get; } = repeat;
        public bool Cancelled { get; set; }
    }
}
