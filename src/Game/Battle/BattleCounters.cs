using Brassline.Game.Events;

namespace Brassline.Game.Battle;

/// <summary>
/// The figures of one battle that its result is made from: the enemies of the level, the kills and head shots,
/// and when it started. Each battle has its own, so a replay starts from nothing.
/// </summary>
public sealed class BattleCounters
{
    /// <summary>The enemies of the level: the first count of the living that the battle reports.</summary>
    public int allKillNum;

    public int killNum;

    /// <summary>Kills made by a head shot.</summary>
    public int headShot;

    /// <summary>Game time at the start, in whole seconds.</summary>
    public int time;

    /// <summary>Counters of a battle that started at <paramref name="startTime"/> (whole seconds of game time).</summary>
    public BattleCounters(int startTime = 0) => time = startTime;

    /// <summary>The count of the living changed: the first count is the level's total.</summary>
    public void CountEnemies(int living)
    {
        if (allKillNum == 0)
        {
            allKillNum = living;
        }
    }

    /// <summary>A hit has been applied: one that left an enemy at nothing or below is a kill.</summary>
    /// <returns>Whether the hit killed an enemy.</returns>
    public bool CountHit(DamageArgs hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        if (hit.isPlayer || hit.damageLaterHP > 0)
        {
            return false;
        }

        killNum++;
        if (hit.isHeadShot)
        {
            headShot++;
        }

        return true;
    }

    /// <summary>Whole seconds played by <paramref name="now"/> (game time), never below nothing.</summary>
    public int SecondsAt(float now) => Math.Max(0, (int)now - time);
}
