/*
 * Begin captures the start rotation and works out the end, and Apply then writes the rotation for
 * each progress value, so Begin has to run first. FastBeyond360 blends Euler angles one by one;
 * the other path slerps quaternions and keeps one cycle's turn as an axis and angle for
 * incremental loops. Both go through Current, which picks local or world space.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>Turns a transform, in world or local space, to an orientation or through Euler angles.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotateMode _mode;
    private readonly Vector3 _endEuler;
    private readonly Quaternion? _endRotation;
    private Quaternion _from;
    private Quaternion _to;
    private Vector3 _fromEuler;
    private Vector3 _toEuler;
    private Vector3 _stepAxis;
    private float _stepAngle;

    internal RotationTween(Transform transform, bool local, Vector3 endEuler, RotateMode mode, float duration)
        : base(duration, Ease.OutQuad, transform)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _endEuler = endEuler;
    }

    internal RotationTween(Transform transform, bool local, Quaternion endRotation, float duration)
        : base(duration, Ease.OutQuad, transform)
    {
        _transform = transform;
        _local = local;
        _mode = RotateMode.Fast;
        _endRotation = Quaternion.Normalize(endRotation);
    }

    private Quaternion Current
    {
        get => _local ? _transform.localRotation : _transform.rotation;
        set
        {
            if (_local)
            {
                _transform.localRotation = value;
            }
            else
            {
                _transform.rotation = value;
            }
        }
    }

    private protected override void Begin()
    {
        _from = Current;
        if (_mode == RotateMode.FastBeyond360)
        {
            _fromEuler = MathUtil.ToEuler(_from);
            _toEuler = _relative ? _fromEuler + _endEuler : _endEuler;
            return;
        }

        if (_endRotation is { } end)
        {
            // The left factor acts last, so the extra turn is applied after the start rotation.
            _to = _relative ? Quaternion.Normalize(end * _from) : end;
        }
        else
        {
            _to = MathUtil.FromEuler(_relative ? MathUtil.ToEuler(_from) + _endEuler : _endEuler);
        }

        // The turn of one cycle, for incremental loops that keep turning by it.
        var step = Quaternion.Normalize(_to * Quaternion.Inverse(_from));
        // A quaternion and its negation are the same orientation; a non-negative W keeps the angle
        // within half a turn, so 270 degrees becomes 90 the other way.
        if (step.W < 0f)
        {
            step = -step;
        }

        _stepAngle = 2f * MathF.Acos(Math.Clamp(step.W, -1f, 1f));
        var s = MathF.Sqrt(Math.Max(1f - (step.W * step.W), 0f));
        // With almost no turn the division would blow up, so any unit axis serves.
        _stepAxis = s > 1e-6f ? new Vector3(step.X, step.Y, step.Z) / s : Vector3.UnitY;
    }

    private protected override void Apply(float t, long loop)
    {
        var e = Eased(t);
        var incremental = loop > 0 && _loopType == LoopType.Incremental;
        if (_mode == RotateMode.FastBeyond360)
        {
            var euler = Vector3Math.Lerp(_fromEuler, _toEuler, e);
            if (incremental)
            {
                // From 0 to 90 degrees, loop 2 adds 180 and runs from 180 to 270.
                euler += (_toEuler - _fromEuler) * loop;
            }

            Current = MathUtil.FromEuler(euler);
            return;
        }

        // The ends are returned as stored, free of Slerp's rounding.
        var q = e >= 1f ? _to : e == 0f ? _from : Quaternion.Slerp(_from, _to, e);
        if (incremental && _stepAngle > 0f)
        {
            q = Quaternion.CreateFromAxisAngle(_stepAxis, _stepAngle * loop) * q;
        }

        Current = q;
    }
}
