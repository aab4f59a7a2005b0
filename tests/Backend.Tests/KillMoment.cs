namespace Brassline.Backend.Tests;

/// <summary>
/// A kind of moment to kill the game in, found from the lines the player bot prints ("autoplay SECONDS ACTION"):
/// which action starts it, on which of its occurrences (a later one leaves more play behind the kill), and how
/// long after that line the kill comes, in milliseconds, drawn evenly from the range.
/// </summary>
internal sealed record KillMoment(string Name, Func<string, bool> Starts, int MaxOccurrence, int MinDelayMs, int MaxDelayMs)
{
    /// <summary>A gun bought: the tap comes a frame or two after the line, the writes in the frame of the release.</summary>
    public static readonly KillMoment Buying = new("buying", a => a.StartsWith("buy ", StringComparison.Ordinal) || a == "guide btnBuyWeapon", 2, 0, 150);

    /// <summary>Two guns merged: the drag, then half a second of effect before the new gun lands.</summary>
    public static readonly KillMoment Merging = new("merging", a => a.StartsWith("merge ", StringComparison.Ordinal), 4, 0, 900);

    /// <summary>A reward window's offer taken: the press, the ad stand-in's flash, then the payout.</summary>
    public static readonly KillMoment RewardWindow = new("in a reward window", a => a.StartsWith("offer ", StringComparison.Ordinal), 2, 0, 800);

    /// <summary>Somewhere in the fight.</summary>
    public static readonly KillMoment InBattle = new("in a battle", a => a.StartsWith("battle ", StringComparison.Ordinal), 1, 500, 9000);

    /// <summary>The result page, from its opening to the way home (the bot takes its first way out at once).</summary>
    public static readonly KillMoment ResultPage = new("on the result page", a => a.StartsWith("result ", StringComparison.Ordinal), 1, 0, 700);

    /// <summary>
    /// Every kind, the fights first: a new player's guide leads straight into the first level (and, after a kill
    /// there, into it again), so those two come soonest while the guide still hurries the bot.
    /// </summary>
    public static readonly KillMoment[] All = [InBattle, ResultPage, Buying, Merging, RewardWindow];

    /// <summary>The kinds that need no level, for a bot without the stamina for one.</summary>
    public static readonly KillMoment[] OnTheBoard = [Buying, Merging, RewardWindow];

    public override string ToString() => Name;
}
