/*
 * Checks what the game asks of the device around it: paced interstitials, the purchase dialog,
 * toasts, the store page and usage reports. Each test starts a TestGame on the title or the main
 * menu, calls SDKMgr or sends a Dispatcher event, and lets simulated time pass. Results are read
 * from the DeviceOverlay, the UserModel or the usage store. Frames have to run between an action
 * and its check wherever a dialog, a page or a timer is involved.
 */
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Ads;

public sealed class DeviceBridgeTests
{
    [Fact]
    public void HomePageInterstitialsKeepTenSecondsFromTheLastAdAndTheFirstDaysPacing()
    {
        // The mode and the pacing numbers are set in the start callback, so that they are in place
        // when the user model takes its values; the tuple checked below shows the 1 arriving
        // there.
        using var game = TestGame.StartMainMenu(() =>
        {
            DesktopAds.ModeOverride = AdsMode.Demo;
            SDKMgr.interstitial_homepage_JuNum_before = 1;
            SDKMgr.interstitial_homepage_JuNum_later = 0;
        });
        var user = UserModel.Instance;
        Assert.Equal((10, 10, 24, 1), (user.cd1, user.cd2, user.gameHour, user.interstitial_homepage_JuNum_before));
        user.HomeBack = 1;
        // Eleven seconds outlast the ten of cd1 and cd2, so the wait cannot be what refuses the
        // first interstitial.
        game.RunSeconds(11);
        Assert.True(user.ShowInterstitial_homepage_Ad());

        var probe = new AdsProbe(game);
        probe.Play(() => SDKMgr.ShowInterstitial("interstitial_homepage", probe.Callback));
        Assert.Equal([true], probe.Outcomes);
        // The ad just shown restarts the wait: refused at once and after 5 seconds, allowed after
        // 5 + 6 = 11.
        Assert.False(user.ShowInterstitial_homepage_Ad());
        game.RunSeconds(5);
        Assert.False(user.ShowInterstitial_homepage_Ad());
        game.RunSeconds(6);
        Assert.True(user.ShowInterstitial_homepage_Ad());

        // A watched video holds interstitials back for its own ten seconds.
        probe.Play(() => AdsManager.instance.RewardedAd(AdsManager.Energy, probe.Callback));
        Assert.False(user.ShowInterstitial_homepage_Ad());
        game.RunSeconds(11);
        Assert.True(user.ShowInterstitial_homepage_Ad());

        // After the first day the later pacing applies, which here shows none.
        game.AdvanceClock(TimeSpan.FromHours(24.5));
        // At 24.5 hours the clock is past the gameHour of 24, so the "later" number, 0, replaces
        // the "before" number, 1, even though the ten seconds are over.
        Assert.False(user.ShowInterstitial_homepage_Ad());
    }

    [Fact]
    public void ThePurchaseDialogHoldsTheBackKeyAndAnswersOnceWithTheProduct()
    {
        using var game = TestGame.StartMainMenu();
        // The page is opened first to give the back key something to close; only then does its
        // survival show that the dialog held the key.
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        game.RunFrames(1);
        var answers = new List<(bool, string)>();

        SDKMgr.Purchase(20001, "Gift Pack", 4.99f, (ok, ext) => answers.Add((ok, ext)));
        // The second purchase arrives while the first dialog is open. It is answered at once with
        // false and an empty product and raises the busy toast, while the first stays unanswered.
        SDKMgr.Purchase(10001, "Diamonds", 0.99f, (ok, ext) => answers.Add((ok, ext)));
        game.RunFrames(2);
        Assert.Equal([(false, "")], answers);
        Assert.Contains(SDKMgr.PurchaseBusy, DeviceOverlay.Instance.ToastTexts);

        game.Back();
        // Half a second leaves a closing page time to disappear, so the check that follows cannot
        // pass too early.
        game.RunSeconds(0.5);
        Assert.NotNull(game.Page<NoNetUIPage>());
        Assert.Equal("$ 4.99", DeviceOverlay.Instance.CurrentPurchase!.txtPrice!.text);
        Assert.False(UIMgr.Instance.CanBack);

        game.Tap(DeviceOverlay.Instance.CurrentPurchase!.btnConfirm!);
        game.RunFrames(1);
        // Confirming adds a single answer carrying the product number as text; the earlier refusal
        // is still the only other entry.
        Assert.Equal([(false, ""), (true, "20001")], answers);
        Assert.True(UIMgr.Instance.CanBack);

        SDKMgr.Purchase(20001, "Gift Pack", 4.99f, (ok, ext) => answers.Add((ok, ext)));
        game.RunFrames(1);
        game.Tap(DeviceOverlay.Instance.CurrentPurchase!.btnCancel!);
        game.RunFrames(1);
        Assert.Equal((false, ""), answers[^1]);

        // With the dialog gone the same key press now reaches the page and closes it.
        game.Back();
        game.RunSeconds(0.5);
        Assert.Null(game.Page<NoNetUIPage>());
    }

    [Fact]
    public void ToastsStackOverThePagesForAboutTwoSecondsAndNeverCatchATap()
    {
        using var game = TestGame.StartMainMenu();
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        game.RunFrames(1);

        SDKMgr.ShowToast("Not enough coins.");
        game.RunSeconds(1);
        SDKMgr.ShowToast("come back tomorrow");
        game.RunFrames(1);
        Assert.Equal(["Not enough coins.", "come back tomorrow"], DeviceOverlay.Instance.ToastTexts);

        var retry = game.Control("btnRetry");
        // The toasts are drawn above the page, yet the topmost hit at the button's centre must
        // still be the button.
        Assert.Equal("btnRetry", game.Ui.TopmostAt(retry.screenCenter)?.name);

        // The first toast is now about 2.1 seconds old and gone, the second about 1.1 and still
        // up, so each one runs on its own timer.
        game.RunSeconds(1.1);
        Assert.Equal(["come back tomorrow"], DeviceOverlay.Instance.ToastTexts);
        // Six more toasts join the one still showing, which is enough to reach the limit; the list
        // must stop at MaxToasts.
        for (var i = 0; i < 6; i++)
        {
            SDKMgr.ShowToast("No more position!");
        }

        Assert.Equal(DeviceOverlay.MaxToasts, DeviceOverlay.Instance.ToastTexts.Count);
        game.RunSeconds(2.1);
        Assert.Empty(DeviceOverlay.Instance.ToastTexts);
    }

    [Fact]
    public void ANetworkErrorBecomesAToastAndTheStorePageSaysItIsNotThere()
    {
        using var game = TestGame.StartMainMenu();
        // No frame runs before the check, so both calls have to put their toast up immediately, in
        // call order.
        Dispatcher.Instance.Notify(EventName.UI_NetError, new MessageArgs { message = "The network is down." });
        SDKMgr.OpenMarketDetailPage();

        Assert.Equal(["The network is down.", SDKMgr.NoStorePage], DeviceOverlay.Instance.ToastTexts);
    }

    [Fact]
    public void TheTitleWaitsForTheBridgeAndTheBridgeKeepsEveryUsageReportWithItsTimeAndPayload()
    {
        // Boot stays on the title, where tapTips must be missing until the bridge's InitSeconds
        // have passed.
        using var game = TestGame.Boot();
        Assert.Null(game.Find("tapTips"));
        game.RunSeconds(DesktopAds.InitSeconds + 0.2);
        Assert.NotNull(game.Find("tapTips"));

        Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstClickBoxFree });
        Dispatcher.Instance.Notify(EventName.ShowInterstital, new ShowInterstitialArgs { showType = 1, sceneId = 2 });
        Dispatcher.Instance.Notify(EventName.Report);

        // Report entries with a payload of their own are left out, so only the empty one sent
        // above counts. The last three entries are then the three events of this test.
        var kept = game.Store.ReadUsage().Where(e => e.Name != EventName.Report.Name || e.Payload == "{}").ToList();
        // Payloads are compared as exact text: enums are written by name, and unset fields are
        // kept as 0 or null.
        Assert.Equal(
            ["LOGIN {\"loginType\":\"FirstClickBoxFree\",\"timer\":0,\"str\":null}", "ShowInterstital {\"showType\":1,\"sceneId\":2}", "Report {}"],
            kept.TakeLast(3).Select(e => e.Name + " " + e.Payload));
        Assert.All(kept, e => Assert.Equal(TestGame.StartTime.ToUnixTimeSeconds(), e.Time));
    }

    [Fact]
    public void ALongToastGrowsToHoldItsLinesStaysAsLongAsAskedAndPushesTheOlderOneUp()
    {
        using var game = TestGame.StartMainMenu();
        var overlay = DeviceOverlay.Instance;
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, SaveNotices.SavingFailedText, "the disk is full");
        overlay.ShowToast("Not enough coins.");
        overlay.ShowToast(message, 5f);
        game.RunFrames(1);

        var toasts = game.Find("Toasts")!.transform;
        var (older, newer) = ((Engine.UI.RectTransform)toasts.GetChild(0), (Engine.UI.RectTransform)toasts.GetChild(1));
        var text = newer.transform.Find("Text")!.gameObject.GetComponent<Engine.UI.Text>()!;
        Assert.True(newer.sizeDelta.Y >= text.preferredHeight, $"a {newer.sizeDelta.Y} px pill for {text.preferredHeight} px of text");
        Assert.True(newer.sizeDelta.Y > older.sizeDelta.Y);
        // Positions are at the centres, so this is the older toast's lower edge minus the newer
        // one's upper edge. With centres at 200 and 100 and heights of 60 and 100 it would be 170
        // - 150 = 20; a negative value means they overlap.
        var gap = older.anchoredPosition.Y - (older.sizeDelta.Y / 2f) - (newer.anchoredPosition.Y + (newer.sizeDelta.Y / 2f));
        Assert.True(gap > 0f, $"the toasts overlap by {-gap} px");

        game.RunSeconds(DeviceOverlay.ToastSeconds + 0.1);
        Assert.Equal([message], overlay.ToastTexts);
        // Together with the wait above this makes 5.1 seconds, just past the 5 asked for, whatever
        // ToastSeconds is.
        game.RunSeconds(5f - DeviceOverlay.ToastSeconds);
        Assert.Empty(overlay.ToastTexts);
    }
}
