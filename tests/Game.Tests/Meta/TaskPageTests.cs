/*
 * Checks the daily task page from play to payment: finishing a task, claiming its reward, taking
 * the bonus for all three, and the change to a new day. Play or direct seeding moves the counters
 * in TaskModel, the page shows them as rows, and a claim pays into PlayerModel and opens a reward
 * window that has to be claimed before going on. The board's red dot follows the same model state.
 * The last tests cover how the page sits over the board: rising gold texts stay hidden under it,
 * and the back key closes it without asking to quit.
 */
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tests.Idle;

namespace Brassline.Game.Tests.Meta;

public sealed class TaskPageTests
{
    // Twelve slots of level-2 guns in pairs and a level-3 gun, so merging makes no new level (and no new-gun window).
    private static readonly int[] PairsBoard = [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 0];

    /// <summary>
    /// The row is a position in the list of ids, not an id: in "11,10,12" row 0 is task 11. One way
    /// of playing can finish several rows, so "levels" appears twice with different rewards.
    /// </summary>
    [Theory]
    // today's tasks, what is played, the row it finishes, what its claim pays ("gold" is a multiple of the next gun's price)
    [InlineData("0,1,2", "merge", 0, "gold", 1.5)]
    [InlineData("0,1,2", "levels", 1, "diamond", 20)]
    [InlineData("0,1,2", "levels", 2, "stamina", 10)]
    [InlineData("3,4,5", "headshots", 1, "gold", 2)]
    [InlineData("3,4,5", "wheel", 2, "stamina", 10)]
    [InlineData("11,10,12", "videos", 0, "diamond", 25)]
    public void RealPlayFinishesATaskAndItsClaimPaysItIntoTheWallet(string ids, string play, int row, string kind, double amount)
    {
        using var game = DailyGame.Start(() => DailyGame.TodaysTasks(ids), PairsBoard);
        switch (play)
        {
            case "merge":
                // Drags slots 0, 2, 4, 6 and 8 onto their neighbours, which makes five merges and
                // leaves the level-3 gun and the empty slot alone.
                for (var i = 0; i < 10; i += 2)
                {
                    game.DragSlot(i, i + 1);
                }

                break;
            case "levels":
                // Progress has to add up across levels: the two wins bring 6 + 5 = 11 kills, and
                // neither level reaches ten by itself.
                game.PlayLevel(win: true, kills: 6, headShots: 0);
                game.PlayLevel(win: true, kills: 5, headShots: 0);
                break;
            case "headshots":
                // The first level is lost on purpose. Its 4 headshots must still count, as the
                // task asks for 8 and the won level brings only 4 more.
                game.PlayLevel(win: false, kills: 5, headShots: 4);
                game.PlayLevel(win: true, kills: 4, headShots: 4);
                break;
            case "wheel":
                game.Open<ZhuanPanView>("btnZhuanPan");
                game.Press("btnReward");
                // The spin's length is not fixed here, so the test waits up to 20 seconds for the
                // reward. Claiming it clears the window away before the task page is opened.
                game.RunUntil(() => game.Reward() is not null, 20d, "the wheel's reward");
                game.Claim();
                break;
            case "videos":
                for (var i = 0; i < 3; i++)
                {
                    AdsManager.instance.RewardedAd(AdsManager.Free_Diamonds);
                    game.RunSeconds(0.6);
                }

                break;
        }

        var page = game.Open<TaskView>("btnTask");
        var item = page.items[row];
        // The text after the condition is the failure message; it names the task and its progress,
        // which tells the theory's rows apart.
        Assert.True(item.btnGet!.interactable, item.task!.TaskDes + " " + item.txtProgress!.text);
        Assert.Equal(item.task.CompletedNum + "/" + item.task.CompletedNum, item.txtProgress.text);

        // The board's income is held still, so the gold counts the claim only.
        Time.timeScale = 0f;
        var player = PlayerModel.Instance;
        var before = (player.Gold, player.Diamond, player.Stamina);
        // Read before the claim, since the gold reward is a multiple of this price: a factor of
        // 1.5 must pay exactly one and a half times it.
        var price = WeaponModel.Instance.BuyGold;
        game.Tap(item.btnGet);

        // Measured while the reward window is still unclaimed, so the wallet must be paid by the
        // press on the row and not by closing the window.
        var paid = (player.Gold - before.Gold, player.Diamond - before.Diamond, player.Stamina - before.Stamina);
        // The zeros are part of the check: a reward must change its own currency and leave the
        // other two as they were.
        Assert.Equal(kind switch
        {
            "gold" => (price * (decimal)amount, 0, 0),
            "diamond" => (0m, (int)amount, 0),
            _ => (0m, 0, (int)amount),
        }, paid);
        Assert.True(item.task.CurTaskGetGift);
        Assert.True(item.goGeted!.activeSelf);
        Assert.False(item.btnGet.gameObject.activeSelf);
        Assert.Equal(kind switch { "gold" => AssetTypes.Gold, "diamond" => AssetTypes.Diamond, _ => AssetTypes.Stamina }, game.Reward()!.m_AssetChangeArgs!.m_AssetTypes);

        // The time scale is static, so it is set back to normal before the window is claimed and
        // the game goes on.
        Time.timeScale = 1f;
        game.Claim();
        Assert.Null(game.Reward());
        Assert.NotNull(game.Page<TaskView>());
    }

    [Fact]
    public void AClaimPaysOnceHoweverOftenItIsPressedAndAnUnfinishedTaskPaysNothing()
    {
        // Two is this task's full count, so row 1 starts out ready to claim while row 2 stays at 0
        // of 10.
        using var game = DailyGame.Start(() => TaskModel.Instance.listTask[1].CurCompletedNum = 2);
        var page = game.Open<TaskView>("btnTask");
        var diamonds = PlayerModel.Instance.Diamond;
        var stamina = PlayerModel.Instance.Stamina;

        // Calls the handlers directly and so goes round the buttons' own state. Refusing a second
        // claim or an unfinished task therefore has to happen in the handler.
        page.items[1].OnbtnGetClick();
        page.items[1].OnbtnGetClick();
        page.items[2].OnbtnGetClick();
        game.RunFrames(2);

        // Row 1 pays its 20 diamonds once, not 40, and row 2 adds no stamina.
        Assert.Equal((diamonds + 20, stamina), (PlayerModel.Instance.Diamond, PlayerModel.Instance.Stamina));
        Assert.Single(UIMgr.Instance.m_UIStack, p => p is WindowsView && p.IsAlive());
        Assert.False(page.items[2].btnGet!.interactable);
        Assert.Equal("0/10", page.items[2].txtProgress!.text);
    }

    [Fact]
    public void TheBoardsRedDotFollowsTheClaimsAndTheAllDoneBonusUntilEverythingIsTaken()
    {
        using var game = DailyGame.Start(() =>
        {
            foreach (var task in TaskModel.Instance.listTask)
            {
                task.CurCompletedNum = task.CompletedNum;
            }

            TaskModel.Instance.TaskModel_FirstClick = false;
            // Comes last in the setup, so what it works out rests on the finished counts and the
            // cleared first-click flag.
            TaskModel.Instance.ItemClaimedUpdate();
        });
        Assert.True(game.RedDot("btnTask", "taskRed"));
        var page = game.Open<TaskView>("btnTask");
        // Finished tasks are not enough for the bonus; it opens when their rewards have been
        // taken.
        Assert.False(page.btnAllDone!.interactable);

        var raised = 0;
        Dispatcher.Instance.AddObserver(this, EventName.UI_Update_TaskRed, () => raised++);
        foreach (var item in page.items)
        {
            game.Press(item.btnGet!);
            game.Claim();
            // Holds after the third claim too, because the bonus is then still waiting.
            Assert.True(game.RedDot("btnTask", "taskRed"));
        }

        // Every task taken: the bonus is what still waits.
        Assert.Equal("3/3", page.txtAllDone!.text);
        Assert.True(page.btnAllDone.interactable);
        // A lower bound of one notice per claim; the test leaves room for extra notices.
        Assert.True(raised >= 3);
        var boxes = PlayerModel.Instance.GiftBoxNum;
        var queued = PlayerModel.Instance.GiftBoxWeaponIds.Count;
        game.Press(page.btnAllDone);

        Assert.False(game.RedDot("btnTask", "taskRed"));
        Assert.False(TaskModel.Instance.hasCompleted);
        // The bonus box may raise the number of boxes or join the queue of weapon ids, so the two
        // are added together before comparing.
        Assert.True(PlayerModel.Instance.GiftBoxNum + PlayerModel.Instance.GiftBoxWeaponIds.Count > boxes + queued);
        Assert.Equal(AssetTypes.Box, game.Reward()!.m_AssetChangeArgs!.m_AssetTypes);
        Assert.True(page.goAllDoneClaimed!.activeSelf);
        Assert.False(page.btnAllDone.gameObject.activeSelf);

        // Once a day only.
        page.OnbtnAllDoneClick(page.transform);
        Assert.Single(UIMgr.Instance.m_UIStack, p => p is WindowsView && p.IsAlive());
    }

    [Fact]
    public void APageLeftOpenAcrossMidnightTurnsToTheNewDayAndPaysNothingOfYesterday()
    {
        using var game = DailyGame.Start(() => TaskModel.Instance.listTask[1].CurCompletedNum = 2);
        var page = game.Open<TaskView>("btnTask");
        var yesterday = page.items[1];
        var diamonds = PlayerModel.Instance.Diamond;

        // Midnight passes with the page open; the player presses yesterday's claim before anything refreshed.
        game.AdvanceClock(TimeSpan.FromHours(15) + TimeSpan.FromSeconds(5));
        // Pressed before any frame runs, so the row on screen still belongs to yesterday and the
        // handler has to notice the change of day itself.
        yesterday.OnbtnGetClick();
        game.RunFrames(2);

        Assert.Equal(diamonds, PlayerModel.Instance.Diamond);
        Assert.Null(game.Reward());
        Assert.Equal([TaskView.NewDayText], game.Toasts());
        Assert.Equal([3, 4, 5], page.items.Select(i => i.taskID));
        Assert.Equal(["Unlock the LV.20 gun", "Land 8 headshots", "Spin the lucky wheel once"], page.items.Select(i => i.txtDes!.text));
        Assert.All(page.items, i => Assert.Equal("0/" + i.task!.CompletedNum, i.txtProgress!.text));
        // Yesterday's row may be destroyed or just hidden; either passes, as long as it can no
        // longer be seen.
        Assert.False(yesterday.IsAlive() && yesterday.gameObject.activeInHierarchy);
        Assert.Equal("0/3", page.txtAllDone!.text);
    }

    [Fact]
    public void ThePageTurnsToTheNewDayByItselfAndTheBoardsDotWithIt()
    {
        using var game = DailyGame.Start(() =>
        {
            TaskModel.Instance.listTask[1].CurCompletedNum = 2;
            TaskModel.Instance.TaskModel_FirstClick = false;
            TaskModel.Instance.ItemClaimedUpdate();
        });
        Assert.True(game.RedDot("btnTask", "taskRed"));
        var page = game.Open<TaskView>("btnTask");

        game.AdvanceClock(TimeSpan.FromHours(15));
        // Nothing is pressed here: a little over a second of running has to be enough for the
        // page, the model's day and the red dot to turn.
        game.RunSeconds(1.2);

        Assert.Equal([3, 4, 5], page.items.Select(i => i.taskID));
        Assert.False(game.RedDot("btnTask", "taskRed"));
        Assert.Equal(2, TaskModel.Instance.day);
    }

    [Fact]
    public void TheBoardsRisingGoldTextsStayOffThePagesOpenedOverIt()
    {
        using var game = DailyGame.Start(null, PairsBoard);
        // Counts active texts only, so one that exists but is switched off does not count as
        // rising.
        int Risen() => SceneObject.FindObjectsOfType<AddGoldAnimation>().Count(a => a.gameObject.activeInHierarchy);
        // Waits for a text first, which shows that this board does produce them; otherwise the
        // zeros below could come from a board without income.
        game.RunUntil(() => Risen() > 0, 10d, "a gold text over the board");

        game.Open<TaskView>("btnTask");
        // Lets the texts that were already rising when the page opened live out their time before
        // the count must be zero.
        game.RunSeconds(AddGoldAnimation.Lifetime + 0.1);
        // Checks after each frame, since a text that appeared for a moment would be missed by one
        // look at the end.
        for (var frame = 0; frame < 600; frame++)
        {
            game.RunFrames(1);
            Assert.Equal(0, Risen());
        }

        game.Press("btnBack");
        game.RunUntil(() => Risen() > 0, 10d, "a gold text over the board again");
    }

    /// <summary>
    /// The second case matters because a window opened over the page takes the back key and must
    /// return it to the page, not to the board beneath.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyClosesTheTaskPageAsItsBackButtonDoesAndNeverAsksToQuit(bool windowClosedOverIt)
    {
        using var game = DailyGame.Start();
        game.Open<TaskView>("btnTask");
        if (windowClosedOverIt)
        {
            // A claim's reward window opens over the rows and hands the key back when it closes.
            WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Diamond, m_ChangeNum = 5, m_AssetAddOrReduce = AssetAddOrReduce.Add });
            game.RunSeconds(0.3);
            game.Claim();
            Assert.NotNull(game.Page<TaskView>());
        }

        game.Back();
        game.RunSeconds(0.3);

        Assert.Null(game.Page<TaskView>());
        Assert.Null(game.Page<QuitUIPage>());
        Assert.IsType<IdleWeaponView>(UIMgr.Instance.TopPage);
    }
}
