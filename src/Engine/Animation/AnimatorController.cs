namespace Brassline.Engine.Animation;

/// <summary>
/// A state machine defined in code and shared by any number of animators: parameters, states (the first added
/// is the default), and transitions from states or from any state. Transitions must name declared parameters,
/// so declare parameters first. An animator keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorStateTransition> _anyState = [];
    private AnimatorState? _default;

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    internal List<AnimatorStateTransition> AnyStateList => _anyState;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _default;
        set
        {
            if (value is not null)
            {
                CheckOwns(value);
            }

            _default = value;
        }
    }

    /// <summary>Bumped when states or parameters are added, so animators bind again.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (_parameterIndex.ContainsKey(parameterName))
        {
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        }

        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a parameter type.");
        }

        _parameterIndex[parameterName] = _parameters.Count;
        _parameters.Add(new AnimatorControllerParameter(parameterName, type, defaultValue));
        Version++;
        return this;
    }

    public AnimatorController AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorControllerParameterType.Trigger);

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorController AddInt(string parameterName, int defaultValue = 0) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Int, defaultValue);

    /// <summary>Adds a state playing <paramref name="motion"/>; a blend tree's parameters must already be declared as floats.</summary>
    public AnimatorState AddState(string stateName, Motion? motion, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        }

        if (motion is BlendTree tree)
        {
            CheckFloat(tree.parameterX, tree.name);
            if (tree.parameterY is not null)
            {
                CheckFloat(tree.parameterY, tree.name);
            }
        }

        var state = new AnimatorState(this, stateName, motion, _states.Count) { speed = speed };
        _states.Add(state);
        _default ??= state;
        Version++;
        return state;
    }

    /// <summary>A transition tried from whatever state the animator is in, before that state's own.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        CheckOwns(destination);
        var t = new AnimatorStateTransition(this, null, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName) => _states.Find(s => string.Equals(s.name, stateName, StringComparison.Ordinal));

    public AnimatorControllerParameter? FindParameter(string parameterName) =>
        parameterName is not null && _parameterIndex.TryGetValue(parameterName, out var i) ? _parameters[i] : null;

    internal int ParameterIndex(string parameterName) =>
        parameterName is not null && _parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    /// <summary>Every clip any state can play, for binding bones.</summary>
    internal IEnumerable<AnimationClip> AllClips()
    {
        foreach (var s in _states)
        {
            switch (s.motion)
            {
                case AnimationClip clip:
                    yield return clip;
                    break;
                case BlendTree tree:
                    for (var i = 0; i < tree.childCount; i++)
                    {
                        yield return tree.Clips[i];
                    }

                    break;
            }
        }
    }

    internal void CheckOwns(AnimatorState state)
    {
        if (state.Index >= _states.Count || !ReferenceEquals(_states[state.Index], state))
        {
            throw new ArgumentException($"State '{state.name}' belongs to another controller.", nameof(state));
        }
    }

    private void CheckFloat(string parameter, string tree)
    {
        if (FindParameter(parameter)?.type != AnimatorControllerParameterType.Float)
        {
            throw new ArgumentException($"Blend tree '{tree}' needs float parameter '{parameter}' declared in controller '{name}'.", nameof(parameter));
        }
    }
}
