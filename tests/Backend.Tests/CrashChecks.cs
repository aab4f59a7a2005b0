using System.Globalization;
using Brassline.Game.Tables;

namespace Brassline.Backend.Tests;

/// <summary>
/// What must hold of the stored progress around a kill. Each check lists what it found wrong, empty when all is well.
/// <para>
/// Acknowledged: what the store had committed when it was read from outside, just before the kill. Each such fact
/// must still hold afterwards, or have been superseded the only way the game supersedes it: a report once kept
/// stays kept, an entry once written stays (with its latest value), a won level stays won, an unlocked gun stays
/// unlocked, a guide step or first-time flag once passed stays passed, a task claimed stays claimed, and counters
/// (purchases, plays, today's speed-ups, supply boxes, spins, free videos, refills) never go down.
/// </para>
/// <para>
/// Paid twice: a restart without a player pays nothing but the board's income for time (the time it was
/// closed, at half rate, and the seconds it runs): no diamonds, gift boxes, speed-up time, stamina beyond its
/// recovery, no daily offer counted again and no reward reported. Over the whole session each level's first win
/// is reported once, each task's reward once a day, and no daily offer more often than the day allows.
/// </para>
/// </summary>
internal static class CrashChecks
{
    private static readonly string[] OnceSet =
    [
        "m_GuideHechengBtn_PlayerModel", "m_GuideHecheng_PlayerModel", "m_GuideHechengBtn_second_PlayerModel",
        "m_GuideHecheng_second_PlayerModel", "m_GuideGetFreeBox_PlayerModel",
    ];

    private static readonly string[] OnceCleared = ["m_FirstHeCheng", "m_FirstPassLevel", "m_FirstShowBox", "m_FirstClickBox", "m_FirstDefeatedLevel", "m_FreeBoxLocked_PlayerModel"];

    private static readonly string[] Counters = ["m_BuyTime_WeaponModel"];

    /// <summary>Today's counters of the free offers, with what a day allows.</summary>
    private static readonly (string Key, int Cap)[] DailyCaps =
    [
        ("m_AcceleratedNum", 5), ("m_Box_Num", 10), ("m_ZhuanPanAdNum", 5), ("m_FreeVideoNum", 5), ("m_StaminaAdTime", 5),
        ("m_AcceleratedNumReward", 1),
    ];

    /// <summary>Rewarded videos that paid (reported as VideoLog with showType 3), by feature code, with a day's cap.</summary>
    private static readonly (int Obj, string What, int Cap)[] VideoCaps =
    [
        (4, "speed-ups", 5), (10, "free-diamond videos", 5), (6, "stamina refills", 5), (2, "supply boxes", 10), (11, "paid spins", 5),
    ];

    public static IEnumerable<string> NothingLost(StoredProgress before, StoredProgress after, string when)
    {
        foreach (var key in before.Entries.Keys.Where(k => !after.Entries.ContainsKey(k)))
        {
            yield return $"{when}: the entry {key} ({before.Entries[key]}) is gone";
        }

        var kept = after.Events.ToDictionary(e => e.Id);
        foreach (var e in before.Events)
        {
            if (!kept.TryGetValue(e.Id, out var now) || now != e)
            {
                yield return $"{when}: the report #{e.Id} {e.Name} {e.Payload} is gone or changed";
            }
        }

        foreach (var level in before.CompletedLevels.Except(after.CompletedLevels))
        {
            yield return $"{when}: level {level} was won and is not any more";
        }

        foreach (var gun in before.UnlockedGuns.Except(after.UnlockedGuns))
        {
            yield return $"{when}: gun {gun} was unlocked and is not any more";
        }

        foreach (var flag in OnceSet.Where(f => before.Flag(f) && !after.Flag(f)))
        {
            yield return $"{when}: {flag} was passed and is not any more";
        }

        foreach (var flag in OnceCleared.Where(f => before.Entries.GetValueOrDefault(f) == "false" && after.Entries.GetValueOrDefault(f) != "false"))
        {
            yield return $"{when}: {flag} was used up and is back";
        }

        foreach (var counter in Counters.Where(c => after.Int(c) < before.Int(c)))
        {
            yield return $"{when}: {counter} went down from {before.Int(counter)} to {after.Int(counter)}";
        }

        foreach (var (key, _) in DailyCaps)
        {
            var (day, was) = before.Daily(key);
            var (dayAfter, now) = after.Daily(key);
            if (day == dayAfter && now < was)
            {
                yield return $"{when}: today's {key} went down from {was} to {now}";
            }
        }

        var claimed = after.DailyFlags("m_CurTaskGetGift").Where(t => t.Set).Select(t => t.Key).ToHashSet();
        foreach (var (key, _) in before.DailyFlags("m_CurTaskGetGift").Where(t => t.Set && !claimed.Contains(t.Key)))
        {
            yield return $"{when}: the task claim {key} is gone";
        }
    }

    /// <summary>A restart that nobody played: only time's income, at most <paramref name="goldAllowance"/>.</summary>
    public static IEnumerable<string> NothingPaidAgain(StoredProgress killed, StoredProgress restarted, decimal goldAllowance)
    {
        var gained = restarted.Gold - killed.Gold;
        if (gained > goldAllowance)
        {
            yield return $"the restart paid {gained} gold, more than the {goldAllowance} its time away and its run can earn";
        }

        foreach (var (what, was, now) in new[]
        {
            ("diamonds", killed.Diamond, restarted.Diamond),
            ("safe-box diamonds", killed.SafeBoxDiamond, restarted.SafeBoxDiamond),
            ("gift boxes", killed.GiftBoxNum, restarted.GiftBoxNum),
            ("speed-up seconds", killed.AcceleratedTime, restarted.AcceleratedTime),
        })
        {
            if (now > was)
            {
                yield return $"the restart gave {what}: {was} before, {now} after";
            }
        }

        if (restarted.Stamina > Math.Max(killed.Stamina, Const.Default_RevertStamina))
        {
            yield return $"the restart gave stamina beyond its recovery: {killed.Stamina} before, {restarted.Stamina} after";
        }

        foreach (var (key, _) in DailyCaps)
        {
            var (day, was) = killed.Daily(key);
            var (dayAfter, now) = restarted.Daily(key);
            if (day == dayAfter && now != was)
            {
                yield return $"the restart changed today's {key} from {was} to {now}";
            }
        }

        var last = killed.Events.Count > 0 ? killed.Events[^1].Id : 0;
        foreach (var e in restarted.Events.Where(e => e.Id > last && Pays(e)))
        {
            yield return $"the restart reported a reward: {e.Name} {e.Payload}";
        }
    }

    /// <summary>Over the whole session, from the usage reports kept.</summary>
    public static IEnumerable<string> PaidOnce(StoredProgress p)
    {
        foreach (var level in p.Events.Where(e => e.Name == "PlayLevel" && e.Field("levelType") == 2).GroupBy(e => e.Field("levelid")).Where(g => g.Count() > 1))
        {
            yield return $"level {level.Key} reports {level.Count()} wins, and a won level is never played again by the bot: its first win was paid more than once";
        }

        foreach (var task in p.Events.Where(e => e.Name == "LOGIN" && e.Text("loginType") == "TaskReward").GroupBy(e => (Day(e), e.Text("str"))).Where(g => g.Count() > 1))
        {
            yield return $"task {task.Key.Item2} was rewarded {task.Count()} times on {task.Key.Item1}";
        }

        foreach (var (obj, what, cap) in VideoCaps)
        {
            foreach (var day in p.Events.Where(e => e.Name == "VideoLog" && e.Field("showType") == 3 && e.Field("obj") == obj).GroupBy(Day).Where(g => g.Count() > cap))
            {
                yield return $"{day.Count()} {what} paid on {day.Key}, more than the {cap} a day allows";
            }
        }
    }

    public static IEnumerable<string> Invariants(StoredProgress p, int gunCount)
    {
        if (p.Integrity != "ok")
        {
            yield return $"the store is damaged: {p.Integrity}";
        }

        if (p.Gold < 0m || p.Diamond < 0 || p.Stamina < 0)
        {
            yield return $"a negative wallet: {p.Gold} gold, {p.Diamond} diamonds, {p.Stamina} stamina";
        }

        foreach (var (key, cap) in DailyCaps)
        {
            var (day, n) = p.Daily(key);
            if (n < 0 || n > cap)
            {
                yield return $"{key} of {day} is {n}, outside 0..{cap}";
            }
        }

        var top = p.UnlockedGuns.Max;
        var board = p.Board;
        if (board.Length != 12 || board.Any(l => l < 0 || l > top))
        {
            yield return $"the board {string.Join(',', board)} does not fit twelve slots of guns up to the best unlocked, {top}";
        }

        if (top > gunCount || p.CurrentGun < 1 || p.CurrentGun > top)
        {
            yield return $"gun {p.CurrentGun} carried and {top} unlocked, of {gunCount} guns";
        }

        var queue = p.GiftBoxQueue;
        if (p.GiftBoxNum != queue.Length || queue.Any(g => g < 1 || g > gunCount))
        {
            yield return $"{p.GiftBoxNum} gift boxes counted for the queue {string.Join(',', queue)}";
        }

        if (p.SafeBoxDiamond is < 0 or > 575)
        {
            yield return $"the safe box holds {p.SafeBoxDiamond} diamonds";
        }
    }

    /// <summary>Income per second of a board, as the game reckons it: the best gun in full, every other at half.</summary>
    public static decimal Income(int[] board, Func<int, decimal> perSecond)
    {
        var guns = board.Where(l => l > 0).OrderDescending().ToArray();
        return guns.Length == 0 ? 0m : perSecond(guns[0]) + (guns.Skip(1).Sum(perSecond) / 2m);
    }

    private static bool Pays(StoredProgress.UsageRow e) =>
        (e.Name == "VideoLog" && e.Field("showType") == 3)
        || (e.Name == "DiamondLog" && e.Field("type") == 1)
        || (e.Name == "LOGIN" && e.Text("loginType") == "TaskReward");

    private static string Day(StoredProgress.UsageRow e) =>
        DateTimeOffset.FromUnixTimeSeconds(e.Time).ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
