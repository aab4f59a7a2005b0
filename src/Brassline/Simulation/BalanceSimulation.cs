using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Ads;
using Brassline.Game.Battle;
using Brassline.Game.Bots;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Simulation;

/// <summary>
/// Plays the game headlessly with the player bot, from a new player on the title, in the sessions of a
/// <see cref="PlayPattern"/>: it follows the guide, merges the highest pair first, buys when gold allows, takes the
/// free offers (rewarded ads pay at once) and plays a level whenever it has stamina, aiming with the aiming bot at
/// the skill given. Between sessions the game is closed as the window's close box closes it and started again on
/// the same progress with the clock moved on, so the closed time, stamina and the days come back by the game's own
/// rules. Nothing touches the player's data: the progress lives in memory.
/// <para>
/// Time: frames are 1/60 s while anything happens (the bot's hand moving, a page other than the board on top, a
/// battle) and half a second while the bot sits on the board with nothing to do, which is what lets hundreds of
/// hours run in minutes. Half a second divides the board's one-second income tick, so the pay is the same.
/// </para>
/// </summary>
internal sealed class BalanceSimulation
{
    /// <summary>The board's frame while the bot waits for gold or stamina.</summary>
    public const double IdleFrame = 0.5d;

    /// <summary>Game seconds without an action of the bot before the frames grow to <see cref="IdleFrame"/>.</summary>
    public const double QuietSeconds = 3d;

    /// <summary>The first day's midnight; the first session starts at the pattern's 09:00.</summary>
    private static readonly DateTimeOffset FirstDay = new(2026, 3, 2, 0, 0, 0, TimeSpan.Zero);

    private readonly double _days;
    private readonly int _seed;
    private readonly List<BalanceSample> _samples = [];
    private readonly SortedDictionary<int, GunArrival> _guns = [];
    private readonly SortedDictionary<int, double> _levelReached = [];
    private readonly List<BattleRecord> _battles = [];
    private readonly List<DayRecord> _dayRecords = [];
    private readonly Dictionary<string, int> _offersAtDayStart = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, LevelTrial> _trials = [];
    private double _played;
    private double _lastAction;
    private int _errors;
    private string? _firstError;
    private int _session;
    private bool _ownGun;
    private int _battleGun;

    public BalanceSimulation(PlayPattern pattern, double days, int seed, AimBotSkill skill)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(skill);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(days);
        Pattern = pattern;
        _days = days;
        _seed = seed;
        Skill = skill;
        SkillName = skill == AimBotSkill.Marksman ? "steady" : skill == AimBotSkill.Casual ? "casual" : "custom";
    }

    /// <summary>A continuous run of <paramref name="hours"/> hours by the steady marksman, as the simulator played before sessions.</summary>
    public BalanceSimulation(double hours, int seed)
        : this(PlayPattern.Continuous, hours / 24d, seed, AimBotSkill.Marksman)
    {
    }

    public PlayPattern Pattern { get; }

    public int Seed => _seed;

    public AimBotSkill Skill { get; }

    /// <summary>The skill's name in the report.</summary>
    public string SkillName { get; init; }

    public double Days => _days;

    public IReadOnlyList<BalanceSample> Samples => _samples;

    /// <summary>When each gun level was first on the board: clock hours from the first session's start, and hours played.</summary>
    public IReadOnlyDictionary<int, GunArrival> Guns => _guns;

    /// <summary>The clock hour each gun level was first on the board.</summary>
    public IReadOnlyDictionary<int, double> GunReached => _guns.ToDictionary(p => p.Key, p => p.Value.Hours);

    /// <summary>The clock hour each level was first unlocked.</summary>
    public IReadOnlyDictionary<int, double> LevelReached => _levelReached;

    /// <summary>Every battle played, in order.</summary>
    public IReadOnlyList<BattleRecord> Battles => _battles;

    /// <summary>One row per day played: where the player stood at its end and what the day brought.</summary>
    public IReadOnlyList<DayRecord> DayRecords => _dayRecords;

    public PlayerBotCounts Counts { get; } = new();

    /// <summary>The levels faced, each tried again on its own with the gun the player first faced it with (see <see cref="TryLevels"/>).</summary>
    public IReadOnlyDictionary<int, LevelTrial> Trials => _trials;

    /// <summary>Errors the game logged during the run; a sound run has none.</summary>
    public int Errors => _errors;

    public string? FirstError => _firstError;

    /// <summary>Where the game and the bot stood when the run ended.</summary>
    public string EndState { get; private set; } = string.Empty;

    /// <summary>Hours played at the bot's last action.</summary>
    public double LastActionHours => _lastAction / 3600d;

    /// <summary>Hours played in all.</summary>
    public double PlayedHours => _played / 3600d;

    /// <summary>Game seconds the frames covered at the fine step and at the idle step.</summary>
    public (double Fine, double Idle) Covered { get; private set; }

    /// <summary>
    /// Plays the days, sampling the progress about every <paramref name="sampleMinutes"/> minutes of play and at the
    /// end of every session.
    /// </summary>
    public void Run(double sampleMinutes = 5d)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleMinutes);
        var wroteToConsole = Log.WriteToConsole;
        var store = new MemoryKeyValueStore();
        double fine = 0, idle = 0;
        try
        {
            var sessions = Pattern.Sessions(FirstDay, _days).ToList();
            var origin = sessions[0].Start;
            var end = origin.AddDays(_days);
            foreach (var (start, length) in sessions)
            {
                var until = start + length > end ? end : start + length;
                if (until <= start)
                {
                    break;
                }

                var (f, i) = PlaySession(store, start, (until - start).TotalSeconds, origin, sampleMinutes * 60d);
                fine += f;
                idle += i;
                _session++;
            }
        }
        finally
        {
            Log.WriteToConsole = wroteToConsole;
            DesktopAds.ModeOverride = null;
            GameClock.Reset();
            Input.Source = null;
            store.Dispose();
        }

        Covered = (fine, idle);
    }

    /// <summary>Replays past the table's last level that <see cref="TryLevels"/> tries, about.</summary>
    public const int MostReplaysTried = 50;

    /// <summary>
    /// Plays each level the player faced <paramref name="tries"/> times more, each in a game of its own, with the
    /// gun the player first faced it with and the run's aiming skill: the run tried it once or twice, this says
    /// how likely that was to go either way. Every table level faced is tried, and every tenth replay past them
    /// (or every twentieth, thirtieth ... when there are more than <see cref="MostReplaysTried"/> of those).
    /// </summary>
    public void TryLevels(int tries = 5)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tries, 1);
        var wroteToConsole = Log.WriteToConsole;
        try
        {
            var table = new Game.Tables.LevelConfigData().GetDataNum();
            var last = LevelModel.FirstLevelID + table - 1;
            var faced = _battles.Where(b => b.OwnGun).GroupBy(b => b.Level).Select(g => g.First()).ToList();

            // Replays: every tenth, and no more than about fifty of them spread over the run.
            var replays = faced.Count(b => b.Level > last);
            var every = Math.Max(LevelModel.ReplayedLevels, (int)Math.Ceiling(replays / (double)MostReplaysTried / LevelModel.ReplayedLevels) * LevelModel.ReplayedLevels);
            foreach (var first in faced)
            {
                if (first.Level > last && (first.Level - last) % every != 1)
                {
                    continue;
                }

                _trials[first.Level] = new LevelTrial(first.Level, first.Gun, LevelTrials.Won(first.Level, first.Gun, Skill, tries, _seed), tries);
            }
        }
        finally
        {
            Log.WriteToConsole = wroteToConsole;
            Input.Source = null;
        }
    }

    private (double Fine, double Idle) PlaySession(IKeyValueStore store, DateTimeOffset start, double seconds, DateTimeOffset origin, double sampleEvery)
    {
        Action<LogLevel, string> listener = (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                _errors++;
                _firstError ??= message;
            }
        };
        double fine = 0, idle = 0;
        var sessionSeed = unchecked((_seed * 7919) + _session);
        using (var host = HeadlessGame.Start(sessionSeed, store))
        {
            Log.AddListener(listener);
            GameClock.Set(start);
            DesktopAds.ModeOverride = AdsMode.Instant;
            var bot = new PlayerBot(sessionSeed, Skill, Counts);
            var playedAtStart = _played;
            bot.Acted += what => Acted(what, playedAtStart);
            Dispatcher.Instance.AddObserver(this, EventName.GameOverShowView, p => Result(p as OverArgs, start));
            SceneManager.LoadScene(BootScene.SceneName);
            host.Step(2);
            Input.Source = bot;
            if (_dayRecords.Count == 0 || _dayRecords[^1].Day != Today())
            {
                StartDay(Today());
            }

            var lastAt = Time.unscaledTimeAsDouble;
            var nextSample = 0d;
            while (true)
            {
                var now = Time.unscaledTimeAsDouble;
                _played = playedAtStart + now;
                if (now >= nextSample - 1e-9)
                {
                    Sample(start, origin, now);
                    nextSample += sampleEvery;
                }

                if (now >= seconds - 1e-9)
                {
                    break;
                }

                var dt = Quiet(now, playedAtStart) ? IdleFrame : 1d / 60d;
                dt = Math.Min(dt, Math.Max(1d / 60d, seconds - now));
                host.StepSeconds(dt);
                var moved = Time.unscaledTimeAsDouble - lastAt;
                lastAt = Time.unscaledTimeAsDouble;
                GameClock.Advance(TimeSpan.FromSeconds(moved));
                if (dt == IdleFrame)
                {
                    idle += moved;
                }
                else
                {
                    fine += moved;
                }

                Note(start, origin, Time.unscaledTimeAsDouble, playedAtStart);
                if (Today() != _dayRecords[^1].Day)
                {
                    EndDayRow(_dayRecords[^1].Day);
                    StartDay(Today());
                }
            }

            Sample(start, origin, Time.unscaledTimeAsDouble);
            EndDayRow(_dayRecords[^1].Day);
            var top = UIMgr.GetCurrentInstance()?.TopPage;
            EndState = $"scene {SceneManager.ActiveScene.name}, top page {top?.GetType().Name ?? "none"}, bot: {bot.Doing}";

            // The player closes the game: it keeps the time it closed, which its next start pays for.
            Input.Source = null;
            host.Quit();
            Log.RemoveListener(listener);
        }

        return (fine, idle);
    }

    /// <summary>The bot is on the board with nothing in hand and has not acted for a while.</summary>
    private bool Quiet(double now, double playedAtStart) =>
        now - (_lastAction - playedAtStart) >= QuietSeconds
        && SceneManager.ActiveScene.name == GameManager.MainMenuScene
        && UIMgr.GetCurrentInstance()?.TopPage is Game.Idle.IdleWeaponView
        && Input.touchCount == 0;

    private void Acted(string what, double playedAtStart)
    {
        _lastAction = playedAtStart + Time.unscaledTimeAsDouble;
        if (what.StartsWith("battle ", StringComparison.Ordinal))
        {
            // A trial gun is not the player's: its battles are kept apart from the player's own.
            _ownGun = !GameManager.Instance.isTry;
            _battleGun = GameManager.Instance.GetCurrentWeaponID();
        }
    }

    private void Result(OverArgs? args, DateTimeOffset sessionStart)
    {
        if (args is null)
        {
            return;
        }

        _ = sessionStart;
        _battles.Add(new BattleRecord(
            Today(),
            _session,
            _played / 3600d,
            args.levelID,
            args.isWin,
            _ownGun,
            _battleGun,
            WeaponModel.Instance.GetUnlockedMaxWeapon(),
            args.isWin && !args.isPassed,
            args.gold,
            GameManager.Instance.gold_second));
        _ownGun = false;
    }

    private void Note(DateTimeOffset start, DateTimeOffset origin, double now, double playedAtStart)
    {
        var clockHours = (start - origin).TotalHours + (now / 3600d);
        var gun = BestGun();
        if (gun > 0 && !_guns.ContainsKey(gun))
        {
            _guns[gun] = new GunArrival(clockHours, (playedAtStart + now) / 3600d, Today());
        }

        var level = LevelModel.Instance.CurrentLevel?.ID ?? 0;
        if (level > 0 && !_levelReached.ContainsKey(level))
        {
            _levelReached[level] = clockHours;
        }
    }

    private void Sample(DateTimeOffset start, DateTimeOffset origin, double now)
    {
        var player = PlayerModel.Instance;
        var clockHours = (start - origin).TotalHours + (now / 3600d);
        _samples.Add(new BalanceSample(
            clockHours,
            player.Gold,
            BestGun(),
            LevelModel.Instance.CurrentLevel?.ID ?? 0,
            player.Stamina,
            Counts.LevelsPlayed,
            Counts.Buys,
            Counts.Merges,
            WeaponModel.Instance.BuyGold)
        {
            PlayedHours = _played / 3600d,
            Day = (start.AddSeconds(now) - FirstDay).TotalDays,
            Income = GameManager.Instance.gold_second,
        });
    }

    private void StartDay(int day)
    {
        _offersAtDayStart.Clear();
        foreach (var (kind, n) in Counts.OffersByKind)
        {
            _offersAtDayStart[kind] = n;
        }

        _dayRecords.Add(new DayRecord(day));
    }

    private void EndDayRow(int day)
    {
        var row = _dayRecords[^1];
        var last = _samples[^1];
        row.BestGun = last.BestGun;
        row.Level = last.Level;
        row.Gold = last.Gold;
        row.Income = last.Income;
        row.PlayedHours = last.PlayedHours;
        row.Buys = last.Buys;
        row.QuickBuyPrice = last.QuickBuyPrice;
        row.Offers = Counts.OffersByKind
            .Select(p => (p.Key, N: p.Value - _offersAtDayStart.GetValueOrDefault(p.Key)))
            .Where(p => p.N > 0)
            .OrderByDescending(p => p.N)
            .ThenBy(p => p.Key, StringComparer.Ordinal)
            .ToDictionary(p => p.Key, p => p.N, StringComparer.Ordinal);
        var battles = _battles.Where(b => b.Day == day).ToList();
        row.Won = battles.Count(b => b.Won);
        row.Lost = battles.Count(b => !b.Won);
        row.LostInARow = LongestLosingRun(_battles.Where(b => b.OwnGun), day);
        row.Guns = _guns.Where(g => g.Value.Day == day).Select(g => g.Key).ToList();
    }

    /// <summary>The longest run of levels lost in a row with the player's own gun that ended on <paramref name="day"/> or ran through it.</summary>
    internal static int LongestLosingRun(IEnumerable<BattleRecord> battles, int? day = null)
    {
        int run = 0, best = 0;
        foreach (var b in battles)
        {
            run = b.Won ? 0 : run + 1;
            if (day is null || b.Day == day)
            {
                best = Math.Max(best, run);
            }
        }

        return best;
    }

    private static int Today() => (int)(GameClock.Now - FirstDay).TotalDays + 1;

    private static int BestGun() => WeaponModel.Instance.GetUnlockedMaxWeapon();

    /// <summary>Where this run's curve walls (see <see cref="FindWall"/>), by hours played.</summary>
    public (int Gun, double Hours, double GapHours)? Wall() =>
        FindWall(_guns.ToDictionary(p => p.Key, p => p.Value.PlayedHours), PlayedHours);

    /// <summary>
    /// Where a curve walls: the first gun that took at least four times as long to reach as the median of the
    /// gaps before it, and over an hour; or, when the run ended waiting that long for its next gun, that next gun.
    /// Null when the guns kept coming at about the pace of the ones before. Needs three gaps to judge by.
    /// </summary>
    internal static (int Gun, double Hours, double GapHours)? FindWall(IReadOnlyDictionary<int, double> reached, double endHours)
    {
        var times = reached.OrderBy(p => p.Key).ToList();
        var gaps = new List<double>();
        for (var i = 1; i < times.Count; i++)
        {
            var gap = times[i].Value - times[i - 1].Value;
            if (IsWall(gap, gaps))
            {
                return (times[i].Key, times[i - 1].Value, gap);
            }

            gaps.Add(gap);
        }

        var waited = times.Count > 0 ? endHours - times[^1].Value : 0d;
        return times.Count > 0 && IsWall(waited, gaps) ? (times[^1].Key + 1, times[^1].Value, waited) : null;
    }

    private static bool IsWall(double gap, List<double> before) =>
        before.Count >= 3 && gap >= 1d && gap >= 4d * before.Order().ElementAt(before.Count / 2);

    /// <summary>
    /// The per-day table, the hours each gun was reached, the levels, the targets of the designed curve and the
    /// wall, as plain text.
    /// </summary>
    public void Report(TextWriter output)
    {
        BalanceReport.Write(output, this);
    }
}

/// <summary>A level tried again on its own: the gun it was first faced with, and how many of the tries it won.</summary>
internal sealed record LevelTrial(int Level, int Gun, int Won, int Tries);

/// <summary>When a gun level was first on the board: clock hours from the first session's start, hours played, and the day.</summary>
internal sealed record GunArrival(double Hours, double PlayedHours, int Day);

/// <summary>
/// One battle: its day and session, the hours played when it ended, the level, whether it was won, whether the
/// player fought with its own gun (not a trial gun), that gun, the best gun on the board, whether it was the
/// level's first win, the gold it paid, and the board's income a second at the time.
/// </summary>
internal sealed record BattleRecord(
    int Day, int Session, double PlayedHours, int Level, bool Won, bool OwnGun, int Gun, int BestGun, bool FirstWin, decimal Gold, decimal Income);

/// <summary>One day of a run: where the player stood at its end, and what it brought.</summary>
internal sealed class DayRecord(int day)
{
    public int Day { get; } = day;

    public int BestGun { get; set; }

    public int Level { get; set; }

    public decimal Gold { get; set; }

    public decimal Income { get; set; }

    public double PlayedHours { get; set; }

    /// <summary>Quick buys made by the day's end, since the start.</summary>
    public int Buys { get; set; }

    public decimal QuickBuyPrice { get; set; }

    public int Won { get; set; }

    public int Lost { get; set; }

    /// <summary>The longest run of levels lost in a row with the player's own gun that ran through this day.</summary>
    public int LostInARow { get; set; }

    /// <summary>Guns first on the board this day.</summary>
    public IReadOnlyList<int> Guns { get; set; } = [];

    public IReadOnlyDictionary<string, int> Offers { get; set; } = new Dictionary<string, int>();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"day {Day}: gun {BestGun}, level {Level}");
}
