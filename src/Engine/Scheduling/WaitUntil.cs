namespace Brassline.Engine.Scheduling;

/// <summary>Resumes in the first frame (from the next one on) where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    private readonly Func<bool> _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override void Begin(Coroutine co)
    {
    }

    internal override bool Ready(Coroutine co) => _condition();
}
