namespace Brassline.TestSupport;

/// <summary>A clock that moves only when told to, for what waits on real time (the store's retries and checkpoints).</summary>
public sealed class ManualTime : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}
