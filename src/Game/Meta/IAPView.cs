using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>
/// The diamond shop: diamond packs, the one-time gift pack that also removes the ads, and three free diamonds
/// for an ad, five times a day and once every five minutes. While a purchase waits for its answer the shop
/// cannot be closed. Split over files: opening and layout here, purchases and free diamonds beside it.
/// </summary>
public sealed partial class IAPView : UIBase
{
    /// <summary>The gift pack: diamonds, stamina, gold and no more ads.</summary>
    public const int GiftPackId = 20001;

    /// <summary>The product group of the diamond packs.</summary>
    public const int DiamondPackType = 1;

    public SceneObject? Gift;
    public SceneObject? GAltLayout;
    public Button? btnClose;
    public Button? btnADClick;
    public Text? txtNum;
    public Text? txtTime;
    public SceneObject? m_Item;
    public Button? btnShop;
    public SceneObject? imgBought;
    public Text? txtPrice;

    /// <summary>The product of the purchase waiting for its answer, if any.</summary>
    public Product? m_Product;

    /// <summary>Where the shop was opened from, as the purchase reports name it.</summary>
    public int sceneId;

    /// <summary>Pack pictures, matched to products by name.</summary>
    public List<Sprite> m_Icons = [];

    public Product? m_Shop;
    public float m_Amount;

    /// <summary>What the gift pack holds and saves, filled from the product.</summary>
    public Text? txtGiftDiamond;
    public Text? txtGiftStamina;
    public Text? txtGiftGold;
    public Text? txtGiftDiscount;

    /// <summary>How far each pack of the grid is from the one before: across, and down to the next row.</summary>
    public Vector2 m_ItemStep = new(310f, -360f);
    public int m_ItemColumns = 3;

    /// <summary>The packs on show, in list order.</summary>
    public readonly List<IAPItem> m_Items = [];

    public override void Show(object? obj)
    {
        if (obj is int scene)
        {
            sceneId = scene;
        }
    }

    /// <summary>Shows the gift pack's buy button, or its bought mark once it has been bought.</summary>
    public void UpdateGift()
    {
        var bought = m_Shop?.IsBought ?? false;
        btnShop?.gameObject.SetActive(!bought);
        imgBought?.SetActive(bought);
    }

    public void OnbtnCloseClick(Transform _scale)
    {
        // A purchase waiting for its answer keeps the shop open.
        if (m_Product is not null)
        {
            return;
        }

        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, Close);
    }

    public void OnbtnShopClick(Transform _scale) => ClickScaleAni(_scale, () =>
    {
        if (m_Shop is not null)
        {
            Click(m_Shop, m_Shop.ProductName, m_Amount);
        }
    });

    public override void OnPhoneClickBack() => OnbtnCloseClick(btnClose?.transform ?? transform);

    public override void ViewOut() => Highlight(false);

    public override void ViewGoBack() => Highlight(true);

    protected override void OnAwake()
    {
        RegBtnClick(btnShop, OnbtnShopClick);
        RegBtnClick(btnClose, OnbtnCloseClick);
        Dispatcher.Instance.Notify(EventName.IAPViewOPEN);
        GameManager.Instance.idleShowRewardRed = false;
    }

    protected override void OnStart()
    {
        if (GameManager.Instance.IOSClearSomeIAP)
        {
            if (Gift is not null)
            {
                Gift.transform.localPosition = new Vector3(0f, 10000f, 0f);
            }

            if (GAltLayout is not null)
            {
                GAltLayout.transform.localPosition = Vector3.Zero;
            }
        }

        RegisterPhoneClickBack();
        RegBtnClick(btnADClick, OnbtnADClick);
        RegDisabledReason(btnADClick, () => PlayerModel.Instance.FreeVideoNum >= FreeVideosADay ? "come back tomorrow" : null);

        m_Shop = ProductModel.Instance.GetListByID(GiftPackId);
        m_Amount = m_Shop?.Amount ?? 0f;
        if (txtPrice is not null)
        {
            txtPrice.text = "$ " + m_Amount.ToString(CultureInfo.InvariantCulture);
        }

        ShowGiftContents();

        if (SDKMgr.IsWindows)
        {
            ShowPacks();
        }

        Dispatcher.Instance.Notify(EventName.BuyLog, new BuyLogArgs { type = 1, sceneId = sceneId });
        UpdateGift();
        StartCountDown();
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 1, obj = 10 });
    }

    protected override void BeforeOnDestroy() => Dispatcher.Instance.Notify(EventName.IAPViewCLOSE);

    private void ShowPacks()
    {
        if (m_Item is null)
        {
            return;
        }

        Sprite? icon = null;
        var packs = ProductModel.Instance.GetListByType(DiamondPackType);
        for (var i = 0; i < packs.Count; i++)
        {
            var product = packs[i];
            var copy = SceneObject.Instantiate(m_Item, m_Item.transform.parent);
            var home = m_Item.transform.localPosition;
            copy.transform.localPosition = home + new Vector3(m_ItemStep.X * (i % m_ItemColumns), m_ItemStep.Y * (i / m_ItemColumns), 0f);
            copy.SetActive(true);

            // The last picture of the name wins; a pack without one keeps the picture of the pack before it.
            foreach (var sprite in m_Icons)
            {
                if (sprite.name == product.m_IconName)
                {
                    icon = sprite;
                }
            }

            if (copy.GetComponent<IAPItem>() is { } item)
            {
                item.Init(product, Click, icon);
                m_Items.Add(item);
            }
        }
    }

    private void ShowGiftContents()
    {
        if (m_Shop is not { } gift)
        {
            return;
        }

        Set(txtGiftDiamond, "X " + gift.m_Diamond_ReceiveNum.ToString(CultureInfo.InvariantCulture));
        Set(txtGiftStamina, "X " + gift.m_Stamina_ReceiveNum.ToString(CultureInfo.InvariantCulture));
        Set(txtGiftGold, "X " + ExtendTool.GetFormatCoin(gift.m_Gold_ReceiveNum, 1));
        Set(txtGiftDiscount, gift.m_Discount);
        txtGiftDiscount?.transform.parent?.gameObject.SetActive(gift.m_Discount.Length > 0);

        static void Set(Text? text, string value)
        {
            if (text is not null)
            {
                text.text = value;
            }
        }
    }

    private void Highlight(bool on) => btnADClick?.transform.Find("Button_yellow")?.gameObject.SetActive(on);
}
