namespace Brassline.Game.Tables;

/// <summary>The level script: rows "1" up without gaps, each level's rows in one block sorted by round and step.</summary>
public sealed class CSLevelData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "CSLevelData.txt";

    public CSLevelData(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public CSLevelData(string fileName, string folder) => InitData(fileName, folder);

    public string GetID(string key) => ReadQuoted(key, "ID");

    public string GetLevelID(string key) => ReadQuoted(key, "LevelID");

    public int GetRound(string key) => ReadInt(key, "Round");

    public int GetOrder(string key) => ReadInt(key, "Order");

    public string GetActorID(string key) => ReadQuoted(key, "ActorID");

    public int GetPathID(string key) => ReadInt(key, "PathID");

    /// <summary>Rounds and steps count from 1.</summary>
    protected override void CheckSection(string key)
    {
        ReadIntAtLeast(key, "Round", 1);
        ReadIntAtLeast(key, "Order", 1);
    }
}
