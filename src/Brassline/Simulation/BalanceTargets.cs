using System.Globalization;

namespace Brassline.Simulation;

/// <summary>
/// The designed curve, judged on a run: the first session's guns and levels, the pace of the guns (no gap much
/// longer than the one before, gun 40 in its window of days), the levels the player faces (won often enough with
/// the player's own gun, never lost many times in a row), what a won level pays against the board's income, and a
/// run without errors. A gap is the minutes played between the first times two guns in a row are the best one
/// (the hours the game lies closed between sessions are not a wait the player sits through), and each gap is
/// judged against the single gap before it; a gap before shorter than <see cref="ShortestGapMinutes"/> counts as
/// that long, since one merge chain or one session's opening gold can bring two guns seconds apart.
/// </summary>
internal static class BalanceTargets
{
    /// <summary>The gun the first session reaches at least, and the levels it wins.</summary>
    public const int FirstSessionGun = 8;
    public static readonly int[] FirstSessionLevels = [10001, 10002, 10003];

    /// <summary>No gap between two guns is longer than this many times the gap before it.</summary>
    public const double MostGapGrowth = 2.5d;

    /// <summary>
    /// A gap before that is shorter than this (minutes played) counts as this long: two guns from one merge chain,
    /// or from the gold a session opens with, come seconds apart, and the wait for the next one is then at least
    /// the rest of that session.
    /// </summary>
    public const double ShortestGapMinutes = 6d;

    /// <summary>The days gun 40 comes between.</summary>
    public const int LastGun = 40;
    public const int LastGunFirstDay = 20;
    public const int LastGunLastDay = 60;

    /// <summary>Share of tries with the player's own gun that each level faced is won in, at least.</summary>
    public const double LeastWinShare = 0.6d;

    /// <summary>Levels lost in a row with the player's own gun, at most.</summary>
    public const int MostLostInARow = 4;

    /// <summary>Seconds of the board's income a first win pays at least.</summary>
    public const decimal LeastWinPaySeconds = 60m;

    /// <summary>The targets that a day of play can show, or all of them for a run long enough to reach gun 40.</summary>
    public static IReadOnlyList<Target> Judge(BalanceSimulation run, bool whole)
    {
        ArgumentNullException.ThrowIfNull(run);
        var c = CultureInfo.InvariantCulture;
        var targets = new List<Target>();

        var firstSession = run.Battles.Where(b => b.Session == 0).ToList();
        var firstSessionEnd = run.Samples.LastOrDefault(s => run.Pattern.IsContinuous
            ? s.PlayedHours <= (15d / 60d) + 1e-9
            : s.PlayedHours <= run.Pattern.SessionLength.TotalHours + 1e-9);
        var firstGun = firstSessionEnd?.BestGun ?? 0;
        var wonFirst = FirstSessionLevels.Where(l => firstSession.Any(b => b.Level == l && b.Won)).ToList();
        targets.Add(new Target(
            "first session: gun 8 or more, levels 1-3 won",
            firstGun >= FirstSessionGun && wonFirst.Count == FirstSessionLevels.Length,
            string.Create(c, $"gun {firstGun}, won {(wonFirst.Count == 0 ? "none" : string.Join(", ", wonFirst))}")));

        var (worstGun, worstRatio, gap, before) = WorstGapGrowth(run.Guns);
        targets.Add(new Target(
            "no gap between guns over 2.5x the gap before",
            worstRatio <= MostGapGrowth,
            worstGun == 0
                ? "too few guns to judge"
                : string.Create(c, $"worst: gun {worstGun}, {gap:0.0} min played after {before:0.0} min ({worstRatio:0.00}x, a gap before under {ShortestGapMinutes:0.#} min counting as {ShortestGapMinutes:0.#})")));

        if (whole)
        {
            var last = run.Guns.TryGetValue(LastGun, out var at) ? at.Day : (int?)null;
            targets.Add(new Target(
                "gun 40 between day 20 and day 60",
                last is >= LastGunFirstDay and <= LastGunLastDay,
                last is { } d ? string.Create(c, $"day {d}") : string.Create(c, $"not reached in {run.Days:0} days (gun {run.Guns.Keys.DefaultIfEmpty(0).Max()})")));
        }

        var own = run.Battles.Where(b => b.OwnGun).ToList();
        var lostInARow = BalanceSimulation.LongestLosingRun(own);
        if (run.Trials.Count > 0)
        {
            // Each level faced, tried again on its own with the gun the player faced it with.
            var worstTrial = run.Trials.Values.OrderBy(t => t.Won / (double)t.Tries).ThenBy(t => t.Level).First();
            targets.Add(new Target(
                "each level faced won in 60% of tries or more",
                run.Trials.Values.All(t => t.Won >= LeastWinShare * t.Tries),
                string.Create(c, $"worst: level {worstTrial.Level} with gun {worstTrial.Gun}, {worstTrial.Won} of {worstTrial.Tries}; {run.Trials.Values.Sum(t => t.Won)} of {run.Trials.Values.Sum(t => t.Tries)} tries of {run.Trials.Count} levels")));
        }
        else
        {
            var shares = own.GroupBy(b => b.Level).Select(g => (Level: g.Key, Won: g.Count(b => b.Won), Tries: g.Count())).ToList();
            var worst = shares.OrderBy(s => s.Won / (double)s.Tries).ThenBy(s => s.Level).FirstOrDefault();
            targets.Add(new Target(
                "each level faced won in 60% of tries or more",
                shares.Count > 0 && shares.All(s => s.Won >= LeastWinShare * s.Tries),
                shares.Count == 0 ? "no battles" : string.Create(c, $"worst: level {worst.Level}, {worst.Won} of {worst.Tries}; {own.Count(b => b.Won)} of {own.Count} in all")));
        }

        targets.Add(new Target(
            "never lost more than 4 in a row",
            lostInARow <= MostLostInARow,
            string.Create(c, $"longest run of losses: {lostInARow}")));

        var firstWins = run.Battles.Where(b => b.FirstWin && b.Income > 0).ToList();
        var leastPay = firstWins.OrderBy(b => b.Gold / b.Income).FirstOrDefault();
        targets.Add(new Target(
            "a won level pays a minute of the board's income or more",
            firstWins.All(b => b.Gold >= LeastWinPaySeconds * b.Income),
            leastPay is null ? "no first wins" : string.Create(c, $"least: level {leastPay.Level}, {leastPay.Gold / leastPay.Income:0} s of income")));

        targets.Add(new Target("no errors logged", run.Errors == 0, string.Create(c, $"{run.Errors} errors")));
        return targets;
    }

    /// <summary>
    /// The gun whose gap (minutes played since the gun before) grew most against the single gap before it, the
    /// growth, the gap and the gap before; a gap before under <see cref="ShortestGapMinutes"/> counts as that long.
    /// </summary>
    internal static (int Gun, double Ratio, double Gap, double Before) WorstGapGrowth(IReadOnlyDictionary<int, GunArrival> guns)
    {
        var times = guns.OrderBy(p => p.Key).Select(p => (p.Key, Minutes: p.Value.PlayedHours * 60d)).ToList();
        (int Gun, double Ratio, double Gap, double Before) worst = (0, 0d, 0d, 0d);
        for (var i = 2; i < times.Count; i++)
        {
            var gap = times[i].Minutes - times[i - 1].Minutes;
            var before = times[i - 1].Minutes - times[i - 2].Minutes;
            var ratio = gap / Math.Max(before, ShortestGapMinutes);
            if (ratio > worst.Ratio)
            {
                worst = (times[i].Key, ratio, gap, before);
            }
        }

        return worst;
    }
}

/// <summary>One target of the designed curve, whether the run met it, and the figure that says so.</summary>
internal sealed record Target(string Name, bool Met, string Detail)
{
    public override string ToString() => (Met ? "met     " : "MISSED  ") + Name + ": " + Detail;
}
