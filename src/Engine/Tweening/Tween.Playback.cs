using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>One frame of a tween that plays by itself (not inside a sequence).</summary>
    internal void Advance(float deltaTime)
    {
        if (Goto(_elapsed + deltaTime))
        {
            Finish();
        }
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="elapsed"/> seconds after it began (delay included). The cycle and
    /// the place in it come from the elapsed time alone, so one long frame may cross several cycles and the
    /// time left over from one cycle carries into the next. Returns true when that moment is at or past the end.
    /// </summary>
    internal bool Goto(double elapsed)
    {
        _elapsed = elapsed;
        var local = elapsed - _delay;
        if (local + Time.Epsilon < 0d)
        {
            if (_started)
            {
                // Rewound into the delay (a sequence looping back): show the start.
                Apply(0f, 0);
                _onUpdate?.Invoke();
            }

            return false;
        }

        if (!_started)
        {
            _started = true;
            Begin();
            _onStart?.Invoke();
        }

        long loop;
        double t;
        var end = false;
        if (_loops >= 0 && (_duration <= 0f || local + Time.Epsilon >= (double)_duration * _loops))
        {
            loop = Math.Max(_loops - 1, 0);
            t = 1d;
            end = true;
        }
        else if (_duration <= 0f)
        {
            // Zero-length and looping forever: it just sits at its end.
            loop = 0;
            t = 1d;
        }
        else
        {
            loop = (long)Math.Floor((local + Time.Epsilon) / _duration);
            t = Math.Clamp((local - (loop * (double)_duration)) / _duration, 0d, 1d);
        }

        if (_loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1d - t;
        }

        Apply((float)t, loop);
        _onUpdate?.Invoke();
        return end;
    }

    /// <summary>Reached the end by playing: complete, drop it unless it is kept, then tell the game.</summary>
    internal void Finish()
    {
        if (_complete)
        {
            return;
        }

        if (_autoKill)
        {
            MarkKilled();
        }

        RaiseComplete();
    }

    internal void RaiseComplete()
    {
        _complete = true;
        _onComplete?.Invoke();
    }

    private void RenderCycleEnd()
    {
        if (!_started)
        {
            _started = true;
            Begin();
            _onStart?.Invoke();
        }

        var local = Math.Max(_elapsed - _delay, 0d);
        var loop = _duration > 0f ? (long)Math.Floor((local + Time.Epsilon) / _duration) : 0L;
        var t = _loopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f;
        Apply(t, loop);
        _onUpdate?.Invoke();
    }
}
