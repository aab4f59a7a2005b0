using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Tweening;

/// <summary>
/// A value changing over time. A tween plays from the moment it is made: at its first update after its delay it
/// reads the target's current value as its start, then moves to its end over its duration, shaped by its ease or
/// curve, for as many loops as set, and lands exactly on its end. Settings are chained right after creation
/// (<c>transform.DOLocalMove(to, 0.3f).SetEase(Ease.OutBack).OnComplete(Done)</c>). A tween whose target is
/// destroyed dies silently. Tweens belong to the tween manager, not to objects, so copies of an object do not
/// copy its tweens.
/// </summary>
public abstract partial class Tween
{
    // Settings, chained by TweenSettingsExtensions before the first update.
    internal float _duration;
    internal float _delay;
    internal Ease _ease;
    internal AnimationCurve? _curve;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal bool _unscaled;
    internal bool _relative;
    internal bool _autoKill = true;
    internal Action? _onComplete;
    internal Action? _onUpdate;
    internal Action? _onStart;
    internal EngineObject? _target;

    // Play state.
    internal double _elapsed;
    internal bool _started;
    internal bool _complete;
    internal bool _killed;
    internal bool _playing = true;
    internal Sequence? _parent;
    internal int _createdFrame;

    private protected Tween(float duration, Ease ease, EngineObject? target)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }

        _duration = duration;
        _ease = ease;
        _target = target;
        _createdFrame = Time.frameCount;
        TweenManager.Add(this);
    }

    /// <summary>Not killed: playing, paused, waiting out its delay, or finished but kept (auto-kill off).</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && _playing && !_complete;

    public bool IsComplete => _complete;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => _duration;

    public float Delay => _delay;

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops => _loops;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>The object this tween dies with and that <see cref="TweenTargetExtensions.DOKill"/> finds it by.</summary>
    public EngineObject? Target => _target;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value and runs its
    /// completion callback; a tween that loops forever jumps to the end of its current cycle and has no
    /// completion to run. A tween whose target is already destroyed is only dropped.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        if (complete && !_complete && !TargetDestroyed)
        {
            if (_loops >= 0)
            {
                Goto(Span);
                MarkKilled();
                RaiseComplete();
                return;
            }

            RenderCycleEnd();
        }

        MarkKilled();
    }

    public void Pause() => _playing = false;

    public void Play() => _playing = true;

    /// <summary>
    /// Plays again from the start values it began with, delay included. Only a tween that is still active can
    /// restart: turn auto-kill off (<c>SetAutoKill(false)</c>) for a tween that is to be replayed.
    /// </summary>
    public void Restart()
    {
        if (_killed)
        {
            return;
        }

        _complete = false;
        _playing = true;
        _createdFrame = Time.frameCount;
        if (_started)
        {
            OnRewind();
            Goto(0d);
        }
        else
        {
            _elapsed = 0d;
        }
    }

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c> resumes once it completed or was killed.</summary>
    public WaitInstruction WaitForCompletion() => new WaitForTween(this);

    internal bool TargetDestroyed => _target is { IsDestroyed: true };

    /// <summary>
    /// Kills this tween when it belongs to <paramref name="target"/>, else the target's tweens nested in it (a
    /// sequence plays on without them); how many were killed.
    /// </summary>
    internal int KillFor(EngineObject target, bool complete)
    {
        if (ReferenceEquals(_target, target))
        {
            Kill(complete);
            return 1;
        }

        return this is Sequence nested ? nested.KillNested(target, complete) : 0;
    }

    /// <summary>Seconds from the start to the end of the last loop, delay included; infinite when it loops forever.</summary>
    internal double Span => _loops < 0 ? double.PositiveInfinity : _delay + ((double)_duration * _loops);

    /// <summary>Reads the start value (and works out the end) when the tween first plays.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value at progress <paramref name="t"/> of cycle <paramref name="loop"/> (t already turned for yoyo).</summary>
    private protected abstract void Apply(float t, long loop);

    /// <summary>Called before a started tween is put back to its start.</summary>
    private protected virtual void OnRewind()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private protected float Eased(float t) => _curve is { } curve ? curve.EvaluateNormalized(t) : EaseFunctions.Evaluate(_ease, t);

    internal void Rewind() => OnRewind();

    internal void MarkKilled()
    {
        if (!_killed)
        {
            _killed = true;
            OnKilled();
        }
    }
}
