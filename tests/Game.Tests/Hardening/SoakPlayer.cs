using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Battle.Result;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// A long session played through the real pages: the board minute by minute (buying, merging, selling when the
/// board is stuck, opening the side pages and taking what they offer), and battles entered with Play and fought
/// by the aiming bot to their verdict, then the result page's own way home. The wall clock moves with the
/// game's time, so days turn and stamina comes back as they would.
/// </summary>
internal sealed class SoakPlayer(TestGame game)
{
    /// <summary>The longest a battle may run before the soak calls its verdict (none of the shipped levels needs it).</summary>
    public const double BattleCutSeconds = 180d;

    /// <summary>The levels in the order they are played, round and round.</summary>
    public const int FirstLevel = 10001;
    public const int LevelCount = 50;

    // The side pages a player looks into between merges, one a visit, in this order.
    private static readonly string[] SidePages =
        ["btnTask", "btnZhuanPan", "btnSafeBox", "btnShop", "btnSelectWeapon", "btnSet", "btnStamina", "btnDiamond", "btnSupply", "btnAddSpeed"];

    // What a player presses on a window: first what it gives, then its way out.
    private static readonly string[] Claims = ["btnGet", "btnClaim", "btnCliam", "btnReward"];
    private static readonly string[] Exits = ["btnOK", "btnClose", "btnBack", "btnCancel", "btnPlayOn"];

    // The result page's ways home, a win's before a loss's.
    private static readonly string[] ResultHome =
        ["btnWinBack_NoBox", "btnNoThank_NoBox", "btnWinBack_HasBox", "btnNoThank_HasBox", "btnBack"];

    private readonly List<OverArgs> _verdicts = [];
    private int _minute;
    private int _sidePage;

    public int Battles { get; private set; }

    public int Wins { get; private set; }

    public int Kills { get; private set; }

    /// <summary>Battles the soak had to end itself; every one is reported.</summary>
    public int Cut { get; private set; }

    public int Buys { get; private set; }

    public int Merges { get; private set; }

    public int Sales { get; private set; }

    public int PagesVisited { get; private set; }

    public int StaminaRefills { get; private set; }

    /// <summary>Windows that no button or back key closed, so the soak closed them itself; every one is reported.</summary>
    public int Forced { get; private set; }

    /// <summary>Hears every verdict; call once, before play.</summary>
    public void Listen() => Dispatcher.Instance.AddObserver(_verdicts, EventName.GameOverShowView, p => _verdicts.Add((OverArgs)p!));

    /// <summary>One simulated hour of the board: each minute one thing done at 60 frames a second, the rest of it idle.</summary>
    public void IdleHour()
    {
        for (var m = 0; m < 60; m++)
        {
            var start = Time.unscaledTimeAsDouble;
            game.Host.FrameTime = 1d / 60d;
            CloseWindows();
            Act(_minute++);
            CloseWindows();

            // The rest of the minute in one-second frames: the income pays once a second, so nothing is skipped.
            game.Host.FrameTime = 1d;
            while (Time.unscaledTimeAsDouble - start < 60d - 1e-6)
            {
                Frames(1);
            }

            game.Host.FrameTime = 1d / 60d;
            MoveClock(Time.unscaledTimeAsDouble - start);
        }
    }

    /// <summary>One battle from the board's Play button to the board again.</summary>
    public void Battle()
    {
        var index = Battles++;
        var level = FirstLevel + (index % LevelCount);
        var recommended = new LevelConfigData().GetRecommend(level.ToString(CultureInfo.InvariantCulture));

        // Every tenth battle is taken with a gun three levels short, which loses: the loss's page and way home get their turn.
        var gun = index % 10 == 9 ? Math.Max(1, recommended - 3) : recommended;
        var start = Time.unscaledTimeAsDouble;
        game.Host.FrameTime = 1d / 60d;
        CloseWindows();
        EnsureStamina();
        LevelModel.Instance.SetLevelByID(level);
        WeaponModel.Instance.UnlockedCar(gun);
        WeaponModel.Instance.SetCurrentWeaponByID(gun);
        _verdicts.Clear();
        game.Play();

        var director = BattleManager.GetInstance() ?? throw new Xunit.Sdk.XunitException($"battle {index + 1} (level {level}) has no director");
        BattleRandom.Use(new Random(index));
        var bot = new AimBot(AimBotSkill.Marksman, index + 1);
        Input.Source = bot;
        var fightStart = Time.unscaledTimeAsDouble;
        if (!game.Host.RunUntil(() => _verdicts.Count > 0, BattleCutSeconds))
        {
            Cut++;
            Input.Source = game.Host.Input;
            game.Finish(director, win: true);
        }

        Input.Source = game.Host.Input;
        var verdict = Assert.Single(_verdicts);
        Assert.True(bot.Presses > 0 && director.Counters.killNum > 0,
            $"battle {index + 1} (level {level}, gun {gun}) had no fight: {bot.Presses} strokes, {director.Counters.killNum} kills in {Time.unscaledTimeAsDouble - fightStart:0} s");
        Kills += director.Counters.killNum;
        if (verdict.isWin)
        {
            Wins++;
        }

        GoHome(index);
        MoveClock(Time.unscaledTimeAsDouble - start);
    }

    /// <summary>
    /// The board left to itself until it is the same screen at every sample: every window closed, a running
    /// speed-up (and its electric frame) run out, then a few quiet seconds.
    /// </summary>
    public void Settle()
    {
        CloseWindows();
        var start = Time.unscaledTimeAsDouble;
        game.Host.FrameTime = 1d;
        for (var s = 0; PlayerModel.Instance.AcceleratedTime > 0; s++)
        {
            Assert.True(s < 4 * 3600, $"the speed-up never ran out: {PlayerModel.Instance.AcceleratedTime} s left");
            Frames(1);
        }

        game.Host.FrameTime = 1d / 60d;
        Frames(180);
        CloseWindows();
        MoveClock(Time.unscaledTimeAsDouble - start);
    }

    private void Act(int minute)
    {
        switch (minute % 6)
        {
            case 0 or 3:
                Buy();
                break;
            case 1 or 4:
                if (!Merge() && !Buy())
                {
                    SellTheLowest();
                }

                break;
            case 2:
                VisitSidePage();
                break;
            default:
                Frames(60);
                break;
        }
    }

    private bool Buy()
    {
        var view = game.View();
        if (view.m_Buy.btnBuyWeapon is not { } buy || !buy.interactable || view.GetNullPark().Count == 0 || PlayerModel.Instance.Gold < WeaponModel.Instance.BuyGold)
        {
            return false;
        }

        game.Tap(buy);
        Frames(30);
        Buys++;
        return true;
    }

    private bool Merge()
    {
        var view = game.View();
        var top = WeaponModel.Instance.WeaponCount;
        var slots = view.m_IdleWeapons;
        for (var a = 0; a < slots.Length; a++)
        {
            for (var b = a + 1; b < slots.Length; b++)
            {
                if (slots[a].isParkWeapon && slots[b].isParkWeapon && slots[a].weapon_id == slots[b].weapon_id && slots[a].weapon_id < top)
                {
                    game.DragSlot(a, b);
                    Frames(30);
                    Merges++;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A full board with nothing to merge sells its lowest gun at the trash can, as a player would.</summary>
    private void SellTheLowest()
    {
        var view = game.View();
        if (view.GetNullPark().Count > 0)
        {
            return;
        }

        var lowest = view.m_IdleWeapons.Where(s => s.isParkWeapon).MinBy(s => s.weapon_id)!;
        game.Drag(lowest.rectTransform(), game.Control("btnDelete"));
        Frames(30);
        Sales++;
    }

    private void VisitSidePage()
    {
        var name = SidePages[_sidePage++ % SidePages.Length];
        if (ButtonAnywhere(name) is { } button && Reachable(button))
        {
            game.Tap(button);
            Frames(60);
            PagesVisited++;
        }
    }

    /// <summary>
    /// Closes every window over the board as a player would: what it gives is taken twice at most, then its way
    /// out is pressed, then the back key; each press is given two seconds to work. A window none of that closes
    /// is closed by the soak and counted.
    /// </summary>
    private void CloseWindows()
    {
        for (var windows = 0; windows < 20; windows++)
        {
            var top = UIMgr.Instance.TopPage;
            if (top is null or IdleWeaponView or PermanentView || game.SceneName != GameManager.MainMenuScene)
            {
                return;
            }

            var closed = false;
            for (var attempt = 0; attempt < 8 && !closed; attempt++)
            {
                var names = attempt < 2 ? Claims.Concat(Exits) : Exits;
                if (attempt < 6 && names.Select(n => ButtonUnder(top.transform, n)).FirstOrDefault(b => b is not null && Reachable(b)) is { } button)
                {
                    game.Tap(button);
                }
                else
                {
                    game.Back();
                }

                closed = game.Host.RunUntil(() => !ReferenceEquals(UIMgr.Instance.TopPage, top), 2d);
            }

            if (!closed)
            {
                top.Close();
                Forced++;
                Frames(2);
            }
        }

        throw new Xunit.Sdk.XunitException($"the windows over the board would not close: {string.Join(", ", game.Stack)}");
    }

    /// <summary>Energy for the next battle from the stamina page: today's videos first, then diamonds.</summary>
    private void EnsureStamina()
    {
        for (var tries = 0; PlayerModel.Instance.Stamina < Const.Default_OnceGameStamina; tries++)
        {
            Assert.True(tries < 4, $"the stamina page gave no energy: {PlayerModel.Instance.Stamina} left");
            game.Tap(ButtonUnder(game.Page<PermanentView>()!.transform, "btnStamina") ?? throw new Xunit.Sdk.XunitException("no stamina button on the top bar"));
            Frames(30);
            var page = game.Page<Game.Meta.StaminaView>() ?? throw new Xunit.Sdk.XunitException("the stamina page did not open");
            var refill = PlayerModel.Instance.StaminaAdTime < Game.Meta.StaminaView.MaxAdRefills ? page.btnReward : page.btnDiamond;
            game.Tap(refill!);
            StaminaRefills++;
            Frames(60);
            CloseWindows();
        }
    }

    /// <summary>From the result page back to the board by the page's own buttons, closing what opens on the way.</summary>
    private void GoHome(int index)
    {
        var end = Time.unscaledTimeAsDouble + 60d;
        while (Time.unscaledTimeAsDouble < end)
        {
            if (game.SceneName == GameManager.MainMenuScene && game.Page<IdleWeaponView>() is not null)
            {
                game.RunFrames(2);
                return;
            }

            var top = UIMgr.Instance.TopPage;
            if (top is OverView result)
            {
                if (!result.Leaving && ResultHome.Select(n => ButtonUnder(result.transform, n)).FirstOrDefault(b => b is not null && Reachable(b)) is { } home)
                {
                    game.Tap(home);
                }
            }
            else if (top is not null and not GameView && game.SceneName == GameScene.SceneName)
            {
                // A page the result opened over itself (the safe box, a gun to try): its way out.
                if (Exits.Select(n => ButtonUnder(top.transform, n)).FirstOrDefault(b => b is not null && Reachable(b)) is { } close)
                {
                    game.Tap(close);
                }
                else
                {
                    top.Close();
                    Forced++;
                }
            }

            Frames(6);
        }

        throw new Xunit.Sdk.XunitException($"battle {index + 1} did not get back to the board: scene {game.SceneName}, pages {string.Join(", ", game.Stack)}");
    }

    private void Frames(int n) => game.RunFrames(n);

    private static void MoveClock(double seconds) => GameClock.Advance(TimeSpan.FromSeconds(seconds));

    private bool Reachable(Button b) =>
        b.isActiveAndEnabled && b.interactable && game.Ui.TopmostAt(((RectTransform)b.transform).screenCenter) is { } hit && IsUnder(hit.transform, b.transform);

    private static Button? ButtonUnder(Transform? root, string name)
    {
        if (root is null || !root.gameObject.activeInHierarchy)
        {
            return null;
        }

        if (root.gameObject.name == name && root.gameObject.GetComponent<Button>() is { } b && b.isActiveAndEnabled)
        {
            return b;
        }

        for (var i = 0; i < root.childCount; i++)
        {
            if (ButtonUnder(root.GetChild(i), name) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private Button? ButtonAnywhere(string name) => game.Find(name)?.GetComponent<Button>() is { } b && b.isActiveAndEnabled ? b : null;

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }
}
