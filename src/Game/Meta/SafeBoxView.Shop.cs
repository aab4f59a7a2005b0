using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Models;

namespace Brassline.Game.Meta;

public sealed partial class SafeBoxView
{
    /// <summary>Said when the store answers no without a reason of its own.</summary>
    public const string PurchaseFailedText = "The purchase did not go through. Nothing was charged.";

    /// <summary>Asks the store to sell the box at the tier shown on the buttons; one request at a time.</summary>
    public void Shop()
    {
        if (m_Paying)
        {
            return;
        }

        m_Paying = true;
        var pressed = state;
        SDKMgr.Purchase(ShopId, "Safe Box", Price(), (result, gameExt) => PayCallBack(result, gameExt, pressed));
    }

    /// <summary>
    /// The store's answer. A sale empties the box into the wallet through the model and confirms it, whether or
    /// not the page is still open (a scene may have changed meanwhile); a refusal says why and changes nothing.
    /// </summary>
    public void PayCallBack(bool result, string gameExt) => PayCallBack(result, gameExt, state);

    private void PayCallBack(bool result, string gameExt, int pressed)
    {
        m_Paying = false;
        if (!result)
        {
            SDKMgr.ShowToast(string.IsNullOrWhiteSpace(gameExt) ? PurchaseFailedText : gameExt);
            return;
        }

        var player = PlayerModel.Instance;
        var d = player.Safebox.TakeOut();
        WindowsView.Open(new AssetChangeArgs
        {
            m_ChangeNum = d,
            m_AssetAddOrReduce = AssetAddOrReduce.Add,
            m_AssetTypes = AssetTypes.Diamond,
            m_AssetSource = AssetSource.IAP,
            m_surplus = player.Diamond,
        });
        var bus = Dispatcher.Instance;
        bus.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = 3, diamondNum = d });
        bus.Notify(EventName.SafeBoxLog, new SafeBoxLogArgs { type = 3, state = pressed, diamondNum = d });
        bus.Notify(EventName.ShopLog, new StoreArgs { shopId = ShopId, amount = 2.99f });
        if (this.IsAlive())
        {
            Close();
        }
    }

    private void Open(int pressed)
    {
        if (m_Paying)
        {
            return;
        }

        state = pressed;
        Dispatcher.Instance.Notify(EventName.SafeBoxLog, new SafeBoxLogArgs { type = 2, state = state, diamondNum = PlayerModel.Instance.Safebox.Diamond });
        Shop();
    }
}
