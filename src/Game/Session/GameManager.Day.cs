using Brassline.Game.Models;

namespace Brassline.Game.Session;

public sealed partial class GameManager
{
    private float m_DayWatch;

    /// <summary>
    /// Once a second of real time, lets the daily models see whether midnight has passed, so that a game left
    /// running shows the new day (its tasks, the board's red dots) without waiting for the player to act.
    /// </summary>
    private void WatchDay(float frameSeconds)
    {
        m_DayWatch += frameSeconds;
        if (m_DayWatch < 1f)
        {
            return;
        }

        m_DayWatch = 0f;
        if (PlayerModel.HasInstance)
        {
            PlayerModel.Instance.RollDay();
        }

        if (TaskModel.HasInstance)
        {
            TaskModel.Instance.RollDay();
        }
    }
}
