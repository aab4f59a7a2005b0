/*
 * Checks how guns reach the board by purchase and by gift box, and when the supply button opens
 * its window. Each test lays out twelve slots with BoardGame.Start and sets gold, boxes or guide
 * flags in the setup callback, which runs after that method has marked the guides done and so can
 * undo them. The tests then tap or notify, let time run where boxes drop or windows open, and
 * compare slots, PlayerModel and button texts.
 */
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.Idle;

public sealed class BuyTests
{
    [Fact]
    public void TheBuyButtonTakesTheFirstFreeSlotAndRaisesThePrice()
    {
        // Slots 2, 4 and 5 are the first free ones, so three level-1 purchases turn 1, 1, 0, 2, 0,
        // 0 into 1, 1, 1, 2, 1, 1.
        using var game = BoardGame.Start([1, 1, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0], () => PlayerModel.Instance.Gold = 1_000_000m);
        var weapons = WeaponModel.Instance;
        var prices = new List<decimal>();
        for (var i = 0; i < 3; i++)
        {
            // The price is read before the tap because the purchase raises it; the sum of the
            // three is then exactly the gold spent.
            prices.Add(weapons.BuyGold);
            game.Tap("btnBuyWeapon");
        }

        Assert.Equal([1, 1, 1, 2, 1, 1], game.Levels()[..6]);
        Assert.Equal(1_000_000m - prices.Sum(), PlayerModel.Instance.Gold);
        Assert.True(prices[1] > prices[0] && prices[2] > prices[1], string.Join(", ", prices));
        // After a purchase the label shows the price of the next one, not the one just paid.
        Assert.Equal(ExtendTool.GetFormatCoin(weapons.BuyGold, 1), game.View().m_Buy.txtBuyGoldCar!.text);
    }

    [Fact]
    public void BuyingWithoutEnoughGoldSaysSoAndChangesNothing()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => PlayerModel.Instance.Gold = 1m);
        game.Tap("btnBuyWeapon");

        Assert.Equal(1m, PlayerModel.Instance.Gold);
        Assert.Equal(1, game.Levels().Count(l => l != 0));
        Assert.Equal(["Not enough coins."], game.Toasts());
    }

    [Fact]
    public void AFullBoardCannotBuyAndTheGreyedButtonSaysWhyWhenPressed()
    {
        using var game = BoardGame.Start([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], () => PlayerModel.Instance.Gold = 1_000_000m);
        var buy = game.View().m_Buy.btnBuyWeapon!;

        // The button is not interactable, yet a tap on it must still produce the toast.
        Assert.False(buy.interactable);
        Assert.False(GameManager.Instance.CanBuyWeapon);

        // Pressed as a finger presses it, twice, 120 ms apart: the reason each time, and nothing bought.
        game.Tap(buy);
        game.RunSeconds(0.12);
        game.Tap(buy);
        Assert.Equal(["No more position!", "No more position!"], game.Toasts());
        Assert.Equal(1_000_000m, PlayerModel.Instance.Gold);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], game.Levels());
    }

    [Theory]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 1)]
    [InlineData(new[] { 1, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 2)]
    public void TheGuidedFirstPurchaseGoesToSlotOneWhenItIsFree(int[] board, int slot)
    {
        // With slot 1 free the gun goes there. In the second case slot 1 holds a level-3 gun, so
        // the purchase lands in slot 2.
        using var game = BoardGame.Start(board, () =>
        {
            PlayerModel.Instance.GuideHechengBtn = false;
            PlayerModel.Instance.Gold = 1000m;
        });
        game.View().m_Buy.OnBtnBuyWeaponClick(game.View().m_Buy.btnBuyWeapon!.transform);

        Assert.Equal(1, game.Slot(slot).weapon_id);
    }

    [Fact]
    public void GiftBoxesDropOneASecondIntoFreeSlotsAndWaitForRoom()
    {
        using var game = BoardGame.Start([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 0], () =>
        {
            PlayerModel.Instance.GiftBoxWeaponIds = [3, 3, 3, 4];
            PlayerModel.Instance.GiftBoxNum = 4;
        });
        var view = game.View();
        // The setup only fills the queue and the count; this event starts the dropping.
        Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs());
        game.RunSeconds(3);

        // Two of the four boxes fit: slots 10 and 11 take the first two 3s, leaving a 3 and a 4
        // queued and a count of 2.
        Assert.Equal([3, 3], game.Levels()[10..]);
        Assert.Equal(2, PlayerModel.Instance.GiftBoxNum);
        Assert.Equal("X2", view.m_Buy.txtGiftBoxNum!.text);
        // Giving stays on while boxes wait for room, which is why the merge below needs no second
        // event.
        Assert.True(view.m_Buy.isHairGifting);

        // A merge frees a slot: the next box waits for the effect to end, then drops within a second.
        game.Drag(game.Slot(10).rectTransform(), game.Slot(11).rectTransform(), 1);
        // The flag has to be read while the merge effect runs. DragSlot would run another half
        // second first, so the drag above is made with Drag.
        Assert.True(view.heChenging);
        game.RunSeconds(1.5);
        // The two 3s merge into a 4 in slot 11, and the queued 3 drops into the emptied slot 10,
        // leaving one box.
        Assert.Equal(3, game.Slot(10).weapon_id);
        Assert.Equal(4, game.Slot(11).weapon_id);
        Assert.Equal(1, PlayerModel.Instance.GiftBoxNum);
    }

    [Fact]
    public void ABoxCountAboveTheQueueIsRepairedNotFilledFromNothing()
    {
        // The count says five but the queue holds one id. One level-2 gun drops into slot 1, then
        // the count goes to 0 instead of 4 and slot 2 stays empty.
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PlayerModel.Instance.GiftBoxWeaponIds = [2];
            PlayerModel.Instance.GiftBoxNum = 5;
        });
        Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs());
        // At one box a second, four seconds leave time for further drops, so the empty slot 2
        // shows that none came.
        game.RunSeconds(4);

        Assert.Equal([1, 2, 0], game.Levels()[..3]);
        Assert.Equal(0, PlayerModel.Instance.GiftBoxNum);
        Assert.Equal("FREE", game.View().m_Buy.txtGiftBoxNum!.text);
        Assert.False(game.View().m_Buy.isHairGifting);
    }

    [Fact]
    public void TheSupplyButtonIsLockedBelowLevelFiveThenOffersTheFreeFirstBox()
    {
        using var game = BoardGame.Start([4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.Tap("btnSupply");
        Assert.Equal(["Unlock at LV.5"], game.Toasts());
        Assert.NotNull(game.Find("btnSupply/Locked".Split('/')[1]));

        // The level is written to the model, and Init then brings the slot's view in line with it.
        // Merging the two 4s makes a level-5 gun, which unlocks the supply button.
        WeaponModel.Instance.SetIdleWeaponID(1, 4);
        game.Slot(1).Init(game.View());
        game.DragSlot(0, 1);
        Assert.False(PlayerModel.Instance.FreeBoxLocked);
        Assert.Equal("FREE", game.View().m_Buy.txtGiftBoxNum!.text);
    }

    [Theory]
    // supply boxes a day in the default table, boxes taken today, whether the button still opens the box window
    [InlineData(10, 9, true)]
    [InlineData(10, 10, false)]
    [InlineData(4, 3, true)]
    [InlineData(4, 4, false)]
    [InlineData(4, 9, false)]
    public void TheSupplyButtonOffersTheDefaultTablesBoxesADayThenSaysComeBackTomorrow(int perDay, int taken, bool opens)
    {
        using var game = BoardGame.Start([8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            WeaponModel.Instance.UnlockedCar(8);
            // The lock and the free-box guide are out of the way, so the boxes taken against the
            // daily limit decide the outcome.
            PlayerModel.Instance.FreeBoxLocked = false;
            PlayerModel.Instance.GuideGetFreeBox = true;
            PlayerModel.Instance.Box_Num = taken;
        });

        // The boot has read the shipped default table; this test's table takes its place.
        Const.Use(Const.Defaults with { SupplyBoxesPerDay = perDay });
        // The supply state is worked out again here so that the button follows the new limit.
        game.View().m_Buy.SetSupplyState();
        game.Tap("btnSupply");
        game.RunSeconds(1);

        // Nine taken of ten still opens the window; ten of ten, or nine of four, gives the toast
        // and shows the lock instead.
        Assert.Equal(opens, game.Find("Window_Supply") is not null);
        Assert.Equal(opens ? [] : ["come back tomorrow"], game.Toasts());
        Assert.Equal(!opens, game.Find("btnSupply")!.transform.Find("Locked")!.gameObject.activeSelf);
    }
}
