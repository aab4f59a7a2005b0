namespace Brassline.Engine.Animation;

/// <summary>A snapshot of an animator's current (or next) state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        _state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    /// <summary>Time in the state as a fraction of its motion's length; the integer part counts loops.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass through the motion at speed 1.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop => _state?.motion?.isLooping ?? false;

    public string name => _state?.name ?? string.Empty;

    public bool IsName(string stateName) => _state is not null && string.Equals(_state.name, stateName, StringComparison.Ordinal);

    public bool IsTag(string tag) => _state is not null && _state.tag.Length > 0 && string.Equals(_state.tag, tag, StringComparison.Ordinal);

    public override string ToString() => _state is null ? "(no state)" : $"{_state.name} at {normalizedTime:0.###}";
}
