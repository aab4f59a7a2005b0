/*
 * Answers the two-argument Next from a fixed queue, so a test can steer random choices and then
 * check the ranges in Asked and the unused count in Left.
 */
namespace Brassline.Game.Tests.Models;

/// <summary>A random source that answers whole-number draws from a script and records what was asked.</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> _draws = new(draws);

    public List<(int Low, int High)> Asked { get; } = [];

    public int Left => _draws.Count;

    public override int Next(int minValue, int maxValue)
    {
        // Recorded before the checks, so a request that then throws is in the list too.
        Asked.Add((minValue, maxValue));
        if (!_draws.TryDequeue(out var value))
        {
            throw new InvalidOperationException($"No scripted draw left for [{minValue}, {maxValue}).");
        }

        // The upper bound is exclusive, as in Random: for [1, 4) a scripted 4 throws.
        if (value < minValue || value >= maxValue)
        {
            throw new InvalidOperationException($"Scripted draw {value} is outside [{minValue}, {maxValue}).");
        }

        return value;
    }
}
