using Brassline.Engine.Core;

namespace Brassline.Engine.Scheduling;

/// <summary>Resumes in the first frame whose game time reached the moment of the yield plus the seconds.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin() => _until = Time.timeAsDouble + Seconds;

    internal override bool Ready() => Time.timeAsDouble + Time.Epsilon >= _until;
}
