namespace Brassline.Engine.Animation;

/// <summary>A named parameter of a controller, with the value an animator starts from.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue);
