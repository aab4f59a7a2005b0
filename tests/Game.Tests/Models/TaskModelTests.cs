/*
 * Checks how TaskModel picks the day's tasks, counts progress and reports waiting rewards. The
 * chosen ids, the day count and the last day are kept in the store under TaskModel_ keys. Most
 * tests write these keys first and then read TaskModel.Instance, which decides while it is built
 * whether to keep the stored tasks or move on to a new day. Script replaces the random draws where
 * a test needs exact ids, and Restart followed by a new read stands for the next start of the
 * game.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Models;

public sealed class TaskModelTests : ModelTest
{
    /// <summary>
    /// The ordinary tasks that a draw can use; the fixed tasks 0 to 5 are not among them.
    /// </summary>
    private static readonly int[] PoolA = [6, 7];
    /// <summary>
    /// The second pool, from which a day takes two or three tasks, never the same one twice.
    /// </summary>
    private static readonly int[] PoolB = [8, 9, 10, 11];

    [Fact]
    public void TheFirstTwoDaysHaveTheFixedTasksAndLaterDaysDrawFromThePools()
    {
        var first = TaskModel.Instance;
        Assert.Equal([0, 1, 2], Ids(first));
        Assert.Equal((1, "0,1,2"), (first.day, Store.GetString("TaskModel_taskIds")));

        Restart();
        // The date is set before TaskModel.Instance is read again, since the new instance compares
        // it with the stored last day.
        SetDay(1);
        var second = TaskModel.Instance;
        Assert.Equal([3, 4, 5], Ids(second));
        Assert.Equal((2, "2024-05-07"), (Store.GetInt("TaskModel_day", -1), Store.GetString("TaskModel_lastDay")));

        var shapes = new HashSet<string>();
        for (var d = 2; d < 40; d++)
        {
            Restart();
            SetDay(d);
            var tasks = TaskModel.Instance;
            var ids = Ids(tasks);

            // d counts from 0 while the day count starts at 1, so d = 2 is day 3, the first one
            // that is drawn.
            Assert.Equal(d + 1, tasks.day);
            Assert.Equal(3, ids.Count);
            Assert.Equal(string.Join(",", ids), Store.GetString("TaskModel_taskIds"));
            // Two shapes are allowed: one task of PoolA in first place followed by two of PoolB,
            // or three of PoolB. Tasks from PoolB must differ in both.
            var fromB = ids.Where(id => PoolB.Contains(id)).ToList();
            Assert.Equal(fromB.Count, fromB.Distinct().Count());
            if (fromB.Count == 2)
            {
                Assert.Contains(ids[0], PoolA);
                shapes.Add("A+2B");
            }
            else
            {
                Assert.Equal(3, fromB.Count);
                shapes.Add("3B");
            }
        }

        // Each shape comes up about half the time, so both are expected within these 38 days.
        // Order only makes the set comparable with the sorted list.
        Assert.Equal(["3B", "A+2B"], shapes.Order());
    }

    /// <summary>
    /// A roll above 50 asks for an ordinary task. In the first row 51 does so: place 1 of [6, 7] is
    /// 7, place 2 of [8, 9, 10, 11] is 10, and place 0 of the remaining [8, 9, 11] is 8. A roll of
    /// 50 takes all three from the second pool. A drawn id is removed and the others keep their
    /// order, so the upper ends shrink from 4 to 3 to 2, and the last row gives 8, 9, 10.
    /// </summary>
    [Theory]
    // the draws (roll 0..99, then places), the upper ends of the draws (each from 0), the day's ids
    [InlineData(new[] { 51, 1, 2, 0 }, new[] { 100, 2, 4, 3 }, new[] { 7, 10, 8 })]
    [InlineData(new[] { 99, 0, 3, 2 }, new[] { 100, 2, 4, 3 }, new[] { 6, 11, 10 })]
    [InlineData(new[] { 50, 3, 2, 1 }, new[] { 100, 4, 3, 2 }, new[] { 11, 10, 9 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 100, 4, 3, 2 }, new[] { 8, 9, 10 })]
    public void TheDrawTakesOneOrdinaryTaskAboutHalfTheTimeAndNeverASecondPoolTaskTwice(int[] draws, int[] highs, int[] ids)
    {
        // Day 2 with yesterday as its last day makes today day 3, when drawing begins.
        PrefsStore.SetInt("TaskModel_day", 2);
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-05");
        var random = Script(draws);

        var tasks = TaskModel.Instance;

        Assert.Equal(ids, Ids(tasks));
        Assert.Equal(string.Join(",", ids), Store.GetString("TaskModel_taskIds"));
        // Every scripted draw must be used up, and the ranges asked for must match in order, so an
        // extra or missing draw fails even if the ids come out right.
        Assert.Equal(0, random.Left);
        Assert.Equal(highs.Select(high => (0, high)), random.Asked);
    }

    [Fact]
    public void StartingAgainOnTheSameDayKeepsTheTasksAndTheirProgress()
    {
        PrefsStore.SetInt("TaskModel_day", 5);
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-05");
        var drawn = Ids(TaskModel.Instance);
        TaskModel.Instance.listTask[1].CurCompletedNum = 1;

        Restart();
        // Ten hours on, the date is still the same, so neither the day count nor the tasks may
        // change.
        GameClock.Advance(TimeSpan.FromHours(10));
        Script();   // nothing is drawn again
        var again = TaskModel.Instance;

        Assert.Equal(drawn, Ids(again));
        Assert.Equal((6, 1), (again.day, again.listTask[1].CurCompletedNum));
    }

    [Fact]
    public void AWeekAwayAdvancesTheDayCountByOne()
    {
        // Seven dates lie between the stored day and today, yet the count goes from 4 to 5: it
        // counts days played, not calendar days.
        PrefsStore.SetInt("TaskModel_day", 4);
        PrefsStore.SetString("TaskModel_lastDay", "2024-04-29");

        Assert.Equal(5, TaskModel.Instance.day);
        Assert.Equal("2024-05-06", Store.GetString("TaskModel_lastDay"));
    }

    [Fact]
    public void ProgressStopsAtTheTargetAndIsKeptForTheDayOnly()
    {
        var kill = TaskModel.Instance.listTask.Single(task => task.ID == 2);
        Assert.Equal((0, 50), (kill.TaskType, kill.CompletedNum));

        TaskModel.Instance.Kill(30);
        // 30 and 40 make 70, which is held at the target of 50.
        TaskModel.Instance.Kill(40);

        Assert.Equal(50, kill.CurCompletedNum);
        Assert.Equal(50, Store.GetInt("2024-05-06m_CurCompeletedNum2", -1));
        Restart();
        Assert.Equal(50, TaskModel.Instance.listTask.Single(task => task.ID == 2).CurCompletedNum);
        Assert.True(TaskModel.Instance.hasCompleted);

        // The same task on a later date starts from nothing: its progress belongs to the day it was made on.
        TaskModel.Instance.GetTaskGift(TaskModel.Instance.listTask.Single(task => task.ID == 2));
        // The stored last day equals the date set below, so the model keeps the stored id list and
        // brings back task 2 without a draw. Progress and the taken mark have dated keys, and both
        // start clean.
        PrefsStore.SetInt("TaskModel_day", 3);
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-07");
        PrefsStore.SetString("TaskModel_taskIds", "2");
        Restart();
        SetDay(1);
        var later = TaskModel.Instance.listTask.Single();
        Assert.Equal((2, 0, false), (later.ID, later.CurCompletedNum, later.CurTaskGetGift));
        Assert.False(TaskModel.Instance.hasCompleted);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void AnUnlockGunTaskIsDoneAtOnceWhenThatGunOrABetterOneIsUnlocked(int highest, bool done)
    {
        // With yesterday as the last day and no stored count, today becomes the second day, whose
        // fixed tasks include task 3.
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-05");
        // A false entry marks that gun as unlocked. The task wants gun 8, so 9 satisfies it as
        // well and 7 does not.
        PrefsStore.SetBool("m_Locked" + highest, false);

        var task = TaskModel.Instance.listTask.Single(t => t.ID == 3);

        Assert.Equal((4, 8, 1), (task.TaskType, task.WeaponID, task.CompletedNum));
        Assert.Equal(done, task.CompleteAndNotClaimed());
        // Progress is written only when there is some; -1 means that no entry exists.
        Assert.Equal(done ? 1 : -1, Store.GetInt("2024-05-06m_CurCompeletedNum3", -1));
        Assert.Equal(done, TaskModel.Instance.hasCompleted);

        // A weaker gun unlocked later changes nothing; gun 8 completes the task if it was still
        // open.
        TaskModel.Instance.UnlockedWeapon(7);
        Assert.Equal(done, task.CompleteAndNotClaimed());
        TaskModel.Instance.UnlockedWeapon(8);
        Assert.True(task.CompleteAndNotClaimed());
        Assert.True(TaskModel.Instance.hasCompleted);
    }

    /// <summary>
    /// Kill, HeadShoot and AddDiamond add their amount, the others add 1. UnlockedWeapon receives a
    /// gun id, so 8 counts as one step and not as eight. RewardedVideo arrives through the ads
    /// layer and must count exactly like WatchVideoOnce.
    /// </summary>
    [Theory]
    // what happened, progress of the tasks 0 to 7 (types 5, 1, 0, 4, 2, 6, 3, 7)
    [InlineData("Kill", new[] { 0, 0, 7, 0, 0, 0, 0, 0 })]
    [InlineData("VictoryOnce", new[] { 0, 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData("WatchVideoOnce", new[] { 0, 0, 0, 0, 1, 0, 0, 0 })]
    [InlineData("HeadShoot", new[] { 0, 0, 0, 0, 0, 0, 4, 0 })]
    [InlineData("UnlockedWeapon", new[] { 0, 0, 0, 1, 0, 0, 0, 0 })]
    [InlineData("HeChengOnce", new[] { 1, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("AddDiamond", new[] { 0, 0, 0, 0, 0, 25, 0, 0 })]
    [InlineData("ZhuanPanOnce", new[] { 0, 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData("RewardedVideo", new[] { 0, 0, 0, 0, 1, 0, 0, 0 })]
    public void EachEventCountsTowardsTheTasksOfItsType(string happened, int[] progress)
    {
        // The last day is today, so the stored list is taken as it stands. That puts all eight
        // task types into one day, and each row can also show that the other tasks stay at 0.
        PrefsStore.SetInt("TaskModel_day", 3);
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-06");
        PrefsStore.SetString("TaskModel_taskIds", "0,1,2,3,4,5,6,7");
        var tasks = TaskModel.Instance;

        switch (happened)
        {
            case "Kill": tasks.Kill(7); break;
            case "VictoryOnce": tasks.VictoryOnce(); break;
            case "WatchVideoOnce": tasks.WatchVideoOnce(); break;
            case "HeadShoot": tasks.HeadShoot(4); break;
            case "UnlockedWeapon": tasks.UnlockedWeapon(8); break;
            case "HeChengOnce": tasks.HeChengOnce(); break;
            case "AddDiamond": tasks.AddDiamond(25); break;
            case "ZhuanPanOnce": tasks.ZhuanPanOnce(); break;
            case "RewardedVideo": SDKMgr.CountWatchedVideo(); break;
            default: throw new ArgumentOutOfRangeException(nameof(happened));
        }

        Assert.Equal(progress, tasks.listTask.Select(task => task.CurCompletedNum));
    }

    [Fact]
    public void TheRedDotIsRaisedOnlyWhileARewardIsWaiting()
    {
        var tasks = TaskModel.Instance;
        var raised = 0;
        Dispatcher.Instance.AddObserver(this, EventName.UI_Update_TaskRed, () => raised++);
        // With nothing to claim, an update raises no event.
        tasks.ItemClaimedUpdate();
        Assert.Equal((0, false), (raised, tasks.hasCompleted));

        tasks.VictoryOnce();
        tasks.VictoryOnce();
        tasks.HeChengOnce();
        Assert.True(tasks.hasCompleted);
        // Finishing a task sets hasCompleted but does not raise the event; that happens on a claim
        // while another reward still waits.
        Assert.Equal(0, raised);
        // Together with the call above this makes five, enough to finish task 0.
        for (var i = 0; i < 4; i++)
        {
            tasks.HeChengOnce();
        }

        tasks.GetTaskGift(tasks.listTask.Single(task => task.ID == 1));
        Assert.Equal((1, true), (raised, tasks.hasCompleted));
        Assert.Equal("true", Store.GetString("2024-05-06m_CurTaskGetGift1"));

        // This claim takes the last waiting reward, so the count of raised events stays at 1.
        tasks.GetTaskGift(tasks.listTask.Single(task => task.ID == 0));
        Assert.Equal((1, false), (raised, tasks.hasCompleted));
        Assert.False(tasks.listTask[0].CompleteAndNotClaimed());
    }

    [Fact]
    public void StoredTaskIdsThatAreNoTaskAreLeftOut()
    {
        PrefsStore.SetInt("TaskModel_day", 4);
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-06");
        PrefsStore.SetString("TaskModel_taskIds", "9,99,x");
        // The capture has to be in place before the model is built, because the ids are parsed and
        // the errors logged at that point.
        using var log = new LogCapture();

        Assert.Equal([9], Ids(TaskModel.Instance));
        // One error each for 99, which has no row, and x, which is no number; the valid 9 is kept.
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Error));
    }

    /// <summary>
    /// In the first row ids 6 and 7 are ordinary and only 8 is in the second pool. A roll of 10
    /// wants three from that pool, so the draw cannot be filled.
    /// </summary>
    [Theory]
    // pools of the tasks from id 6 up (0 ordinary, 1 second pool), the roll, what the failure names
    [InlineData(new[] { 0, 0, 1 }, 10, "second pool")]       // three from the second pool, which holds one
    [InlineData(new[] { 0, 1 }, 51, "second pool")]          // one ordinary and two from the second pool
    [InlineData(new[] { 1, 1, 1, 1 }, 51, "ordinary task")]  // one ordinary wanted, none there
    public void ADrawThatTheTableCannotFillFailsNamingTheTable(int[] pools, int roll, string named)
    {
        // Rows 0 to 5 are the fixed tasks; pools describes the rows from 6 up, hence the offset in
        // the index.
        WriteTable("TaskConfig.txt", string.Concat(Enumerable.Range(0, 6 + pools.Length).Select(id =>
            $"[{id}]\nID={id}\nTaskDes=\"T\"\nTaskAdOrNo={(id < 6 ? 0 : pools[id - 6])}\nTaskType=0\nCompletedNum=1\nRewardType=0\nRewardNum=1\n\n")));
        PrefsStore.SetInt("TaskModel_day", 2);
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-05");
        Script(roll, 0);

        // Assert.Throws wants this exact type, so the failure must leave the Instance getter
        // unwrapped. Building the model in a static initializer would turn it into a
        // TypeInitializationException.
        var failure = Assert.Throws<TableLoadException>(() => TaskModel.Instance);

        Assert.Equal("TaskConfig.txt", failure.FileName);
        Assert.Contains(named, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFirstClickOfTheTaskButtonIsRemembered()
    {
        Assert.True(TaskModel.Instance.TaskModel_FirstClick);
        TaskModel.Instance.TaskModel_FirstClick = false;

        Restart();
        Assert.False(TaskModel.Instance.TaskModel_FirstClick);
    }

    /// <summary>
    /// Keeps the order of listTask, which the draw tests compare as well.
    /// </summary>
    private static List<int> Ids(TaskModel tasks) => [.. tasks.listTask.Select(task => task.ID)];
}
