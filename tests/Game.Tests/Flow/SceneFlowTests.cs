/*
 * Walks the game from the title through the main menu and the loading page to the battle, and
 * checks the no-network page and developer buttons on the way. Each test starts its own game, acts
 * by taps, the back key or bus events, and then runs frames or seconds so that the scene or page
 * can react before it is checked. Pages are reached through UIMgr or the game helper, and some
 * tests read their public state directly.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.Scenes;
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Flow;

public sealed class SceneFlowTests
{
    [Fact]
    public void TheTitleShowsItsTapHintOnceTheBridgeIsReadyAndATapOpensTheMainMenu()
    {
        using var game = TestGame.Boot();
        // Checked before any time has run, so that the hint found a second later is known to have
        // appeared in between.
        Assert.Null(game.Find("tapTips"));

        game.RunSeconds(1);
        Assert.NotNull(game.Find("tapTips"));
        Assert.Contains(game.Log.Lines, l => l.Line == "Init Complete");

        game.Tap("btnTap");
        game.RunFrames(2);
        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
        Assert.NotNull(game.Find("IdleWeaponViewParent"));
    }

    [Fact]
    public void ATapBeforeTheBridgeIsReadyStillOpensTheMainMenu()
    {
        using var game = TestGame.Boot();
        game.Tap("btnTap");
        game.RunFrames(2);

        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
    }

    [Fact]
    public void TheMainMenuHasEveryGunPictureInCatalogueOrderAndStartsTheReports()
    {
        using var game = TestGame.StartMainMenu();
        var menu = Assert.Single(SceneObject.FindObjectsOfType<MainMenuScene>());

        Assert.Equal(40, menu.weapons.Count);
        // GetSprite counts from 1: number 1 gives Gun_01 and number 40, the last, gives Gun_40.
        Assert.Equal(["Gun_01", "Gun_02", "Gun_40"], [menu.GetSprite(1)!.name, menu.GetSprite(2)!.name, menu.GetSprite(40)!.name]);
        Assert.True(GameManager.Instance.m_CanReport);
        Assert.False(UserModel.Instance.NewInstal);
        Assert.Same(menu.m_Second, UIMgr.Instance.m_Second);
    }

    [Fact]
    public void TheLoadingBarClimbsTwoPercentAFrameNeverAheadOfTheLoadAndTheBattleShowsOnlyAtAHundred()
    {
        using var game = TestGame.StartMainMenu();
        var loading = (Loading)UIMgr.Instance.LoadUIByName("Loading", UIMgr.Instance.m_UIActive!.transform, false)!;
        loading.Show(GameScene.SceneName);

        // The load operation is read only after Show and one frame.
        game.RunFrames(1);
        var load = loading.asyncOperation!;
        var seen = new List<(float Bar, float Load, bool Live)>();
        // At two percent a frame a full bar needs at least 50 frames, so 80 leaves room and still
        // ends the loop if the battle never shows.
        for (var frame = 0; frame < 80 && game.SceneName != GameScene.SceneName; frame++)
        {
            game.RunFrames(1);
            seen.Add((loading.nowProcess, load.progress, game.SceneName == GameScene.SceneName));
        }

        Assert.Equal(GameScene.SceneName, game.SceneName);
        // The loop stops at the first sample taken in the battle scene, so only the last one may
        // be live, and its bar must stand at 100.
        Assert.Equal((100f, true), (seen[^1].Bar, seen[^1].Live));
        Assert.All(seen[..^1], s => Assert.False(s.Live));
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.InRange(seen[i].Bar - seen[i - 1].Bar, 0f, 2f);
            // Below 0.9 the bar may not pass the load's whole percent: a load of 0.5 allows at
            // most 50. From 0.9 on the limit is lifted, so the bar can run on to 100 while the
            // scene waits.
            Assert.True(seen[i].Load >= 0.9f || seen[i].Bar <= (int)(seen[i].Load * 100f), $"bar {seen[i].Bar} ahead of load {seen[i].Load}");
        }
    }

    [Fact]
    public void SuccessiveLoadingPagesShowSuccessiveBackdrops()
    {
        using var game = TestGame.StartMainMenu();
        var names = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            var page = (Loading)UIMgr.Instance.LoadUIByName("Loading", UIMgr.Instance.m_UIActive!.transform, false)!;
            game.RunFrames(1);
            names.Add(page.imgBg!.sprite!.name);
            page.Close();
            game.RunFrames(1);
        }

        // The fourth page shows the first backdrop again, so the three pictures go round in a
        // cycle that outlives each page.
        Assert.Equal(["loading_desert", "loading_city", "loading_snow", "loading_desert"], names);
    }

    [Fact]
    public void TheNoNetworkPageRetriesOnceANextFrameAndRunsTheActionOnlyWhenTheNetworkIsBack()
    {
        using var game = TestGame.StartMainMenu();
        Application.internetReachability = NetworkReachability.NotReachable;
        var retried = 0;
        var cancelled = 0;
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        var page = game.Page<NoNetUIPage>()!;
        // The event opens the page; its two actions are supplied only now, through ShowPanel.
        page.ShowPanel(new NotNetArgs { action = () => retried++, closeAction = () => cancelled++ });
        game.RunFrames(1);

        game.Tap("btnRetry");
        game.RunSeconds(0.5);
        Assert.True(page.IsAlive());
        // After a failed retry the page stays and checking is back to false, and the second tap
        // below is then accepted.
        Assert.False(page.checking);

        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Tap("btnRetry");
        game.RunSeconds(0.5);
        Assert.False(page.IsAlive());
        // Two taps ran the action once and the cancel action not at all, and ShowNotNetNum counts
        // one showing, not one per retry.
        Assert.Equal((1, 0, 1), (retried, cancelled, UserModel.Instance.ShowNotNetNum));
    }

    [Fact]
    public void TheBackKeyOnTheNoNetworkPageCancels()
    {
        using var game = TestGame.StartMainMenu();
        var cancelled = 0;
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        game.Page<NoNetUIPage>()!.ShowPanel(new NotNetArgs { closeAction = () => cancelled++ });
        game.RunFrames(1);

        game.Back();
        game.RunSeconds(0.3);

        Assert.Equal(1, cancelled);
        Assert.Null(game.Page<NoNetUIPage>());
    }

    [Fact]
    public void TheDeveloperButtonsCloseTheLevelOnceAndAreHiddenWithoutCheats()
    {
        using var game = TestGame.StartMainMenu();
        var results = new List<bool>();
        Dispatcher.Instance.AddObserver(this, EventName.GameOverShowView, p => results.Add(((OverArgs)p!).isWin));
        game.LoadScene(GameScene.SceneName);

        game.Tap("btnWin");
        game.RunFrames(1);
        Assert.Equal([true], results);
        Assert.Null(game.Find("btnWin"));

        GameScene.CheatsEnabled = false;
        // The win button is already gone after the first result, so the scene is loaded anew to
        // show that the cleared flag keeps both buttons out.
        game.LoadScene(GameScene.SceneName);
        Assert.Null(game.Find("btnWin"));
        Assert.Null(game.Find("btnDef"));
    }
}
