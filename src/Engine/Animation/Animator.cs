using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones (child transforms) under this object. Parameters are
/// set by name; the state machine advances and poses the bones in LateUpdate, after the game's Update has set
/// parameters and moved the object, so a trigger set in Update takes effect in the same frame. Bones are found
/// when the animator first plays (or on <see cref="Rebind"/>), and their pose at that moment is the rest pose
/// that fills whatever the current states do not animate. A parameter the controller lacks is logged once and
/// ignored. The state is kept while the animator is disabled.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private State? _state;

    /// <summary>The controller to play; changing it starts over from the new controller's default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (!ReferenceEquals(_controller, value))
            {
                _controller = value;
                _state = null;
            }
        }
    }

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int parameterCount => _controller?.parameters.Count ?? 0;

    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    public void SetTrigger(string name) => SetInt(name, 1, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => SetInt(name, 0, AnimatorControllerParameterType.Trigger);

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0, AnimatorControllerParameterType.Bool);

    public bool GetBool(string name) => GetInt(name, AnimatorControllerParameterType.Bool) != 0;

    public void SetInteger(string name, int value) => SetInt(name, value, AnimatorControllerParameterType.Int);

    public int GetInteger(string name) => GetInt(name, AnimatorControllerParameterType.Int);

    public void SetFloat(string name, float value)
    {
        var s = Parameter(name, AnimatorControllerParameterType.Float, out var i);
        if (s is not null)
        {
            s.Floats[i] = value;
        }
    }

    public float GetFloat(string name)
    {
        var s = Parameter(name, AnimatorControllerParameterType.Float, out var i);
        return s is null ? 0f : s.Floats[i];
    }

    /// <summary>Finds the bones again and takes their present pose as the rest pose (after rebuilding a model).</summary>
    public void Rebind()
    {
        if (EnsureState() is { } s)
        {
            s.Pose = null;
        }
    }

    protected override void LateUpdate()
    {
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Update(dt);
    }

    private void SetInt(string name, int value, AnimatorControllerParameterType type)
    {
        var s = Parameter(name, type, out var i);
        if (s is not null)
        {
            s.Ints[i] = value;
        }
    }

    private int GetInt(string name, AnimatorControllerParameterType type)
    {
        var s = Parameter(name, type, out var i);
        return s is null ? 0 : s.Ints[i];
    }

    /// <summary>The runtime state and the index of a parameter of the expected type; null (after a one-time log) otherwise.</summary>
    private State? Parameter(string name, AnimatorControllerParameterType type, out int index)
    {
        index = -1;
        var s = EnsureState();
        if (s is null)
        {
            return null;
        }

        index = s.Controller.ParameterIndex(name);
        var found = index >= 0 ? s.Controller.parameters[index].type : (AnimatorControllerParameterType?)null;
        var ok = found == type || (type == AnimatorControllerParameterType.Bool && found == AnimatorControllerParameterType.Trigger);
        if (ok)
        {
            return s;
        }

        if (s.Warned.Add(name ?? string.Empty))
        {
            Log.Warning(found is null
                ? $"Animator on '{this.name}': controller '{s.Controller.name}' has no parameter '{name}'."
                : $"Animator on '{this.name}': parameter '{name}' is a {found}, not a {type}.");
        }

        return null;
    }

    /// <summary>
    /// The per-animator state for the current controller, made afresh when the controller changed or grew, or
    /// when this component is a copy of another (its transform is not the one the state was made for).
    /// </summary>
    private State? EnsureState()
    {
        var c = _controller;
        if (c is null)
        {
            return null;
        }

        var s = _state;
        if (s is not null && ReferenceEquals(s.Controller, c) && s.ControllerVersion == c.Version && s.RootId == transform.InstanceId)
        {
            return s;
        }

        _state = s = new State(c, transform.InstanceId);
        return s;
    }
}
