namespace Brassline.Game.Battle;

/// <summary>The one random source of the battle (choreography, shot checks, difficulty draws, death cries), so a test can script it.</summary>
public static class BattleRandom
{
    private static Random s_random = Unseeded;

    /// <summary>A whole number drawn uniformly from [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public static int Range(int low, int high) => s_random.Next(low, high);

    /// <summary>A number drawn uniformly from [<paramref name="low"/>, <paramref name="high"/>].</summary>
    public static float Range(float low, float high) => low + ((float)s_random.NextDouble() * (high - low));

    /// <summary>Makes <paramref name="random"/> the source from now on.</summary>
    public static void Use(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        s_random = random;
    }

    internal static void Reset() => s_random = Unseeded;

    // Until a test or --seed hands in a seeded source, the battle draws from the shared one. This and
    // ModelRandom are the only places the game may take it (BannedSymbols.txt keeps it out of the rest).
#pragma warning disable RS0030
    private static Random Unseeded => Random.Shared;
#pragma warning restore RS0030
}
