namespace Brassline.Engine.Tweening;

/// <summary>How a rotation tween gets from its start to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never more than half a turn; the end is an orientation.</summary>
    Fast,

    /// <summary>Each Euler angle moves from its start to its end value, so -360 on Z is a full turn.</summary>
    FastBeyond360,
}
