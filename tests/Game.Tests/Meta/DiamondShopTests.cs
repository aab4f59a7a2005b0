/*
 * Drives the diamond shop through purchases in the device's purchase dialog and checks the wallet,
 * the bought flags, the reward window and the reports sent over the dispatcher. A test starts a
 * game with a known wallet, opens the shop page with a scene number, presses a pack, and then
 * confirms, cancels or leaves the dialog waiting. While the dialog waits the shop is locked, and
 * either answer unlocks it. Reports has to be called before the shop opens, because it records
 * only what is sent after it subscribes.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class DiamondShopTests
{
    [Theory]
    [InlineData(0, 10001, 60)]
    [InlineData(1, 10002, 130)]
    [InlineData(2, 10003, 330)]
    [InlineData(3, 10004, 700)]
    [InlineData(4, 10005, 1500)]
    [InlineData(5, 10006, 4000)]
    public void EachDiamondPackPaysItsDiamondsOnceConfirmedAndSaysSo(int row, int id, int diamonds)
    {
        using var game = ShopGame.Start(3, diamonds: 10);
        var reports = Reports();
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        var pack = shop.m_Items[row];
        // The row number must lead to the expected product id, and the label must show that
        // product's own amount.
        Assert.Equal((id, "$ " + pack.pro!.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), (pack.pro.m_ID, pack.txtPrice!.text));

        game.PressButton(pack.btnClick);
        Confirm(game);

        Assert.Equal(10 + diamonds, PlayerModel.Instance.Diamond);
        Assert.True(ProductModel.Instance.GetListByID(id)!.IsBought);
        var window = game.Page<WindowsView>();
        Assert.NotNull(window);
        Assert.Equal("X " + diamonds, window.txtNum!.text);
        // The exact reports in order. For the first pack they are "BuyLog 1,1,0", then types 2 and
        // 3 with id 10001, then the shop log and 60 diamonds. The middle number of a BuyLog is the
        // scene the shop was opened with.
        Assert.Equal(["BuyLog 1,1,0", $"BuyLog 2,1,{id}", $"BuyLog 3,1,{id}", $"ShopLog {id}", $"DiamondLog 1,2,{diamonds}"], reports);
        // The lock taken for the purchase must be released on success too, for both the close
        // button and the back key.
        Assert.True(shop.btnClose!.interactable);
        Assert.True(UIMgr.Instance.CanBack);
    }

    [Fact]
    public void TheGiftPackPaysEverythingRemovesTheAdsAndIsThenShownAsBought()
    {
        using var game = ShopGame.Start(3, gold: 100m, diamonds: 10, setup: () => PlayerModel.Instance.Stamina = 20);
        var user = UserModel.Instance;
        user.HomeBack = 4;
        // Shows that an interstitial would be due before the purchase; without this the refusals
        // checked further down would prove nothing.
        Assert.True(user.ShowInterstitial_homepage_Ad() || user.ShowInterstitial_gameover_Ad());
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        Assert.Equal("$ 4.99", shop.txtPrice!.text);
        Assert.True(shop.btnShop!.gameObject.activeInHierarchy);

        game.PressButton(shop.btnShop);

        // The dialog says what is bought, not the store's name of it; the reward window shows all the pack paid.
        Assert.Equal("No-ads pack: 300 diamonds, 50 energy and 50.0k gold", DeviceOverlay.Instance.CurrentPurchase!.txtProduct!.text);
        Confirm(game);

        // The pack adds to what was there: 100 + 50000 gold, 10 + 300 diamonds and 20 + 50 energy.
        Assert.Equal((100m + 50000m, 10 + 300, 20 + 50), (PlayerModel.Instance.Gold, PlayerModel.Instance.Diamond, PlayerModel.Instance.Stamina));
        var paid = game.Page<WindowsView>()!.imgRewardGift!.transform;
        // These are object paths in the window's layout, so "Stemina" has to be spelled as it is
        // there or Find returns null.
        Assert.Equal(["X 300", "X 50", "X 50.0k"], new[] { "Reward_Diamond/txtDiamond", "Reward_Stemina/txtStemina", "Reward_Gold/txtGold" }
            .Select(p => paid.Find(p)!.GetComponent<Engine.UI.Text>()!.text));
        Assert.True(paid.Find("Reward_Gold")!.gameObject.activeInHierarchy);
        Assert.True(user.RemoveAds);
        Assert.False(shop.btnShop.gameObject.activeInHierarchy);
        Assert.True(shop.imgBought!.activeInHierarchy);
        // The last entry of the stack is the topmost page, so the reward window lies over the
        // shop.
        Assert.Equal(WindowsView.PageName, game.Stack[^1]);

        // No interstitial is asked for again, on the board or after a level.
        for (var back = 0; back < 10; back++)
        {
            // Tries the counts 0 to 9, among them the 4 used above, so the refusal does not hang
            // on one particular count.
            user.HomeBack = back;
            Assert.False(user.ShowInterstitial_homepage_Ad());
        }

        Assert.False(user.ShowInterstitial_gameover_Ad());

        // Bought once, it is not sold again.
        shop.Click(shop.m_Shop!, shop.m_Shop!.ProductName, shop.m_Amount);
        // The buy button is hidden by now, so the line above calls Click directly; the product
        // itself must refuse to open another dialog.
        Assert.False(DeviceOverlay.Instance.CurrentPurchase.IsAlive());
    }

    [Fact]
    public void ACancelledPurchaseChangesNothingAndTheShopCanBeClosedAgain()
    {
        using var game = ShopGame.Start(3, diamonds: 10);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        game.PressButton(shop.m_Items[0].btnClick);
        // The close button is locked as long as the dialog has no answer, which gives the check
        // after the cancel its meaning.
        Assert.False(shop.btnClose!.interactable);

        game.Tap(DeviceOverlay.Instance.CurrentPurchase!.btnCancel!);
        game.RunFrames(1);

        Assert.Equal(10, PlayerModel.Instance.Diamond);
        Assert.False(ProductModel.Instance.GetListByID(10001)!.IsBought);
        Assert.True(shop.btnClose.interactable);
        Assert.Null(game.Page<WindowsView>());
        // The back key must work again as well, not only the button.
        game.Back();
        game.RunSeconds(0.3);
        Assert.Null(game.Page<IAPView>());
    }

    [Fact]
    public void WhileAPurchaseWaitsTheShopStaysOpenAndOtherPacksWait()
    {
        using var game = ShopGame.Start(3, diamonds: 10);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        game.PressButton(shop.m_Items[0].btnClick);
        var dialog = DeviceOverlay.Instance.CurrentPurchase;

        game.Back();
        // Calling the handlers directly gets past the disabled controls, so the page's own check
        // for a waiting purchase is what is tested here.
        shop.OnbtnCloseClick(shop.btnClose!.transform);
        shop.m_Items[1].OnbtnClick();
        game.RunSeconds(0.3);

        Assert.NotNull(game.Page<IAPView>());
        // The same dialog object with the first pack's name shows that the second press neither
        // replaced it nor changed what is being bought.
        Assert.Same(dialog, DeviceOverlay.Instance.CurrentPurchase);
        Assert.Equal("60 Diamonds", dialog!.txtProduct!.text);
        // The second press is dropped silently, without the busy message.
        Assert.DoesNotContain(SDKMgr.PurchaseBusy, game.Toasts());
    }

    [Fact]
    public void AConfirmationThatArrivesTwicePaysOnceAndTheGrantOutlivesAQuitRightAfter()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        using var game = ShopGame.Start(3, diamonds: 10, store: store);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        game.PressButton(shop.m_Items[1].btnClick);
        var dialog = DeviceOverlay.Instance.CurrentPurchase!;

        // The dialog is confirmed twice and the shop's callback is then called once more by hand:
        // three confirmations for one purchase.
        dialog.OnbtnConfirmClick();
        dialog.OnbtnConfirmClick();
        shop.PayCallBack(true, "10002");
        // No frame runs between the confirmation and the quit, so the grant must not depend on a
        // later frame to be kept.
        game.Host.Quit();

        // 10 + 130, paid once; a second payment would make it 270. The same total must be there
        // after the restart.
        Assert.Equal(140, PlayerModel.Instance.Diamond);
        GameStateReset.Restart();
        Assert.Equal(140, PlayerModel.Instance.Diamond);
        Assert.True(ProductModel.Instance.GetListByID(10002)!.IsBought);
    }

    [Fact]
    public void OpenedFromTheStaminaPageItsReportsNameThatScene()
    {
        using var game = ShopGame.Start(3);
        var reports = Reports();
        var shop = game.OpenPage<IAPView>("IAPView", 4);
        game.PressButton(shop.m_Items[2].btnClick);

        // The scene number 4 given to the page appears in both reports. Nothing is confirmed, so
        // the list ends before type 3.
        Assert.Equal(["BuyLog 1,4,0", "BuyLog 2,4,10003"], reports);
    }

    [Fact]
    public void WithoutANetworkNoPurchaseIsAskedForAndTheNoNetworkPageOpens()
    {
        using var game = ShopGame.Start(3);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        // The network goes away after the page has opened, so the check has to be made when the
        // pack is pressed.
        Application.internetReachability = NetworkReachability.NotReachable;
        game.PressButton(shop.m_Items[0].btnClick);

        Assert.Null(DeviceOverlay.Instance.CurrentPurchase);
        Assert.NotNull(game.Page<NoNetUIPage>());
        Assert.True(shop.btnClose!.interactable);
    }

    [Fact]
    public void TheDesktopLayoutWithoutTheGiftPackMovesItAwayAndShowsItsStandIn()
    {
        using var game = ShopGame.Start(3);
        // Set before the page is opened, so that the page finds the flag when it lays itself out.
        GameManager.Instance.IOSClearSomeIAP = true;
        var shop = game.OpenPage<IAPView>("IAPView", 1);

        // The gift pack is not deactivated but moved 10000 units along Y, while the other layout
        // takes the origin. The six diamond packs remain.
        Assert.Equal(10000f, shop.Gift!.transform.localPosition.Y);
        Assert.Equal(System.Numerics.Vector3.Zero, shop.GAltLayout!.transform.localPosition);
        Assert.Equal(6, shop.m_Items.Count);
    }

    [Fact]
    public void TheTopBarHearsTheShopOpenAndClose()
    {
        using var game = ShopGame.Start(3);
        // The list is both the observer given to the dispatcher and the record of what was heard,
        // in order.
        var heard = new List<string>();
        Dispatcher.Instance.AddObserver(heard, EventName.IAPViewOPEN, () => heard.Add("open"));
        Dispatcher.Instance.AddObserver(heard, EventName.IAPViewCLOSE, () => heard.Add("close"));
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        Assert.False(GameManager.Instance.idleShowRewardRed);
        game.PressButton(shop.btnClose);

        Assert.Equal(["open", "close"], heard);
    }

    private static void Confirm(TestGame game)
    {
        game.Tap(DeviceOverlay.Instance.CurrentPurchase!.btnConfirm!);
        // Two frames let the answer reach the shop and the reward window open before the caller
        // checks them.
        game.RunFrames(2);
    }

    /// <summary>
    /// Returns the live list: it goes on growing as reports arrive, so a test can take it first and
    /// compare it at the end.
    /// </summary>
    private static List<string> Reports()
    {
        var lines = new List<string>();
        var bus = Dispatcher.Instance;
        bus.AddObserver(lines, EventName.BuyLog, a => lines.Add($"BuyLog {((BuyLogArgs)a!).type},{((BuyLogArgs)a!).sceneId},{((BuyLogArgs)a!).shopId}"));
        bus.AddObserver(lines, EventName.ShopLog, a => lines.Add($"ShopLog {((StoreArgs)a!).shopId}"));
        bus.AddObserver(lines, EventName.DiamondLog, a => lines.Add($"DiamondLog {((DiamondLogArgs)a!).type},{((DiamondLogArgs)a!).sourceId},{((DiamondLogArgs)a!).diamondNum}"));
        return lines;
    }
}
