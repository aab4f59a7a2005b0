namespace Brassline.Engine.Animation;

/// <summary>One test of a parameter that a transition needs to hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);
