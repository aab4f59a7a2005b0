
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

public sealed partial class TaskModel
{
    // The date of m_CurrentDay, so that the check made on every count costs no text.
    private DateTime m_Today;
    private bool m_AllDoneGiftGeted;

    /// <summary>Every task of the day has had its reward taken.</summary>
    public bool AllTaskClaimed => listTask.Count > 0 && listTask.TrueForAll(task => task.CurTaskGetGift);

    /// <summary>Today's bonus for taking every task's reward has been taken.</summary>
    public bool AllDoneGiftClaimed
    {
        get => m_AllDoneGiftGeted;
        private set => PrefsStore.SetBool(m_CurrentDay + "TaskModel_AllDoneGift", m_AllDoneGiftGeted = value);
    }

    /// <summary>Every task's reward is taken and the day's bonus still waits.</summary>
    public bool AllDoneGiftWaits => AllTaskClaimed && !m_AllDoneGiftGeted;

    /// <summary>
    /// Marks today's all-done bonus taken. It can be taken once a day, after every task's reward; the answer says
    /// whether it was, so that a caller pays exactly once.
    /// </summary>
    public bool GetAllDoneGift()
    {
        RollDay();
        if (!AllDoneGiftWaits)
        {
            return false;
        }

        AllDoneGiftClaimed = true;
        ItemClaimedUpdate();
        return true;
    }

    /// <summary>
    /// Draws the new day's tasks when the clock has passed midnight since the tasks were drawn, and tells the
    /// board's red dot, which may have to go off. Yesterday's tasks keep their progress and marks under
    /// yesterday's keys; nothing of theirs can be taken any more.
    /// </summary>
    /// <returns>Whether the day turned over.</returns>
    public bool RollDay()
    {
        var now = GameClock.Now;
        if (now.Date == m_Today)
        {
            return false;
        }

        LoadDay(now);
        Dispatcher.Instance.Notify(UI_Update_TaskRed);
        return true;
    }

    /// <summary>The day's tasks: the same ones again on the day they were drawn, else the next day's.</summary>
    private void LoadDay(DateTime now)
    {
        m_Today = now.Date;
        m_CurrentDay = UtilTools.ToTimeYYYYMMDD(now);
        lastDay = PrefsStore.GetString("TaskModel_lastDay", m_CurrentDay);
        day = PrefsStore.GetInt("TaskModel_day", 1);

        if (lastDay != m_CurrentDay)
        {
            day++;
            PrefsStore.SetInt("TaskModel_day", day);
            lastDay = m_CurrentDay;
            PrefsStore.SetString("TaskModel_lastDay", lastDay);
            taskIds = day == 2 ? "3,4,5" : DrawTaskIds(m_Data);
        }
        else
        {
            PrefsStore.SetString("TaskModel_lastDay", lastDay);
            taskIds = day == 1 ? "0,1,2" : PrefsStore.GetString("TaskModel_taskIds", "");
        }

        listTask.Clear();
        var unlockedMax = WeaponModel.Instance.GetUnlockedMaxWeapon();
        foreach (var id in ReadTaskIds(m_Data, taskIds))
        {
            var task = new Task(m_Data, m_CurrentDay, id);
            if (task.TaskType == Task.UnlockWeaponType && unlockedMax >= task.WeaponID)
            {
                task.CurCompletedNum = 1;
            }

            listTask.Add(task);
        }

        PrefsStore.SetString("TaskModel_taskIds", taskIds);
        m_AllDoneGiftGeted = PrefsStore.GetBool(m_CurrentDay + "TaskModel_AllDoneGift", false);
        hasCompleted = RewardWaits();
    }
}
