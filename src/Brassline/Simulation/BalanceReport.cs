/*
 * Turns a played BalanceSimulation into aligned text. BalanceSimulation.Report calls Write, which
 * prints the sections in order and leaves single cells to the small helpers, where a dash stands
 * for nothing to show. Run has to finish first, since it fills the day rows, guns, battles and
 * frame totals read here. TryLevels is optional: without it the "won alone" column holds dashes
 * and levels past the table get no rows of their own.
 */
using System.Globalization;

namespace Brassline.Simulation;

/// <summary>
/// A simulated run as plain text: one row a day (best gun, level, gold, income, the guns the day brought and the
/// minutes played between them, levels won and lost and the longest run of losses, offers taken), the guns with
/// the hours they came, each level's tries, the targets of the designed curve, and the wall.
/// </summary>
internal static class BalanceReport
{
    /// <summary>
    /// Passed to the number formatting so that a run reads the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Write(TextWriter output, BalanceSimulation run)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(run);
        output.WriteLine(string.Create(C,
            $"Simulated {run.Days:0.##} days, {run.Pattern.Name} ({run.PlayedHours:0.##} h played), the {run.SkillName} aiming bot (seed {SeedOf(run)})."));
        output.WriteLine();
        // The spacing here matches the alignment numbers in the row below, so change both
        // together; alignment pads a short value but does not cut a long one.
        output.WriteLine("  day  best gun   level            gold       income/s  quick buys  quick-buy price  guns new  minutes played between them           won  lost  lost in a row  offers taken");
        foreach (var d in run.DayRecords)
        {
            // Buys is a running total since the start, while guns, won, lost and offers count this
            // day only.
            output.WriteLine(string.Create(C,
                $"{d.Day,5}  {d.BestGun,8}  {d.Level,6}  {Gold(d.Gold),14}  {Gold(d.Income),13}  {d.Buys,10}  {Gold(d.QuickBuyPrice),15}  {Range(d.Guns),8}  {Gaps(run, d.Guns),-36}  {d.Won,4}  {d.Lost,4}  {d.LostInARow,13}  {Offers(d.Offers)}"));
        }

        output.WriteLine();
        output.WriteLine("gun   day   clock hours   hours played   minutes played since the gun before");
        GunArrival? previous = null;
        foreach (var (gun, at) in run.Guns)
        {
            // Measured from the gun listed before, even if a number between them was never
            // recorded; Gaps instead leaves out a gun whose direct predecessor is missing.
            var gap = previous is { } p ? ((at.PlayedHours - p.PlayedHours) * 60d).ToString("0.0", C) : "-";
            output.WriteLine(string.Create(C, $"{gun,3}  {at.Day,4}  {at.Hours,12:0.00}  {at.PlayedHours,13:0.00}  {gap,37}"));
            previous = at;
        }

        output.WriteLine();
        output.WriteLine("level   tries with the player's gun   won   gun (lowest-highest)   trial-gun tries   first win paid   seconds of income   won alone (gun)");
        // ID of the table's last level: a first ID of 1 and 60 rows would give 60.
        var lastTable = Game.Models.LevelModel.FirstLevelID + new Game.Tables.LevelConfigData().GetDataNum() - 1;
        foreach (var level in run.Battles.GroupBy(b => b.Level).OrderBy(g => g.Key))
        {
            // Past the table, the replays tried alone stand for the rest.
            if (level.Key > lastTable && !run.Trials.ContainsKey(level.Key))
            {
                continue;
            }

            var own = level.Where(b => b.OwnGun).ToList();
            // Looked up among all the level's battles, so a first win with a trial gun shows its
            // gold here though the "won" column counts only the player's own gun.
            var first = level.FirstOrDefault(b => b.FirstWin);
            var guns = own.Count == 0 ? "-" : string.Create(C, $"{own.Min(b => b.Gun)}-{own.Max(b => b.Gun)}");
            // Gold paid over income a second: 1200 gold at 40 a second gives 30. The pattern also
            // rules out zero income, on which a decimal division would throw.
            var seconds = first is { Income: > 0 } f ? (f.Gold / f.Income).ToString("0", C) : "-";
            var alone = run.Trials.TryGetValue(level.Key, out var t) ? string.Create(C, $"{t.Won} of {t.Tries} ({t.Gun})") : "-";
            output.WriteLine(string.Create(C,
                $"{level.Key}  {own.Count,27}  {own.Count(b => b.Won),4}  {guns,21}  {level.Count(b => !b.OwnGun),16}  {(first is null ? "-" : Gold(first.Gold)),15}  {seconds,17}  {alone,16}"));
        }

        // Counts every battle past the table, including levels that already have a row above.
        var replays = run.Battles.Where(b => b.Level > lastTable).ToList();
        if (replays.Count > 0)
        {
            output.WriteLine(string.Create(C,
                $"replays past level {lastTable}: {replays.Select(b => b.Level).Distinct().Count()} levels, {replays.Count(b => b.Won)} of {replays.Count} battles won (those tried alone shown above)"));
        }

        output.WriteLine();
        output.WriteLine("The designed curve:");
        foreach (var target in BalanceTargets.Judge(run, whole: run.Days >= BalanceTargets.LastGunFirstDay))
        {
            output.WriteLine("  " + target);
        }

        output.WriteLine();
        // A null wall fails this pattern and takes the second text. The gap is the time the wall
        // gun took or, if the run ended still waiting for it, the wait up to the end.
        output.WriteLine(run.Wall() is var (wallGun, at2, wallGap)
            ? string.Create(C, $"The curve walls at gun {wallGun}: reached gun {wallGun - 1} at {at2:0.00} h played, then {wallGap:0.00} h of play to the next.")
            : "No wall: each gun came at about the pace of the ones before.");
        output.WriteLine("bot: " + run.Counts);
        output.WriteLine("offers taken: " + Offers(run.Counts.OffersByKind));
        output.WriteLine(string.Create(C, $"last action of the bot at {run.LastActionHours:0.00} h played; at the end: {run.EndState}"));
        output.WriteLine(string.Create(C,
            $"frames: {run.Covered.Fine / 3600d:0.00} h at 1/60 s, {run.Covered.Idle / 3600d:0.00} h at {BalanceSimulation.IdleFrame} s; errors logged: {run.Errors}{(run.FirstError is null ? string.Empty : " (first: " + run.FirstError + ")")}"));
    }

    private static string SeedOf(BalanceSimulation run) => run.Seed.ToString(C);

    /// <summary>Gold as a whole number below a million, else in scientific form.</summary>
    public static string Gold(decimal gold) =>
        gold < 1_000_000m ? decimal.Truncate(gold).ToString(C) : ((double)gold).ToString("0.000e0", C);

    /// <summary>
    /// Shows only the first and last entries, so it relies on the ascending order that the sorted
    /// gun records give.
    /// </summary>
    private static string Range(IReadOnlyList<int> guns) => guns.Count switch
    {
        0 => "-",
        1 => guns[0].ToString(C),
        _ => string.Create(C, $"{guns[0]}-{guns[^1]}"),
    };

    /// <summary>The minutes played between the day's guns: each of up to six, else the shortest and longest.</summary>
    private static string Gaps(BalanceSimulation run, IReadOnlyList<int> guns)
    {
        // The gun before may have come on an earlier day, so the day's first gap can reach back
        // past midnight. Arrivals at 1.50 and 1.75 hours played give 15.0.
        var gaps = guns.Where(g => run.Guns.ContainsKey(g - 1))
            .Select(g => (run.Guns[g].PlayedHours - run.Guns[g - 1].PlayedHours) * 60d).ToList();
        if (gaps.Count == 0)
        {
            return "-";
        }

        // Six gaps of up to 999.9 minutes take 35 characters with their spaces, which fits the
        // 36-wide column.
        return gaps.Count <= 6
            ? string.Join(" ", gaps.Select(g => g.ToString("0.0", C)))
            : string.Create(C, $"{gaps.Min():0.0} to {gaps.Max():0.0} ({gaps.Count} gaps)");
    }

    /// <summary>
    /// Most taken first, with ties in ordinal name order, so equal counts print alike whatever
    /// order the dictionary holds.
    /// </summary>
    private static string Offers(IReadOnlyDictionary<string, int> offers) =>
        offers.Count == 0 ? "-" : string.Join(", ", offers.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Select(p => string.Create(C, $"{p.Key} {p.Value}")));
}
