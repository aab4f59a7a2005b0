using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Meta;

public sealed partial class IAPView
{
    /// <summary>
    /// Asks the store for <paramref name="pro"/>. One purchase at a time: until its answer comes back the shop
    /// stays open and other packs do nothing, and the gift pack, once bought, is not sold again.
    /// </summary>
    public void Click(Product pro, string proName, float amount)
    {
        PlayBtnClickSound("ui_button");
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            Dispatcher.Instance.Notify(EventName.UI_NotNet);
            return;
        }

        if (m_Product is not null || (!pro.m_IsRepeat && pro.IsBought))
        {
            return;
        }

        m_Product = pro;
        UIMgr.Instance.HoldBack(this);
        if (btnClose is not null)
        {
            btnClose.interactable = false;
        }

        Dispatcher.Instance.Notify(EventName.BuyLog, new BuyLogArgs { type = 2, sceneId = sceneId, shopId = pro.m_ID });
        SDKMgr.Purchase(pro.m_ID, proName, amount, PayCallBack, Title(pro));
    }

    /// <summary>What the player is buying, in words: "60 Diamonds", or the no-ads pack and all it holds.</summary>
    public static string Title(Product pro)
    {
        var diamonds = pro.m_Diamond_ReceiveNum.ToString(CultureInfo.InvariantCulture);
        if (pro.m_ReceiveType != ReceiveType.Synthesize)
        {
            return diamonds + " Diamonds";
        }

        var stamina = pro.m_Stamina_ReceiveNum.ToString(CultureInfo.InvariantCulture);
        var gold = ExtendTool.GetFormatCoin(pro.m_Gold_ReceiveNum, 1);
        return "No-ads pack: " + diamonds + " diamonds, " + stamina + " energy and " + gold + " gold";
    }

    /// <summary>
    /// The store's answer. It is honoured once per request: the pending product is taken before anything is
    /// paid, so an answer that comes twice pays once, and everything is in the store before the reward window
    /// opens, so a game closed right after keeps the purchase.
    /// </summary>
    public void PayCallBack(bool result, string gameExt)
    {
        var product = m_Product;
        m_Product = null;
        if (btnClose.IsAlive())
        {
            btnClose.interactable = true;
        }

        if (UIMgr.GetCurrentInstance() is { } ui)
        {
            ui.ReleaseBack(this);
        }

        if (!result || product is null)
        {
            return;
        }

        Grant(product, sceneId);
        if (this.IsAlive())
        {
            UpdateGift();
        }

        GameManager.Instance.Report();
    }

    /// <summary>Pays a confirmed purchase into the models and confirms it with the reward window.</summary>
    private static void Grant(Product product, int sceneId)
    {
        product.IsBought = true;
        UserModel.Instance.IsIAP = true;
        var bus = Dispatcher.Instance;
        bus.Notify(EventName.BuyLog, new BuyLogArgs { type = 3, sceneId = sceneId, shopId = product.m_ID });
        bus.Notify(EventName.ShopLog, new StoreArgs { shopId = product.m_ID, amount = product.Amount });

        var player = PlayerModel.Instance;
        var ui = UIMgr.Instance;
        AssetChangeArgs payload;
        switch (product.m_ReceiveType)
        {
            case ReceiveType.Synthesize:
                UserModel.Instance.RemoveAds = true;
                ProductModel.Instance.GiftBought = true;
                player.AddDiamond(product.m_Diamond_ReceiveNum);
                player.AddStamina(product.m_Stamina_ReceiveNum);
                player.AddGold(product.m_Gold_ReceiveNum);
                payload = new AssetChangeArgs
                {
                    m_AssetAddOrReduce = AssetAddOrReduce.Add,
                    m_AssetTypes = AssetTypes.Gift,
                    diamond = product.m_Diamond_ReceiveNum,
                    stamina = product.m_Stamina_ReceiveNum,
                    showNum = product.m_Gold_ReceiveNum > 0 ? ExtendTool.GetFormatCoin(product.m_Gold_ReceiveNum, 1) : null,
                };
                ui.LoadUIByName(WindowsView.PageName, ui.m_UIActive?.transform, false)?.Show(payload);
                break;
            case ReceiveType.Diamond:
                player.AddDiamond(product.m_Diamond_ReceiveNum);
                payload = new AssetChangeArgs
                {
                    m_AssetAddOrReduce = AssetAddOrReduce.Add,
                    m_AssetTypes = AssetTypes.Diamond,
                    m_ChangeNum = product.m_Diamond_ReceiveNum,
                };
                WindowsView.Open(payload);
                break;
            default:
                Logw.LogWarning("product " + product.m_ID + " pays nothing through the diamond shop");
                return;
        }

        bus.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = 2, diamondNum = product.m_Diamond_ReceiveNum });
    }
}
