using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>
/// The shooting levels in id order, and the level played next. After the table's last level the levels go on:
/// each next one replays one of the table's last <see cref="ReplayedLevels"/> in turn, its enemies
/// <see cref="StrengthPerRound"/> stronger each time round, up to <see cref="MostStrength"/>; so the game never
/// runs out of levels. The battle also holds a replay's enemies to what the player's best gun can bring down.
/// </summary>
public sealed class LevelModel : Singleton<LevelModel>
{
    /// <summary>The id of the first level; the others follow one by one.</summary>
    public const int FirstLevelID = 10001;

    /// <summary>How many of the table's last levels the replays go round.</summary>
    public const int ReplayedLevels = 10;

    /// <summary>How much stronger a replay's enemies are each time round the last levels, above the table's.</summary>
    public const float StrengthPerRound = 0.1f;

    /// <summary>The strongest a replay's enemies get, as times the table's hit points.</summary>
    public const float MostStrength = 3f;

    private readonly LevelConfigData _data;

    public readonly List<Level> m_LevelList = [];
    public Level currentLevel;

    /// <summary>Levels lost in a row since the last win, in this run.</summary>
    public int loseNum;

    public LevelModel()
    {
        var data = _data = new LevelConfigData();
        var count = data.GetDataNum();
        for (var i = 0; i < count; i++)
        {
            var id = FirstLevelID + i;
            var key = id.ToString(CultureInfo.InvariantCulture);
            m_LevelList.Add(new Level(id, data.GetMapID(key), data.GetTryGun(key), data.GetWinIncome(key)));
        }

        if (m_LevelList.Count == 0)
        {
            throw new TableLoadException(data.FileName, 0, "the level table has no levels");
        }

        TableLevelCount = count;
        m_LevelList[0].Locked = false;

        // The replays reached in earlier runs are stored as unlocked: they come back in order.
        while (m_LevelList[^1].Complete && Replay(FirstLevelID + m_LevelList.Count) is { Locked: false } reached)
        {
            m_LevelList.Add(reached);
        }

        currentLevel = m_LevelList.Last(level => !level.Locked);
    }

    /// <summary>The levels the table holds; the levels after them are replays.</summary>
    public int TableLevelCount { get; }

    /// <summary>
    /// The level <paramref name="id"/> past the table's end: it replays the table's last ten levels in turn,
    /// the first time round with <see cref="StrengthPerRound"/> more strength than the table's, then that
    /// much more each time round, up to <see cref="MostStrength"/>.
    /// </summary>
    public Level Replay(int id)
    {
        var past = id - FirstLevelID - TableLevelCount;
        ArgumentOutOfRangeException.ThrowIfNegative(past);
        var span = Math.Min(ReplayedLevels, TableLevelCount);
        var round = (past / span) + 1;
        var script = FirstLevelID + TableLevelCount - span + (past % span);
        var key = script.ToString(CultureInfo.InvariantCulture);
        var strength = Math.Min(MostStrength, 1f + (StrengthPerRound * round));
        return new Level(id, _data.GetMapID(key), _data.GetTryGun(key), _data.GetWinIncome(key), script, strength);
    }

    public Level CurrentLevel => currentLevel;

    public int LevelCount => m_LevelList.Count;

    public List<Level> LevelList => m_LevelList;

    /// <summary>After a won level: the next level becomes current and reachable; after the last one known, the next replay.</summary>
    public void GotoNextLevel()
    {
        var index = GetCurrentIndex();
        if (index >= m_LevelList.Count - 1)
        {
            m_LevelList.Add(Replay(FirstLevelID + m_LevelList.Count));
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
