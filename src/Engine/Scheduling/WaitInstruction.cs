namespace Brassline.Engine.Scheduling;

/// <summary>Something a coroutine can yield to be resumed later.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called when the coroutine yields this; returns false if it is already satisfied.</summary>
    internal abstract void Begin();

    /// <summary>Whether the coroutine may resume in this frame.</summary>
    internal abstract bool Ready();
}
