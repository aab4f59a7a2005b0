using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>One gun: its row of the gun table, its stored purchase state and how the shop offers it.</summary>
public sealed class Weapon
{
    public readonly int m_ID;
    public readonly int m_Weaponlevel;
    public readonly string m_WeaponName;
    public readonly string m_GunModel;
    public readonly WeaponType m_WeaponType;
    public readonly int m_Buy_Diamond;
    public readonly int m_Buy_Add_Diamond;
    public readonly decimal m_Sell_Gold;
    public readonly decimal m_OutPut_Gold;
    public readonly decimal m_Out_Show_Gold;
    public readonly decimal m_Output_Gold_Second;
    public readonly int m_Interval;
    public readonly int m_Damage;
    public readonly int m_Magazine;
    public readonly int m_FireRate;
    public readonly int m_Stability;
    public readonly int ShowDamage;

    /// <summary>The guns of one supply box while this gun is the best unlocked (levels below it).</summary>
    public readonly IReadOnlyList<SupplyBoxGun> SupplyBox;
    public WeaponShopType m_WeaponShopType;

    private readonly string m_IdText;
    private bool m_Locked;
    private decimal m_Buy_Gold;
    private int m_Buy_Time_ByDiamond;
    private int m_Buy_Time_ByGold;

    internal Weapon(WeaponData data, int id)
    {
        m_IdText = id.ToString(CultureInfo.InvariantCulture);
        var key = m_IdText;
        m_ID = id;
        m_Weaponlevel = id;
        m_WeaponName = data.GetWeaponName(key);
        m_GunModel = data.GetGunModel(key);
        m_WeaponType = (WeaponType)data.GetType(key);
        m_Locked = PrefsStore.GetBool("m_Locked" + m_IdText, true);
        m_Buy_Gold = PrefsStore.GetDecimal("m_Buy_Gold" + m_IdText, data.GetQuotedDecimal(key, "Price_Gold"));
        m_Buy_Diamond = data.GetPrice_Diamond(key);
        m_Buy_Time_ByDiamond = PrefsStore.GetInt("m_Buy_Time_ByDiamond" + m_IdText, 0);
        m_Buy_Add_Diamond = data.GetAdd_Diamond(key);
        m_Buy_Time_ByGold = PrefsStore.GetInt("m_Buy_Time_ByGold" + m_IdText, 0);
        m_Sell_Gold = data.GetQuotedDecimal(key, "SellGold");
        m_OutPut_Gold = data.GetQuotedDecimal(key, "OutPut_Gold");
        m_Out_Show_Gold = m_OutPut_Gold + (m_OutPut_Gold / 2);
        m_Output_Gold_Second = data.GetQuotedDecimal(key, "Output_Gold_Second");
        m_Interval = data.GetInterval(key);
        m_Damage = data.GetDamage(key);
        m_Magazine = data.GetMagazineSize(key);
        m_FireRate = data.GetFiringRate(key);
        m_Stability = data.GetAccuracy(key);
        ShowDamage = data.GetShowDamage(key);
        SupplyBox = data.ReadSupplyBox(key);
    }

    public int ID => m_ID;

    public int Weaponlevel => m_Weaponlevel;

    public string WeaponName => m_WeaponName;

    public string GunModel => m_GunModel;

    public WeaponType WeaponType => m_WeaponType;

    /// <summary>Not yet reached by merging.</summary>
    public bool Locked
    {
        get => m_Locked;
        set => PrefsStore.SetBool("m_Locked" + m_IdText, m_Locked = value);
    }

    /// <summary>The current gold price in the gun shop.</summary>
    public decimal Buy_Gold
    {
        get => m_Buy_Gold;
        set => PrefsStore.SetDecimal("m_Buy_Gold" + m_IdText, m_Buy_Gold = value);
    }

    /// <summary>The current diamond price: one step dearer per diamond purchase.</summary>
    public int Buy_Diamond => m_Buy_Diamond + (m_Buy_Time_ByDiamond * m_Buy_Add_Diamond);

    /// <summary>Diamond purchases of this gun.</summary>
    public int Buy_Time_ByDiamond
    {
        get => m_Buy_Time_ByDiamond;
        set => PrefsStore.SetInt("m_Buy_Time_ByDiamond" + m_IdText, m_Buy_Time_ByDiamond = value);
    }

    /// <summary>Gold purchases in the gun shop since the last quick buy of this gun.</summary>
    public int Buy_Time_ByGold
    {
        get => m_Buy_Time_ByGold;
        set => PrefsStore.SetInt("m_Buy_Time_ByGold" + m_IdText, m_Buy_Time_ByGold = value);
    }

    public decimal Sell_Gold => m_Sell_Gold;

    public decimal OutPut_Gold => m_OutPut_Gold;

    public decimal Out_Show_Gold => m_Out_Show_Gold;

    public decimal Output_Gold_Second => m_Output_Gold_Second;

    public int Interval => m_Interval;

    public int Damage => m_Damage;

    public int Magazine => m_Magazine;

    public int FireRate => m_FireRate;

    public float Stability => m_Stability;

    /// <summary>After a gold purchase in the gun shop.</summary>
    public void UpdateBuyGold() => Buy_Time_ByGold = m_Buy_Time_ByGold + 1;

    /// <summary>For the gun a quick buy just sold: the shop's gold purchase count starts over.</summary>
    public void UpdateBuyGoldTime() => Buy_Time_ByGold = 0;

    /// <summary>After a diamond purchase: the next diamond price is one step higher.</summary>
    public void UpdateBuyDiamond() => Buy_Time_ByDiamond = m_Buy_Time_ByDiamond + 1;
}
