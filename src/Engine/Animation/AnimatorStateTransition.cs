namespace Brassline.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="destination"/>: it fires when all its conditions
/// hold and, with <see cref="hasExitTime"/>, once the state's normalised time reaches <see cref="exitTime"/>
/// (for an exit time below 1, each time a loop passes it). Over <see cref="duration"/> seconds the two states
/// are cross-faded; 0 switches at once. Triggers in its conditions are cleared when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = [];
    private readonly AnimatorController _controller;
    private float _duration;
    private float _exitTime = 1f;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        this.source = source;
        this.destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? source { get; }

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    public bool hasExitTime { get; set; }

    public float exitTime
    {
        get => _exitTime;
        set => _exitTime = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time is 0 or more.");
    }

    /// <summary>Cross-fade length in seconds.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A duration is 0 or more.");
    }

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For a transition from any state: whether it may fire while already in its destination (restarting it).</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition; the parameter must exist in the controller with a type that suits the mode.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = _controller.FindParameter(parameter) ??
                throw new ArgumentException($"Controller '{_controller.name}' has no parameter '{parameter}'.", nameof(parameter));
        var boolish = p.type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        var fits = mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => boolish,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => !boolish,
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => p.type == AnimatorControllerParameterType.Int,
            _ => false,
        };
        if (!fits)
        {
            throw new ArgumentException($"A {mode} condition does not suit {p.type} parameter '{parameter}'.", nameof(mode));
        }

        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Fires on the trigger (which it then clears).</summary>
    public AnimatorStateTransition WhenTrigger(string trigger) => AddCondition(AnimatorConditionMode.If, 0f, trigger);

    public AnimatorStateTransition When(string boolParameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, boolParameter);

    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    public AnimatorStateTransition WhenEquals(string intParameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, intParameter);

    /// <summary>Fires once the state's normalised time reaches <paramref name="normalizedTime"/> (and the conditions, if any, hold).</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime)
    {
        exitTime = normalizedTime;
        hasExitTime = true;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = seconds;
        return this;
    }

    public override string ToString() => $"{source?.name ?? "Any State"} -> {destination.name}";
}
