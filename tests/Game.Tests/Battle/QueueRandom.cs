namespace Brassline.Game.Tests.Battle;

/// <summary>Answers whole-number draws from a queue, then with the lowest number allowed; records what was asked.</summary>
internal sealed class QueueRandom(params int[] draws) : Random
{
    private readonly Queue<int> _draws = new(draws);

    public List<(int Low, int High)> Asked { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        return _draws.TryDequeue(out var value) ? Math.Clamp(value, minValue, maxValue - 1) : minValue;
    }
}
