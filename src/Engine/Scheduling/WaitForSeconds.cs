using Brassline.Engine.Core;

namespace Brassline.Engine.Scheduling;

/// <summary>Resumes in the first frame whose game time reached the moment of the yield plus the seconds.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Coroutine co) => co.ResumeAt = Time.timeAsDouble + Seconds;

    internal override bool Ready(Coroutine co) => Time.timeAsDouble + Time.Epsilon >= co.ResumeAt;
}
