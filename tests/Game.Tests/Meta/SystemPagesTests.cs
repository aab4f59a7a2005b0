/*
 * Exercises the about, rating, quit and data-deletion pages, and the back key's part in opening
 * and closing them. A test starts a shop game, opens a page by name or through the back key,
 * presses its buttons and checks toasts, the page stack and the model singletons. The quit tests
 * rest on UIMgr.CanBack, which is off while the question is open and has to be on again once it is
 * answered. The deletion test goes furthest: it wipes a used game, starts again and compares the
 * result with a snapshot of a new player.
 */
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Meta;

public sealed class SystemPagesTests
{
    [Fact]
    public void TheAboutPageShowsTheVersionAndItsButtonsSayWhatTheyMeanOnTheDesktop()
    {
        // The version is set in the setup callback, so it is in place before the page is opened
        // and reads it.
        using var game = ShopGame.Start(3, setup: () => Application.version = "2.4.1");
        var about = game.OpenPage<AboutUsView>("AboutUsView");
        Assert.Equal("2.4.1", about.txtVersion!.text);

        game.PressButton(about.btnRate);
        game.PressButton(about.btnPrivacy);
        Assert.Equal([AboutUsView.ThanksForRating, AboutUsView.PrivacyNote], game.Toasts());

        game.Back();
        game.RunSeconds(0.3);
        Assert.Null(game.Page<AboutUsView>());
    }

    [Fact]
    public void SubmitOnlySaysWhatIsMissingBeforeAStarIsChosen()
    {
        using var game = ShopGame.Start(3);
        var rate = game.OpenPage<RateView>(RateView.PageName);
        Assert.False(rate.btnSubmit!.interactable);
        Assert.All(rate.btnStars, s => Assert.Same(rate.blackStar, ((Image)s.targetGraphic!).sprite));

        // The button is not interactable at this point, yet tapping it must still bring up the
        // hint and leave the page open.
        game.Tap(rate.btnSubmit);
        game.RunSeconds(0.3);
        Assert.NotNull(game.Page<RateView>());
        Assert.Equal(["Pick your stars first!"], game.Toasts());
    }

    /// <summary>
    /// The rows 3 and 4 mark the boundary: up to three stars the player is thanked for comments,
    /// from four on for the rating.
    /// </summary>
    [Theory]
    [InlineData(1, RateView.ThanksForComments)]
    [InlineData(3, RateView.ThanksForComments)]
    [InlineData(4, AboutUsView.ThanksForRating)]
    [InlineData(5, AboutUsView.ThanksForRating)]
    public void ARatingIsThankedForAndAHighOneGoesOnToTheStorePage(int stars, string toast)
    {
        using var game = ShopGame.Start(3);
        var rate = game.OpenPage<RateView>(RateView.PageName);
        // Stars count from 1 and the array from 0, so a rating of 4 presses index 3.
        game.PressButton(rate.btnStars[stars - 1]);

        Assert.Equal(stars, rate.star);
        // Each star up to the chosen one is lit and the rest stay black: a rating of 3 gives three
        // light sprites followed by two black ones.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k < stars ? rate.lightStar : rate.blackStar), rate.btnStars.Select(s => ((Image)s.targetGraphic!).sprite));
        Assert.True(rate.btnSubmit!.interactable);

        game.PressButton(rate.btnSubmit);
        Assert.Equal([toast], game.Toasts());
        Assert.Null(game.Page<RateView>());
    }

    [Fact]
    public void ClosingTheRatingPutsTheQuestionOffOnce()
    {
        using var game = ShopGame.Start(3);
        // Moves the clock away from the start, so a CloseRate holding the starting time could not
        // pass for the time of closing.
        game.AdvanceClock(TimeSpan.FromHours(5));
        var rate = game.OpenPage<RateView>(RateView.PageName);
        game.PressButton(rate.btnClose);

        Assert.Equal((1, GameClock.Now), (UserModel.Instance.ShowRateNum, UserModel.Instance.CloseRate));
        Assert.Null(game.Page<RateView>());

        // With the number already at 2, closing must leave it there: it is neither counted up to 3
        // nor set back to 1.
        UserModel.Instance.ShowRateNum = 2;
        game.PressButton(game.OpenPage<RateView>(RateView.PageName).btnClose);
        Assert.Equal(2, UserModel.Instance.ShowRateNum);
    }

    [Fact]
    public void TheBackKeyOnTheBoardAsksBeforeQuittingAndIsOffWhileTheQuestionIsOpen()
    {
        using var game = ShopGame.Start(3);
        game.Back();
        Assert.Equal(QuitUIPage.PageName, game.Stack[^1]);

        // Further back presses must not stack a second question or close the first one, which is
        // what CanBack being false ensures.
        game.Back();
        game.Back();
        Assert.Equal(1, game.Stack.Count(p => p == QuitUIPage.PageName));
        Assert.False(UIMgr.Instance.CanBack);

        game.Tap("btnPlayOn");
        game.RunSeconds(0.3);
        Assert.Null(game.Page<QuitUIPage>());
        // Playing on has to hand the back key back; if it stayed off, no later page could be
        // closed with it.
        Assert.True(UIMgr.Instance.CanBack);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void TheQuitQuestionCoversTheTopBarSoNoShopOpensOverIt()
    {
        using var game = ShopGame.Start(3);
        game.Back();
        var bar = game.Page<Game.TopBar.PermanentView>()!;

        foreach (var button in new[] { bar.btnDiamond!, bar.btnStamina! })
        {
            // Checks what lies on top at the button's centre before tapping there. The tap that
            // follows confirms the effect: the quit page is still the top of the stack.
            Assert.False(game.Ui.TopmostAt(button.rectTransform.screenCenter)!.transform.IsChildOf(button.transform), button.name + " is pressable");
            game.Ui.Tap(button.rectTransform.screenCenter);
            game.RunSeconds(0.3);
        }

        Assert.Equal(QuitUIPage.PageName, game.Stack[^1]);
    }

    [Theory]
    [InlineData("btnShop")]         // a board button
    [InlineData("btnDiamond")]      // the top bar's, beneath the board on the stack
    public void ABackKeyWhileAPressBouncesWaitsForThePageThePressOpens(string button)
    {
        using var game = ShopGame.Start(3);
        game.Tap(button);
        // No time is run between the tap and the back key, so the key arrives while the button is
        // still bouncing and its page is not open yet. Acting on it at once would bring up the
        // quit question over the board.
        game.Back();
        game.RunSeconds(0.3);

        Assert.DoesNotContain(QuitUIPage.PageName, game.Stack);
        Assert.True(UIMgr.Instance.CanBack);
        Assert.IsNotType<Game.Idle.IdleWeaponView>(UIMgr.Instance.TopPage);

        // The page the press opened has the key: the back key now closes it.
        game.Back();
        game.RunSeconds(0.3);
        Assert.IsType<Game.Idle.IdleWeaponView>(UIMgr.Instance.TopPage);
    }

    [Fact]
    public void QuitClosesTheGameOneAndAHalfSecondsAfterThePress()
    {
        using var game = ShopGame.Start(3);
        game.Back();
        game.Tap("btnQuit");
        // Both flags are cleared by the press itself, before the delay runs out, so they do not
        // depend on the moment of quitting.
        Assert.Equal((false, false), (UserModel.Instance.FirstGameTime, UserModel.Instance.FirstCloseApp));
        // Play on is switched off as soon as quitting has begun, so the player cannot return to a
        // game that is about to close.
        Assert.False(game.Control("btnPlayOn").gameObject.GetComponent<Button>()!.interactable);

        // The two runs bracket the delay: at 1.3 seconds the game must still be open, at 1.6 it
        // must have asked to quit.
        game.RunSeconds(1.3);
        Assert.False(Application.QuitRequested);
        game.RunSeconds(0.3);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void DeletingMyDataAsksFirstAndKeepingItChangesNothing()
    {
        using var game = ShopGame.Start(6, 5000m, 70);
        var set = game.OpenPage<SetView>("SetView");
        game.PressButton(set.btnDeleteData);
        var ask = game.Page<DeleteDataView>();
        Assert.NotNull(ask);

        game.PressButton(ask.btnKeep);
        Assert.Null(game.Page<DeleteDataView>());
        Assert.Equal((5000m, 70), (PlayerModel.Instance.Gold, PlayerModel.Instance.Diamond));
        // The stored data has to survive as well; unchanged gold and diamonds in memory would not
        // show that.
        Assert.True(game.Store.Count > 0);
    }

    [Fact]
    public void AfterDeletingMyDataTheGameStartsOverAsForANewPlayer()
    {
        List<string> newPlayer;
        // The reference snapshot is taken in a game of its own, which is disposed before the next
        // one starts, because both use the same model singletons.
        using (var fresh = TestGame.StartMainMenu())
        {
            // Comparable drops the snapshot lines that begin with "Task", so this test says
            // nothing about the state of the tasks after a deletion.
            newPlayer = Comparable(Models.ModelSnapshot.Take());
        }

        // Touches sound, settings, consent and purchases as well as the wallet, so data left
        // behind in one of these areas shows up in the comparison with the new player.
        using var game = ShopGame.Start(6, 5000m, 70, setup: () =>
        {
            SoundManager.Instance.Music = false;
            SetModel.Instance.Sensitivity = 40;
            UserModel.Instance.AgreedGDPR = true;
            ProductModel.Instance.GetListByID(20001)!.IsBought = true;
        });
        // Puts a usage report into the store first; without one, its absence after the deletion
        // would prove nothing.
        Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = 2, diamondNum = 60 });
        Assert.NotEmpty(game.Store.ReadUsage());

        var set = game.OpenPage<SetView>("SetView");
        game.PressButton(set.btnDeleteData);
        game.PressButton(game.Page<DeleteDataView>()!.btnDelete);
        game.RunFrames(3);

        Assert.Equal(Game.Session.BootScene.SceneName, game.SceneName);
        // Looks for the old report by name instead of expecting an empty list, since the restarted
        // game may already have written reports of its own.
        Assert.DoesNotContain(game.Store.ReadUsage(), e => e.Name == EventName.DiamondLog.Name);
        Assert.False(UserModel.Instance.AgreedGDPR);
        Assert.True(SoundManager.Instance.Music);
        Assert.Contains(DataDeletion.Done, game.Toasts());

        // The title is a whole new start: its device bridge announces itself and shows the tap hint.
        game.RunSeconds(2);
        Assert.NotNull(game.Find("tapTips"));

        // The board's clock and the old scene's teardown wrote nothing back: a new start finds a new player.
        game.Tap("btnTap");
        game.RunFrames(3);
        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
        Assert.Equal(newPlayer, Comparable(Models.ModelSnapshot.Take()));
        // A new board holds one level-1 gun in the first of its twelve slots, unlike the used
        // board this game started with.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], BoardGame.Saved());

        // And the new player's own usage reports are kept again.
        Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = 2, diamondNum = 60 });
        Assert.Contains(game.Store.ReadUsage(), e => e.Name == EventName.DiamondLog.Name);
        Assert.Empty(game.Errors());
    }

    // The day's task draw is random: the tasks of two starts may differ without either being wrong.
    private static List<string> Comparable(List<string> snapshot) =>
        [.. snapshot.Where(l => !l.StartsWith("Task", StringComparison.Ordinal))];
}
