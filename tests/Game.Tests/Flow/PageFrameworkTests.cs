/*
 * Runs the page framework inside a simulated game and checks which page is on top, who gets the
 * back key and what is drawn in front. Tests open pages through UIMgr or by taps and events, run
 * frames so that starts, closings and animations take effect, then compare the stack or the calls
 * noted by RecordingPage. UIMgr, Dispatcher and RecordingPage.Calls are static state, so the game
 * has to be started before pages are opened. The last tests check canvas scaling and the placing
 * of elements by screen shape.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.Hardening;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Flow;

public sealed class PageFrameworkTests
{
    // The main menu's own pages, under everything a test opens.
    private static readonly string[] Menu = ["PermanentView", "IdleWeaponView"];

    /// <summary>
    /// Loads the page on the active layer without calling Show, so a test that wants a Show entry
    /// must call it itself. An unknown name would give null here, as the missing-page test shows.
    /// </summary>
    private static UIBase Open(string name) =>
        UIMgr.Instance.LoadUIByName(name, UIMgr.Instance.m_UIActive!.transform, false)!;

    /// <summary>
    /// Registers the three names that Open can then load as recording pages. The first test
    /// compares the whole call list, so Calls has to be empty when this returns.
    /// </summary>
    private static TestGame MenuWithPages()
    {
        var game = TestGame.StartMainMenu();
        RecordingPage.Register("A", "B", "C");
        return game;
    }

    /// <summary>
    /// The back key goes to B's closer first and only then to A: a tap closes B, and the Back after
    /// it must land on A alone.
    /// </summary>
    [Fact]
    public void APageOverAPageCoversItOnceAndClosingItUncoversItAndHandsBackTheBackKey()
    {
        using var game = MenuWithPages();
        Open("A").Show(1);
        game.RunFrames(1);
        Open("B").Show(null);
        game.RunFrames(1);

        game.Tap(game.Find("B")!.transform.Find("UI/btnClose")!.gameObject.rectTransform!);
        game.RunSeconds(0.2);
        game.Back();

        // Order matters here: Show comes before OnStart, which waits for the next frame, and A
        // hears ViewOut before B is shown. "B Show " ends in a space because its argument is null.
        // A has one ViewOut and one ViewGoBack, and no "B Back" appears.
        Assert.Equal(
            ["A OnAwake", "A OnBaseEnable", "A Show 1", "A OnStart", "B OnAwake", "B OnBaseEnable", "A ViewOut", "B Show ", "B OnStart",
             "A ViewGoBack", "B BeforOnDestroy", "A Back"],
            RecordingPage.Calls);
        Assert.Equal([.. Menu, "A"], game.Stack);
    }

    [Fact]
    public void ClosingAPageOutOfOrderTakesOffThatPageAndLeavesTheTopAsItIs()
    {
        using var game = MenuWithPages();
        var a = Open("A");
        var b = Open("B");
        var c = Open("C");
        game.RunFrames(1);
        // Drops the calls made while opening, so the lists below hold only what closing and Back
        // cause.
        RecordingPage.Calls.Clear();

        // B lies between A and C. A gets no ViewGoBack, since C still covers it, and the back key
        // still goes to C.
        b.Close();
        game.RunFrames(1);
        game.Back();
        Assert.Equal([.. Menu, "A", "C"], game.Stack);
        Assert.Equal(["B BeforOnDestroy", "C Back"], RecordingPage.Calls);

        RecordingPage.Calls.Clear();
        // With B already gone, closing the top must uncover A directly, and A hears ViewGoBack
        // before C's BeforOnDestroy.
        c.Close();
        game.RunFrames(1);
        game.Back();
        Assert.Equal([.. Menu, "A"], game.Stack);
        Assert.Equal(["A ViewGoBack", "C BeforOnDestroy", "A Back"], RecordingPage.Calls);
        Assert.Same(a, game.Page<RecordingPage>());
    }

    [Fact]
    public void ASceneChangeTakesItsPagesWithTheirEventsAndRoutinesAndLeavesNoBackKeyBehind()
    {
        using var game = MenuWithPages();
        var a = Open("A");
        var heard = 0;
        var ping = new EventKey("Ping");
        // The observer is registered with the page as its owner, and the routine below runs on the
        // page too, so both should end when the scene change takes the page away.
        Dispatcher.Instance.AddObserver(a, ping, () => heard++);
        var ticks = 0;
        a.StartCoroutine(Tick());
        game.RunFrames(2);

        game.LoadScene(GameScene.SceneName);
        Dispatcher.Instance.Notify(ping);
        // Read after the load, so ticks made before or during it don't count; three more frames
        // must add none.
        var ticksAfterLoad = ticks;
        game.RunFrames(3);
        game.Back();

        // Only the battle's own pages are left: its HUD, and the settings the back key opened there.
        Assert.Equal((0, ticksAfterLoad), (heard, ticks));
        Assert.Equal(["GameView", "GameSetView"], game.Stack);
        Assert.DoesNotContain("A Back", RecordingPage.Calls);

        System.Collections.IEnumerator Tick()
        {
            // Has no end of its own, so only the loss of its page can stop the counting.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Show requests are not counted: two shows need just one hide. While the indicator is up, Back
    /// reaches no page, and after the hide the same key gets to A.
    /// </summary>
    [Fact]
    public void TheWaitIndicatorShowsOnceForTwoRequestsHidesOnOneAndBlocksTheBackKeyMeanwhile()
    {
        using var game = MenuWithPages();
        Open("A");
        game.RunFrames(1);
        RecordingPage.Calls.Clear();

        Wait(1);
        Wait(1);
        game.Back();
        var shown = game.Find("Wait");
        Assert.NotNull(shown);
        // Counts the images named Wait on the first layer, so a second indicator made by the
        // second request would fail here.
        Assert.Single(UIMgr.Instance.m_UIFirst!.GetComponentsInChildren<Image>(), i => i.gameObject.name == "Wait");
        Assert.Empty(RecordingPage.Calls);

        Wait(0);
        Assert.Null(game.Find("Wait"));
        game.Back();
        Assert.Equal(["A Back"], RecordingPage.Calls);
    }

    /// <summary>
    /// Each case opens and ends something else over the quit question. Ending it must not switch
    /// CanBack on again, because the question below still holds the key.
    /// </summary>
    [Theory]
    [InlineData("wait")]   // an ad's wait indicator flashes while the quit question is open
    [InlineData("dialog")] // a purchase dialog opens and is cancelled meanwhile
    [InlineData("nonet")]  // the no-network page opens and is cancelled meanwhile
    public void WhatEndsWhileTheQuitQuestionIsOpenLeavesTheBackKeyOffUntilTheQuestionIsAnswered(string other)
    {
        using var game = TestGame.StartMainMenu();
        game.Back();
        game.RunFrames(1);
        var question = game.Page<QuitUIPage>()!;

        if (other == "wait")
        {
            Wait(1);
            game.RunFrames(1);
            Wait(0);
        }
        else if (other == "dialog")
        {
            var dialog = DeviceOverlay.Instance.OpenPurchase("Gift pack", "$0.99", _ => { })!;
            game.RunFrames(1);
            game.Tap(dialog.btnCancel!);
        }
        else
        {
            Dispatcher.Instance.Notify(EventName.UI_NotNet);
            game.RunFrames(1);
            game.Tap("btnCancel");
            game.RunSeconds(0.3);
            Assert.Null(game.Page<NoNetUIPage>());
        }

        // The question still holds the key from the pages beneath: Escape answers it and opens no second one.
        game.RunSeconds(0.3);
        // CanBack is false, yet the Back below still reaches the question and closes it, which
        // turns CanBack on again.
        Assert.False(UIMgr.Instance.CanBack);
        Assert.Single(GameInvariants.OpenPages().OfType<QuitUIPage>());
        game.Back();
        game.RunSeconds(0.3);
        Assert.Empty(GameInvariants.OpenPages().OfType<QuitUIPage>());
        Assert.True(UIMgr.Instance.CanBack);

        // Asks once more and answers with the button this time, which must hand the key back just
        // as Escape did.
        game.Back();
        game.RunFrames(1);
        question = game.Page<QuitUIPage>()!;
        game.Tap(question.transform.Find("UI/Panel/btnPlayOn")!.gameObject.rectTransform!);
        game.RunSeconds(0.3);
        Assert.Null(game.Page<QuitUIPage>());
        Assert.True(UIMgr.Instance.CanBack);
    }

    [Fact]
    public void PagesOpenedOverAPageOfAHigherLayerAreDrawnInFrontOfIt()
    {
        // Starting without diamonds makes the energy window's diamond button lead to the shop
        // instead of paying.
        using var game = TestGame.StartMainMenu(() => PlayerModel.Instance.Diamond = 0);
        var board = game.Page<IdleWeaponView>()!;

        // The new-gun window lies in the layer over the pages; the top bar over it still takes presses.
        UIMgr.Instance.LoadUIByName("NewWeaponWindow", board.m_TextParent!.transform, false)?.Show(new NewWeaponArgs { m_From_WeaponID = 1, m_To_WeaponID = 2 });
        game.RunSeconds(0.5);
        game.Tap(game.Page<PermanentView>()!.btnStamina!);
        game.RunSeconds(0.3);
        var stamina = game.Page<StaminaView>()!;
        AssertInFront(game, stamina);

        // No diamonds for the energy: the diamond shop, in front again, and its purchase confirmed over it.
        game.Tap(stamina.btnDiamond!);
        game.RunSeconds(0.3);
        var shop = game.Page<IAPView>()!;
        AssertInFront(game, shop);
        game.Tap(shop.gameObject.GetComponentsInChildren<Button>().First(b => b.name == "btnClick" && b.isActiveAndEnabled));
        game.Tap(DeviceOverlay.Instance.CurrentPurchase!.btnConfirm!);
        AssertInFront(game, game.Page<WindowsView>()!);
    }

    /// <summary>
    /// The reward window must come in front of a page already on the top layer, and claiming it
    /// must bring that page to the front again.
    /// </summary>
    [Fact]
    public void AWindowArrivingOverThePageOfTheTopLayerOpensInFrontOfIt()
    {
        using var game = TestGame.StartMainMenu();
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        game.RunFrames(1);

        // The wheel lands, say, while the no-network page is up: its reward window opens over that page.
        WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Diamond, m_ChangeNum = 5 });
        game.RunFrames(1);

        AssertInFront(game, game.Page<WindowsView>()!);
        game.Tap("btnClaim");
        game.RunSeconds(0.3);
        AssertInFront(game, game.Page<NoNetUIPage>()!);
    }

    [Fact]
    public void APressOvertakenByAPageComingToTheTopOpensNothing()
    {
        using var game = TestGame.StartMainMenu();
        game.Tap(game.Page<PermanentView>()!.btnDiamond!);
        var reward = WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Diamond, m_ChangeNum = 5 })!;
        // Other tests here find a tapped page open after 0.3 seconds, so a missing shop means the
        // press was dropped, not that it is late.
        game.RunSeconds(0.3);

        Assert.Null(game.Page<IAPView>());
        Assert.Same(reward, UIMgr.Instance.TopPage);
    }

    /// <summary>
    /// Checks the stack and the picture separately, since a page can top the stack and still be
    /// drawn behind another. The second check takes what lies topmost at the screen's centre, so
    /// the page needs an element there that can be hit.
    /// </summary>
    private static void AssertInFront(TestGame game, UIBase page)
    {
        Assert.Same(page, UIMgr.Instance.TopPage);
        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.Same(page, game.Ui.TopmostAt(middle)?.GetComponentInParent<UIBase>());
    }

    [Fact]
    public void AWaitIndicatorShownAcrossASceneChangeIsMadeAgainInTheNewScene()
    {
        using var game = TestGame.StartMainMenu();
        Wait(1);
        game.LoadScene(GameScene.SceneName);

        // The indicator was on when the scene changed, so a live one must hang on the new scene's
        // first layer, and the hide below must act on that one.
        Assert.True(UIMgr.Instance.waitGo.IsAlive());
        Assert.Same(UIMgr.Instance.m_UIFirst, UIMgr.Instance.waitGo.transform.parent!.gameObject);
        Wait(0);
        Assert.False(UIMgr.Instance.waitGo.activeSelf);
    }

    [Fact]
    public void AMissingPageIsLoggedAndOpensNothing()
    {
        using var game = TestGame.StartMainMenu();

        // A missing page gives null and a logged error with its name rather than an exception.
        Assert.Null(UIMgr.Instance.LoadUIByName("NoSuchPage", null, true));
        Assert.Contains("Resources no ui:NoSuchPage", game.Errors());
    }

    [Fact]
    public void TheClickBounceShrinksTo80PercentHalfWayRunsItsActionAfterAndDropsASecondRequest()
    {
        using var game = MenuWithPages();
        var a = Open("A");
        var button = game.Find("A")!.transform.Find("UI/btnClose")!;
        var actions = new List<string>();
        game.RunFrames(1);
        // Frames of 0.01 s turn frame counts into times: 5 frames reach 0.05 s, where the scale is
        // 0.8, and 6 more reach 0.11 s, when it is back at 1.
        game.Host.FrameTime = 0.01;

        a.ClickScaleAni(button, () => actions.Add("first"));
        // Asked for while the first bounce still runs, so its action must never be called;
        // clickAni is false again at the end.
        a.ClickScaleAni(button, () => actions.Add("second"));
        game.RunFrames(5);
        var halfWay = button.localScale.X;
        game.RunFrames(6);

        Assert.Equal(0.8f, halfWay, 0.01f);
        Assert.Equal(1f, button.localScale.X, 0.001f);
        Assert.Equal(["first"], actions);
        Assert.False(a.clickAni);
    }

    /// <summary>
    /// Height over width decides: 2340/1080 is about 2.17 and matches the width (0), while 1.78 and
    /// 1.33 match the height (1).
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 1f)]
    public void NarrowScreensMatchTheWidthAndTheRestTheHeight(int width, int height, float match)
    {
        using var game = TestGame.StartMainMenu();
        Screen.SetResolution(width, height);
        // Called after the resolution is set, because the scale is worked out from the current
        // screen size.
        UIMgr.Instance.SetUICanvasScale();

        Assert.Equal(match, UIMgr.Instance.m_Canvas!.gameObject.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
    }

    /// <summary>
    /// The share stops at 1: 2400/1080 is about 2.22, which just passes the full 0.45 above 1.77,
    /// and 3000/1080 would give about 2.24 without the limit. The first row puts Y at about 101.7.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.0173f)] // (16/9 - 1.77) / 0.45: about 2 % of the way
    [InlineData(1080, 2400, 1f)]
    [InlineData(1080, 3000, 1f)]
    public void AdaptiveElementsMoveTowardsTheirTallScreenPlace(int width, int height, float share)
    {
        var normal = new Vector3(0f, 100f, 0f);
        var max = new Vector3(0f, 200f, 0f);
        var placed = AdaptiveComponent.Place(normal, max, (float)height / width) ?? normal;

        Assert.Equal(100f + (100f * share), placed.Y, 0.1f);
    }

    /// <summary>
    /// Null means the element is left where it is, as at 1.7; at 0.75 the normal place is returned
    /// unchanged.
    /// </summary>
    [Fact]
    public void AdaptiveElementsOnWideScreensGoToTheirNormalPlaceAndStayOnTypicalOnes()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), AdaptiveComponent.Place(new Vector3(1f, 2f, 3f), Vector3.Zero, 0.75f));
        Assert.Null(AdaptiveComponent.Place(Vector3.One, Vector3.Zero, 1.7f));
    }

    /// <summary>
    /// Sends the request as game code would, through the dispatcher: 1 shows the indicator and 0
    /// hides it.
    /// </summary>
    private static void Wait(int show) =>
        Dispatcher.Instance.Notify(EventName.UI_ShowOrHideWait, new Dispatcher.Param { intValue = show });
}
