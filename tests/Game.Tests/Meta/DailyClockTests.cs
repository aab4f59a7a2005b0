/*
 * Runs the game several times on one in-memory store with the wall clock set differently for each
 * run, and checks that daily tasks, the prize wheel and the free diamond video cope with a clock
 * that jumps ahead or back. Each test plays a first run, quits it, then starts the next through
 * Restart, so only the store carries state from run to run. The model singletons are read after
 * each start and describe the run that is live at that moment. Live moves engine time and wall
 * clock together for the waits, and ClaimEverything counts what the task page still pays.
 */
using Brassline.Engine.Core;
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
            // Stores day 3 with today's date and these three ids before the task list is read
            // below, so the test knows exactly which tasks it holds.
            DailyGame.TodaysTasks("11,10,12");
            foreach (var task in TaskModel.Instance.listTask)
            {
                // Lifts each task's progress to its target, so that all three can be claimed
                // without playing.
                task.CurCompletedNum = task.CompletedNum;
            }
        }, store))
        {
            Assert.Equal(3, ClaimEverything(today));
            today.Host.Quit();
        }

        int[] tomorrowsTasks;
        using (var tomorrow = Restart(store, Today.AddDays(1)))
        {
            // A new date moves the day counter from 3 to 4 and brings a list of its own, kept here
            // for comparison with the last run.
            Assert.Equal(4, TaskModel.Instance.day);
            tomorrowsTasks = [.. TaskModel.Instance.listTask.Select(t => t.ID)];
            tomorrow.Host.Quit();
        }

        using (var back = Restart(store, Today))
        {
            var tasks = TaskModel.Instance;
            // Same ids in the same order as stored, and still marked as claimed: going back finds
            // the old list and does not draw a new one.
            Assert.Equal([11, 10, 12], tasks.listTask.Select(t => t.ID));
            Assert.All(tasks.listTask, t => Assert.True(t.CurTaskGetGift));
            // The counter stays at 4 although the date is day 3's again; it does not count down
            // with the clock.
            Assert.Equal(4, tasks.day);
            Assert.Equal(0, ClaimEverything(back));
            back.Host.Quit();
        }

        // Tomorrow, when it really comes, still has the tasks it was given.
        using var again = Restart(store, Today.AddDays(1).AddHours(2));
        // The date comes round a second time, two hours later than on the first visit, and must
        // give the same list without counting another day.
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

        // Three days before the only date the store knows, so no list exists for it; the latest
        // list and its day number must stand.
        using var back = Restart(store, Today.AddDays(-3));
        Assert.Equal([11, 10, 12], TaskModel.Instance.listTask.Select(t => t.ID));
        Assert.Equal(3, TaskModel.Instance.day);
    }

    [Fact]
    public void AWheelSpunWhileTheClockRan400DaysAheadUnlocksWithinItsCoolDownOnceTheClockIsRight()
    {
        var store = new MemoryKeyValueStore();
        // The clock is set in the setup callback, so the spin is recorded with a time 400 days
        // ahead of the next run.
        using (var ahead = BoardGame.Start(DailyGame.LowBoard, () => Infrastructure.GameClock.Set(Today.AddDays(400)), store))
        {
            var view = ahead.Open<ZhuanPanView>("btnZhuanPan");
            ahead.Press(view.btnReward!);
            ahead.RunUntil(() => ahead.Reward() is not null, 30d, "the wheel to land");
            ahead.Claim();
            Assert.Equal(1, PlayerModel.Instance.ZhuanPanAdNum);
            ahead.Host.Quit();
        }

        using var right = Restart(store, Today);
        var wheel = right.Open<ZhuanPanView>("btnZhuanPan");
        // State 1 is the waiting wheel and 0 the ready one. The stored spin lies in the future
        // here, so a plain "time since the spin" would be negative for 400 days.
        Assert.Equal(1, wheel.RewardState);

        // The page stays open during the wait, so the wheel has to unlock by itself; the extra 1.5
        // seconds leave room for the page to notice.
        Live(right, ZhuanPanView.CoolDownSeconds + 1.5);
        Assert.Equal(0, wheel.RewardState);
        Assert.True(ZhuanPanView.SpinReady());
    }

    [Fact]
    public void AFreeDiamondVideoWatchedWhileTheClockRanAheadWaitsOnlyItsMinutesOnceTheClockIsRight()
    {
        var store = new MemoryKeyValueStore();
        using (var ahead = BoardGame.Start(DailyGame.LowBoard, () => Infrastructure.GameClock.Set(Today.AddDays(400)), store))
        {
            var shop = ahead.OpenPage<IAPView>("IAPView", 1);
            ahead.Tap(shop.btnADClick!);
            ahead.RunSeconds(1);
            Assert.Equal(1, PlayerModel.Instance.FreeVideoNum);
            ahead.Host.Quit();
        }

        using var right = Restart(store, Today);
        var again = right.OpenPage<IAPView>("IAPView", 1);
        // The wait still applies after the clock is put right; it is only its length that must not
        // include the 400 days.
        Assert.False(again.btnADClick!.interactable);

        Live(right, IAPView.FreeVideoSeconds + 1.5);
        Assert.True(again.btnADClick.interactable);
    }

    /// <summary>Frames of 1/60 s for <paramref name="seconds"/>, the wall clock going with them.</summary>
    private static void Live(TestGame game, double seconds)
    {
        // The end is measured in engine time, which the frames move; the wall clock is advanced by
        // one frame's length per pass so that both cover the same span.
        var end = Time.unscaledTimeAsDouble + seconds;
        while (Time.unscaledTimeAsDouble < end)
        {
            game.RunFrames(1);
            Infrastructure.GameClock.Advance(TimeSpan.FromSeconds(game.Host.FrameTime));
        }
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
            // Calls the handler on each row whether or not it has something to claim; a row that
            // pays nothing opens no reward window and is not counted.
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
