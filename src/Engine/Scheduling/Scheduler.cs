using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Scheduling;

/// <summary>
/// Runs coroutines and delayed actions after the frame's Update. Each belongs to a component: destroying the
/// component, or deactivating its object, stops its coroutines; destroying it cancels its delayed actions.
/// </summary>
internal static class Scheduler
{
    private static readonly List<Coroutine> Running = new(128);
    private static readonly List<Delayed> Delays = new(32);

    internal static int RunningCount => Running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine of {owner.GetType().Name} on '{owner.name}' not started: the object is inactive.");
            co.IsDone = true;
            return co;
        }

        Running.Add(co);
        owner._scheduled++;
        Step(co);
        return co;
    }

    internal static void Stop(Coroutine co)
    {
        if (!co.IsDone)
        {
            co.IsDone = true;
            co.Owner._scheduled--;
        }
    }

    internal static void StopAll(Component owner)
    {
        if (owner._scheduled == 0)
        {
            return;
        }

        foreach (var co in Running)
        {
            if (ReferenceEquals(co.Owner, owner))
            {
                Stop(co);
            }
        }
    }

    internal static void Delay(Component owner, float delay, Action action, float repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        Delays.Add(new Delayed(owner, Time.timeAsDouble + Math.Max(delay, 0f), action, repeat));
        owner._scheduled++;
    }

    internal static void CancelDelays(Component owner, Action? action)
    {
        if (owner._scheduled == 0)
        {
            return;
        }

        foreach (var d in Delays)
        {
            if (!d.Cancelled && ReferenceEquals(d.Owner, owner) && (action is null || d.Action == action))
            {
                d.Cancelled = true;
                owner._scheduled--;
            }
        }
    }

    internal static bool HasDelays(Component owner)
    {
        foreach (var d in Delays)
        {
            if (!d.Cancelled && ReferenceEquals(d.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One frame's pass: resume every coroutine whose wait is over, then run due delayed actions.</summary>
    internal static void Tick()
    {
        var frame = Time.frameCount;
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = Running[i];
            if (co.IsDone || co.LastStepFrame == frame)
            {
                continue;
            }

            if (co.Awaited is { } awaited)
            {
                if (!awaited.IsDone)
                {
                    continue;
                }

                co.Awaited = null;
            }

            if (co.Wait is { } wait)
            {
                if (!wait.Ready())
                {
                    continue;
                }

                co.Wait = null;
            }

            Step(co);
        }

        Running.RemoveAll(static c => c.IsDone);
        RunDelays();
    }

    private static void RunDelays()
    {
        if (Delays.Count == 0)
        {
            return;
        }

        var now = Time.timeAsDouble + Time.Epsilon;
        var count = Delays.Count;
        for (var i = 0; i < count; i++)
        {
            var d = Delays[i];
            if (d.Cancelled || d.At > now)
            {
                continue;
            }

            if (d.Repeat > 0f)
            {
                d.At += d.Repeat;
            }
            else
            {
                d.Cancelled = true;
                d.Owner._scheduled--;
            }

            Runtime.Call(d.Owner, _ => d.Action());
        }

        Delays.RemoveAll(static d => d.Cancelled);
    }

    private static void Step(Coroutine co)
    {
        co.LastStepFrame = Time.frameCount;
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Stop(co);
                Runtime.ErrorHandler(ex, co.Owner);
                return;
            }

            if (co.IsDone)
            {
                return;
            }

            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case WaitInstruction w:
                    w.Begin();
                    co.Wait = w;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    co.Awaited = other;
                    return;
                default:
                    // null or any other value: resume next frame.
                    return;
            }
        }
    }

    internal static void Reset()
    {
        Running.Clear();
        Delays.Clear();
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
