using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>
/// The gun catalogue with its stored purchase state, the gun carried into battle, the board's twelve slots and
/// the quick-buy button's next gun and price.
/// </summary>
public sealed partial class WeaponModel : Singleton<WeaponModel>
{
    /// <summary>The board's slots of a new player: gun 1 in the first slot, the other eleven empty.</summary>
    public const string DefaultIdleWeaponIDs = "1,0,0,0,0,0,0,0,0,0,0,0";

    /// <summary>Slots on the board.</summary>
    public const int SlotCount = 12;

    public readonly List<Weapon> m_WeaponList = [];
    public int m_CurrentWeaponID;
    public int m_CurrentIdleBuyWeaponID;
    public int[] m_IdleWeaponIDs;

    /// <summary>The quick-buy cycle of gun ids; starts empty at every start.</summary>
    public List<int> m_WeaponCycle = [];

    private int m_BuyTime;
    private decimal m_BuyGold;
    private int m_Index;

    public WeaponModel()
    {
        var data = new WeaponData();
        var count = data.GetDataNum();
        for (var i = 1; i <= count; i++)
        {
            m_WeaponList.Add(new Weapon(data, i));
        }

        if (m_WeaponList.Count == 0)
        {
            throw new TableLoadException(data.FileName, 0, "the gun table has no guns");
        }

        UnlockedCar(1);
        m_CurrentWeaponID = ReadGunId("m_CurrentWeaponID");
        m_CurrentIdleBuyWeaponID = ReadGunId("m_CurrentIdleBuyWeaponID");
        m_BuyTime = PrefsStore.GetInt("m_BuyTime_WeaponModel", 0);
        m_BuyGold = PrefsStore.GetDecimal("m_BuyGold", 100m);
        m_Index = PrefsStore.GetInt("m_Index", 0);
        m_IdleWeaponIDs = ReadSlots();
        UpdateWeaponShopType();
    }

    public List<Weapon> WeaponList => m_WeaponList;

    public int WeaponCount => m_WeaponList.Count;

    public int WeaponListCount => m_WeaponList.Count;

    /// <summary>The gun taken into battle.</summary>
    public Weapon CurrentWeapon => GetWeaponById(m_CurrentWeaponID);

    /// <summary>The gun the board's quick-buy button sells.</summary>
    public Weapon CurrentIdleBuyWeapon => GetWeaponById(m_CurrentIdleBuyWeaponID);

    /// <summary>One entry per board slot: the gun id in it, 0 when empty.</summary>
    public int[] IdleWeaponIDs => m_IdleWeaponIDs;

    /// <summary>Quick buys made so far; setting it also sets the next price.</summary>
    public int BuyTime
    {
        get => m_BuyTime;
        set
        {
            PrefsStore.SetInt("m_BuyTime_WeaponModel", m_BuyTime = value);
            BuyGold = QuickBuyPrice(value);
        }
    }

    /// <summary>The price of the next quick buy.</summary>
    public decimal BuyGold
    {
        get => m_BuyGold;
        set => PrefsStore.SetDecimal("m_BuyGold", m_BuyGold = value);
    }

    /// <summary>Position in the quick-buy cycle.</summary>
    public int Index
    {
        get => m_Index;
        set => PrefsStore.SetInt("m_Index", m_Index = value);
    }

    /// <summary>The gun with <paramref name="id"/>; ids run from 1 to <see cref="WeaponCount"/>.</summary>
    public Weapon GetWeaponById(int id) => m_WeaponList[id - 1];

    /// <summary>The id of the last gun in the catalogue that is unlocked, or 0 when none is.</summary>
    public int GetUnlockedMaxWeapon()
    {
        for (var i = m_WeaponList.Count - 1; i >= 0; i--)
        {
            if (!m_WeaponList[i].Locked)
            {
                return m_WeaponList[i].ID;
            }
        }

        return 0;
    }

    public bool IsMaxWeaponByID(int id) => id == m_WeaponList[^1].ID;

    /// <summary>A merge produced gun <paramref name="id"/> for the first time.</summary>
    public void UnlockedCar(int id) => GetWeaponById(id).Locked = false;

    /// <summary>Sets and stores the gun taken into battle.</summary>
    public void SetCurrentWeaponByID(int ID) => PrefsStore.SetInt("m_CurrentWeaponID", m_CurrentWeaponID = ID);

    /// <summary>Makes an existing gun current for this run only (the board's test input).</summary>
    public bool SetWeaponByID(int weaponid)
    {
        if (weaponid < 1 || weaponid > m_WeaponList.Count)
        {
            return false;
        }

        m_CurrentWeaponID = weaponid;
        return true;
    }

    /// <summary>Whether at least <paramref name="hasNum"/> slots hold a gun of id <paramref name="weaponid"/> or above.</summary>
    public bool GetHasWeaponID(int weaponid, int hasNum) =>
        m_IdleWeaponIDs.Count(id => id >= weaponid) >= hasNum;

    /// <summary>Puts a gun (0 = none) into a slot and stores every slot.</summary>
    public void SetIdleWeaponID(int index, int weaponid)
    {
        m_IdleWeaponIDs[index] = weaponid;
        PrefsStore.SetString("m_IdleWeaponIDs",
            string.Join(",", m_IdleWeaponIDs.Select(id => id.ToString(CultureInfo.InvariantCulture))));
    }

    public int GetIdleWeaponID(int index) => m_IdleWeaponIDs[index];

    /// <summary>
    /// Reads the slots. The board addresses all twelve slots and looks every gun up in the catalogue, so a
    /// damaged text must not reach it: a piece that is not a catalogue gun becomes an empty slot, and missing
    /// slots are added empty. The mend is logged; the store keeps the old text until the next slot change.
    /// </summary>
    /// <summary>
    /// A stored gun id, kept inside the catalogue: a damaged save (or a table that lost guns) would otherwise
    /// make every later look-up of the gun fail. An id outside the catalogue becomes gun 1 and is stored so.
    /// </summary>
    private int ReadGunId(string key)
    {
        var id = PrefsStore.GetInt(key, 1);
        if (id >= 1 && id <= m_WeaponList.Count)
        {
            return id;
        }

        Logw.LogWarning($"Stored {key} {id} is not a gun of the catalogue (1 to {m_WeaponList.Count}); using gun 1.");
        PrefsStore.SetInt(key, 1);
        return 1;
    }

    private int[] ReadSlots()
    {
        var text = PrefsStore.GetString("m_IdleWeaponIDs", DefaultIdleWeaponIDs);
        var pieces = text.Split(',');
        var slots = new int[Math.Max(pieces.Length, SlotCount)];
        var mended = pieces.Length < SlotCount;
        for (var i = 0; i < pieces.Length; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) &&
                id >= 0 && id <= m_WeaponList.Count)
            {
                slots[i] = id;
            }
            else
            {
                mended = true;
            }
        }

        if (mended)
        {
            Logw.LogError($"Stored board slots \"{text}\" are damaged; reading them as \"{string.Join(",", slots)}\".");
        }

        return slots;
    }
}
