namespace Brassline.Engine.Tweening;

/// <summary>Which vector of a transform a transform tween drives.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}
