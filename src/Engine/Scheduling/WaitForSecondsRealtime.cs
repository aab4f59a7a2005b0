using Brassline.Engine.Core;

namespace Brassline.Engine.Scheduling;

/// <summary>Like <see cref="WaitForSeconds"/> on unscaled time: it runs out also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : WaitInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin() => _until = Time.unscaledTimeAsDouble + Seconds;

    internal override bool Ready() => Time.unscaledTimeAsDouble + Time.Epsilon >= _until;
}
