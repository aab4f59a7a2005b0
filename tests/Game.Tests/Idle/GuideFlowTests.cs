using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

public sealed class GuideFlowTests
{
    private static List<Graphic> DrawOrder(TestGame game)
    {
        var list = new UiDrawList();
        list.Build();
        return [.. list.commands.Select(c => c.graphic)];
    }

    private static RectTransform Guided(TestGame game, string button) =>
        (RectTransform)game.View().m_Guide.GuideHeCheng!.transform.Find(button)!;

    [Fact]
    public void ANewPlayerIsGuidedToBuyMergeAndPlay()
    {
        using var game = TestGame.StartMainMenu();
        var view = game.View();
        var player = PlayerModel.Instance;
        Assert.True(view.m_Guide.GuideHeCheng!.activeSelf);

        // The hand on the buy button, clear of its price: the guided purchase lands next to the starting gun.
        var buy = Guided(game, "btnBuyWeapon");
        var price = buy.Find("txtBuyGoldCar")!.GetComponent<Text>()!;
        var box = price.rectTransform.worldRect;
        var glyphs = box.width * price.preferredWidth / price.rectTransform.rect.width;
        var priceInk = new Rect(box.center.X - (glyphs / 2f), box.y, glyphs, box.height);
        Assert.False(((RectTransform)buy.Find("GuideHand")!).worldRect.Overlaps(priceInk), "the hand covers the price");
        game.Tap(buy);
        Assert.Equal([1, 1, 0], game.Levels()[..3]);
        Assert.True(player.GuideHechengBtn);

        // The swipe hand starts on slot 0 and is drawn above every slot, so no tile it passes over hides it.
        var guide = view.m_Guide.GuideHeCheng!.transform;
        var swipe = guide.Find("HeChengObj(Clone)") ?? guide.Find("HeChengObj");
        Assert.NotNull(swipe);
        Assert.Equal(game.Slot(0).transform.position, swipe.position);
        var drawn = DrawOrder(game);
        Assert.True(drawn.IndexOf(swipe.Find("handObj")!.GetComponent<Image>()!) > drawn.IndexOf(game.Slot(1).GetComponent<Image>()!), "the swipe hand is drawn under slot 1's tile");

        // The swipe hand shows the merge; after it, the new-gun window and then the play guide.
        game.DragSlot(0, 1);
        Assert.Equal([0, 2], game.Levels()[..2]);
        Assert.True(player.GuideHecheng);
        Assert.NotNull(game.Page<NewWeaponWindow>());
        game.Page<NewWeaponWindow>()!.Close();
        game.RunFrames(2);

        // At the play step the merged gun is lit; the slot it left, now empty, is dimmed with the rest.
        Assert.Equal(Color.white, game.Slot(1).GetComponent<Image>()!.color);
        Assert.NotEqual(Color.white, game.Slot(0).GetComponent<Image>()!.color);

        var stamina = player.Stamina;
        game.Tap(Guided(game, "btnGame"));
        game.RunSeconds(0.3);
        Assert.Equal(stamina - Const.Default_OnceGameStamina, player.Stamina);
        Assert.NotNull(game.Page<Loading>());
        Assert.Empty(game.Errors());
    }

    // The board pays its income all the while, so a player who waits has more gold when pressing than when the
    // step began: the step must count the purchase itself, not the gold it cost.
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(120)]
    public void TheGuideReachesThePlayStepHoweverLongThePlayerWaitsBeforeEachPress(int wait)
    {
        using var game = TestGame.StartMainMenu();
        var view = game.View();
        var player = PlayerModel.Instance;

        game.RunSeconds(wait);
        var guidedBuy = Guided(game, "btnBuyWeapon");
        game.Tap(guidedBuy);
        Assert.Equal([1, 1, 0], game.Levels()[..3]);
        Assert.True(player.GuideHechengBtn);
        Assert.False(guidedBuy.gameObject.IsAlive() && guidedBuy.gameObject.activeInHierarchy, "the guided buy button stays after the purchase");

        game.RunSeconds(wait);
        game.DragSlot(0, 1);
        Assert.True(player.GuideHecheng);
        game.RunSeconds(wait);
        game.Page<NewWeaponWindow>()!.Close();
        game.RunFrames(2);

        // The play step: PLAY lit over the dimmed page, with the hand on it.
        var play = Guided(game, "btnGame");
        Assert.All(play.gameObject.GetComponentsInChildren<Image>(), i => Assert.Equal(Color.white, i.color));
        Assert.True(play.Find("GuideHand")!.gameObject.activeInHierarchy, "no hand on the guided PLAY");

        game.RunSeconds(wait);
        game.Tap(play);
        game.RunSeconds(0.3);
        Assert.NotNull(game.Page<Loading>());
        Assert.Empty(game.Errors());
    }

    // The first guide's merge leaves its level-2 gun in slot 1, so the purchases land around it, in 0 and 2.
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 0, 2)]
    public void TheSecondGuideStartsWithOneLevelTwoGunAndLeadsThroughTwoBuysAndTwoMerges(int big, int a, int b)
    {
        var board = new int[12];
        board[big] = 2;
        using var game = BoardGame.Start(board, () =>
        {
            PlayerModel.Instance.GuideHechengBtn_Second = false;
            PlayerModel.Instance.GuideHecheng_Second = false;
            PlayerModel.Instance.Gold = 10_000m;
        });
        var player = PlayerModel.Instance;
        var view = game.View();

        game.Tap(Guided(game, "btnBuyWeapon"));
        Assert.False(player.GuideHechengBtn_Second);

        // The guided button asks the price the real one asks, which rose with the purchase.
        var price = Guided(game, "btnBuyWeapon").Find("txtBuyGoldCar")!.GetComponent<Text>()!.text;
        Assert.Equal(view.m_Buy.txtBuyGoldCar!.text, price);
        Assert.NotEqual("100", price);
        game.Tap(Guided(game, "btnBuyWeapon"));
        Assert.True(player.GuideHechengBtn_Second);
        Assert.Equal(1, game.Levels()[a]);
        Assert.Equal(1, game.Levels()[b]);

        // The two guns to merge are the lit ones, the level-2 gun waits dimmed.
        Assert.Equal(Color.white, game.Slot(a).GetComponent<Image>()!.color);
        Assert.Equal(Color.white, game.Slot(b).GetComponent<Image>()!.color);
        Assert.NotEqual(Color.white, game.Slot(big).GetComponent<Image>()!.color);

        game.DragSlot(a, b);
        Assert.Equal(2, game.Levels()[b]);
        Assert.False(player.GuideHecheng_Second);
        game.DragSlot(big, b);
        game.Page<NewWeaponWindow>()?.Close();
        game.RunFrames(2);

        Assert.True(player.GuideHecheng_Second);
        Assert.NotNull(game.View().m_Guide.GuideHeCheng!.transform.Find("btnGame"));

        // The play step: the level-3 gun lit, the slot the level-2 gun left, now empty, dimmed.
        Assert.Equal(3, game.Levels()[b]);
        Assert.Equal(0, game.Levels()[big]);
        Assert.Equal(Color.white, game.Slot(b).GetComponent<Image>()!.color);
        Assert.All(Enumerable.Range(0, 12).Where(i => game.Levels()[i] == 0), i =>
            Assert.True(game.Slot(i).GetComponent<Image>()!.color != Color.white, $"the empty slot {i} is lit at the play step"));
    }

    [Fact]
    public void ReachingTheSupplyBoxPointsAtTheFreeBoxWithoutDimmingPlay()
    {
        using var game = BoardGame.Start([4, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PlayerModel.Instance.GuideGetFreeBox = false;
            PlayerModel.Instance.FreeBoxLocked = true;
        });
        game.DragSlot(0, 1);
        game.RunSeconds(5);
        game.Page<NewWeaponWindow>()!.Close();
        game.RunFrames(3);

        var view = game.View();
        var supply = Guided(game, "btnSupply");
        Assert.NotNull(supply.Find("GuideHand"));
        Assert.All(view.btnGame!.GetComponentsInChildren<Image>(), i => Assert.Equal(Color.white, i.color));

        // The hand points at the box without hiding its "FREE", however it bobs.
        var free = supply.Find("BoxCount/txtGiftBoxNum")!.GetComponent<Text>()!;
        Assert.Equal("FREE", free.text);
        for (var frame = 0; frame < 90; frame++)
        {
            game.RunFrames(1);
            var box = free.rectTransform.worldRect;
            var glyphs = box.width * free.preferredWidth / free.rectTransform.rect.width;
            var ink = new Rect(box.center.X - (glyphs / 2f), box.center.Y - (box.height * 0.3f), glyphs, box.height * 0.6f);
            Assert.False(((RectTransform)supply.Find("GuideHand")!).worldRect.Overlaps(ink), $"the hand covers FREE at frame {frame}");
        }

        var stamina = PlayerModel.Instance.Stamina;
        game.Tap(view.btnGame);
        game.RunSeconds(0.3);
        Assert.Equal(stamina - Const.Default_OnceGameStamina, PlayerModel.Instance.Stamina);
    }

    [Fact]
    public void AGuidedPurchaseWithoutEnoughGoldKeepsTheGuideWhereItIs()
    {
        using var game = TestGame.StartMainMenu(() => PlayerModel.Instance.Gold = 5m);
        game.Tap(Guided(game, "btnBuyWeapon"));

        Assert.False(PlayerModel.Instance.GuideHechengBtn);
        Assert.NotNull(Guided(game, "btnBuyWeapon"));
        Assert.Contains("Not enough coins.", game.Toasts());
    }

    [Fact]
    public void RestartingAfterTheGuidedPurchaseStartsTheMergeGuideAgain()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        using (var first = TestGame.StartMainMenu(store: store))
        {
            first.Tap(Guided(first, "btnBuyWeapon"));
        }

        using var game = TestGame.Boot(store: store);
        game.Tap("btnTap");
        game.RunFrames(3);

        Assert.True(PlayerModel.Instance.GuideHechengBtn);
        Assert.True(game.View().m_Guide.GuideHeCheng!.activeSelf);
        Assert.NotNull(game.View().HeChengAction);
    }

    [Fact]
    public void APlayWithTooLittleStaminaSaysSoAndOpensTheStaminaPageInstead()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => PlayerModel.Instance.Stamina = 1);
        var stack = game.Stack.Count;
        game.Tap("btnGame");
        game.RunSeconds(0.3);

        Assert.Equal(["More energy required!"], game.Toasts());
        // The page count was taken before the tap, so one more page means the stamina page opened
        // and nothing else stayed on the stack.
        Assert.Equal(stack + 1, game.Stack.Count);
        Assert.NotNull(game.Page<Brassline.Game.Meta.StaminaView>());
        Assert.Equal(1, PlayerModel.Instance.Stamina);
        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
    }
}
