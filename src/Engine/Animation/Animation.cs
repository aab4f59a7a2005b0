using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Animation;

/// <summary>
/// Plays named clips on the bones under this object, without a state machine: <see cref="Play(string)"/> one
/// (stopping the others), <see cref="CrossFade"/> to one, <see cref="Stop()"/>. Advances in LateUpdate by game
/// time. Only the bones the playing clips drive are written; when playback stops the bones stay where the
/// clips left them. A clip that plays once stops at its end, having posed its last frame.
/// </summary>
public sealed partial class Animation : Component
{
    private List<AnimationState> _states = [];
    private PoseBinding? _pose;
    private int _ownerId;

    public Animation()
    {
        _ownerId = InstanceId;
    }

    /// <summary>The clip <see cref="Play()"/> plays, and that plays by itself when the object starts if <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode for clips whose own is Default.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in States())
            {
                if (s.enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The state of a named clip, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Adds (or replaces) the clip under <paramref name="name"/> (its own name when omitted).</summary>
    public void AddClip(AnimationClip newClip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        name ??= newClip.name;
        var states = States();
        states.RemoveAll(s => s.name == name);
        states.Add(new AnimationState(name, newClip));
        _pose = null;
    }

    public void RemoveClip(string name)
    {
        if (States().RemoveAll(s => s.name == name) > 0)
        {
            _pose = null;
        }
    }

    public int GetClipCount() => States().Count;

    public bool IsPlaying(string name) => Find(name) is { enabled: true };

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            return false;
        }

        if (Find(clip.name) is null)
        {
            AddClip(clip);
        }

        return Play(clip.name);
    }

    /// <summary>
    /// Plays the named clip at full weight and stops every other. A clip already playing carries on from
    /// where it is (call <see cref="Stop()"/> first to restart it). False, with a log line, for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var state = Lookup(name, nameof(Play));
        if (state is null)
        {
            return false;
        }

        foreach (var s in States())
        {
            if (!ReferenceEquals(s, state))
            {
                StopState(s);
            }
        }

        if (!state.enabled)
        {
            state.time = 0f;
        }

        state.enabled = true;
        state.weight = 1f;
        state.FadeTarget = 1f;
        state.FadeRate = 0f;
        state.Stopping = false;
        return true;
    }

    /// <summary>Fades the named clip in over <paramref name="fadeLength"/> seconds and the others out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Lookup(name, nameof(CrossFade));
        if (state is null)
        {
            return;
        }

        if (fadeLength <= 0f)
        {
            Play(name);
            return;
        }

        var rate = 1f / fadeLength;
        foreach (var s in States())
        {
            if (ReferenceEquals(s, state) || !s.enabled)
            {
                continue;
            }

            s.FadeTarget = 0f;
            s.FadeRate = rate;
            s.Stopping = true;
        }

        if (!state.enabled)
        {
            state.time = 0f;
            state.weight = 0f;
        }

        state.enabled = true;
        state.Stopping = false;
        state.FadeTarget = 1f;
        state.FadeRate = rate;
    }

    /// <summary>Stops every clip and rewinds it to its start; the bones keep their present pose.</summary>
    public void Stop()
    {
        foreach (var s in States())
        {
            StopState(s);
        }
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s)
        {
            StopState(s);
        }
    }

    /// <summary>Rewinds the named clip to its start without stopping it.</summary>
    public void Rewind(string name)
    {
        if (Find(name) is { } s)
        {
            s.time = 0f;
        }
    }

    protected override void Start()
    {
        if (playAutomatically && clip is not null)
        {
            Play();
        }
    }

    protected override void LateUpdate() => Advance(Time.deltaTime);

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
        s.weight = 0f;
        s.Stopping = false;
        s.FadeRate = 0f;
    }

    private AnimationState? Find(string name)
    {
        foreach (var s in States())
        {
            if (string.Equals(s.name, name, StringComparison.Ordinal))
            {
                return s;
            }
        }

        return null;
    }

    private AnimationState? Lookup(string name, string caller)
    {
        var s = Find(name);
        if (s is null)
        {
            Log.Warning($"Animation.{caller} on '{this.name}': there is no clip '{name}'.");
        }

        return s;
    }

    /// <summary>
    /// The clip states, made afresh (same clips, stopped) when this component turns out to be a copy of another,
    /// so that a copy never shares playback with its original.
    /// </summary>
    private List<AnimationState> States()
    {
        var id = InstanceId;
        if (_ownerId != id)
        {
            _states = _states.Select(s => new AnimationState(s.name, s.clip) { speed = s.speed, wrapMode = s.wrapMode }).ToList();
            _ownerId = id;
            _pose = null;
        }

        return _states;
    }
}
