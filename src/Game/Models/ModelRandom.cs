namespace Brassline.Game.Models;

/// <summary>
/// The one random source of the player state (gift-box picks, the quick-buy shuffle, the daily task draw), so a
/// test can replace it with a scripted one.
/// </summary>
public static class ModelRandom
{
    private static Random s_random = Unseeded;

    /// <summary>A whole number drawn uniformly from [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public static int Range(int low, int high) => s_random.Next(low, high);

    /// <summary>Makes <paramref name="random"/> the source from now on.</summary>
    public static void Use(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        s_random = random;
    }

    internal static void Reset() => s_random = Unseeded;

    // Until a test or --seed hands in a seeded source, the player state draws from the shared one. This and
    // BattleRandom are the only places the game may take it (BannedSymbols.txt keeps it out of the rest).
#pragma warning disable RS0030
    private static Random Unseeded => Random.Shared;
#pragma warning restore RS0030
}
