namespace Brassline.Engine.Scheduling;

/// <summary>
/// Something a coroutine can yield to be resumed later. The engine's timed waits keep their state in the
/// coroutine, not in the instruction, so one instance may be kept in a field and yielded by many coroutines
/// at once. A wait whose state is its own overrides the parameterless pair instead.
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>Called when <paramref name="co"/> yields this instruction.</summary>
    internal virtual void Begin(Coroutine co) => Begin();

    /// <summary>Whether <paramref name="co"/> may resume in this frame.</summary>
    internal virtual bool Ready(Coroutine co) => Ready();

    internal virtual void Begin()
    {
    }

    internal virtual bool Ready() => true;
}
