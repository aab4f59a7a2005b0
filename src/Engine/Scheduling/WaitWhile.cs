namespace Brassline.Engine.Scheduling;

/// <summary>Resumes in the first frame (from the next one on) where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : WaitInstruction
{
    internal override void Begin()
    {
    }

    internal override bool Ready() => !condition();
}
