using Brassline.Engine.Core;

namespace Brassline.Engine.Scheduling;

/// <summary>Like <see cref="WaitForSeconds"/> on unscaled time: it runs out also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Coroutine co) => co.ResumeAt = Time.unscaledTimeAsDouble + Seconds;

    internal override bool Ready(Coroutine co) => Time.unscaledTimeAsDouble + Time.Epsilon >= co.ResumeAt;
}
