using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Bots;

public sealed partial class PlayerBot
{
    /// <summary>Free slots the board should have before a supply box is asked for, so its guns land at once.</summary>
    private const int RoomForABox = 4;

    private IdleWeaponView? _board;
    private double _boardSince;

    /// <summary>
    /// One move on the board, the first that applies: the guide's button; a merge, highest pair first; the free
    /// gifts and offers (free box, speed-up, wheel, tasks, a full safe box, free diamonds, a supply box, a stamina
    /// refill when it is out); once <see cref="BoardSeconds"/> have passed on the board, a level; a buy; a sale when
    /// the board is full and stuck; a level even before its time when there is nothing else to do; otherwise it waits.
    /// </summary>
    private void Board(IdleWeaponView board, double now)
    {
        if (!ReferenceEquals(board, _board))
        {
            // Back on the board (or on it for the first time): its time starts now.
            _board = board;
            _boardSince = now;
        }

        if (board.heChenging)
        {
            return;
        }

        if (board.m_Guide.GuideHeCheng is { activeInHierarchy: true } guide && Guided(board, guide))
        {
            return;
        }

        // The board's time is up: the next level comes before more buying, which a rich board would never stop.
        var levelDue = now - _boardSince >= BoardSeconds;
        if (Merge(board) || Offers(board) || Refill(board) || (levelDue && Play(board)) || Buy(board) || Sell(board) || Play(board))
        {
            return;
        }

        _doing = "idle";
    }

    /// <summary>The guide's copy of a button lies over the real one: that copy is the one to press.</summary>
    private bool Guided(IdleWeaponView board, SceneObject guide)
    {
        var player = PlayerModel.Instance;
        if (player.Gold >= WeaponModel.Instance.BuyGold && Named(guide, "btnBuyWeapon") is { } buy)
        {
            var before = board.GetIdleWeaponNum();
            if (Tap(buy, "guide btnBuyWeapon"))
            {
                Counts.GuideSteps++;
                Expect(() => board.IsAlive() && board.GetIdleWeaponNum() > before, () => Counts.Buys++);
                return true;
            }
        }

        if (player.Stamina >= Const.Default_OnceGameStamina && Named(guide, "btnGame") is { } play && Tap(play, "guide btnGame"))
        {
            Counts.GuideSteps++;
            return true;
        }

        if (Named(guide, "btnSupply") is { } box && Tap(box, "guide btnSupply"))
        {
            Counts.GuideSteps++;
            Counts.Offer("free box");
            return true;
        }

        // The merge guide raises its two slots above the dimmed board: the merge below finds them.
        return false;
    }

    /// <summary>Drags two guns of the highest level that has a pair together, where both can be reached.</summary>
    private bool Merge(IdleWeaponView board)
    {
        var slots = board.m_IdleWeapons;
        var max = WeaponModel.Instance.WeaponCount;
        var guided = board.m_Guide.GuideHeCheng is { activeInHierarchy: true };
        foreach (var level in slots.Where(s => s.isParkWeapon && s.weapon_id < max).Select(s => s.weapon_id).Distinct().OrderByDescending(l => l))
        {
            var pair = slots.Where(s => s.weapon_id == level && Reachable(s.transform as RectTransform, out _)).Take(2).ToArray();
            if (pair.Length < 2)
            {
                continue;
            }

            // As the guide's hand shows, first onto second; otherwise the later gun goes onto the earlier.
            var (from, to) = guided ? (pair[0], pair[1]) : (pair[1], pair[0]);
            var target = to.parkid;
            if (Drag((RectTransform)from.transform, (RectTransform)to.transform, "merge " + Text(level)))
            {
                Expect(() => WeaponModel.Instance.GetIdleWeaponID(target) == level + 1, () => Counts.Merges++);
                return true;
            }
        }

        return false;
    }

    /// <summary>The free things the board offers, each visited only while it has something to give.</summary>
    private bool Offers(IdleWeaponView board)
    {
        var player = PlayerModel.Instance;
        if (!player.FreeBoxLocked && !player.GuideGetFreeBox && !board.m_Buy.isHairGifting && Due("free box", 5d) && Tap(board.m_Buy.btnSupply, "open free box"))
        {
            return true;
        }

        var speedUps = player.AcceleratedNum;
        var speedWaits = speedUps < IdleWeaponView.SpeedUpsPerDay ? player.AcceleratedTime <= 0 : !player.AcceleratedNumReward;
        if (speedWaits && Due("speed-up", 10d) && Tap(board.btnAddSpeed, "open speed-up"))
        {
            return true;
        }

        if (Named(board.btnZhuanPan, "ZhuanRed") is not null && ZhuanPanView.SpinReady() && Due("wheel", 10d) && Tap(board.btnZhuanPan, "open wheel"))
        {
            return true;
        }

        if (TaskModel.Instance.hasCompleted && Due("tasks", 20d) && Tap(board.btnTask, "open tasks"))
        {
            return true;
        }

        var box = player.Safebox;
        if (!box.Locked && box.IsMax && Due("safe box", 30d) && Tap(board.btnSafeBox, "open safe box"))
        {
            return true;
        }

        if (player.FreeVideoNum < IAPView.FreeVideosADay && (Infrastructure.GameClock.Now - player.LastVideoTime).TotalSeconds >= IAPView.FreeVideoSeconds
            && Due("free diamonds", 30d) && Tap(board.m_PermanentView?.btnDiamond, "open free diamonds"))
        {
            return true;
        }

        return !player.FreeBoxLocked && player.GuideGetFreeBox && player.Box_Num < IdleWeaponView.SupplyBoxesPerDay && player.GiftBoxNum == 0
            && !board.m_Buy.isHairGifting && board.GetNullPark().Count >= RoomForABox && Due("supply box", 10d) && Tap(board.m_Buy.btnSupply, "open supply box");
    }

    /// <summary>The quick-buy button, while a slot is free and the gold is there.</summary>
    private bool Buy(IdleWeaponView board)
    {
        if (board.GetNullPark().Count == 0 || PlayerModel.Instance.Gold < WeaponModel.Instance.BuyGold)
        {
            return false;
        }

        var before = board.GetIdleWeaponNum();
        if (!Tap(board.m_Buy.btnBuyWeapon, "buy " + Text(WeaponModel.Instance.CurrentIdleBuyWeapon.ID)))
        {
            return false;
        }

        Expect(() => board.IsAlive() && board.GetIdleWeaponNum() > before, () => Counts.Buys++);
        return true;
    }

    /// <summary>A full board with no pair and gold for a gun: the lowest gun goes in the trash to make room.</summary>
    private bool Sell(IdleWeaponView board)
    {
        var slots = board.m_IdleWeapons;
        if (board.GetNullPark().Count > 0 || PlayerModel.Instance.Gold < WeaponModel.Instance.BuyGold || board.btnDelete is not { } trash)
        {
            return false;
        }

        var lowest = slots.Where(s => s.isParkWeapon).OrderBy(s => s.weapon_id).FirstOrDefault();
        if (lowest is null || lowest.weapon_id >= board.GetIdleMaxIDWeapon())
        {
            return false;
        }

        var slot = lowest.parkid;
        if (!Drag((RectTransform)lowest.transform, trash.rectTransform, "sell " + Text(lowest.weapon_id)))
        {
            return false;
        }

        Expect(() => WeaponModel.Instance.GetIdleWeaponID(slot) == 0, () => Counts.Sales++);
        return true;
    }

    private bool Play(IdleWeaponView board) =>
        PlayerModel.Instance.Stamina >= Const.Default_OnceGameStamina
        && Tap(board.btnGame, "play " + Text(LevelModel.Instance.CurrentLevel.ID));

    /// <summary>Out of stamina: the stamina page's video refills, while today's last.</summary>
    private bool Refill(IdleWeaponView board) =>
        PlayerModel.Instance.Stamina < Const.Default_OnceGameStamina
        && PlayerModel.Instance.StaminaAdTime < StaminaView.MaxAdRefills
        && Due("stamina", 30d)
        && Tap(board.m_PermanentView?.btnStamina, "open stamina");

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
