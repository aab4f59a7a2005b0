using System.Globalization;

namespace Brassline.Game.Tables;

/// <summary>The gun catalogue: sections "1" to N without gaps; the section number is the gun's id and level.</summary>
public sealed class WeaponData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "WeaponData.txt";

    public WeaponData(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public WeaponData(string fileName, string folder) => InitData(fileName, folder);

    public string GetGunID(string key) => ReadQuoted(key, "GunID");

    public string GetWeaponName(string key) => ReadQuoted(key, "WeaponName");

    public int GetWeaponLevel(string key) => ReadInt(key, "WeaponLevel");

    public string GetGunModel(string key) => ReadQuoted(key, "GunModel");

    public int GetType(string key) => ReadInt(key, "Type");

    public int GetDamage(string key) => ReadInt(key, "Damage");

    public int GetMagazineSize(string key) => ReadInt(key, "MagazineSize");

    public int GetFiringRate(string key) => ReadInt(key, "FiringRate");

    public int GetAccuracy(string key) => ReadInt(key, "Accuracy");

    public int GetPrice_Diamond(string key) => ReadInt(key, "Price_Diamond");

    public int GetAdd_Diamond(string key) => ReadInt(key, "Add_Diamond");

    public int GetInterval(string key) => ReadInt(key, "Interval");

    public string GetSellGold(string key) => ReadQuoted(key, "SellGold");

    public string GetOutPut_Gold(string key) => ReadQuoted(key, "OutPut_Gold");

    public string GetOutput_Gold_Second(string key) => ReadQuoted(key, "Output_Gold_Second");

    public string GetPrice_Gold(string key) => ReadQuoted(key, "Price_Gold");

    public int GetShowDamage(string key) => ReadInt(key, "ShowDamage");

    /// <summary>
    /// The guns of one supply box while this gun is the best unlocked, as levels below it: a comma list such as
    /// "5,5,5,7,6|5,6|5", where "6|5" is one of the two at even odds (gun 1 at the least).
    /// </summary>
    public string GetSupplyBox(string key) => ReadQuoted(key, "SupplyBox");

    /// <summary><see cref="GetSupplyBox"/> read into its entries: each the level below the best, or one of two.</summary>
    public IReadOnlyList<SupplyBoxGun> ReadSupplyBox(string key)
    {
        var text = GetSupplyBox(key);
        var guns = new List<SupplyBoxGun>();
        foreach (var piece in text.Split(','))
        {
            var choice = piece.Split('|');
            if (choice.Length > 2 || !choice.All(c => int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            {
                throw Refused(key, "SupplyBox", $"\"{text}\" is not a list of levels below the best gun (such as \"5,5,5,7,6|5,6|5\")");
            }

            var first = int.Parse(choice[0], NumberStyles.None, CultureInfo.InvariantCulture);
            var second = choice.Length == 2 ? int.Parse(choice[1], NumberStyles.None, CultureInfo.InvariantCulture) : first;
            guns.Add(new SupplyBoxGun(first, second));
        }

        return guns;
    }

    /// <summary>
    /// The prices and incomes are texts that hold decimal numbers, none negative; the gun's figures are never
    /// negative, its magazine holds a bullet and its output comes after some time.
    /// </summary>
    protected override void CheckSection(string key)
    {
        foreach (var column in (string[])["SellGold", "OutPut_Gold", "Output_Gold_Second", "Price_Gold"])
        {
            ReadQuotedDecimalAtLeastZero(key, column);
        }

        ReadIntOneOf(key, "Type", "gun type", 1, 2, 3, 4);
        foreach (var column in (string[])["Damage", "FiringRate", "Accuracy", "Price_Diamond", "Add_Diamond", "ShowDamage"])
        {
            ReadIntAtLeast(key, column, 0);
        }

        ReadIntAtLeast(key, "MagazineSize", 1);
        ReadIntAtLeast(key, "Interval", 1);
        ReadSupplyBox(key);
    }
}
