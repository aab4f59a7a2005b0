using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Battle.Result;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Bots;

/// <summary>
/// A player made of code for the whole game: on the title it taps, on the board it follows the guide, merges
/// the highest equal pair first, buys while gold allows, takes every free offer (rewarded ads, the free box,
/// spins, claims) and closes what it opened, and with stamina to spare it plays the next level, aiming with
/// <see cref="AimBot"/>, and answers the result page until it is back on the board. It decides from what the
/// screen and the models show and presses the real buttons, found by name under the page on top, at their
/// screen position: it is an input source, so the game hears it through the same path as a player's hand,
/// and a button something else covers is never pressed. For one seed its play is the same run after run
/// (headless, where the game's own draws are seeded too).
/// <para>
/// Use: <c>Input.Source = new PlayerBot(seed)</c>; the frame loop then polls it once a frame (its per-frame
/// step). <see cref="Counts"/> says what it has done, <see cref="Acted"/> tells of each action as it is taken.
/// </para>
/// </summary>
public sealed partial class PlayerBot : IInputSource
{
    private readonly Random _random;
    private readonly AimBot _aim;
    private readonly Dictionary<string, double> _notBefore = new(StringComparer.Ordinal);
    private double _nextThink;
    private bool _aiming;
    private Func<bool>? _check;
    private Action? _confirmed;
    private object? _lastTop;
    private double _topSince;
    private string _doing = "starting";

    /// <summary>
    /// A bot with its own seed; the aiming bot inside it is a marksman unless <paramref name="aim"/> says otherwise.
    /// A bot that takes over from another (the same player's next session) counts on in its <paramref name="counts"/>.
    /// </summary>
    public PlayerBot(int seed = 1, AimBotSkill? aim = null, PlayerBotCounts? counts = null)
    {
        Seed = seed;
        Counts = counts ?? new PlayerBotCounts();
        _random = new Random(seed);
        _aim = new AimBot(aim ?? AimBotSkill.Marksman, seed);
    }

    public int Seed { get; }

    /// <summary>The aiming bot that plays the battles.</summary>
    public AimBot Aim => _aim;

    public PlayerBotCounts Counts { get; }

    /// <summary>Unscaled seconds between two decisions, as a player's pace; each pause varies by a quarter either way.</summary>
    public double ThinkSeconds { get; set; } = 0.35d;

    /// <summary>
    /// Unscaled seconds the bot spends on the board (buying and merging) before it plays the next level, when it has
    /// the stamina; with nothing to do on the board it plays sooner. Merges and free offers never wait for it.
    /// </summary>
    public double BoardSeconds { get; set; } = 30d;

    /// <summary>What the bot is busy with now: "title", "board", "battle", "result", "loading" or the page it answers.</summary>
    public string Doing => _doing;

    /// <summary>
    /// Each action as it is taken, as a kind and a detail: "buy", "merge 3", "sell 1", "play 10002", "battle 10002",
    /// "result won 10002", "offer speed-up", "claim WindowsView", "close TaskView", "guide btnBuyWeapon", "back".
    /// </summary>
    public event Action<string>? Acted;

    /// <summary>Called by the frame loop at the start of each frame: decides, then reports where the hand is.</summary>
    public void Poll(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        if (Battling())
        {
            if (!_aiming)
            {
                _aiming = true;
                BattleBegan();
            }

            _aim.Poll(raw);
            return;
        }

        if (_aiming)
        {
            // Out of the fight: the hand comes up before it does anything else.
            _aiming = false;
            _hand.Clear();
            Lift();
        }

        var now = Time.unscaledTimeAsDouble;
        if (_hand.Count == 0 && now >= _nextThink)
        {
            Confirm();
            Decide(now);
            _nextThink = now + Pause();
        }

        _hand.Apply(raw);
    }

    /// <summary>The battle is on and nothing covers it: the aiming bot's turn.</summary>
    private static bool Battling() =>
        SceneManager.ActiveScene.name == GameScene.SceneName
        && BattleManager.GetInstance() is { IsDecided: false }
        && UIMgr.GetCurrentInstance()?.TopPage is GameView
        && Time.timeScale > 0f;

    private void Decide(double now)
    {
        var ui = UIMgr.GetCurrentInstance();
        var top = ui?.TopPage;
        if (!ReferenceEquals(top, _lastTop))
        {
            _lastTop = top;
            _topSince = now;
        }

        if (Dialogs())
        {
            return;
        }

        if (ui is { IsWaitShown: true } || top is Loading)
        {
            _doing = "loading";
            return;
        }

        var scene = SceneManager.ActiveScene.name;
        if (scene == Session.BootScene.SceneName)
        {
            _doing = "title";
            TapNamed(null, "btnTap", "title");
            return;
        }

        if (top is null)
        {
            _doing = "waiting";
            return;
        }

        if (top is Idle.IdleWeaponView board)
        {
            _doing = "board";
            Board(board, now);
            return;
        }

        if (top is OverView result)
        {
            _doing = "result";
            Result(result);
            return;
        }

        if (top is GameView)
        {
            // The battle is decided and its result page is on its way.
            _doing = "battle";
            return;
        }

        _doing = top.GetType().Name;
        if (!Window(top) && now - _topSince > StuckSeconds)
        {
            // A page that offers nothing the bot knows and has no way out it can see: the back key, as a player would.
            _topSince = now;
            Key(KeyCode.Escape);
            Counts.BackPresses++;
            Tell("back " + top.GetType().Name);
        }
    }

    /// <summary>Seconds on one page with nothing to do before the bot tries the back key.</summary>
    private const double StuckSeconds = 20d;

    private double Pause() => ThinkSeconds * (0.75d + (0.5d * _random.NextDouble()));

    /// <summary>Runs the check of the last action, now that the game has had its frames to take it.</summary>
    private void Confirm()
    {
        var check = _check;
        var confirmed = _confirmed;
        _check = null;
        _confirmed = null;
        if (check is not null && check())
        {
            confirmed?.Invoke();
        }
    }

    /// <summary>Counts <paramref name="confirmed"/> at the next decision, if <paramref name="check"/> then holds.</summary>
    private void Expect(Func<bool> check, Action confirmed)
    {
        _check = check;
        _confirmed = confirmed;
    }

    /// <summary>Whether the feature <paramref name="name"/> may be visited again; when it may, it rests for <paramref name="rest"/> seconds.</summary>
    private bool Due(string name, double rest)
    {
        var now = Time.unscaledTimeAsDouble;
        if (_notBefore.TryGetValue(name, out var at) && now < at)
        {
            return false;
        }

        _notBefore[name] = now + rest;
        return true;
    }

    private void Tell(string what) => Acted?.Invoke(what);
}
