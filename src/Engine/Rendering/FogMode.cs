namespace Brassline.Engine.Rendering;

/// <summary>How fog thickens with distance: linearly between a start and an end, or exponentially by a density.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}
