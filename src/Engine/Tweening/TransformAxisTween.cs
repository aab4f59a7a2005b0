using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>
/// Moves or scales one axis of a transform. The other axes are read afresh on every frame, so a tween of x and a
/// tween of y on the same object do not undo each other.
/// </summary>
internal sealed class TransformAxisTween : ValueTween<float, FloatMath>
{
    private readonly Transform _transform;
    private readonly TransformVector _vector;
    private readonly int _axis;

    internal TransformAxisTween(Transform transform, TransformVector vector, int axis, float endValue, float duration)
        : base(endValue, duration, transform)
    {
        _transform = transform;
        _vector = vector;
        _axis = axis;
    }

    private protected override float Read() => TransformVectorTween.Get(_transform, _vector)[_axis];

    private protected override void Write(float value)
    {
        var v = TransformVectorTween.Get(_transform, _vector);
        v[_axis] = value;
        TransformVectorTween.Set(_transform, _vector, v);
    }
}
