/*
 * Checks what TaskModel and TaskItem do around a day's end and a reward. The first tests drive
 * progress through calls such as Kill and VictoryOnce, move the date with SetDay, and look at both
 * the live tasks and the dated keys in Store. The last two replace the task table and compute
 * rewards from WeaponModel's BuyGold, which has to be set before the reward is asked for.
 */
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

public sealed class TaskDayTests : ModelTest
{
    [Fact]
    public void MidnightWhileTheGameRunsDrawsTheNewDaysTasksAndLeavesYesterdaysUnderItsDate()
    {
        var tasks = TaskModel.Instance;
        var raised = 0;
        Dispatcher.Instance.AddObserver(this, EventName.UI_Update_TaskRed, () => raised++);
        var yesterday = tasks.listTask.Single(task => task.ID == 2);
        tasks.Kill(30);
        // RollDay reports whether the date has changed; on the same date it returns false and the
        // tasks stay.
        Assert.False(tasks.RollDay());

        SetDay(1);
        // Nobody calls RollDay after the date moves: Kill itself first changes to the new day. The
        // 5 kills therefore do not reach yesterday's task, which stays at 30 both in memory and
        // under its dated key.
        tasks.Kill(5);

        Assert.Equal([3, 4, 5], tasks.listTask.Select(task => task.ID));
        Assert.Equal((2, "2024-05-07", 1), (tasks.day, tasks.m_CurrentDay, raised));
        Assert.Equal(30, Store.GetInt("2024-05-06m_CurCompeletedNum2", -1));
        Assert.Equal(30, yesterday.CurCompletedNum);

        // Yesterday's finished task can no longer be taken.
        Assert.False(tasks.GetTaskGift(yesterday));
        Assert.False(Store.HasKey("2024-05-06m_CurTaskGetGift2"));
        Assert.False(tasks.hasCompleted);
    }

    [Fact]
    public void ATasksRewardIsTakenOnceOnlyAndOnlyWhenItIsFinished()
    {
        var tasks = TaskModel.Instance;
        var win = tasks.listTask.Single(task => task.TaskType == 1);
        // A claim on an unfinished task is refused and must not mark the task as taken, or the
        // reward would be lost once it is finished.
        Assert.False(tasks.GetTaskGift(win));
        Assert.False(win.CurTaskGetGift);

        // Two victories reach this task's target.
        tasks.VictoryOnce();
        tasks.VictoryOnce();
        Assert.True(tasks.GetTaskGift(win));
        Assert.False(tasks.GetTaskGift(win));
        Assert.True(win.CurTaskGetGift);
    }

    [Fact]
    public void TheAllDoneBonusWaitsOnceEveryRewardIsTakenAndOnceADay()
    {
        var tasks = TaskModel.Instance;
        Assert.False(tasks.GetAllDoneGift());
        foreach (var task in tasks.listTask)
        {
            task.CurCompletedNum = task.CompletedNum;
            // In the last round two rewards are taken and the third task is finished but
            // unclaimed; the bonus must still not wait.
            Assert.False(tasks.AllDoneGiftWaits);
            tasks.GetTaskGift(task);
        }

        // With no task reward left, hasCompleted stays true because of the waiting bonus, and
        // turns false once that is taken.
        Assert.True(tasks.AllTaskClaimed && tasks.AllDoneGiftWaits && tasks.hasCompleted);
        Assert.True(tasks.GetAllDoneGift());
        Assert.False(tasks.GetAllDoneGift());
        Assert.False(tasks.hasCompleted);
        // The key carries the date, so the claim survives a restart on the same day and no longer
        // applies on the next.
        Assert.Equal("true", Store.GetString("2024-05-06TaskModel_AllDoneGift"));

        Restart();
        Assert.True(TaskModel.Instance.AllDoneGiftClaimed);
        SetDay(1);
        Assert.True(TaskModel.Instance.RollDay());
        Assert.False(TaskModel.Instance.AllDoneGiftClaimed || TaskModel.Instance.AllDoneGiftWaits);
    }

    /// <summary>
    /// Amounts are cut, not rounded: 0.255 pays 0.25 times 1000, which is 250, and a count of 2.9
    /// pays 2. The row with 0.29 guards against cutting in binary floating point, where 0.29 * 100
    /// is just under 29 and would give 0.28.
    /// </summary>
    [Theory]
    // reward kind, the table's amount, what is paid: gold as a multiple of the next gun's price (two decimals kept), else whole
    [InlineData(0, "0.255", 0.25)]
    [InlineData(0, "1.5", 1.5)]
    [InlineData(0, "0.29", 0.29)]
    [InlineData(1, "2.9", 2)]
    [InlineData(2, "10", 10)]
    public void ARewardKeepsTwoDecimalsOfAGoldMultipleAndTheWholePartOfACount(int kind, string amount, double paid)
    {
        // The table is replaced before a model is read. It needs nine rows because ids 0 to 5 are
        // the fixed tasks of the first two days and the rest fill the pools of later draws; here
        // only task 0 is looked at.
        WriteTable("TaskConfig.txt", string.Concat(Enumerable.Range(0, 9).Select(id =>
            $"[{id}]\nID={id}\nTaskDes=\"T\"\nTaskAdOrNo={(id < 7 ? 0 : 1)}\nTaskType=0\nCompletedNum=1\nRewardType={kind}\nRewardNum={amount}\n\n")));
        WeaponModel.Instance.BuyGold = 1000m;
        var task = TaskModel.Instance.listTask[0];

        if (kind == 0)
        {
            Assert.Equal(1000m * (decimal)paid, TaskItem.GoldReward(task));
        }
        else
        {
            Assert.Equal((int)paid, TaskItem.CountReward(task));
        }
    }

    /// <summary>
    /// decimal ends near 7.9e28. 4e28 times 3 is 1.2e29 and must be held at the maximum. 1e27 times
    /// 1.5 fits, but multiplying by 150 before dividing by 100 would pass through 1.5e29 and
    /// overflow, so the order of the arithmetic matters.
    /// </summary>
    [Theory]
    // the next gun's price, the table's amount, what is paid: late in the game the price is near the decimal range
    [InlineData("1e27", "1.5", "1.5e27")]
    [InlineData("4e28", "3", "max")]
    public void AGoldRewardOfAHugePriceIsPaidWithoutOverflowingAndAtMostTheLargestSum(string price, string amount, string paid)
    {
        WriteTable("TaskConfig.txt", string.Concat(Enumerable.Range(0, 9).Select(id =>
            $"[{id}]\nID={id}\nTaskDes=\"T\"\nTaskAdOrNo={(id < 7 ? 0 : 1)}\nTaskType=0\nCompletedNum=1\nRewardType=0\nRewardNum={amount}\n\n")));
        // decimal.Parse refuses an exponent by default; NumberStyles.Float allows it.
        WeaponModel.Instance.BuyGold = decimal.Parse(price, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);

        var expected = paid == "max" ? decimal.MaxValue : decimal.Parse(paid, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, TaskItem.GoldReward(TaskModel.Instance.listTask[0]));
    }
}
