/*
 * Answers questions about the board's slots and carries out what a released drag leads to: a
 * merge, a swap or a sale. The state lives in the slots and changes through two calls:
 * WeaponComeIn saves the gun and recounts the income, while WeaponGetOut only empties and saves,
 * so its caller must see to the recount. A merge runs in two stages: HeCheng empties both slots
 * and reserves the target at once, then the callback of the blink effect puts the new gun in.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

public sealed partial class IdleWeaponView
{
    /// <summary>The free slots in slot order; a slot waiting for a merge to land is not free.</summary>
    public List<IdleWeapon> GetNullPark()
    {
        var free = new List<IdleWeapon>();
        foreach (var slot in m_IdleWeapons)
        {
            if (slot.IsFree)
            {
                free.Add(slot);
            }
        }

        return free;
    }

    /// <summary>How many slots are free, counted without a list.</summary>
    public int FreeSlotCount()
    {
        var free = 0;
        foreach (var slot in m_IdleWeapons)
        {
            free += slot.IsFree ? 1 : 0;
        }

        return free;
    }

    /// <summary>The other slots holding a gun of <paramref name="p"/>'s level.</summary>
    public IdleWeapon[] FindSameParkWeapon(IdleWeapon p) =>
        [.. m_IdleWeapons.Where(s => !ReferenceEquals(s, p) && s.isParkWeapon && s.weapon_id == p.weapon_id)];

    /// <summary>
    /// The id doubles as the index into m_IdleWeapons. Nothing here checks that the slot is free,
    /// and a gun already there is overwritten, so callers pick from GetNullPark or test IsFree
    /// first.
    /// </summary>
    public void CreateParkWeapon(int park_id, Weapon weaponTemp) =>
        m_IdleWeapons[park_id].WeaponComeIn(weaponTemp.ID, 0f, weaponTemp.OutPut_Gold, weaponTemp.Out_Show_Gold, weaponTemp.Interval, weaponTemp.Output_Gold_Second);

    public void HideImgHint()
    {
        foreach (var slot in m_IdleWeapons)
        {
            slot.ShowOrHideImgHint(false);
        }
    }

    /// <summary>
    /// A slot reserved for a landing merge is not counted, since it holds no gun until the effect
    /// ends.
    /// </summary>
    public int GetIdleWeaponNum() => m_IdleWeapons.Count(s => s.isParkWeapon);

    /// <summary>
    /// Max throws on an empty sequence of ints, so the default makes an empty board answer 0.
    /// </summary>
    public int GetIdleMaxIDWeapon() => m_IdleWeapons.Where(s => s.isParkWeapon).Select(s => s.weapon_id).DefaultIfEmpty(0).Max();

    public int GetIdleMaxIDWeaponNum()
    {
        var top = GetIdleMaxIDWeapon();
        return top == 0 ? 0 : m_IdleWeapons.Count(s => s.isParkWeapon && s.weapon_id == top);
    }

    /// <summary>
    /// Empty slots hold id 0 and so drop out for an id of 0 or more.
    /// </summary>
    public int GetDayuWeaponCount(int id) => m_IdleWeapons.Count(s => s.weapon_id > id);

    /// <summary>
    /// Levels start at 1 and the list at 0: level 1 reads index 0. Anything outside the list gives
    /// null.
    /// </summary>
    public Sprite? GetWeaponSprite(int id) => id <= 0 || id > WeaponSprites.Count ? null : WeaponSprites[id - 1];

    /// <summary>Merges the dragged gun into the target slot's gun of the same level.</summary>
    public void HeCheng(IdleWeapon dragged, IdleWeapon target)
    {
        var weapons = WeaponModel.Instance;
        var l = dragged.weapon_id;
        var t = l + 1;
        var n = weapons.WeaponCount;
        if (l >= n)
        {
            dragged.Restore();
            SDKMgr.ShowToast("Reached max level.");
            return;
        }

        var gm = GameManager.Instance;
        gm.hechengTime++;
        // Read before the unlock below, so CheckHeChengUp later compares with the old top level. A
        // merge that unlocks a level has l at u or above and therefore gets no jump offer.
        var u = weapons.GetUnlockedMaxWeapon();
        if (t > u)
        {
            weapons.UnlockedCar(t);
            weapons.UpdateWeaponShopType();
            Dispatcher.Instance.Notify(EventName.UpdateMaxWeapon);
            weapons.SetCurrentWeaponByID(t);
            Dispatcher.Instance.Notify(EventName.ShowNewWeaponWindow, new NewWeaponArgs { m_From_WeaponID = l, m_To_WeaponID = t });
            SoundManager.Instance.PlayAudio("ui_upgrade");
            var user = UserModel.Instance;
            if (user.FirstHeCheng)
            {
                user.FirstHeCheng = false;
                Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstHeCheng });
            }

            Dispatcher.Instance.Notify(EventName.GunLevel, new GunLevelArgs { weaponID = t, weaponLevel = t });
        }
        else
        {
            SoundManager.Instance.PlayAudio("ui_merge");
        }

        HeChengAction_Qian?.Invoke();
        dragged.ParkDragPicture();
        CheckHeChengUp(target, l, t, n, u);

        BeginMerge();
        var sprite = dragged.imgWeaponIcon?.sprite;
        dragged.Restore();
        dragged.WeaponGetOut();
        target.WeaponGetOut();
        // WeaponGetOut has just saved the target as empty. Saving the new level now means that
        // leaving the game during the effect does not lose the merged gun; the reservation keeps
        // purchases, gift boxes and drops out until WeaponComeIn clears it.
        weapons.SetIdleWeaponID(target.parkid, t);
        target.reserved = true;
        target.ShowGun(false);
        var at = target.imgWeaponIcon?.transform.position ?? target.transform.position;
        BlinkAnimation.Play(m_Blink, at, sprite, () =>
        {
            if (target.IsAlive())
            {
                var w = weapons.GetWeaponById(t);
                target.WeaponComeIn(t, 0f, w.OutPut_Gold, w.Out_Show_Gold, w.Interval, w.Output_Gold_Second);
                target.ShowGun(true);
            }

            // Outside the check above, so the merge begun by BeginMerge is ended even if the slot
            // was destroyed meanwhile.
            EndMerge();
            HeChengAction?.Invoke();
            TaskModel.Instance.HeChengOnce();
        });
    }

    /// <summary>Offers a paid jump of two levels on some merges far below the top unlocked level.</summary>
    private void CheckHeChengUp(IdleWeapon target, int l, int t, int n, int u)
    {
        var player = PlayerModel.Instance;
        var gm = GameManager.Instance;
        // The first-offer flag bypasses both the merge count and the cooldown. It is cleared once
        // the offer is made, whether or not the player takes it.
        var due = (gm.hechengTime > gm.hechengNum && Time.time - gm.lastHeChengTime >= gm.heChengTimeCD) || player.m_FristUpHeCheng;
        // The first test keeps t + 2 inside the catalogue. With u = 10, merging two level 5 guns
        // can offer level 8 instead of 6, but level 6 guns are too close to the top (6 > 5), and
        // three guns of level 8 or higher on the board also rule it out.
        if (t >= n - 2 || player.HeChengUpNumOneDay > 4 || u < 8 || !due || GetDayuWeaponCount(u - 3) > 2 || l > u - 5)
        {
            return;
        }

        player.m_FristUpHeCheng = false;
        OpenUI("RewardHeChengUpWindows")?.Show(new HeChengUpArgs
        {
            currentWeaponID = t,
            nextWeaponID = t + 2,
            currentWeaponSp = GetWeaponSprite(t),
            nextUpWeaponSp = GetWeaponSprite(t + 2),
            action = () =>
            {
                if (!target.IsAlive())
                {
                    return;
                }

                var w = WeaponModel.Instance.GetWeaponById(t + 2);
                target.WeaponComeIn(t + 2, 0f, w.OutPut_Gold, w.Out_Show_Gold, w.Interval, w.Output_Gold_Second);
                target.ShowGun(true);
                player.HeChengUpNum++;
                player.HeChengUpNumOneDay++;
            },
        });
    }

    /// <summary>The two slots exchange everything: gun, timer and production. Onto an empty slot the gun moves.</summary>
    public void Swap(IdleWeapon dragged, IdleWeapon target)
    {
        // Both slots are read in full before either is written, because WeaponComeIn overwrites
        // these fields. An empty target gives id 0, which empties the dragged slot.
        var (id, time, gold, show, interval, second) = (target.weapon_id, target.timer, target.out_Gold, target.out_Show_Gold, Ms(target.gold_interval), target.output_gold_second);
        var (myId, myTime, myGold, myShow, myInterval, mySecond) = (dragged.weapon_id, dragged.timer, dragged.out_Gold, dragged.out_Show_Gold, Ms(dragged.gold_interval), dragged.output_gold_second);
        dragged.WeaponComeIn(id, time, gold, show, interval, second);
        target.WeaponComeIn(myId, myTime, myGold, myShow, myInterval, mySecond);

        // WeaponComeIn takes milliseconds but the slot keeps seconds: 1.5 goes back as 1500.
        // Rounding stops a float just under the whole number from losing a millisecond with each
        // swap.
        static int Ms(float seconds) => (int)MathF.Round(seconds * 1000f);
    }

    /// <summary>Sells the dragged gun at the trash can, unless that would leave fewer than five guns or lose the top gun.</summary>
    public void Sell(IdleWeapon dragged)
    {
        var l = dragged.weapon_id;
        if (GetIdleWeaponNum() <= 5)
        {
            dragged.Restore();
            SDKMgr.ShowToast("No fewer than five guns.");
            return;
        }

        // A top-level gun can go only while another of the same level stays on the board.
        if (GetIdleMaxIDWeaponNum() == 1 && GetIdleMaxIDWeapon() == l)
        {
            dragged.Restore();
            SDKMgr.ShowToast("Can not sell the highest gun. ");
            return;
        }

        var price = WeaponModel.Instance.GetWeaponById(l).Sell_Gold;
        if (btnDelete is not null)
        {
            ShowAddGold(price, btnDelete.transform, default);
        }

        var player = PlayerModel.Instance;
        player.AddGold(price);
        Dispatcher.Instance.Notify(EventName.ShowCoinsAni, new Dispatcher.Param { intValue = 1 });
        dragged.Restore();
        dragged.WeaponGetOut();
        dragged.ParkDragPicture();
        // WeaponGetOut does not recount, so without this the sold gun would go on earning.
        Income.Recalculate(m_IdleWeapons);
    }
}
