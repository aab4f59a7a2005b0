using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>A tween of one value from its start (read when it begins) to an end value or by a relative change.</summary>
internal abstract class ValueTween<T, TMath> : Tween
    where TMath : struct, ITweenMath<T>
{
    private readonly T _endValue;
    private T _from = default!;
    private T _to = default!;

    private protected ValueTween(T endValue, float duration, EngineObject? target)
        : base(duration, Ease.OutQuad, target)
    {
        _endValue = endValue;
    }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected override void Begin()
    {
        _from = Read();
        _to = _relative ? TMath.Add(_from, _endValue) : _endValue;
    }

    private protected override void Apply(float t, long loop)
    {
        var v = TMath.Lerp(_from, _to, Eased(t));
        if (loop > 0 && _loopType == LoopType.Incremental)
        {
            v = TMath.Add(v, TMath.Scale(TMath.Sub(_to, _from), loop));
        }

        Write(v);
    }
}
