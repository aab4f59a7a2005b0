using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>
/// The gun shop: one row per gun of the catalogue. Depending on how far the player has merged, a row sells
/// its gun for gold or for diamonds, or only shows it locked. A bought gun lands on a free board slot and the
/// gun's price goes up.
/// </summary>
public sealed class ShopView : UIBase
{
    /// <summary>The scene code the diamond shop reports when the gun shop sends a player short of diamonds.</summary>
    public const int DiamondShopSceneId = 5;

    public const string NoMorePosition = "No more position!";
    public const string NotEnoughCoins = "Not enough coins.";

    public RecyclingList? m_ScrollView;

    /// <summary>Price icons: [0] gold, [1] diamond.</summary>
    public List<Sprite> sprites = [];

    /// <summary>Buy button pictures: [0] gold, [1] diamond, [2] not for sale.</summary>
    public List<Sprite> btnBuySprites = [];

    public Button? btnBack;

    /// <summary>Gun pictures by gun id − 1, from the main menu.</summary>
    public List<Sprite> m_WeaponSprites = [];

    /// <summary>
    /// The gold price after a gun's <paramref name="buyTimeByGold"/>-th gold purchase: the price times ten to
    /// that count (the power in single precision, read as a decimal), cut to a whole number. Each purchase
    /// multiplies by a higher power, so after a handful the price would leave the decimal range; it stays at the
    /// largest decimal instead, a price no balance reaches.
    /// </summary>
    public static decimal NextGoldPrice(decimal buyGold, int buyTimeByGold)
    {
        var power = MathF.Pow(10f, buyTimeByGold);
        if (float.IsInfinity(power) || power > (float)decimal.MaxValue)
        {
            return decimal.MaxValue;
        }

        try
        {
            return decimal.Truncate(buyGold * (decimal)power);
        }
        catch (OverflowException)
        {
            return decimal.MaxValue;
        }
    }

    /// <summary>Fills shop row <paramref name="temp"/> with gun <paramref name="index"/> + 1.</summary>
    public void OnRender(int index, RectTransform temp)
    {
        var weapons = WeaponModel.Instance;
        if (index < 0 || index >= weapons.WeaponCount || temp.gameObject.GetComponent<ShopItem>() is not { } row)
        {
            return;
        }

        row.Init(weapons.GetWeaponById(index + 1), m_WeaponSprites, sprites, btnBuySprites, OnBuyWeapon);
    }

    /// <summary>
    /// Sells gun <paramref name="weaponID"/> by its shop type. Nothing is spent unless a board slot is free, and
    /// the next gold price is worked out before the gold is taken, so a purchase either happens whole or not.
    /// </summary>
    public void OnBuyWeapon(int weaponID, ShopItem item)
    {
        if (!GameManager.Instance.CanBuyWeapon)
        {
            SDKMgr.ShowToast(NoMorePosition);
            return;
        }

        var gun = WeaponModel.Instance.GetWeaponById(weaponID);
        var player = PlayerModel.Instance;
        switch (gun.m_WeaponShopType)
        {
            case WeaponShopType.Diamond:
                var price = gun.Buy_Diamond;
                if (player.GetDiamond(price))
                {
                    Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 2, sourceId = 4, diamondNum = price });
                    Dispatcher.Instance.Notify(EventName.UI_ShopBuyWeapon, new Dispatcher.Param { intValue = gun.ID });
                    gun.UpdateBuyDiamond();
                }
                else
                {
                    OpenUI("IAPView")?.Show(DiamondShopSceneId);
                }

                break;
            case WeaponShopType.Gold:
                var next = NextGoldPrice(gun.Buy_Gold, gun.Buy_Time_ByGold + 1);
                if (player.GetGold(gun.Buy_Gold))
                {
                    gun.UpdateBuyGold();
                    gun.Buy_Gold = next;
                    Dispatcher.Instance.Notify(EventName.UI_ShopBuyWeapon, new Dispatcher.Param { intValue = gun.ID });
                }
                else
                {
                    SDKMgr.ShowToast(NotEnoughCoins);
                }

                break;
            default:
                Logw.Log("gun " + weaponID.ToString(CultureInfo.InvariantCulture) + " is not for sale");
                break;
        }

        if (item.IsAlive())
        {
            item.Init(gun, m_WeaponSprites, sprites, btnBuySprites, OnBuyWeapon);
        }
    }

    public void OnbtnBackClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, Close);
    }

    public override void OnPhoneClickBack() => OnbtnBackClick(btnBack?.transform ?? transform);

    protected override void OnAwake()
    {
        if (m_ScrollView is not null)
        {
            m_ScrollView.onRowRender = OnRender;
        }

        if (SceneObject.FindObjectOfType<MainMenuScene>() is { } menu)
        {
            m_WeaponSprites = [.. menu.weapons];
        }

        RegBtnClick(btnBack, OnbtnBackClick);
    }

    protected override void OnStart()
    {
        if (m_ScrollView is not null)
        {
            m_ScrollView.totalCount = WeaponModel.Instance.WeaponCount;
            m_ScrollView.RefillCells();
        }

        RegisterPhoneClickBack();
    }
}
