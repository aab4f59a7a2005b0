namespace Brassline.Engine.Scheduling;

/// <summary>Resumes in the first frame (from the next one on) where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    internal override void Begin()
    {
    }

    internal override bool Ready() => condition();
}
