using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Game.Ads;
using Brassline.Game.Bots;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Simulation;

/// <summary>
/// Plays the game headlessly for a number of hours with the player bot, from a new player on the title: it follows
/// the guide, merges the highest pair first, buys when gold allows, takes the free offers (rewarded ads pay at
/// once) and plays a level whenever it has stamina, aiming with the aiming bot. The wall clock moves with the
/// frames, so stamina comes back and days turn as they would. Nothing touches the player's data: the progress
/// lives in memory.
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

    private static readonly DateTimeOffset Start = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    private readonly double _hours;
    private readonly int _seed;
    private readonly List<BalanceSample> _samples = [];
    private readonly SortedDictionary<int, double> _gunReached = [];
    private readonly SortedDictionary<int, double> _levelReached = [];
    private double _lastAction;
    private int _errors;
    private string? _firstError;

    public BalanceSimulation(double hours, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hours);
        _hours = hours;
        _seed = seed;
    }

    public IReadOnlyList<BalanceSample> Samples => _samples;

    /// <summary>The hour each gun level was first on the board.</summary>
    public IReadOnlyDictionary<int, double> GunReached => _gunReached;

    /// <summary>The hour each level was first unlocked.</summary>
    public IReadOnlyDictionary<int, double> LevelReached => _levelReached;

    public PlayerBotCounts? Counts { get; private set; }

    /// <summary>Errors the game logged during the run; a sound run has none.</summary>
    public int Errors => _errors;

    public string? FirstError => _firstError;

    /// <summary>Where the game and the bot stood when the run ended.</summary>
    public string EndState { get; private set; } = string.Empty;

    /// <summary>Game hours at the bot's last action.</summary>
    public double LastActionHours => _lastAction / 3600d;

    /// <summary>Game seconds the frames covered at the fine step and at the idle step.</summary>
    public (double Fine, double Idle) Covered { get; private set; }

    /// <summary>Plays the hours, sampling the progress <paramref name="samples"/> times evenly along the way.</summary>
    public void Run(int samples = 48)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        var wroteToConsole = Log.WriteToConsole;
        Action<LogLevel, string> listener = (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                _errors++;
                _firstError ??= message;
            }
        };
        try
        {
            using var host = HeadlessGame.Start(_seed);
            Log.AddListener(listener);
            GameClock.Set(Start);
            DesktopAds.ModeOverride = AdsMode.Instant;
            var bot = new PlayerBot(_seed);
            bot.Acted += _ => _lastAction = Time.unscaledTimeAsDouble;
            Counts = bot.Counts;
            SceneManager.LoadScene(BootScene.SceneName);
            host.Step(2);
            Input.Source = bot;

            var end = _hours * 3600d;
            var every = end / samples;
            var nextSample = 0d;
            double fine = 0, idle = 0;
            while (true)
            {
                var now = Time.unscaledTimeAsDouble;
                if (now >= nextSample - 1e-9)
                {
                    Sample(now, bot.Counts);
                    nextSample += every;
                }

                if (now >= end)
                {
                    break;
                }

                var dt = Quiet(now) ? IdleFrame : 1d / 60d;
                host.StepSeconds(dt);
                GameClock.Advance(TimeSpan.FromSeconds(dt));
                if (dt == IdleFrame)
                {
                    idle += dt;
                }
                else
                {
                    fine += dt;
                }

                Note(Time.unscaledTimeAsDouble);
            }

            Covered = (fine, idle);
            var top = UIMgr.GetCurrentInstance()?.TopPage;
            EndState = $"scene {SceneManager.ActiveScene.name}, top page {top?.GetType().Name ?? "none"}, bot: {bot.Doing}";
        }
        finally
        {
            Log.RemoveListener(listener);
            Log.WriteToConsole = wroteToConsole;
            DesktopAds.ModeOverride = null;
            GameClock.Reset();
            Input.Source = null;
        }
    }

    /// <summary>The bot is on the board with nothing in hand and has not acted for a while.</summary>
    private bool Quiet(double now) =>
        now - _lastAction >= QuietSeconds
        && SceneManager.ActiveScene.name == GameManager.MainMenuScene
        && UIMgr.GetCurrentInstance()?.TopPage is Game.Idle.IdleWeaponView
        && Input.touchCount == 0;

    private void Note(double now)
    {
        var gun = BestGun();
        if (gun > 0 && !_gunReached.ContainsKey(gun))
        {
            _gunReached[gun] = now / 3600d;
        }

        var level = LevelModel.Instance.CurrentLevel?.ID ?? 0;
        if (level > 0 && !_levelReached.ContainsKey(level))
        {
            _levelReached[level] = now / 3600d;
        }
    }

    private void Sample(double now, PlayerBotCounts counts)
    {
        var player = PlayerModel.Instance;
        _samples.Add(new BalanceSample(
            now / 3600d,
            player.Gold,
            BestGun(),
            LevelModel.Instance.CurrentLevel?.ID ?? 0,
            player.Stamina,
            counts.LevelsPlayed,
            counts.Buys,
            counts.Merges,
            WeaponModel.Instance.BuyGold));
    }

    private static int BestGun() => WeaponModel.Instance.GetUnlockedMaxWeapon();

    /// <summary>Where this run's curve walls (see <see cref="FindWall"/>).</summary>
    public (int Gun, double Hours, double GapHours)? Wall() => FindWall(_gunReached, _samples.Count > 0 ? _samples[^1].Hours : 0d);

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
    /// The table of samples (at most <paramref name="rows"/> of them, evenly spaced, the last always), the hours each
    /// gun was reached, and the wall, as plain text.
    /// </summary>
    public void Report(TextWriter output, int rows = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 2);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Simulated {_hours:0.##} h with the player bot (seed {_seed})."));
        output.WriteLine("    hours           gold   best gun   level   stamina   levels played   buys   merges   quick-buy price");
        var step = Math.Max(1, (int)Math.Ceiling((_samples.Count - 1) / (double)(rows - 1)));
        foreach (var s in _samples.Where((_, i) => i % step == 0 || i == _samples.Count - 1))
        {
            output.WriteLine(string.Create(c,
                $"{s.Hours,9:0.00}  {ExtendGold(s.Gold),13}  {s.BestGun,9}  {s.Level,6}  {s.Stamina,8}  {s.LevelsPlayed,14}  {s.Buys,5}  {s.Merges,7}  {ExtendGold(s.QuickBuyPrice),16}"));
        }

        output.WriteLine();
        output.WriteLine("gun   first on the board (h)   hours since the gun before");
        double? previous = null;
        foreach (var (gun, hours) in _gunReached)
        {
            var gap = previous is { } p ? (hours - p).ToString("0.00", c) : "-";
            output.WriteLine(string.Create(c, $"{gun,3}   {hours,22:0.00}   {gap,26}"));
            previous = hours;
        }

        output.WriteLine();
        output.WriteLine(Wall() is var (gun2, at, gap2)
            ? string.Create(c, $"The curve walls at gun {gun2}: reached gun {gun2 - 1} at {at:0.00} h, then {gap2:0.00} h to the next.")
            : "No wall within the hours simulated: each gun came at about the pace of the ones before.");
        if (Counts is { } counts)
        {
            output.WriteLine("bot: " + counts);
            output.WriteLine("offers taken: " + string.Join(", ", counts.OffersByKind.OrderByDescending(p => p.Value).Select(p => string.Create(c, $"{p.Key} {p.Value}"))));
        }

        output.WriteLine(string.Create(c, $"last action of the bot at {LastActionHours:0.00} h; at the end: {EndState}"));
        output.WriteLine(string.Create(c, $"frames: {Covered.Fine / 3600d:0.00} h at 1/60 s, {Covered.Idle / 3600d:0.00} h at {IdleFrame} s; errors logged: {_errors}{(_firstError is null ? string.Empty : " (first: " + _firstError + ")")}"));
    }

    private static string ExtendGold(decimal gold) =>
        gold < 1_000_000m ? decimal.Truncate(gold).ToString(CultureInfo.InvariantCulture) : ((double)gold).ToString("0.000e0", CultureInfo.InvariantCulture);
}
