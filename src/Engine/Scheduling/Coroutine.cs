using System.Collections;
using Brassline.Engine.Core;

namespace Brassline.Engine.Scheduling;

/// <summary>A running coroutine; yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitInstruction? Wait { get; set; }

    /// <summary>When a timed wait runs out, on the clock that wait uses.</summary>
    internal double ResumeAt { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal int LastStepFrame { get; set; } = -1;
}
