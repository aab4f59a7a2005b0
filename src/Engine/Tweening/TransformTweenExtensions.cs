using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>
/// Tweens of a transform: moves in world and local space (whole or one axis), scales, rotations and a rotation
/// shake. Each dies with the transform and starts from the value the transform has when it begins.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform transform, Vector3 endValue, float duration) =>
        new TransformVectorTween(Check(transform), TransformVector.Position, endValue, duration);

    public static Tween DOMoveX(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.Position, 0, endValue, duration);

    public static Tween DOMoveY(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.Position, 1, endValue, duration);

    public static Tween DOMoveZ(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.Position, 2, endValue, duration);

    public static Tween DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        new TransformVectorTween(Check(transform), TransformVector.LocalPosition, endValue, duration);

    public static Tween DOLocalMoveX(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.LocalPosition, 0, endValue, duration);

    public static Tween DOLocalMoveY(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.LocalPosition, 1, endValue, duration);

    public static Tween DOLocalMoveZ(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.LocalPosition, 2, endValue, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DOScale(this Transform transform, Vector3 endValue, float duration) =>
        new TransformVectorTween(Check(transform), TransformVector.LocalScale, endValue, duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween DOScale(this Transform transform, float endValue, float duration) => transform.DOScale(new Vector3(endValue), duration);

    public static Tween DOScaleX(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.LocalScale, 0, endValue, duration);

    public static Tween DOScaleY(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.LocalScale, 1, endValue, duration);

    public static Tween DOScaleZ(this Transform transform, float endValue, float duration) => Axis(transform, TransformVector.LocalScale, 2, endValue, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (relative: by them).</summary>
    public static Tween DORotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(Check(transform), false, endEuler, mode, duration);

    public static Tween DOLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(Check(transform), true, endEuler, mode, duration);

    /// <summary>Turns the world rotation the shortest way to <paramref name="endValue"/> (relative: by it, in world axes).</summary>
    public static Tween DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        new RotationTween(Check(transform), false, endValue, duration);

    public static Tween DOLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        new RotationTween(Check(transform), true, endValue, duration);

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis, with
    /// <paramref name="vibrato"/> swings per second whose directions vary by up to <paramref name="randomness"/>
    /// degrees (0 to 180), fading out over the duration when <paramref name="fadeOut"/>; ends at the rotation it
    /// started from.
    /// </summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>As the other overload, with a strength per axis (degrees about X, Y and Z); a zero axis stays still.</summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeRotationTween(Check(transform), duration, strength, vibrato, randomness, fadeOut);

    private static TransformAxisTween Axis(Transform transform, TransformVector vector, int axis, float endValue, float duration) =>
        new(Check(transform), vector, axis, endValue, duration);

    private static Transform Check(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
