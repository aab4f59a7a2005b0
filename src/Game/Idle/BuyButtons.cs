using System.Collections;
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>
/// The board's two ways to new guns at the bottom bar: the buy button (the offered gun for gold, its price and
/// picture) and the supply button with the gift boxes it drops into free slots, one a second.
/// </summary>
public sealed class BuyButtons : Component
{
    /// <summary>The board page the bought and dropped guns go to.</summary>
    public IdleWeaponView? m_Board;

    public Button? btnBuyWeapon;
    public Text? txtBuyGoldCar;
    public Image? imgBuyIcon;
    public Text? txtWeaponID;
    public Button? btnSupply;
    public Text? txtGiftBoxNum;
    public Text? txtMaxWeapon;
    public bool isHairGifting;
    public bool m_ShowFreeGunAni;

    private readonly WaitForSeconds _dropWait = new(1f);

    private IdleWeaponView Board => m_Board ?? throw new InvalidOperationException("the buttons have no board");

    /// <summary>Buys the offered gun for gold into the first free slot.</summary>
    public void OnBtnBuyWeaponClick(Transform _scale) => BuyWeapon();

    /// <summary>Buys the offered gun for gold into the first free slot; whether a gun was bought.</summary>
    public bool BuyWeapon()
    {
        SoundManager.Instance.PlayAudio("ui_purchase");
        var free = Board.GetNullPark();
        if (free.Count == 0)
        {
            SDKMgr.ShowToast(Meta.ShopView.NoMorePosition);
            return false;
        }

        var weapons = WeaponModel.Instance;
        var guided = PlayerModel.Instance.GuideHechengBtn;
        if (!PlayerModel.Instance.GetGold(weapons.BuyGold))
        {
            SDKMgr.ShowToast("Not enough coins.");
            return false;
        }

        // The first guided purchase lands next to the starting gun, in slot 1, when that slot is free.
        var slot = !guided && Board.m_IdleWeapons.Length > 1 && Board.m_IdleWeapons[1].IsFree ? Board.m_IdleWeapons[1] : free[0];
        var bought = weapons.CurrentIdleBuyWeapon;
        Board.CreateParkWeapon(slot.parkid, bought);
        bought.UpdateBuyGoldTime();
        weapons.UpdateCurrentIdleBuyWeapon();
        UpdateBuyWeapon();
        return true;
    }

    /// <summary>The buy button's price, picture and level, pressable while a slot is free.</summary>
    public void UpdateBuyWeapon()
    {
        var weapons = WeaponModel.Instance;
        if (txtBuyGoldCar is not null)
        {
            txtBuyGoldCar.text = ExtendTool.GetFormatCoin(weapons.BuyGold, 1);
        }

        if (btnBuyWeapon is not null)
        {
            btnBuyWeapon.interactable = Board.CanBuyWeapon;
        }

        var level = weapons.CurrentIdleBuyWeapon.ID;
        if (imgBuyIcon is not null)
        {
            imgBuyIcon.sprite = Board.GetWeaponSprite(level);
        }

        if (txtWeaponID is not null)
        {
            txtWeaponID.text = level.ToString(CultureInfo.InvariantCulture);
        }

        Board.m_Guide?.UpdateGuidedBuy();
    }

    /// <summary>A gun bought in the shop goes to a random free slot.</summary>
    public void ShopBuyWeapon(Dispatcher.Param param)
    {
        var free = Board.GetNullPark();
        if (free.Count == 0)
        {
            return;
        }

        var slot = free[ModelRandom.Range(0, free.Count)];
        Board.CreateParkWeapon(slot.parkid, WeaponModel.Instance.GetWeaponById(param.intValue));
        UpdateBuyWeapon();
    }

    public void GetGiftBox(GetGiftBoxArgs args)
    {
        m_ShowFreeGunAni = args.m_ShowFreeGunAni;
        HairGiftBox();
    }

    /// <summary>Starts dropping the waiting gift boxes, one a second, into free slots.</summary>
    public void HairGiftBox()
    {
        if (isHairGifting)
        {
            return;
        }

        var n = PlayerModel.Instance.GiftBoxNum;
        SetSupplyState();
        if (n <= 0)
        {
            return;
        }

        SetBoxText(n);
        StartCoroutine(IE_HairGiftBox());
        isHairGifting = true;
    }

    public IEnumerator IE_HairGiftBox()
    {
        yield return null;
        var player = PlayerModel.Instance;
        while (true)
        {
            // The queue of guns is what the boxes hold: a count above it is repaired, never filled from nothing.
            if (player.GiftBoxNum > player.GiftBoxWeaponIds.Count)
            {
                Logw.LogWarning("gift boxes counted " + player.GiftBoxNum.ToString(CultureInfo.InvariantCulture) + " but " + player.GiftBoxWeaponIds.Count.ToString(CultureInfo.InvariantCulture) + " guns queued; the count follows the queue");
                player.GiftBoxNum = player.GiftBoxWeaponIds.Count;
            }

            if (player.GiftBoxNum <= 0)
            {
                isHairGifting = false;
                UpdateMaxWeapon();
                yield break;
            }

            var free = Board.GetNullPark();
            if (!Board.heChenging && free.Count > 0)
            {
                var level = player.GetGiftBoxWeaponID();
                Board.CreateParkWeapon(free[0].parkid, WeaponModel.Instance.GetWeaponById(level));
                player.GiftBoxNum--;
                SetBoxText(player.GiftBoxNum);
                UpdateBuyWeapon();
            }

            yield return _dropWait;
        }
    }

    public void UpdateMaxWeapon()
    {
        if (txtMaxWeapon is not null)
        {
            txtMaxWeapon.text = "LV." + WeaponModel.Instance.GetUnlockedMaxWeapon().ToString(CultureInfo.InvariantCulture);
        }

        SetSupplyState();
    }

    /// <summary>The supply button's look: locked, a free box, boxes waiting, or done for the day.</summary>
    public void SetSupplyState()
    {
        var player = PlayerModel.Instance;
        if (player.FreeBoxLocked)
        {
            player.FreeBoxLocked = WeaponModel.Instance.GetUnlockedMaxWeapon() < IdleWeaponView.SupplyUnlockLevel;
        }

        var button = btnSupply?.transform;
        var locked = button?.Find("Locked")?.gameObject;
        var has = button?.Find("HasGiftBox")?.gameObject;
        var none = button?.Find("NoGiftBox")?.gameObject;
        var countRow = txtGiftBoxNum?.transform.parent?.gameObject;
        if (player.FreeBoxLocked)
        {
            countRow?.SetActive(false);
            has?.SetActive(false);
            none?.SetActive(false);
            locked?.SetActive(true);
            return;
        }

        locked?.SetActive(false);
        countRow?.SetActive(true);
        if (player.GiftBoxNum <= 0)
        {
            SetBoxText(0);
            var spent = player.Box_Num >= IdleWeaponView.SupplyBoxesPerDay;
            locked?.SetActive(spent);
            has?.SetActive(false);
            none?.SetActive(!spent);
        }
        else
        {
            SetBoxText(player.GiftBoxNum);
            none?.SetActive(false);
            has?.SetActive(true);
        }
    }

    /// <summary>The supply button: the free first box, then the default table's supply boxes a day.</summary>
    public void OnBtnSupplyClick(Transform _scale)
    {
        var player = PlayerModel.Instance;
        if (player.FreeBoxLocked)
        {
            SDKMgr.ShowToast("Unlock at LV.5");
            return;
        }

        if (isHairGifting)
        {
            return;
        }

        if (!player.GuideGetFreeBox)
        {
            var page = UIMgr.Instance.LoadUIByName("WindowsView_Box", UIMgr.Instance.m_Second?.transform, false);
            page?.Show(new AssetChangeArgs { m_AssetTypes = AssetTypes.Box, closeAction = TakeFreeBox });
            return;
        }

        if (player.Box_Num < IdleWeaponView.SupplyBoxesPerDay)
        {
            Board.ClickScaleAni(_scale, () => Board.OpenUI("Window_Supply"));
            return;
        }

        SDKMgr.ShowToast("come back tomorrow");
    }

    /// <summary>The free first box: six small guns, once per player.</summary>
    private void TakeFreeBox()
    {
        var player = PlayerModel.Instance;
        player.GuideGetFreeBox = true;
        player.GetGiftBox(3);
        GetGiftBox(new GetGiftBoxArgs { m_ShowFreeGunAni = false });
        GameManager.Instance.Report();
    }

    private void SetBoxText(int count)
    {
        if (txtGiftBoxNum is not null)
        {
            txtGiftBoxNum.text = count > 0 ? "X" + count.ToString(CultureInfo.InvariantCulture) : "FREE";
        }
    }
}
