namespace Brassline.Game.Tables;

/// <summary>The lucky wheel: one section per slot, "0" up, in ring order.</summary>
public sealed class ZhuanPanConfig : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "ZhuanPanConfig.txt";

    public ZhuanPanConfig(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public ZhuanPanConfig(string fileName, string folder) => InitData(fileName, folder);

    public int GetID(string key) => ReadInt(key, "ID");

    public int GetZhaunPanRewardType(string key) => ReadInt(key, "ZhaunPanRewardType");

    public int GetZhuanPanRewardNum(string key) => ReadInt(key, "ZhuanPanRewardNum");

    public int GetZhuanPanGaiLu(string key) => ReadInt(key, "ZhuanPanGaiLu");

    /// <summary>A slot pays a kind of reward the wheel pays, never a negative amount, and its chance is never negative.</summary>
    protected override void CheckSection(string key)
    {
        ReadIntOneOf(key, "ZhaunPanRewardType", "kind of wheel reward", 0, 1, 2, 3);
        ReadIntAtLeast(key, "ZhuanPanRewardNum", 0);
        ReadIntAtLeast(key, "ZhuanPanGaiLu", 0);
    }
}
