using System.Globalization;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

/// <summary>
/// One shooting level: its map and trial gun from the level table, its lock and completion stored. A level past
/// the table's last replays one of the table's levels (<see cref="ScriptLevelID"/>) with its enemies made
/// stronger (<see cref="EnemyStrength"/>).
/// </summary>
public sealed class Level
{
    private readonly string m_IdText;
    private bool m_Locked;
    private bool m_Complete;
    private int m_PlayTimes;

    internal Level(int id, string mapName, int tryUseWeaponID, int winIncome, int? scriptLevelId = null, float enemyStrength = 1f)
    {
        ID = id;
        ScriptLevelID = scriptLevelId ?? id;
        EnemyStrength = enemyStrength;
        WinIncome = winIncome;
        MapName = mapName;
        TryUseWeaponID = tryUseWeaponID;
        m_IdText = id.ToString(CultureInfo.InvariantCulture);
        m_Locked = PrefsStore.GetBool("LEVEL_m_Locked" + m_IdText, true);
        m_Complete = PrefsStore.GetBool("LEVEL_m_Complete" + m_IdText, false);
        m_PlayTimes = PrefsStore.GetInt("LEVEL_m_PlayTimes" + m_IdText, 0);
    }

    public int ID { get; }

    /// <summary>The level of the table whose map, script and enemies this level plays: its own id, or for a replay the level it replays.</summary>
    public int ScriptLevelID { get; }

    /// <summary>How many times the table's hit points its enemies have: 1, or more for a replay.</summary>
    public float EnemyStrength { get; }

    /// <summary>Seconds of the board's income that its first win pays on top of its gold.</summary>
    public int WinIncome { get; }

    /// <summary>A replay of a table level past the table's end.</summary>
    public bool IsReplay => ScriptLevelID != ID;

    /// <summary>Times this level was lost in this run (kept in memory only).</summary>
    public int loseNum;

    public string MapName { get; }

    /// <summary>The trial gun offered for this level; 0 for none.</summary>
    public int TryUseWeaponID { get; }

    /// <summary>Not yet reachable.</summary>
    public bool Locked
    {
        get => m_Locked;
        set => PrefsStore.SetBool("LEVEL_m_Locked" + m_IdText, m_Locked = value);
    }

    /// <summary>Won at least once.</summary>
    public bool Complete
    {
        get => m_Complete;
        set => PrefsStore.SetBool("LEVEL_m_Complete" + m_IdText, m_Complete = value);
    }

    public int PlayTimes
    {
        get => m_PlayTimes;
        set => PrefsStore.SetInt("LEVEL_m_PlayTimes" + m_IdText, m_PlayTimes = value);
    }
}
