using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>
/// The day's three tasks, their progress from the game's events and their reward marks. The tasks belong to the
/// clock's date: the first count, claim or look after midnight draws the new day's tasks.
/// </summary>
public sealed partial class TaskModel : Singleton<TaskModel>
{
    public readonly List<Task> listTask = [];
    public string m_CurrentDay;
    public string lastDay;

    /// <summary>On how many distinct days the game was started.</summary>
    public int day;

    /// <summary>The day's task ids joined by ",".</summary>
    public string taskIds;

    /// <summary>Some reward of the day waits to be taken: a finished task's, or the all-done bonus.</summary>
    public bool hasCompleted;

    private readonly TaskConfig m_Data;
    private bool m_TaskModel_FristClick;

    public TaskModel()
    {
        m_Data = new TaskConfig();
        m_TaskModel_FristClick = PrefsStore.GetBool("TaskModel_FristClick", true);
        m_CurrentDay = lastDay = taskIds = "";
        LoadDay(GameClock.Now);
    }

    /// <summary>The task button has not been pressed yet.</summary>
    public bool TaskModel_FirstClick
    {
        get => m_TaskModel_FristClick;
        set => PrefsStore.SetBool("TaskModel_FristClick", m_TaskModel_FristClick = value);
    }

    /// <summary>Kills of a level.</summary>
    public void Kill(int num) => AllTaskUpdate(0, num);

    /// <summary>A level was won.</summary>
    public void VictoryOnce() => AllTaskUpdate(1, 1);

    /// <summary>A rewarded video was watched to its reward.</summary>
    public void WatchVideoOnce() => AllTaskUpdate(2, 1);

    /// <summary>Head shots of a level.</summary>
    public void HeadShoot(int num) => AllTaskUpdate(3, num);

    /// <summary>The new-gun window showed gun <paramref name="weaponid"/>.</summary>
    public void UnlockedWeapon(int weaponid)
    {
        RollDay();
        foreach (var task in listTask)
        {
            if (task.TaskType == Task.UnlockWeaponType && task.WeaponID == weaponid)
            {
                Advance(task, 1);
            }
        }

        MarkCompleted(Task.UnlockWeaponType);
    }

    /// <summary>Two guns were merged.</summary>
    public void HeChengOnce() => AllTaskUpdate(5, 1);

    /// <summary>Diamonds were gained.</summary>
    public void AddDiamond(int num) => AllTaskUpdate(6, num);

    /// <summary>The lucky wheel was spun.</summary>
    public void ZhuanPanOnce() => AllTaskUpdate(7, 1);

    /// <summary>Adds <paramref name="num"/> to every task of <paramref name="tasktype"/>.</summary>
    public void AllTaskUpdate(int tasktype, int num)
    {
        RollDay();
        foreach (var task in listTask)
        {
            if (task.TaskType == tasktype)
            {
                Advance(task, num);
            }
        }

        MarkCompleted(tasktype);
    }

    /// <summary>
    /// Marks the reward of <paramref name="task"/> taken. Only a finished task of today whose reward is still
    /// waiting can be taken; the answer says whether it was, so that a caller pays exactly once.
    /// </summary>
    public bool GetTaskGift(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        RollDay();
        if (!listTask.Contains(task) || !task.CompleteAndNotClaimed())
        {
            return false;
        }

        task.CurTaskGetGift = true;
        ItemClaimedUpdate();
        return true;
    }

    /// <summary>Recomputes whether a reward waits, and tells the board's red dot when one does.</summary>
    public void ItemClaimedUpdate()
    {
        hasCompleted = RewardWaits();
        if (hasCompleted)
        {
            Dispatcher.Instance.Notify(EventName.UI_Update_TaskRed);
        }
    }

    private static void Advance(Task task, int num) =>
        task.CurCompletedNum = (int)Math.Clamp((long)task.CurCompletedNum + num, int.MinValue, int.MaxValue);

    private void MarkCompleted(int tasktype)
    {
        if (listTask.Exists(task => task.TaskType == tasktype && task.CompleteAndNotClaimed()))
        {
            hasCompleted = true;
        }
    }

    private bool RewardWaits() => listTask.Exists(task => task.CompleteAndNotClaimed()) || AllDoneGiftWaits;
}
