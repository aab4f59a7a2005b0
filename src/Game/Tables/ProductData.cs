namespace Brassline.Game.Tables;

/// <summary>The diamond shop's products; a section key is group × 10000 + position in the group.</summary>
public sealed class ProductData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "ProductData.txt";

    public ProductData(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public ProductData(string fileName, string folder) => InitData(fileName, folder);

    public int GetId(string key) => ReadInt(key, "Id");

    public int GetIsRepeat(string key) => ReadInt(key, "IsRepeat");

    public string GetT1_ProductName(string key) => ReadQuoted(key, "T1_ProductName");

    public string GetT2_ProductName(string key) => ReadQuoted(key, "T2_ProductName");

    public string GetT3_ProductName(string key) => ReadQuoted(key, "T3_ProductName");

    public float GetT1_Amount(string key) => ReadFloat(key, "T1_Amount");

    public float GetT2_Amount(string key) => ReadFloat(key, "T2_Amount");

    public float GetT3_Amount(string key) => ReadFloat(key, "T3_Amount");

    public int GetReceiveType(string key) => ReadInt(key, "ReceiveType");

    public int GetGold_ReceiveNum(string key) => ReadInt(key, "Gold_ReceiveNum");

    public int GetDiamond_ReceiveNum(string key) => ReadInt(key, "Diamond_ReceiveNum");

    public int GetStamina_ReceiveNum(string key) => ReadInt(key, "Stamina_ReceiveNum");

    public int GetRemoveAds(string key) => ReadInt(key, "RemoveAds");

    public string GetDiscount(string key) => ReadQuoted(key, "Discount");

    public string GetIconName(string key) => ReadQuoted(key, "IconName");

    /// <summary>Prices and what a product grants are never negative, and it grants a kind the shop knows.</summary>
    protected override void CheckSection(string key)
    {
        foreach (var column in (string[])["T1_Amount", "T2_Amount", "T3_Amount"])
        {
            ReadFloatAtLeastZero(key, column);
        }

        ReadIntOneOf(key, "ReceiveType", "kind of product", 0, 1, 2, 3);
        foreach (var column in (string[])["Gold_ReceiveNum", "Diamond_ReceiveNum", "Stamina_ReceiveNum"])
        {
            ReadIntAtLeast(key, column, 0);
        }
    }
}
