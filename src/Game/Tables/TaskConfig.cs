namespace Brassline.Game.Tables;

/// <summary>The daily tasks: sections "0" up; 0 to 5 are the first two days, 6 up the daily draw pools.</summary>
public sealed class TaskConfig : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "TaskConfig.txt";

    public TaskConfig(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public TaskConfig(string fileName, string folder) => InitData(fileName, folder);

    public int GetID(string key) => ReadInt(key, "ID");

    public string GetTaskDes(string key) => ReadQuoted(key, "TaskDes");

    public int GetTaskAdOrNo(string key) => ReadInt(key, "TaskAdOrNo");

    public int GetTaskType(string key) => ReadInt(key, "TaskType");

    public int GetCompletedNum(string key) => ReadInt(key, "CompletedNum");

    public int GetRewardType(string key) => ReadInt(key, "RewardType");

    public float GetRewardNum(string key) => ReadFloat(key, "RewardNum");

    /// <summary>A task counts something the game counts, needs at least one of it, and pays a kind of reward the task page pays.</summary>
    protected override void CheckSection(string key)
    {
        ReadIntOneOf(key, "TaskType", "task type", 0, 1, 2, 3, 4, 5, 6, 7);
        ReadIntAtLeast(key, "CompletedNum", 1);
        ReadIntOneOf(key, "RewardType", "kind of task reward", 0, 1, 2);
        ReadFloatAtLeastZero(key, "RewardNum");
    }
}
