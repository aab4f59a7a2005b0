using System.Globalization;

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
        Dispatcher.Instance.Notify(EventName.UI_Update_TaskRed);
        return true;
    }

    /// <summary>
    /// The day's tasks. A date keeps the draw it was given, whichever way the clock reached it, so a round trip of
    /// the clock to tomorrow and back finds today's tasks (and their rewards taken) again instead of a fresh draw.
    /// Only a date after every one the tasks have seen draws; a date before them that never had tasks (a clock set
    /// back) stays on the latest day's tasks.
    /// </summary>
    private void LoadDay(DateTime now)
    {
        m_Today = now.Date;
        var clockDay = UtilTools.ToTimeYYYYMMDD(now);
        lastDay = PrefsStore.GetString("TaskModel_lastDay", clockDay);
        day = PrefsStore.GetInt("TaskModel_day", 1);

        if (PrefsStore.GetString(DrawKey(clockDay), "") is { Length: > 0 } kept)
        {
            m_CurrentDay = clockDay;
            taskIds = kept;
        }
        else if (lastDay == clockDay)
        {
            // The day was drawn before draws were kept by date: its ids are the latest ones stored.
            m_CurrentDay = clockDay;
            taskIds = day == 1 ? "0,1,2" : PrefsStore.GetString("TaskModel_taskIds", "");
        }
        else if (IsLater(clockDay, lastDay))
        {
            m_CurrentDay = clockDay;
            day++;
            PrefsStore.SetInt("TaskModel_day", day);
            lastDay = clockDay;
            taskIds = day == 2 ? "3,4,5" : DrawTaskIds(m_Data);
        }
        else
        {
            Logw.Log($"The clock reads {clockDay}, before {lastDay}, the latest day of tasks: that day's tasks stay.");
            m_CurrentDay = lastDay;
            taskIds = PrefsStore.GetString(DrawKey(lastDay), "") is { Length: > 0 } latest
                ? latest
                : PrefsStore.GetString("TaskModel_taskIds", "");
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

        using (PrefsStore.Atomic())
        {
            PrefsStore.SetString("TaskModel_lastDay", lastDay);
            PrefsStore.SetString(DrawKey(m_CurrentDay), taskIds);
            if (m_CurrentDay == lastDay)
            {
                PrefsStore.SetString("TaskModel_taskIds", taskIds);
            }
        }

        m_AllDoneGiftGeted = PrefsStore.GetBool(m_CurrentDay + "TaskModel_AllDoneGift", false);
        hasCompleted = RewardWaits();
    }

    /// <summary>Where the draw of a date is kept: the date followed by the name, as the tasks' own keys are.</summary>
    private static string DrawKey(string date) => date + "TaskModel_taskIds";

    /// <summary>Whether date <paramref name="a"/> ("yyyy-MM-dd") comes after <paramref name="b"/>; a stored day that is no date is no obstacle.</summary>
    private static bool IsLater(string a, string b) =>
        !DateTime.TryParseExact(b, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var before) ||
        (DateTime.TryParseExact(a, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var after) && after > before);
}
