namespace Brassline.Game.Models;

/// <summary>
/// The one random source of the player state (gift-box picks, the quick-buy shuffle, the daily task draw), so a
/// test can replace it with a scripted one.
/// </summary>
public static class ModelRandom
{
    private static Random s_random = Random.Shared;

    /// <summary>A whole number drawn uniformly from [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public static int Range(int low, int high) => s_random.Next(low, high);

    /// <summary>Makes <paramref name="random"/> the source from now on.</summary>
    public static void Use(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        s_random = random;
    }

    internal static void Reset() => s_random = Random.Shared;
}
