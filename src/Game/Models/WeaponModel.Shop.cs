using System.Globalization;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

public sealed partial class WeaponModel
{
    /// <summary>How the gun shop offers each gun, from the best gun unlocked so far.</summary>
    public void UpdateWeaponShopType()
    {
        var a = GetUnlockedMaxWeapon();
        foreach (var weapon in m_WeaponList)
        {
            var i = weapon.ID;
            if (a > 4)
            {
                weapon.m_WeaponShopType =
                    i > a ? WeaponShopType.NoThing :
                    i > a - 2 ? WeaponShopType.ShowInfo :
                    i > a - 5 && i > 3 ? WeaponShopType.Diamond :
                    WeaponShopType.Gold;
            }
            else
            {
                weapon.m_WeaponShopType = i == 1 || (a == 4 && i == 2) ? WeaponShopType.Gold : WeaponShopType.NoThing;
            }
        }
    }

    /// <summary>
    /// After a quick buy: the next price, and the next gun offered. While the board holds two guns near the top
    /// level the button walks through the five guns up to four levels under the best one, in a new random order
    /// each time that range moves up; otherwise it offers the gun four levels under the best.
    /// </summary>
    public void UpdateCurrentIdleBuyWeapon()
    {
        BuyTime = m_BuyTime + 1;
        var offered = m_CurrentIdleBuyWeaponID;
        var a = GetUnlockedMaxWeapon();
        if (a > 2)
        {
            var b = a > 4 ? a - 4 : 1;
            if (!GetHasWeaponID(a - 2, 2))
            {
                offered = b;
            }
            else
            {
                offered = NextInCycle(b);
            }
        }

        PrefsStore.SetInt("m_CurrentIdleBuyWeaponID", m_CurrentIdleBuyWeaponID = offered);
        GetWeaponById(offered).Buy_Gold = m_BuyGold;
    }

    /// <summary>A random order of <paramref name="list"/>: each element goes to a uniformly drawn place.</summary>
    public static List<int> RandomSortList(List<int> list)
    {
        var result = new List<int>(list.Count);
        foreach (var item in list)
        {
            result.Insert(ModelRandom.Range(0, result.Count + 1), item);
        }

        return result;
    }

    /// <summary>
    /// 244 × 1.0629^(n + 1), the power taken in single precision and read as a decimal of seven significant
    /// digits, cut to a whole number: 275 after the first buy, 292 after the second. Past about a thousand buys
    /// the price would leave the decimal range; it stays at the largest decimal, which no balance reaches.
    /// </summary>
    internal static decimal QuickBuyPrice(int n)
    {
        var power = (float)Math.Pow(1.0629f, n + 1d);
        try
        {
            return decimal.Truncate(244m * (decimal)power);
        }
        catch (OverflowException)
        {
            Logw.LogWarning($"The quick-buy price after {n.ToString(CultureInfo.InvariantCulture)} buys leaves the decimal range; it stays at the largest decimal.");
            return decimal.MaxValue;
        }
    }

    private int NextInCycle(int b)
    {
        var removed = false;
        for (var e = b; e >= 1; e--)
        {
            if (m_WeaponCycle.Contains(e))
            {
                continue;
            }

            m_WeaponCycle.Add(e);
            if (m_WeaponCycle.Count == 6)
            {
                m_WeaponCycle.Remove(m_WeaponCycle.Min());
                removed = true;
            }
        }

        if (removed)
        {
            m_WeaponCycle = RandomSortList(m_WeaponCycle);
        }

        // A stored position below zero can only come from a damaged store; it starts the cycle over.
        var index = m_Index + 1;
        Index = index >= m_WeaponCycle.Count || index < 0 ? 0 : index;
        return m_WeaponCycle[m_Index];
    }
}
