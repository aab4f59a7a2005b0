/*
 * Checks the shop's free diamond video: three diamonds per watched ad, a five-minute wait after
 * each and at most five videos. The tests set the wallet, the last video time or the ad mode in
 * the setup callback, open the shop, press the video button and read its label, countdown and
 * state. Running frames does not move the wall clock here, so a wait passes only through
 * AdvanceClock, followed by frames that let the page show it.
 */
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Meta;

public sealed class FreeDiamondsTests
{
    [Fact]
    public void AWatchedAdPaysThreeDiamondsOnceConfirmsThemAndStartsTheFiveMinuteWait()
    {
        using var game = ShopGame.Start(3, diamonds: 10);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        Assert.Equal(("Free(0/5)", true, false), (shop.txtNum!.text, shop.btnADClick!.interactable, shop.txtTime!.gameObject.activeSelf));

        game.Tap(shop.btnADClick);
        game.RunSeconds(1);

        Assert.Equal(13, PlayerModel.Instance.Diamond);
        // The recorded time can equal the present one, although a second of frames has run,
        // because the wall clock has stood still.
        Assert.Equal((1, GameClock.Now), (PlayerModel.Instance.FreeVideoNum, PlayerModel.Instance.LastVideoTime));
        Assert.Equal("X 3", game.Page<WindowsView>()!.txtNum!.text);
        Assert.Equal(("Free(1/5)", false, "05:00"), (shop.txtNum.text, shop.btnADClick.interactable, shop.txtTime.text));

        game.AdvanceClock(TimeSpan.FromSeconds(299));
        game.RunSeconds(1.1);
        // 299 of the 300 seconds have gone, so one is left and the button is still locked; the
        // next second opens it.
        Assert.Equal(("00:01", false), (shop.txtTime.text, shop.btnADClick.interactable));
        game.AdvanceClock(TimeSpan.FromSeconds(1));
        game.RunSeconds(1.1);
        Assert.True(shop.btnADClick.interactable);
        Assert.False(shop.txtTime.gameObject.activeSelf);
    }

    [Fact]
    public void TwoMinutesAfterTheLastVideoTheWaitStartsAtThreeMinutes()
    {
        using var game = ShopGame.Start(3, setup: () =>
        {
            PlayerModel.Instance.FreeVideoNum = 2;
            PlayerModel.Instance.LastVideoTime = GameClock.Now.AddSeconds(-120);
        });
        var shop = game.OpenPage<IAPView>("IAPView", 1);

        // 300 seconds less the 120 already gone leaves 180, shown as "03:00". The rest counts from
        // the stored time, not from the opening of the page.
        Assert.Equal(("03:00", false, "Free(2/5)"), (shop.txtTime!.text, shop.btnADClick!.interactable, shop.txtNum!.text));
        // Calls the handler past the disabled button, which must still start no video during the
        // wait.
        shop.OnbtnADClick(shop.btnADClick.transform);
        game.RunSeconds(1);
        Assert.Equal(2, PlayerModel.Instance.FreeVideoNum);
    }

    [Fact]
    public void AfterFiveVideosTheButtonDoesNothing()
    {
        // Only the count is set, so it is the limit of five that blocks the button and not a wait.
        using var game = ShopGame.Start(3, diamonds: 10, setup: () => PlayerModel.Instance.FreeVideoNum = 5);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        Assert.False(shop.btnADClick!.interactable);

        shop.OnbtnADClick(shop.btnADClick.transform);
        game.RunSeconds(1);
        Assert.Equal((10, 5), (PlayerModel.Instance.Diamond, PlayerModel.Instance.FreeVideoNum));
        Assert.Null(game.Page<WindowsView>());
    }

    [Fact]
    public void AFailedAdPaysNothingAndTheButtonCanBeTriedAgain()
    {
        using var game = ShopGame.Start(3, diamonds: 10, setup: () => DesktopAds.ModeOverride = AdsMode.Fail);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        game.Tap(shop.btnADClick!);
        game.RunSeconds(2);

        Assert.Equal((10, 0), (PlayerModel.Instance.Diamond, PlayerModel.Instance.FreeVideoNum));
        Assert.Null(game.Page<WindowsView>());
        // A failed ad uses up none of the five videos and starts no wait.
        Assert.True(shop.btnADClick!.interactable);
    }

    [Fact]
    public void WhileTheAdPlaysTheButtonTakesNoSecondPress()
    {
        using var game = ShopGame.Start(3, diamonds: 10, setup: () => DesktopAds.ModeOverride = AdsMode.Demo);
        var shop = game.OpenPage<IAPView>("IAPView", 1);
        shop.OnbtnADClick(shop.btnADClick!.transform);
        // The second call comes before any frame has run, so the first must lock the button at
        // once.
        shop.OnbtnADClick(shop.btnADClick.transform);
        Assert.False(shop.btnADClick.interactable);

        // The half second on top makes sure the break has run its full length, after which it can
        // be skipped.
        game.RunSeconds(DesktopAds.RewardedBreakSeconds + 0.5);
        var screen = DeviceOverlay.Instance.CurrentBreak!;
        Assert.True(screen.CanSkip);
        game.Tap(screen.btnSkip!);
        game.RunSeconds(1);
        // Skipping at that point still pays, and only once: 13 diamonds and one video, not 16 and
        // two.
        Assert.Equal((13, 1), (PlayerModel.Instance.Diamond, PlayerModel.Instance.FreeVideoNum));
    }
}
