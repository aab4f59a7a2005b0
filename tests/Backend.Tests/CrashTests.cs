using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Brassline.Game.Tables;
using Xunit.Abstractions;

namespace Brassline.Backend.Tests;

/// <summary>
/// The real game played by its player bot (<c>--autoplay</c>) in a window and killed with SIGKILL at random moments
/// of that play (buying, merging, in a reward window, in a battle, on the result page), round after round in one
/// data folder. After each kill the store is read from outside and the game is started again without a player
/// for a moment: it must start (exit code 0, its store not moved aside as damaged), keep everything the store had
/// acknowledged before the kill, and pay nothing twice (see <see cref="CrashChecks"/> for both rules).
/// <para>
/// CI runs the short form: one kill of each kind, about a minute and a half. The full form runs on demand with
/// <c>BRASSLINE_CRASH_KILLS=100 xvfb-run -a dotnet test tests/Backend.Tests -c Release --filter FullyQualifiedName~CrashTests</c>:
/// the kinds in turn, then at random. <c>BRASSLINE_CRASH_SEED=N</c> replays the kill moments of a failed run (its seed
/// is in the failure message; the game's own timing still varies from run to run).
/// </para>
/// </summary>
[Trait("Category", "Window")]
public sealed class CrashTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Frames of the player-less restart: enough for the board to start and pay its closed time.</summary>
    private const int RestartFrames = 60;

    // Long enough for a later merge of the run at a late board's pace, where a gun takes a while to afford: at 150 s
    // the hundred-kill form ran out waiting for a fourth merge on a board of level-7 buys.
    private static readonly TimeSpan MomentTimeout = TimeSpan.FromSeconds(300);

    private readonly string _data = Path.Combine(Path.GetTempPath(), $"brassline-crash-{Guid.NewGuid():N}");
    private readonly List<string> _rounds = [];

    // What the last restart left, which decides which moments can be reached next.
    private int _stamina;
    private bool _offersLeft = true;

    [WindowFact]
    public void AGameKilledAtRandomMomentsOfPlayLosesNothingAcknowledgedPaysNothingTwiceAndStartsAgain()
    {
        var kills = Setting("BRASSLINE_CRASH_KILLS") ?? KillMoment.All.Length;
        var seed = Setting("BRASSLINE_CRASH_SEED") ?? Random.Shared.Next(1, int.MaxValue);
        var random = new Random(seed);
        var guns = new WeaponData(Path.Combine(GameProcess.Folder, "Datas", WeaponData.DefaultFileName));
        decimal PerSecond(int level) => guns.GetQuotedDecimal(level.ToString(CultureInfo.InvariantCulture), "Output_Gold_Second");
        var clock = Stopwatch.StartNew();
        for (var round = 1; round <= kills; round++)
        {
            var moment = round <= KillMoment.All.Length ? KillMoment.All[round - 1] : Pick(random);
            var problems = Round(round, moment, random, PerSecond, guns.GetDataNum());
            if (problems.Count > 0)
            {
                Assert.Fail($"seed {seed} (BRASSLINE_CRASH_SEED={seed} replays it), round {round}, killed {moment}:\n  {string.Join("\n  ", problems)}\nrounds so far:\n  {string.Join("\n  ", _rounds)}");
            }
        }

        output.WriteLine($"seed {seed}: {kills} kills in {clock.Elapsed.TotalSeconds:0} s");
        output.WriteLine(string.Join("\n", _rounds));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    /// <summary>
    /// A kind at random, among those the bot can reach: a fight only with the stamina for a level, a reward window
    /// only while today's offers last (once they are used up, only a new gun or a merge upgrade would open one).
    /// </summary>
    private KillMoment Pick(Random random)
    {
        KillMoment[] reachable = [KillMoment.Buying, KillMoment.Merging,
            .. _offersLeft ? [KillMoment.RewardWindow] : Array.Empty<KillMoment>(),
            .. _stamina >= Const.Default_OnceGameStamina ? [KillMoment.InBattle, KillMoment.ResultPage] : Array.Empty<KillMoment>()];
        return reachable[random.Next(reachable.Length)];
    }

    /// <summary>Whether the day's free offers (speed-ups, supply boxes, free-diamond videos, spins) are not all taken yet.</summary>
    private static bool OffersLeft(StoredProgress p)
    {
        var today = DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        bool Left(string key, int cap) => p.Daily(key) is var (day, n) && (day != today || n < cap);
        return Left("m_AcceleratedNum", 5) || Left("m_Box_Num", 10) || Left("m_FreeVideoNum", 5) || Left("m_ZhuanPanAdNum", 5);
    }

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;

    /// <summary>One play killed at <paramref name="moment"/>, then a restart; what was found wrong.</summary>
    private List<string> Round(int round, KillMoment moment, Random random, Func<int, decimal> perSecond, int gunCount)
    {
        var db = StoredProgress.PathIn(_data);
        var lines = new BlockingCollection<(DateTime At, string Action)>();
        var play = new PlayWatch();
        var occurrence = random.Next(1, moment.MaxOccurrence + 1);
        var delay = random.Next(moment.MinDelayMs, moment.MaxDelayMs + 1);
        var problems = new List<string>();
        var began = DateTime.UtcNow;
        StoredProgress before;
        DateTime killedAt;
        var what = "";
        using (var game = GameProcess.Watch(["--autoplay", "--mute", "--no-vsync", "--ads", "instant", "--data-dir", _data], line =>
        {
            if (line.StartsWith("autoplay ", StringComparison.Ordinal) && line.IndexOf(' ', 9) is > 0 and var space)
            {
                lines.Add((DateTime.UtcNow, line[(space + 1)..]));
            }
        }))
        {
            var seen = 0;
            var deadline = DateTime.UtcNow + MomentTimeout;
            DateTime trigger;
            string triggerText;
            while (true)
            {
                if (!lines.TryTake(out var line, Remaining(deadline)))
                {
                    game.Kill();
                    return [$"the bot did not get to a moment {moment} within {MomentTimeout.TotalSeconds:0} s; it was {play.Last}; errors: {game.Finish().Errors}"];
                }

                play.See(line.At, line.Action);
                if (moment.Starts(line.Action) && ++seen == occurrence)
                {
                    (trigger, triggerText) = line;
                    break;
                }
            }

            var wait = trigger.AddMilliseconds(delay) - DateTime.UtcNow;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }

            if (game.HasExited)
            {
                return [$"the game ended by itself before the kill: {game.Finish().Errors}"];
            }

            while (lines.TryTake(out var late))
            {
                play.See(late.At, late.Action);
            }

            what = triggerText;

            before = StoredProgress.Read(db);
            game.Kill();
            killedAt = DateTime.UtcNow;
            _ = game.Finish();
        }

        var killed = StoredProgress.Read(db);
        problems.AddRange(CrashChecks.NothingLost(before, killed, "at the kill"));
        problems.AddRange(CrashChecks.Invariants(killed, gunCount));

        // A start with nobody playing: the board comes up and pays the closed time, then the run ends as a quit.
        var startedAt = DateTime.UtcNow;
        using var restart = GameProcess.Start(["--scene", "MainMenu", "--frames", RestartFrames.ToString(CultureInfo.InvariantCulture), "--mute", "--no-vsync", "--ads", "instant", "--data-dir", _data]);
        var (code, _, errors) = restart.Finish(60000);
        var endedAt = DateTime.UtcNow;
        if (code != 0)
        {
            problems.Add($"the restart ended with exit code {code}: {errors}");
        }

        if (errors.Contains("damaged", StringComparison.OrdinalIgnoreCase) || Directory.EnumerateFiles(_data, "*.damaged-*").Any())
        {
            problems.Add($"the store was taken for damaged and moved aside: {errors}");
        }

        var restarted = StoredProgress.Read(db);
        _stamina = restarted.Stamina;
        _offersLeft = OffersLeft(restarted);
        problems.AddRange(CrashChecks.NothingLost(killed, restarted, "after the restart"));
        problems.AddRange(CrashChecks.Invariants(restarted, gunCount));

        // The board's income was last paid at the kill, or, in a level, when the board was left for it.
        var paidUpTo = play.InLevel ? play.LeftBoard : killedAt;
        var income = CrashChecks.Income(killed.Board, perSecond);
        var closed = (decimal)((startedAt - paidUpTo).TotalSeconds + 2d);
        var running = (decimal)((endedAt - startedAt).TotalSeconds + 1d);
        var multiplier = killed.AcceleratedTime > 0 ? 3m : 1m;
        problems.AddRange(CrashChecks.NothingPaidAgain(killed, restarted, (income / 2m * closed) + (income * multiplier * running)));
        problems.AddRange(CrashChecks.PaidOnce(restarted));

        _rounds.Add(string.Create(CultureInfo.InvariantCulture,
            $"{round}: {moment}, {delay} ms after '{what}' (occurrence {occurrence}), {(killedAt - began).TotalSeconds:0.0} s into the run; restarted in {(endedAt - startedAt).TotalSeconds:0.0} s; the bot was {play.Last}; gold {killed.Gold:0} -> {restarted.Gold:0} at {income}/s, level {killed.CompletedLevels.DefaultIfEmpty(10000).Max() + 1}, best gun {killed.UnlockedGuns.Max}"));
        return problems;
    }

    private static TimeSpan Remaining(DateTime deadline) => deadline - DateTime.UtcNow is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero;

    /// <summary>Follows the bot's lines: what it did last, and whether it was in a level (and since when).</summary>
    private sealed class PlayWatch
    {
        public string Last { get; private set; } = "starting";

        public bool InLevel { get; private set; }

        public DateTime LeftBoard { get; private set; }

        public void See(DateTime at, string action)
        {
            Last = action;
            if (action.StartsWith("play ", StringComparison.Ordinal) || action == "guide btnGame")
            {
                InLevel = true;
                LeftBoard = at;
            }
            else if (OnBoard(action))
            {
                InLevel = false;
            }
        }

        private static bool OnBoard(string action) =>
            action.StartsWith("buy ", StringComparison.Ordinal) || action.StartsWith("merge ", StringComparison.Ordinal)
            || action.StartsWith("sell ", StringComparison.Ordinal) || action.StartsWith("open ", StringComparison.Ordinal)
            || action == "guide btnBuyWeapon" || action == "guide btnSupply";
    }
}
