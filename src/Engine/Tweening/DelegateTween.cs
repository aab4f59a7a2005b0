using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>A value tween through a getter and a setter.</summary>
internal sealed class DelegateTween<T, TMath> : ValueTween<T, TMath>
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    internal DelegateTween(Func<T> getter, Action<T> setter, T endValue, float duration, EngineObject? target)
        : base(endValue, duration, Checked(getter, setter, target))
    {
        _getter = getter;
        _setter = setter;
    }

    // Checked before the base constructor hands the tween to the manager.
    private static EngineObject? Checked(Func<T> getter, Action<T> setter, EngineObject? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return target;
    }

    private protected override T Read() => _getter();

    private protected override void Write(T value) => _setter(value);
}
