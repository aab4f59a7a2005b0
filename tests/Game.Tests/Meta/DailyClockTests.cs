using Brassline.Engine.Storage;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

/// <summary>
/// The computer's clock moved by hand between runs of the game on one store: what belongs to a day stays with
/// that day, and what waits for a time to come round unlocks once the clock is right.
/// </summary>
public sealed class DailyClockTests
{
    private static DateTimeOffset Today => TestGame.StartTime;

    [Fact]
    public void ARoundTripOfTheClockToTomorrowAndBackFindsTodaysTasksTakenNotANewDraw()
    {
        var store = new MemoryKeyValueStore();
        using (var today = BoardGame.Start(DailyGame.LowBoard, () =>
        {
            DailyGame.TodaysTasks("11,10,12");
            foreach (var task in TaskModel.Instance.listTask)
            {
                task.CurCompeletedNum = task.CompeletedNum;
            }
        }, store))
        {
            Assert.Equal(3, ClaimEverything(today));
            today.Host.Quit();
        }

        int[] tomorrowsTasks;
        using (var tomorrow = Restart(store, Today.AddDays(1)))
        {
            Assert.Equal(4, TaskModel.Instance.day);
            tomorrowsTasks = [.. TaskModel.Instance.listTask.Select(t => t.ID)];
            tomorrow.Host.Quit();
        }

        using (var back = Restart(store, Today))
        {
            var tasks = TaskModel.Instance;
            Assert.Equal([11, 10, 12], tasks.listTask.Select(t => t.ID));
            Assert.All(tasks.listTask, t => Assert.True(t.CurTaskGetGift));
            Assert.Equal(4, tasks.day);
            Assert.Equal(0, ClaimEverything(back));
            back.Host.Quit();
        }

        // Tomorrow, when it really comes, still has the tasks it was given.
        using var again = Restart(store, Today.AddDays(1).AddHours(2));
        Assert.Equal(tomorrowsTasks, TaskModel.Instance.listTask.Select(t => t.ID));
        Assert.Equal(4, TaskModel.Instance.day);
    }

    [Fact]
    public void AClockSetBackToADayThatNeverHadTasksKeepsTheLatestDaysTasks()
    {
        var store = new MemoryKeyValueStore();
        using (var today = BoardGame.Start(DailyGame.LowBoard, () => DailyGame.TodaysTasks("11,10,12"), store))
        {
            today.Host.Quit();
        }

        using var back = Restart(store, Today.AddDays(-3));
        Assert.Equal([11, 10, 12], TaskModel.Instance.listTask.Select(t => t.ID));
        Assert.Equal(3, TaskModel.Instance.day);
    }

    private static TestGame Restart(MemoryKeyValueStore store, DateTimeOffset at) =>
        TestGame.StartMainMenu(() => Infrastructure.GameClock.Set(at), store);

    /// <summary>Presses every claim of the task page, taking each reward window; how many paid.</summary>
    private static int ClaimEverything(TestGame game)
    {
        var page = game.Open<TaskView>("btnTask");
        var paid = 0;
        foreach (var item in page.items)
        {
            item.OnbtnGetClick();
            game.RunSeconds(0.3);
            if (game.Reward() is not null)
            {
                paid++;
                game.Claim();
            }
        }

        page.Close();
        game.RunSeconds(0.3);
        return paid;
    }
}
