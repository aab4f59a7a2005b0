using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Scheduling;

/// <summary>
/// Runs coroutines and delayed actions after the frame's Update. Each belongs to a component: destroying the
/// component, or deactivating its object, stops its coroutines; destroying it cancels its delayed actions.
/// </summary>
internal static partial class Scheduler
{
    private static readonly List<Coroutine> Running = new(128);

    // Set when a coroutine ends, so that one waiting for it can resume in the same pass.
    private static bool _anyEnded;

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
            _anyEnded = true;
        }
    }

    internal static void StopAll(Component owner)
    {
        if (owner._scheduled == 0)
        {
            return;
        }

        for (var i = 0; i < Running.Count; i++)
        {
            if (ReferenceEquals(Running[i].Owner, owner))
            {
                Stop(Running[i]);
            }
        }
    }

    /// <summary>One frame's pass: resume every coroutine whose wait is over, then run due delayed actions.</summary>
    internal static void Tick()
    {
        var frame = Time.frameCount;
        _anyEnded = false;

        // Coroutines started during the pass were appended; they ran to their first yield already.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            TryResume(Running[i], frame);
        }

        // A coroutine that waits for one that ended later in the pass resumes now, not a frame late.
        while (_anyEnded)
        {
            _anyEnded = false;
            for (var i = 0; i < Running.Count; i++)
            {
                var co = Running[i];
                if (co.Awaited is { IsDone: true })
                {
                    TryResume(co, frame);
                }
            }
        }

        Running.RemoveAll(static c => c.IsDone);
        RunDelays();
    }

    private static void TryResume(Coroutine co, int frame)
    {
        if (co.IsDone || co.LastStepFrame == frame)
        {
            return;
        }

        if (co.Awaited is { } awaited)
        {
            if (!awaited.IsDone)
            {
                return;
            }

            co.Awaited = null;
        }

        if (co.Wait is { } wait)
        {
            if (!wait.Ready(co))
            {
                return;
            }

            co.Wait = null;
        }

        Step(co);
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
                    w.Begin(co);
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
        _anyEnded = false;
    }
}
