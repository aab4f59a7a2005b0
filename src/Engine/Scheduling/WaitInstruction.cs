namespace Brassline.Engine.Scheduling;

/// <summary>
/// Something a coroutine can yield to be resumed later. The state of a wait lives in the coroutine, not in
/// the instruction, so one instance may be kept in a field and yielded by many coroutines at once.
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>Called when <paramref name="co"/> yields this instruction.</summary>
    internal abstract void Begin(Coroutine co);

    /// <summary>Whether <paramref name="co"/> may resume in this frame.</summary>
    internal abstract bool Ready(Coroutine co);
}
