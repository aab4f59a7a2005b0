namespace Brassline.Game.Tables;

/// <summary>The shooting levels: one section per level id, consecutive from 10001.</summary>
public sealed class LevelConfigData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "LevelConfigData.txt";

    public LevelConfigData(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public LevelConfigData(string fileName, string folder) => InitData(fileName, folder);

    public string GetLevelID(string key) => ReadQuoted(key, "LevelID");

    public string GetMapID(string key) => ReadQuoted(key, "MapID");

    public int GetEnemyHP(string key) => ReadInt(key, "EnemyHP");

    public int GetRecommend(string key) => ReadInt(key, "Recommend");

    public int GetTryGun(string key) => ReadInt(key, "TryGun");

    public int GetIsBoss(string key) => ReadInt(key, "IsBoss");

    /// <summary>
    /// Seconds of the board's income (without a speed-up) that a first win of the level pays on top of its
    /// gold, which is a tenth of the quick-buy price: early on that tenth is worth less than a second of the
    /// board, so the win would pay next to nothing.
    /// </summary>
    public int GetWinIncome(string key) => ReadInt(key, "WinIncome");

    /// <summary>A level's enemies can be killed, the gun it lends is none (0) or a gun id, and its win pays no negative income.</summary>
    protected override void CheckSection(string key)
    {
        ReadIntAtLeast(key, "EnemyHP", 1);
        ReadIntAtLeast(key, "Recommend", 0);
        ReadIntAtLeast(key, "TryGun", 0);
        ReadIntAtLeast(key, "WinIncome", 0);
    }
}
