using System.Globalization;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

/// <summary>One shooting level: its map and trial gun from the level table, its lock and completion stored.</summary>
public sealed class Level
{
    private readonly string m_IdText;
    private bool m_Locked;
    private bool m_Complete;
    private int m_PlayTimes;

    internal Level(int id, string mapName, int tryUseWeaponID)
    {
        ID = id;
        MapName = mapName;
        TryUseWeaponID = tryUseWeaponID;
        m_IdText = id.ToString(CultureInfo.InvariantCulture);
        m_Locked = PrefsStore.GetBool("LEVEL_m_Locked" + m_IdText, true);
        m_Complete = PrefsStore.GetBool("LEVEL_m_Complete" + m_IdText, false);
        m_PlayTimes = PrefsStore.GetInt("LEVEL_m_PlayTimes" + m_IdText, 0);
    }

    public int ID { get; }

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
