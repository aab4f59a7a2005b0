/*
 * Drives a whole position, local position or scale vector, chosen by a TransformVector value. The
 * static Get and Set do the actual access and also serve TransformAxisTween, which changes one
 * component of the vector.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>Moves or scales a transform without a closure per tween.</summary>
internal sealed class TransformVectorTween : ValueTween<Vector3, Vector3Math>
{
    private readonly Transform _transform;
    private readonly TransformVector _vector;

    internal TransformVectorTween(Transform transform, TransformVector vector, Vector3 endValue, float duration)
        : base(endValue, duration, transform)
    {
        // The Tween constructor has already registered this tween with the manager, so Read and
        // Write must not run before these assignments.
        _transform = transform;
        _vector = vector;
    }

    private protected override Vector3 Read() => Get(_transform, _vector);

    private protected override void Write(Vector3 value) => Set(_transform, _vector, value);

    /// <summary>
    /// The fallback stands for LocalScale, here and in Set; a new enum member needs its own case in
    /// both.
    /// </summary>
    internal static Vector3 Get(Transform t, TransformVector v) => v switch
    {
        TransformVector.Position => t.position,
        TransformVector.LocalPosition => t.localPosition,
        _ => t.localScale,
    };

    internal static void Set(Transform t, TransformVector v, Vector3 value)
    {
        switch (v)
        {
            case TransformVector.Position:
                t.position = value;
                break;
            case TransformVector.LocalPosition:
                t.localPosition = value;
                break;
            default:
                t.localScale = value;
                break;
        }
    }
}
