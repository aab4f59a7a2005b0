using System.Globalization;
using Brassline.Engine.Inputs;
using Brassline.Engine.Raylib;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline;

/// <summary>
/// A long stretch of play run faster than it could be watched, for measuring what a session costs (memory above
/// all): the board in the main menu for two minutes, then a level played by the aiming bot to its verdict (at
/// most four minutes, less if the session ends sooner) and a few seconds on its result page, then the board again, until the game time asked
/// for has passed. The levels go round the maps, each map's levels in order, so that every map is built.
/// Every frame is a fixed 1/60 s of game time; one in <see cref="DrawEvery"/> is drawn, so the pictures of
/// every scene still reach the GPU while the logic runs at full speed. Progress goes to the player's store as
/// in any game; levels are entered directly, without paying stamina.
/// </summary>
internal sealed class PlaySession(RaylibHost host, double minutes)
{
    /// <summary>One frame in this many is drawn.</summary>
    public const int DrawEvery = 30;

    private const double Step = 1d / 60d;
    private const long Mib = 1024 * 1024;
    private const double BoardSeconds = 120;
    private const double BattleLimitSeconds = 240;
    private const double ResultSeconds = 3;

    private readonly Queue<int>[] _levelsByMap = LevelsByMap();
    private OverArgs? _verdict;
    private int _frame;

    /// <summary>Game time played so far.</summary>
    private double Played => _frame * Step;

    /// <summary>Game time spent on the board.</summary>
    public double BoardPlayed { get; private set; }

    /// <summary>Game time spent in battles, result pages included.</summary>
    public double BattlePlayed { get; private set; }

    public int Battles { get; private set; }

    public int Won { get; private set; }

    /// <summary>Plays until the game time is up or the window is closed.</summary>
    public void Run()
    {
        var end = (int)Math.Round(minutes * 60 / Step);
        var map = 0;

        // An owner registers an event once for good, so the session listens for every level's verdict at once.
        Dispatcher.Instance.AddObserver(this, EventName.GameOverShowView, p => _verdict = p as OverArgs);
        while (_frame < end && !host.CloseRequested)
        {
            SceneManager.LoadScene(GameManager.MainMenuScene);
            BoardPlayed += Play(Math.Min(BoardSeconds, (end - _frame) * Step), () => false);
            if (_frame >= end || host.CloseRequested)
            {
                break;
            }

            BattlePlayed += PlayLevel(NextLevel(ref map), (end - _frame) * Step);
        }

        Dispatcher.Instance.RemoveObserver(this, EventName.GameOverShowView);
    }

    /// <summary>One line saying what was played, and how big the managed heap was at the end of it.</summary>
    public string Summary()
    {
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"session: {Played / 60:F1} min of game time in {_frame} frames ({_frame / DrawEvery} drawn): {BoardPlayed / 60:F1} min on the board, {BattlePlayed / 60:F1} min in {Battles} battles ({Won} won); managed heap {gc.HeapSizeBytes / Mib} MiB after the last collection, {gc.TotalCommittedBytes / Mib} MiB committed");
    }

    private double PlayLevel(int level, double left)
    {
        LevelModel.Instance.SetLevelByID(level);
        WeaponModel.Instance.SetCurrentWeaponByID(new LevelConfigData().GetRecommend(level.ToString(CultureInfo.InvariantCulture)));
        _verdict = null;
        var hand = Input.Source;
        Input.Source = new AimBot(AimBotSkill.Marksman, level);
        try
        {
            SceneManager.LoadScene(GameScene.SceneName);
            var seconds = Play(Math.Min(BattleLimitSeconds, left), () => _verdict is not null);
            seconds += Play(Math.Min(ResultSeconds, left - seconds), () => false);
            Battles++;
            Won += _verdict?.isWin == true ? 1 : 0;
            return seconds;
        }
        finally
        {
            Input.Source = hand;
        }
    }

    /// <summary>Runs fixed steps for up to <paramref name="seconds"/> or until <paramref name="done"/>; returns the game time run.</summary>
    private double Play(double seconds, Func<bool> done)
    {
        // Counted in whole frames, so that a session of N minutes is exactly N * 3,600 frames.
        var frames = (int)Math.Round(seconds / Step);
        var run = 0;
        while (run < frames && !done() && !host.CloseRequested)
        {
            if (++_frame % DrawEvery == 0)
            {
                host.RunOneFrame(Step);
            }
            else
            {
                host.StepWithoutDrawing(Step);
            }

            run++;
        }

        return run * Step;
    }

    /// <summary>The next map's next level not yet played (round the maps, then round again from their first levels).</summary>
    private int NextLevel(ref int map)
    {
        for (var tried = 0; tried < _levelsByMap.Length; tried++)
        {
            var levels = _levelsByMap[map];
            map = (map + 1) % _levelsByMap.Length;
            if (levels.Count > 0)
            {
                var level = levels.Dequeue();
                levels.Enqueue(level);
                return level;
            }
        }

        throw new InvalidOperationException("The level table has no levels.");
    }

    private static Queue<int>[] LevelsByMap() =>
        [.. LevelModel.Instance.LevelList.GroupBy(l => l.MapName).Select(g => new Queue<int>(g.Select(l => l.ID)))];
}
