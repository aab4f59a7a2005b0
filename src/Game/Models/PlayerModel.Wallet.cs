using System.Globalization;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

public sealed partial class PlayerModel
{
    /// <summary>Spends <paramref name="num"/> gold if the player has that much; otherwise changes nothing.</summary>
    public bool GetGold(decimal num)
    {
        if (m_Gold < num)
        {
            return false;
        }

        Gold = SaturatingAdd(m_Gold, -num);
        return true;
    }

    /// <summary>
    /// Adds gold. An idle game keeps multiplying its income, so a balance that would pass the largest decimal
    /// stays at the largest decimal instead of failing the caller and losing the reward.
    /// </summary>
    public void AddGold(decimal num) => Gold = SaturatingAdd(m_Gold, num);

    /// <summary>Spends diamonds if the player has that many, then tells the pages.</summary>
    public bool GetDiamond(int num)
    {
        if (m_Diamond < num)
        {
            return false;
        }

        Diamond = m_Diamond - num;
        Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
        return true;
    }

    /// <summary>Adds diamonds; they count towards the "gain diamonds" tasks.</summary>
    public void AddDiamond(int num)
    {
        Diamond = m_Diamond + num;
        TaskModel.Instance.AddDiamond(num);
    }

    /// <summary>Spends stamina if there is enough; the recovery period starts again from now.</summary>
    public bool GetStamina(int num)
    {
        if (m_Stamina < num)
        {
            return false;
        }

        StartTime = GameClock.Now;
        Stamina = m_Stamina - num;
        return true;
    }

    /// <summary>
    /// Adds stamina; rewards may take it past the cap up to which it recovers by time. A sum past the largest
    /// count stays at the largest count rather than turning negative.
    /// </summary>
    public void AddStamina(int num) => Stamina = (int)Math.Clamp((long)m_Stamina + num, 0L, int.MaxValue);

    /// <summary>
    /// Gives back the stamina recovered while the game was not counting: one point per <see cref="RecoverTime"/>
    /// seconds since <see cref="StartTime"/>, up to <see cref="Const.Default_RevertStamina"/>.
    /// </summary>
    public void SetRecoverTime()
    {
        var now = GameClock.Now;

        // A clock put back (by the player or a time zone change) must not take stamina away: no time has passed.
        var elapsed = Math.Max(0L, (now - m_LastTime).Ticks / TimeSpan.TicksPerSecond);
        if (RecoverTime <= 0)
        {
            Logw.LogError($"Stamina recovery time is {RecoverTime.ToString(CultureInfo.InvariantCulture)} seconds; no stamina is recovered.");
            return;
        }

        var n = elapsed / RecoverTime;
        var rem = elapsed % RecoverTime;
        var cap = Const.Default_RevertStamina;

        if (m_Stamina >= cap)
        {
            // Already at or over the cap: recovery has nothing to do.
        }
        else if (m_Stamina + n < cap)
        {
            Stamina = m_Stamina + (int)n;
            StartTime = now;
            Compensation = rem > 0 ? (int)rem : 0;
        }
        else
        {
            Stamina = cap;
            Compensation = 0;
            StartTime = now;
        }

        Logw.Log(string.Create(CultureInfo.InvariantCulture,
            $"Stamina {m_Stamina}, last time {m_LastTime:yyyy-MM-dd HH:mm:ss}, recoverable {n}, seconds left over {rem}"));
    }

    private static decimal SaturatingAdd(decimal a, decimal b)
    {
        try
        {
            return a + b;
        }
        catch (OverflowException)
        {
            var limit = b > 0 ? decimal.MaxValue : decimal.MinValue;
            Logw.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Gold {a} + {b} leaves the decimal range; it stays at {limit}."));
            return limit;
        }
    }
}
