using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Platform;
using Brassline.Engine.Scenes;
using Brassline.Game.Ads;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// What must hold after every step of play, whatever the player did: nothing logged as an error; the wallet
/// never negative, inside its limits (the safe box's size, the day's allowances) and the same in the store as
/// in the models, and the top bar showing it once settled; the board's slots showing exactly the guns the
/// weapon model holds, none above the highest unlocked; the page manager's stack holding exactly the pages
/// that are open; the back key with the page on top, which is the one in front; the back key off only while
/// something says it must be; the wait indicator never left on; the game's clock stopped only under the
/// battle's settings. Long runs (the monkey, the soak) call <see cref="Check"/> after each step.
/// </summary>
internal sealed class GameInvariants
{
    /// <summary>Unscaled seconds the wait indicator may stay up with nothing over it: an ad's flash is far shorter.</summary>
    public const double LongestWait = 20d;

    private TestGame _game = null!;
    private BackKeyWatch? _watch;
    private int _logSeen;
    private double _waitSince = -1d;
    private int _framesBefore;

    /// <summary>
    /// Starts the per-frame watch of the back key. Call it first of all in a game's setup (before its first
    /// scene is built), so that the watch updates before every other component; again after each relaunch.
    /// </summary>
    public void Watch()
    {
        _framesBefore += _watch?.FramesWatched ?? 0;
        _watch = BackKeyWatch.Install();
    }

    /// <summary>Checks <paramref name="game"/> from now on: its log from the start, its models and pages.</summary>
    public void Attach(TestGame game)
    {
        _game = game;
        _logSeen = 0;
        _waitSince = -1d;
    }

    /// <summary>Frames in which the back key's owner was checked, over every launch.</summary>
    public int BackKeyFramesWatched => _framesBefore + (_watch?.FramesWatched ?? 0);

    /// <summary>
    /// Every broken rule, each as one line; empty when all hold. <paramref name="settled"/> says that nothing
    /// has happened for a while (seconds of waiting), so that the counters shown have caught up with the wallet.
    /// </summary>
    public List<string> Check(bool settled = false)
    {
        var broken = new List<string>();
        if (settled)
        {
            CheckTopBar(broken);
        }

        CheckLog(broken);
        CheckBackKey(broken);
        CheckWallet(broken);
        CheckBoard(broken);
        CheckStack(broken);
        CheckBackGate(broken);
        CheckWait(broken);
        CheckClock(broken);
        return broken;
    }

    // The battle's settings page is the one thing that stops the game's clock, and only while it is open.
    private static void CheckClock(List<string> broken)
    {
        var paused = OpenPages().OfType<GameSetView>().Any();
        Expect(broken, Time.timeScale == (paused ? 0f : 1f), $"the game's clock runs at {Time.timeScale} with the battle's settings {(paused ? "open" : "closed")}");
    }

    private void CheckLog(List<string> broken)
    {
        var lines = _game.Log.Lines;
        for (; _logSeen < lines.Count; _logSeen++)
        {
            if (lines[_logSeen].Level == LogLevel.Error)
            {
                broken.Add("error logged: " + lines[_logSeen].Line);
            }
        }
    }

    private void CheckBackKey(List<string> broken)
    {
        if (_watch is null)
        {
            return;
        }

        broken.AddRange(_watch.Violations);
        _watch.Violations.Clear();
    }

    private static void CheckWallet(List<string> broken)
    {
        if (!PlayerModel.HasInstance)
        {
            return;
        }

        var p = PlayerModel.Instance;
        Expect(broken, p.Gold >= 0m, $"gold is negative: {p.Gold}");
        Expect(broken, p.Diamond >= 0, $"diamonds are negative: {p.Diamond}");
        Expect(broken, p.Stamina >= 0, $"stamina is negative: {p.Stamina}");
        Expect(broken, p.AcceleratedTime >= 0, $"speed-up time is negative: {p.AcceleratedTime}");
        var box = p.Safebox;
        Expect(broken, box.Diamond >= 0 && box.Diamond <= box.MaxNum, $"the safe box holds {box.Diamond} diamonds, outside 0 to {box.MaxNum}");
        Expect(broken, p.GiftBoxNum >= 0 && p.GiftBoxNum == p.GiftBoxWeaponIds.Count,
            $"{p.GiftBoxNum} gift boxes counted but {p.GiftBoxWeaponIds.Count} guns queued for them");

        // The day's allowances: each counts what was taken today, and none is ever exceeded.
        Expect(broken, p.ZhuanPanAdNum is >= 0 and <= ZhuanPanView.MaxSpins, $"{p.ZhuanPanAdNum} wheel spins today, of {ZhuanPanView.MaxSpins}");
        Expect(broken, p.Box_Num >= 0 && p.Box_Num <= IdleWeaponView.SupplyBoxesPerDay, $"{p.Box_Num} supply boxes today, of {IdleWeaponView.SupplyBoxesPerDay}");
        Expect(broken, p.AcceleratedNum is >= 0 and <= IdleWeaponView.SpeedUpsPerDay, $"{p.AcceleratedNum} speed-ups today, of {IdleWeaponView.SpeedUpsPerDay}");
        Expect(broken, p.FreeVideoNum is >= 0 and <= IAPView.FreeVideosADay, $"{p.FreeVideoNum} free-diamond videos today, of {IAPView.FreeVideosADay}");
        Expect(broken, p.StaminaAdTime is >= 0 and <= StaminaView.MaxAdRefills, $"{p.StaminaAdTime} stamina videos today, of {StaminaView.MaxAdRefills}");

        // Every value is written the moment it changes, so the store never lags the model.
        Stored(broken, "m_Gold", () => PrefsStore.GetDecimal("m_Gold"), p.Gold);
        Stored(broken, "m_Diamond", () => PrefsStore.GetInt("m_Diamond"), p.Diamond);
        Stored(broken, "m_Stamina", () => PrefsStore.GetInt("m_Stamina"), p.Stamina);
        Stored(broken, "m_Diamond_Safebox", () => PrefsStore.GetInt("m_Diamond_Safebox"), box.Diamond);
    }

    // The top bar shows what the wallet holds, once its numbers have stopped rolling. A reward window on show
    // has paid into the wallet already and brings the bar up to date as it is claimed.
    private static void CheckTopBar(List<string> broken)
    {
        var pages = OpenPages();
        if (!PlayerModel.HasInstance || pages.OfType<WindowsView>().Any() ||
            pages.OfType<PermanentView>().FirstOrDefault() is not { } bar || !bar.gameObject.activeInHierarchy)
        {
            return;
        }

        var p = PlayerModel.Instance;
        Expect(broken, bar.txtDiamond?.text == p.Diamond.ToString(CultureInfo.InvariantCulture), $"the top bar shows {bar.txtDiamond?.text} diamonds, the wallet holds {p.Diamond}");
        if (bar.txtStamina is { } stamina && stamina.gameObject.activeInHierarchy)
        {
            Expect(broken, stamina.text == p.Stamina.ToString(CultureInfo.InvariantCulture), $"the top bar shows {stamina.text} stamina, the wallet holds {p.Stamina}");
        }
    }

    private static void CheckBoard(List<string> broken)
    {
        if (!WeaponModel.HasInstance)
        {
            return;
        }

        var weapons = WeaponModel.Instance;
        var ids = weapons.IdleWeaponIDs;
        var top = weapons.GetUnlockedMaxWeapon();
        Expect(broken, ids.Length == WeaponModel.SlotCount, $"the board model has {ids.Length} slots");
        for (var i = 0; i < ids.Length; i++)
        {
            Expect(broken, ids[i] >= 0 && ids[i] <= top, $"slot {i} holds gun {ids[i]}, but the highest gun unlocked is {top}");
        }

        var joined = string.Join(",", ids.Select(id => id.ToString(CultureInfo.InvariantCulture)));
        if (PrefsStore.HasKey("m_IdleWeaponIDs"))
        {
            var stored = PrefsStore.GetString("m_IdleWeaponIDs");
            Expect(broken, stored == joined, $"the store says the board is {stored}, the model {joined}");
        }

        if (LiveBoard() is not { } board)
        {
            return;
        }

        Expect(broken, board.m_IdleWeapons.Length == WeaponModel.SlotCount, $"the board page has {board.m_IdleWeapons.Length} slots");
        for (var i = 0; i < Math.Min(board.m_IdleWeapons.Length, ids.Length); i++)
        {
            CheckSlot(broken, board, board.m_IdleWeapons[i], ids[i]);
        }
    }

    private static void CheckSlot(List<string> broken, IdleWeaponView board, IdleWeapon slot, int id)
    {
        if (slot.m_IdleWeaponView is null)
        {
            // The board reads its slots in its Start, in the frame after it was made: nothing to compare yet.
            return;
        }

        var where = $"slot {slot.parkid}";
        Expect(broken, slot.parkid >= 0 && slot.parkid < WeaponModel.SlotCount, $"{where}: a slot outside the board");
        if (slot.reserved)
        {
            // A merge's effect still plays: the slot shows empty and the model already holds the merged gun.
            Expect(broken, !slot.isParkWeapon && slot.weapon_id == 0 && id > 0,
                $"{where} waits for a merge but shows gun {slot.weapon_id} over the model's {id}");
            Expect(broken, slot.imgWeaponIcon?.gameObject.activeSelf != true, $"{where} waits for a merge but shows a picture");
            return;
        }

        Expect(broken, slot.weapon_id == id && slot.isParkWeapon == (id != 0), $"{where} shows gun {slot.weapon_id} (holding: {slot.isParkWeapon}), the model {id}");
        var picture = slot.imgWeaponIcon;
        Expect(broken, picture is not null && picture.gameObject.activeSelf == (id != 0), $"{where}: the picture {(id != 0 ? "is hidden" : "shows")} for gun {id}");
        if (id != 0 && picture is not null)
        {
            Expect(broken, ReferenceEquals(picture.sprite, board.GetWeaponSprite(id)), $"{where} shows the picture {picture.sprite?.name} for gun {id}");
            Expect(broken, slot.txtWeaponID?.text == id.ToString(CultureInfo.InvariantCulture), $"{where} is labelled {slot.txtWeaponID?.text} for gun {id}");
        }
    }

    private void CheckStack(List<string> broken)
    {
        if (UIMgr.GetCurrentInstance() is not { } ui)
        {
            return;
        }

        var stack = ui.m_UIStack;
        var dead = stack.Count(p => !p.IsAlive());
        Expect(broken, dead == 0, $"the page stack keeps {dead} closed page(s)");
        var live = stack.Where(p => p.IsAlive()).ToList();
        Expect(broken, live.Distinct().Count() == live.Count, "a page is on the stack twice: " + Names(live));
        var open = OpenPages();
        var unstacked = open.Where(p => !live.Contains(p)).ToList();
        var gone = live.Where(p => !open.Contains(p)).ToList();
        Expect(broken, unstacked.Count == 0, "open but not on the stack: " + Names(unstacked) + "; stack " + Names(live));
        Expect(broken, gone.Count == 0, "on the stack but not open in any scene: " + Names(gone));

        // The page on top of the stack is the one in front: no other page is drawn over the middle of the screen.
        if (ui.TopPage is { } top && top.gameObject.activeInHierarchy &&
            _game.Ui.TopmostAt(new Vector2(Screen.width / 2f, Screen.height / 2f))?.GetComponentInParent<UIBase>() is { } front &&
            !ReferenceEquals(front, top))
        {
            broken.Add($"{front.GetType().Name} is drawn over the page on top of the stack ({top.GetType().Name})");
        }
    }

    private static void CheckBackGate(List<string> broken)
    {
        if (UIMgr.GetCurrentInstance() is not { } ui)
        {
            return;
        }

        var reasons = new List<string>();
        if (ui.IsWaitShown)
        {
            reasons.Add("the wait indicator");
        }

        if (OpenPages().OfType<QuitUIPage>().Any())
        {
            // The question keeps the key off, so it must stay in front until answered: a page over it could
            // not be left with the back key.
            reasons.Add("the quit page");
            Expect(broken, ui.TopPage is QuitUIPage, "the quit question is under " + (ui.TopPage?.GetType().Name ?? "nothing"));
        }

        if (OpenPages().OfType<IAPView>().Any(shop => shop.m_Product is not null))
        {
            reasons.Add("a purchase under way");
        }

        if (DeviceOverlay.GetCurrentInstance() is { IsBlocking: true })
        {
            reasons.Add("a break or purchase screen");
        }

        if (reasons.Count > 0)
        {
            Expect(broken, !ui.CanBack, "the back key is honoured while " + string.Join(" and ", reasons) + " should keep it off");
        }
        else
        {
            Expect(broken, ui.CanBack, "the back key is off with nothing to keep it off (top page " + (ui.TopPage?.GetType().Name ?? "none") + ")");
        }
    }

    private void CheckWait(List<string> broken)
    {
        // A break or purchase screen over it waits for the player, who may take all day.
        var shown = UIMgr.GetCurrentInstance()?.IsWaitShown == true && DeviceOverlay.GetCurrentInstance() is not { IsBlocking: true };
        var now = Time.unscaledTimeAsDouble;
        if (!shown)
        {
            _waitSince = -1d;
            return;
        }

        if (_waitSince < 0d)
        {
            _waitSince = now;
        }

        Expect(broken, now - _waitSince <= LongestWait, $"the wait indicator has been up for {now - _waitSince:0.0} s");
    }

    /// <summary>The board page of the running main menu, or null elsewhere.</summary>
    public static IdleWeaponView? LiveBoard() =>
        OpenPages().OfType<IdleWeaponView>().FirstOrDefault();

    /// <summary>Every page component alive in a loaded scene, hidden ones included.</summary>
    public static List<UIBase> OpenPages()
    {
        var pages = new List<UIBase>();
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsAlive())
                {
                    root.GetComponentsInChildren(pages, includeInactive: true);
                }
            }
        }

        pages.RemoveAll(p => !p.IsAlive());
        return pages;
    }

    private static string Names(IEnumerable<UIBase> pages) => "[" + string.Join(", ", pages.Select(p => p.GetType().Name)) + "]";

    private static void Stored<T>(List<string> broken, string key, Func<T> read, T model)
    {
        if (PrefsStore.HasKey(key))
        {
            var stored = read();
            Expect(broken, EqualityComparer<T>.Default.Equals(stored, model), $"the store holds {key} = {stored}, the model {model}");
        }
    }

    private static void Expect(List<string> broken, bool holds, string otherwise)
    {
        if (!holds)
        {
            broken.Add(otherwise);
        }
    }
}
