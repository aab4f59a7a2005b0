using Brassline.Game.Ads;
using Brassline.Game.Frame;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>
/// The day's three tasks, their progress from the game's events and their reward marks. The tasks are drawn
/// once per start and belong to the date the game was started on.
/// </summary>
public sealed partial class TaskModel : Singleton<TaskModel>
{
    /// <summary>Raised when some finished task waits for its reward to be taken.</summary>
    public const string UI_Update_TaskRed = "UI_Update_TaskRed";

    public readonly List<Task> listTask = [];
    public string m_CurrentDay;
    public string lastDay;

    /// <summary>On how many distinct days the game was started.</summary>
    public int day;

    /// <summary>The day's task ids joined by ",".</summary>
    public string taskIds;

    /// <summary>Some task is complete and its reward not taken.</summary>
    public bool hasCompleted;

    private bool m_TaskModel_FristClick;

    public TaskModel()
    {
        var data = new TaskConfig();
        m_CurrentDay = UtilTools.ToTimeYYYYMMDD(GameClock.Now);
        lastDay = PrefsStore.GetString("TaskModel_lastDay", m_CurrentDay);
        day = PrefsStore.GetInt("TaskModel_day", 1);
        m_TaskModel_FristClick = PrefsStore.GetBool("TaskModel_FristClick", true);

        if (lastDay != m_CurrentDay)
        {
            day++;
            PrefsStore.SetInt("TaskModel_day", day);
            lastDay = m_CurrentDay;
            PrefsStore.SetString("TaskModel_lastDay", lastDay);
            taskIds = day == 2 ? "3,4,5" : DrawTaskIds(data);
        }
        else
        {
            PrefsStore.SetString("TaskModel_lastDay", lastDay);
            taskIds = day == 1 ? "0,1,2" : PrefsStore.GetString("TaskModel_taskIds", "");
        }

        var unlockedMax = WeaponModel.Instance.GetUnlockedMaxWeapon();
        foreach (var id in ReadTaskIds(data, taskIds))
        {
            var task = new Task(data, m_CurrentDay, id);
            if (task.TaskType == Task.UnlockWeaponType && unlockedMax >= task.WeaponID)
            {
                task.CurCompeletedNum = 1;
            }

            listTask.Add(task);
        }

        PrefsStore.SetString("TaskModel_taskIds", taskIds);
        SDKMgr.WatchVideoSuss += WatchVideoOnce;
        hasCompleted = listTask.Exists(task => task.CompleteAndNoGeted());
    }

    /// <summary>The task button has not been pressed yet.</summary>
    public bool TaskModel_FristClick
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
        foreach (var task in listTask)
        {
            if (task.TaskType == tasktype)
            {
                Advance(task, num);
            }
        }

        MarkCompleted(tasktype);
    }

    /// <summary>The task's reward was taken.</summary>
    public void GetTaskGift(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.CurTaskGetGift = true;
        ItemGetedUpdate();
    }

    /// <summary>Recomputes whether a reward waits, and tells the board's red dot when one does.</summary>
    public void ItemGetedUpdate()
    {
        hasCompleted = listTask.Exists(task => task.CompleteAndNoGeted());
        if (hasCompleted)
        {
            Dispatcher.Instance.Notify(UI_Update_TaskRed);
        }
    }

    private static void Advance(Task task, int num) =>
        task.CurCompeletedNum = (int)Math.Clamp((long)task.CurCompeletedNum + num, int.MinValue, int.MaxValue);

    private void MarkCompleted(int tasktype)
    {
        if (listTask.Exists(task => task.TaskType == tasktype && task.CompleteAndNoGeted()))
        {
            hasCompleted = true;
        }
    }
}
