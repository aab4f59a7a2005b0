using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>One of the day's tasks: its row of the task table and today's progress and reward mark.</summary>
public sealed class Task
{
    /// <summary>The type of "unlock gun N", whose target gun sits in the count column.</summary>
    public const int UnlockWeaponType = 4;

    private readonly string m_ProgressKey;
    private readonly string m_GiftKey;
    private int m_CurCompletedNum;
    private bool m_CurTaskGetGift;

    internal Task(TaskConfig data, string day, int id)
    {
        var idText = id.ToString(CultureInfo.InvariantCulture);
        m_ProgressKey = day + "m_CurCompeletedNum" + idText;
        m_GiftKey = day + "m_CurTaskGetGift" + idText;
        var stored = PrefsStore.GetInt(m_ProgressKey, 0);
        m_CurTaskGetGift = PrefsStore.GetBool(m_GiftKey, false);

        ID = id;
        TaskDes = data.GetTaskDes(idText);
        TaskAdOrNo = data.GetTaskAdOrNo(idText);
        TaskType = data.GetTaskType(idText);
        var completedNum = data.GetCompletedNum(idText);
        CompletedNum = TaskType == UnlockWeaponType ? 1 : completedNum;
        WeaponID = TaskType == UnlockWeaponType ? completedNum : 0;
        RewardType = data.GetRewardType(idText);
        RewardNum = data.GetRewardNum(idText);
        m_CurCompletedNum = Math.Min(stored, CompletedNum);
    }

    public int ID { get; }

    public string TaskDes { get; }

    /// <summary>The pool of the daily draw: 0 the ordinary pool, other the second pool.</summary>
    public int TaskAdOrNo { get; }

    /// <summary>What counts towards the task.</summary>
    public int TaskType { get; }

    /// <summary>The count needed.</summary>
    public int CompletedNum { get; }

    /// <summary>The gun to reach, for an "unlock gun" task; 0 otherwise.</summary>
    public int WeaponID { get; }

    public int RewardType { get; }

    public float RewardNum { get; }

    /// <summary>Today's progress; never above <see cref="CompletedNum"/>.</summary>
    public int CurCompletedNum
    {
        get => m_CurCompletedNum;
        set => PrefsStore.SetInt(m_ProgressKey, m_CurCompletedNum = Math.Min(value, CompletedNum));
    }

    /// <summary>Whether the reward was taken.</summary>
    public bool CurTaskGetGift
    {
        get => m_CurTaskGetGift;
        set => PrefsStore.SetBool(m_GiftKey, m_CurTaskGetGift = value);
    }

    /// <summary>Done and its reward still waiting.</summary>
    public bool CompleteAndNotClaimed() => m_CurCompletedNum >= CompletedNum && !m_CurTaskGetGift;
}
