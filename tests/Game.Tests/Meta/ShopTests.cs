/*
 * Checks the gun shop: what its rows show, what a purchase costs and how the price rises, and the
 * cases in which a purchase is refused. ShopGame.Start sets up the unlocked guns, the wallet and
 * the board; a test then opens ShopView, finds a gun with Row and presses its buy button. Success
 * shows in three places that must agree: the wallet, the gun's next price in WeaponModel and the
 * saved board. Refusals must leave those three untouched.
 */
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class ShopTests
{
    /// <summary>
    /// A zero is an empty place, so this board has room for ten more guns, while FullBoard has no
    /// zero and takes none.
    /// </summary>
    private static readonly int[] FewGuns = [10, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    private static readonly int[] FullBoard = [10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 1, 2];

    /// <summary>
    /// The price is multiplied by 10 to the power of the count: 99.9 once gives 999, 1500 with a
    /// count of 7 gives 15,000,000,000, and a count of 0 leaves it alone. Attributes cannot hold
    /// decimals, so the numbers are converted on the way in.
    /// </summary>
    [Theory]
    [InlineData(1500, 1, 15000)]
    [InlineData(15000, 2, 1500000)]
    [InlineData(100, 0, 100)]
    [InlineData(99.9, 1, 999)]
    [InlineData(1500, 7, 15000000000)]
    public void TheGoldPriceIsMultipliedByTenToTheCountOfPurchases(decimal price, int count, decimal next) =>
        Assert.Equal(next, ShopView.NextGoldPrice(price, count));

    /// <summary>
    /// The largest decimal is about 7.9e28, so 1e24 times 10^6 = 1e30 is already too much. The
    /// counts of 39 and 400 also put the power of ten itself beyond float and double, and the
    /// result must still be the cap and not an exception.
    /// </summary>
    [Theory]
    [InlineData(1e24, 6)]
    [InlineData(1, 29)]
    [InlineData(1, 39)]
    [InlineData(1, 400)]
    public void APriceBeyondTheDecimalRangeStaysAtTheLargestDecimal(decimal price, int count) =>
        Assert.Equal(decimal.MaxValue, ShopView.NextGoldPrice(price, count));

    [Fact]
    public void TheRowsShowEachShopTypeWithItsPriceOrItsLock()
    {
        using var game = ShopGame.Start(10, 1_000_000m, 500, FewGuns);
        var shop = game.OpenPage<ShopView>("ShopView");
        var weapons = WeaponModel.Instance;

        var gold = Row(game, shop, 2);
        Assert.Equal(("LV. 2", weapons.GetWeaponById(2).WeaponName, ExtendTool.GetFormatCoin(weapons.GetWeaponById(2).Buy_Gold, 1)), (gold.txtWeaponLevel!.text, gold.txtWeaponName!.text, gold.txtPrice!.text));
        Assert.True(gold.btnBuy!.interactable);
        // sprites[0] is the picture for a gold price and sprites[1] the one for diamonds.
        Assert.Same(shop.sprites[0], gold.imgPrice!.sprite);

        var diamond = Row(game, shop, 7);
        Assert.Equal(weapons.GetWeaponById(7).Buy_Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), diamond.txtPrice!.text);
        Assert.Same(shop.sprites[1], diamond.imgPrice!.sprite);
        Assert.Same(shop.btnBuySprites[1], ((Engine.UI.Image)diamond.btnBuy!.targetGraphic!).sprite);

        // Gun 10 is the highest unlocked one: its name is known, but the lock stands in place of
        // the price and it cannot be bought yet.
        var shown = Row(game, shop, 10);
        Assert.Equal((weapons.GetWeaponById(10).WeaponName, false, true, false), (shown.txtWeaponName!.text, shown.btnBuy!.interactable, shown.imgLocked!.gameObject.activeSelf, shown.txtPrice!.gameObject.activeSelf));

        // Gun 11 lies past the unlocked ones, so even its name and colours are withheld.
        var unknown = Row(game, shop, 11);
        Assert.Equal((ShopItem.UnknownName, false, true), (unknown.txtWeaponName!.text, unknown.btnBuy!.interactable, unknown.imgLocked!.gameObject.activeSelf));
        Assert.Equal(Engine.Core.Color.black, unknown.m_imgWeapon!.color);
        Assert.Empty(game.Errors());
    }

    // Every gun's name, wrapped in its box, stays clear of the row's buy button ("Badger Pump" touched it).
    [Fact]
    public void NoGunNameTouchesItsBuyButton()
    {
        using var game = ShopGame.Start(10, 1_000_000m, 500, FewGuns);
        var shop = game.OpenPage<ShopView>("ShopView");
        for (var id = 1; id <= WeaponModel.Instance.WeaponCount; id++)
        {
            var row = Row(game, shop, id);
            var name = row.txtWeaponName!;
            // Locked rows may show a placeholder, so the real name is written in before measuring.
            // That way the long names are tested whatever the player has unlocked.
            name.text = WeaponModel.Instance.GetWeaponById(id).WeaponName;
            var layout = name.GetLayout();
            var box = name.rectTransform.rect;
            // The layout is measured in the text's own units and the button in world units. If a
            // box 200 wide is drawn 100 wide, the scale is 0.5 and a name 120 wide covers 60.
            var scale = name.rectTransform.worldRect.width / box.width;
            var inkRight = name.rectTransform.worldRect.x + (layout.width * scale);
            Assert.False(layout.truncated, name.text);
            Assert.True(inkRight < row.btnBuy!.rectTransform.worldRect.x, $"'{name.text}' reaches the buy button");
        }
    }

    [Fact]
    public void BuyingForGoldPlacesTheGunAndMultipliesItsPriceByTenThenAHundred()
    {
        // The price is fixed at 1500 so the sums can be followed: the first purchase raises it by
        // 10 to 15,000, the second by 100 to 1,500,000.
        using var game = ShopGame.Start(10, 1_000_000_000m, 0, FewGuns, () => WeaponModel.Instance.GetWeaponById(3).Buy_Gold = 1500m);
        var shop = game.OpenPage<ShopView>("ShopView");
        var row = Row(game, shop, 3);

        game.PressButton(row.btnBuy);
        Assert.Equal(1_000_000_000m - 1500m, PlayerModel.Instance.Gold);
        Assert.Equal(15000m, WeaponModel.Instance.GetWeaponById(3).Buy_Gold);
        Assert.Equal("15.0k", row.txtPrice!.text);
        Assert.Equal(1, BoardGame.Saved().Count(id => id == 3));

        game.PressButton(row.btnBuy);
        Assert.Equal(1_500_000m, WeaponModel.Instance.GetWeaponById(3).Buy_Gold);
        // The player pays the price shown before the press, 1500 and then 15,000; the raised price
        // applies to the next purchase.
        Assert.Equal(1_000_000_000m - 1500m - 15000m, PlayerModel.Instance.Gold);
        Assert.Equal(2, BoardGame.Saved().Count(id => id == 3));
        Assert.Contains("ui_purchase", game.Heard.Played);
    }

    [Fact]
    public void BuyingForDiamondsRaisesThePriceOneStepEachTime()
    {
        using var game = ShopGame.Start(10, 0m, 500, FewGuns);
        var gun = WeaponModel.Instance.GetWeaponById(6);
        // Taken before buying, because the gun's own Buy_Diamond goes up with the purchases.
        var first = gun.Buy_Diamond;
        var reports = new List<DiamondLogArgs>();
        Dispatcher.Instance.AddObserver(reports, EventName.DiamondLog, a => reports.Add((DiamondLogArgs)a!));
        var shop = game.OpenPage<ShopView>("ShopView");
        var row = Row(game, shop, 6);

        game.PressButton(row.btnBuy);
        game.PressButton(row.btnBuy);

        // Diamond prices rise by adding a fixed step, not by multiplying: two purchases cost the
        // first price and then the first price plus one step.
        Assert.Equal(500 - first - (first + gun.m_Buy_Add_Diamond), PlayerModel.Instance.Diamond);
        Assert.Equal(first + (2 * gun.m_Buy_Add_Diamond), gun.Buy_Diamond);
        Assert.Equal([(2, 4, first), (2, 4, first + gun.m_Buy_Add_Diamond)], reports.Select(r => (r.type, r.sourceId, r.diamondNum)));
        Assert.Equal(2, BoardGame.Saved().Count(id => id == 6));
    }

    [Fact]
    public void WithoutEnoughGoldTheShopSaysSoAndTakesNothing()
    {
        using var game = ShopGame.Start(10, 10m, 0, FewGuns);
        var shop = game.OpenPage<ShopView>("ShopView");
        // Read before the press, so the check below can tell that a refused purchase did not raise
        // the price.
        var price = WeaponModel.Instance.GetWeaponById(1).Buy_Gold;

        game.PressButton(Row(game, shop, 1).btnBuy);

        Assert.Equal(["Not enough coins."], game.Toasts());
        Assert.Equal((10m, price), (PlayerModel.Instance.Gold, WeaponModel.Instance.GetWeaponById(1).Buy_Gold));
        Assert.Equal(FewGuns, BoardGame.Saved());
    }

    [Fact]
    public void WithoutEnoughDiamondsTheDiamondShopOpensForTheGunShop()
    {
        using var game = ShopGame.Start(10, 0m, 3, FewGuns);
        var shop = game.OpenPage<ShopView>("ShopView");
        var price = WeaponModel.Instance.GetWeaponById(7).Buy_Diamond;

        game.PressButton(Row(game, shop, 7).btnBuy);

        // Lack of diamonds leads to the diamond shop without a message, while lack of gold gives
        // only a message. The scene id records that the gun shop sent the player there.
        Assert.Equal(ShopView.DiamondShopSceneId, game.Page<IAPView>()?.sceneId);
        Assert.Equal((3, price), (PlayerModel.Instance.Diamond, WeaponModel.Instance.GetWeaponById(7).Buy_Diamond));
        Assert.Equal(FewGuns, BoardGame.Saved());
        Assert.Empty(game.Toasts());
    }

    [Fact]
    public void AFullBoardRefusesBothKindsOfPurchaseBeforeAnythingIsSpent()
    {
        // Gold and diamonds are plentiful, so the full board is the only ground for refusing. Gun
        // 1 is sold for gold and gun 7 for diamonds, which covers both ways of paying.
        using var game = ShopGame.Start(10, 1_000_000m, 500, FullBoard);
        var shop = game.OpenPage<ShopView>("ShopView");

        game.PressButton(Row(game, shop, 1).btnBuy);
        game.PressButton(Row(game, shop, 7).btnBuy);

        Assert.Equal(["No more position!", "No more position!"], game.Toasts());
        Assert.Equal((1_000_000m, 500), (PlayerModel.Instance.Gold, PlayerModel.Instance.Diamond));
        Assert.Equal(FullBoard, BoardGame.Saved());
    }

    [Fact]
    public void AGunBoughtOverAndOverReachesTheLargestPriceWithoutLosingGoldOrItsPlace()
    {
        // The price was already multiplied by 10^21 over six purchases; the seventh would pass the decimal range.
        using var game = ShopGame.Start(10, decimal.MaxValue, 0, [10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            var gun = WeaponModel.Instance.GetWeaponById(1);
            gun.Buy_Gold = 1e23m;
            // The purchase raises the count to 7 and the price by 10^7. From 1e23 that would be
            // 1e30, so it is held at decimal.MaxValue.
            gun.Buy_Time_ByGold = 6;
        });
        var shop = game.OpenPage<ShopView>("ShopView");
        var row = Row(game, shop, 1);

        game.PressButton(row.btnBuy);
        Assert.Equal(decimal.MaxValue - 1e23m, PlayerModel.Instance.Gold);
        Assert.Equal(decimal.MaxValue, WeaponModel.Instance.GetWeaponById(1).Buy_Gold);
        Assert.Equal(7, WeaponModel.Instance.GetWeaponById(1).Buy_Time_ByGold);
        Assert.Equal(1, BoardGame.Saved().Count(id => id == 1));

        // The wallet is now 1e23 short of the largest decimal, which is the new price, so the next
        // attempt ends in the usual refusal and not in an overflow.
        game.PressButton(row.btnBuy);
        Assert.Equal(["Not enough coins."], game.Toasts());
        Assert.Equal(decimal.MaxValue - 1e23m, PlayerModel.Instance.Gold);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void TheBackKeyAndTheCrossCloseTheShop()
    {
        using var game = ShopGame.Start(3, 0m);
        game.OpenPage<ShopView>("ShopView");
        game.Back();
        game.RunSeconds(0.3);
        Assert.Null(game.Page<ShopView>());

        // Opened afresh, since the back key has closed the first one. The board's own page must
        // still be there once the shop is gone.
        var shop = game.OpenPage<ShopView>("ShopView");
        game.PressButton(shop.btnBack);
        Assert.Null(game.Page<ShopView>());
        Assert.NotNull(game.Page<Game.Idle.IdleWeaponView>());
    }

    /// <summary>The shop row of gun <paramref name="id"/>, scrolled into view.</summary>
    private static ShopItem Row(TestGame game, ShopView shop, int id)
    {
        // Gun ids start at 1 and the list's rows at 0. The list gets one frame to lay itself out
        // after scrolling, and the id check at the end stops a test from buying from the wrong
        // row.
        shop.m_ScrollView!.ScrollToIndex(id - 1);
        game.RunFrames(1);
        var row = shop.m_ScrollView.GetRow(id - 1);
        Assert.NotNull(row);
        var item = row.gameObject.GetComponent<ShopItem>()!;
        Assert.Equal(id, item.weapon_id);
        return item;
    }
}
