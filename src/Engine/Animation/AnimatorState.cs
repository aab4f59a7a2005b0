namespace Brassline.Engine.Animation;

/// <summary>A state of a controller: the motion it plays at a speed, and its transitions out, tried in order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = [];
    private readonly AnimatorController _controller;

    internal AnimatorState(AnimatorController controller, string name, Motion? motion, int index)
    {
        _controller = controller;
        this.name = name;
        this.motion = motion;
        Index = index;
    }

    public string name { get; }

    /// <summary>What the state plays; null holds the rest pose.</summary>
    public Motion? motion { get; }

    public float speed { get; set; } = 1f;

    /// <summary>A label several states can share, tested by <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag { get; set; } = string.Empty;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    internal List<AnimatorStateTransition> TransitionList => _transitions;

    internal int Index { get; }

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _controller.CheckOwns(destination);
        var t = new AnimatorStateTransition(_controller, this, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"State '{name}'";
}
