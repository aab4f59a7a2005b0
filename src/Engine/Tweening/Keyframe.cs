namespace Brassline.Engine.Tweening;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, and the slopes (value per second) with which
/// the curve arrives at it and leaves it. An infinite tangent holds the previous key's value up to this key.
/// </summary>
public record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
