using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>One product of the diamond shop, with its three price tiers and its stored "bought" mark.</summary>
public sealed class Product
{
    public readonly int m_ID;

    /// <summary>Can be bought again (the table's "IsRepeat" is 0).</summary>
    public readonly bool m_IsRepeat;

    public readonly string m_T1_ProductName;
    public readonly string m_T2_ProductName;
    public readonly string m_T3_ProductName;
    public readonly float m_T1_Amount;
    public readonly float m_T2_Amount;
    public readonly float m_T3_Amount;
    public readonly ReceiveType m_ReceiveType;
    public readonly int m_Gold_ReceiveNum;
    public readonly int m_Diamond_ReceiveNum;
    public readonly int m_Stamina_ReceiveNum;

    /// <summary>Buying it removes the ads (the table's "RemoveAds" is 0).</summary>
    public readonly bool m_RemoveAds;

    public readonly string m_Discount;
    public readonly string m_IconName;

    private readonly string m_BoughtKey;
    private bool m_IsBought;

    internal Product(ProductData data, int id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        m_ID = id;
        m_IsRepeat = data.GetIsRepeat(key) == 0;
        m_T1_ProductName = data.GetT1_ProductName(key);
        m_T2_ProductName = data.GetT2_ProductName(key);
        m_T3_ProductName = data.GetT3_ProductName(key);
        m_T1_Amount = data.GetT1_Amount(key);
        m_T2_Amount = data.GetT2_Amount(key);
        m_T3_Amount = data.GetT3_Amount(key);
        m_ReceiveType = (ReceiveType)data.GetReceiveType(key);
        m_Gold_ReceiveNum = data.GetGold_ReceiveNum(key);
        m_Diamond_ReceiveNum = data.GetDiamond_ReceiveNum(key);
        m_Stamina_ReceiveNum = data.GetStamina_ReceiveNum(key);
        m_RemoveAds = data.GetRemoveAds(key) == 0;
        m_Discount = data.GetDiscount(key);
        m_IconName = data.GetIconName(key);
        m_BoughtKey = "m_IsShoped" + key;
        m_IsBought = PrefsStore.GetBool(m_BoughtKey, false);
        ProductName = m_T1_ProductName;
        Amount = m_T1_Amount;
    }

    /// <summary>The store identifier of the tier in use.</summary>
    public string ProductName { get; }

    /// <summary>The price of the tier in use.</summary>
    public float Amount { get; }

    /// <summary>Bought at least once.</summary>
    public bool IsBought
    {
        get => m_IsBought;
        set => PrefsStore.SetBool(m_BoughtKey, m_IsBought = value);
    }
}
