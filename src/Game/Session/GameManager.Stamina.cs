using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Session;

public sealed partial class GameManager
{
    /// <summary>Starts the stamina clock when stamina is below the recovery cap and the clock is not running.</summary>
    public void StartCalcStaminaTime()
    {
        var player = PlayerModel.Instance;
        if (player.Stamina < Const.Default_RevertStamina && !Calculating)
        {
            timer = 0f;
            Calculating = true;
            m_RecoverTime = player.RecoverTime - player.Compensation;
        }
    }

    /// <summary>Stops the clock once stamina has reached the cap and tells the pages; below the cap it goes on.</summary>
    public void StopCalcStaminaTime()
    {
        if (PlayerModel.Instance.Stamina >= Const.Default_RevertStamina)
        {
            Calculating = false;
            Dispatcher.Instance.Notify(EventName.UI_RecoverStamina, m_Param);
        }
    }

    /// <summary>
    /// One frame of the clock. At most one second is counted per frame: a long frame (the game coming back from
    /// a stall) leaves the rest in <see cref="timer"/> for the frames after it.
    /// </summary>
    private void TickStaminaClock(float frameSeconds)
    {
        if (!Calculating)
        {
            return;
        }

        timer += frameSeconds;
        if (timer < 1f)
        {
            return;
        }

        timer -= 1f;
        m_RecoverTime--;
        m_Param.intValue = m_RecoverTime;
        var recovered = m_RecoverTime <= 0;
        if (recovered)
        {
            var player = PlayerModel.Instance;
            player.AddStamina(1);
            player.Compensation = 0;
            player.StartTime = GameClock.Now;
            m_RecoverTime = player.RecoverTime - player.Compensation;
        }

        // The pages hear of the tick once the point it brought is in the wallet: told before, the top bar would
        // show the old count for a whole second (and for good once the clock stops at the cap).
        Dispatcher.Instance.Notify(EventName.UI_RecoverStamina, m_Param);
        if (recovered)
        {
            StopCalcStaminaTime();
        }
    }
}
