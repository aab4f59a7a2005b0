using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>The shooting levels in id order, and the level played next.</summary>
public sealed class LevelModel : Singleton<LevelModel>
{
    /// <summary>The id of the first level; the others follow one by one.</summary>
    public const int FirstLevelID = 10001;

    public readonly List<Level> m_LevelList = [];
    public Level currentLevel;

    /// <summary>Levels lost in a row since the last win, in this run.</summary>
    public int loseNum;

    public LevelModel()
    {
        var data = new LevelConfigData();
        var count = data.GetDataNum();
        for (var i = 0; i < count; i++)
        {
            var id = FirstLevelID + i;
            var key = id.ToString(CultureInfo.InvariantCulture);
            m_LevelList.Add(new Level(id, data.GetMapID(key), data.GetTryGun(key)));
        }

        if (m_LevelList.Count == 0)
        {
            throw new TableLoadException(data.FileName, 0, "the level table has no levels");
        }

        m_LevelList[0].Locked = false;
        currentLevel = m_LevelList.Last(level => !level.Locked);
    }

    public Level CurrentLevel => currentLevel;

    public int LevelCount => m_LevelList.Count;

    public List<Level> LevelList => m_LevelList;

    /// <summary>After a won level: the next level becomes current and reachable; the last level stays current.</summary>
    public void GotoNextLevel()
    {
        var index = GetCurrentIndex();
        if (index >= m_LevelList.Count - 1)
        {
            return;
        }

        currentLevel = m_LevelList[index + 1];
        currentLevel.Locked = false;
    }

    public int GetCurrentIndex() => m_LevelList.IndexOf(currentLevel);

    /// <summary>Makes an existing level current for this run only (the board's test input).</summary>
    public bool SetLevelByID(int levelid)
    {
        var level = m_LevelList.Find(l => l.ID == levelid);
        if (level is null)
        {
            return false;
        }

        currentLevel = level;
        return true;
    }
}
