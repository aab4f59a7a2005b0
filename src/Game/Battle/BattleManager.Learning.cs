using System.Globalization;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Battle;

public sealed partial class BattleManager
{
    public const string ContinueWinTimeKey = "ContinueWinTime";
    public const string LeaveBloodKey = "LeaveBlood";
    public const string PassTimeKey = "PassTime";
    public const string GunLevelKey = "GunLevel";
    public const string RequireGunLevelKey = "RequireGunLevel";

    /// <summary>The first level of the second part of the game, from which battles can be made hard but not easy.</summary>
    public const int FirstLaterLevel = 10011;

    private const string NoRecord = "1,1,1";
    private const string HalfHealth = "50,50,50";

    /// <summary>
    /// Decides this battle's difficulty from the last three levels: on the first ten, a player with a good
    /// enough gun who lost three more than won, or who keeps winning with little health left, gets an easier
    /// battle; later on, one who keeps winning with health to spare, quickly, or with a weaker gun than asked
    /// for gets a harder one (and starts the win balance afresh).
    /// </summary>
    private void EnemyAILearn()
    {
        var store = PrefsStore.Store;
        var w = store.GetInt(ContinueWinTimeKey, 0);
        var l = ReadList(LeaveBloodKey, HalfHealth, whole: true);
        var t = ReadList(PassTimeKey, NoRecord, whole: false);
        var g = ReadList(GunLevelKey, NoRecord, whole: true);
        var r = ReadList(RequireGunLevelKey, NoRecord, whole: true);
        var n = int.Parse(m_curLevelId, NumberStyles.Integer, CultureInfo.InvariantCulture);

        m_hardLevel = HardLevel.Normal;
        m_continueWinTime = w;
        if (n < FirstLaterLevel)
        {
            if (m_gunLevel >= m_recommendGunLevel &&
                (w < -2 || (w > 2 && l[0] <= 30 && l[1] <= 90 && l[2] <= 90)))
            {
                m_hardLevel = HardLevel.Simple;
            }
        }
        else if (w > 2 &&
                 ((l[0] >= 90 && l[1] >= 90 && l[2] >= 90) ||
                  (t[0] <= 10 && t[1] <= 10 && t[2] <= 10) ||
                  (g[0] < r[0] && g[1] < r[1] && g[2] < r[2])))
        {
            m_hardLevel = HardLevel.Hard;
            m_continueWinTime = 0;
        }
    }

    /// <summary>Writes the win balance and moves the outcome of this level into the last-three lists.</summary>
    private void _SaveData(bool isWin)
    {
        PrefsStore.Store.SetInt(ContinueWinTimeKey, m_continueWinTime);
        var hp = isWin && m_player is { } player && player.GetComponent<EntityStateComponent>() is { } state ? state.GetHp() : 0;
        Push(LeaveBloodKey, hp.ToString(CultureInfo.InvariantCulture), whole: true);
        Push(PassTimeKey, m_passTime.ToString(CultureInfo.InvariantCulture), whole: false);
        Push(GunLevelKey, m_gunLevel.ToString(CultureInfo.InvariantCulture), whole: true);
        Push(RequireGunLevelKey, m_recommendGunLevel.ToString(CultureInfo.InvariantCulture), whole: true);
    }

    /// <summary>Drops the oldest of a stored list's three items and appends <paramref name="value"/>.</summary>
    private static void Push(string key, string value, bool whole)
    {
        var old = ReadItems(key, NoRecord, whole);
        PrefsStore.Store.SetString(key, old[1] + "," + old[2] + "," + value);
    }

    private static float[] ReadList(string key, string defaults, bool whole)
    {
        var items = ReadItems(key, defaults, whole);
        var values = new float[3];
        for (var i = 0; i < 3; i++)
        {
            values[i] = float.Parse(items[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        return values;
    }

    /// <summary>
    /// The first three items of a stored list, each a number (a whole one when <paramref name="whole"/>). A
    /// list that is short or holds something else
    /// (a damaged save, or one written where a comma is the decimal mark) would stop every later battle from
    /// starting, so it is logged and replaced by <paramref name="defaults"/>, which is also written back.
    /// </summary>
    private static string[] ReadItems(string key, string defaults, bool whole)
    {
        var store = PrefsStore.Store;
        var text = store.GetString(key, defaults);
        var items = text.Split(',');
        if (items.Length >= 3 && IsNumber(items[0], whole) && IsNumber(items[1], whole) && IsNumber(items[2], whole))
        {
            return items;
        }

        Logw.LogWarning("The stored list " + key + " \"" + text + "\" cannot be read; it starts again as \"" + defaults + "\".");
        store.SetString(key, defaults);
        return defaults.Split(',');
    }

    private static bool IsNumber(string item, bool whole) => whole
        ? int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        : float.TryParse(item, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value);
}
