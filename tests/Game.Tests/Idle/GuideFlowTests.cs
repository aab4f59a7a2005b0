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
    private static RectTransform Guided(TestGame game, string button) =>
        (RectTransform)game.View().m_Guide.GuideHeCheng!.transform.Find(button)!;

    [Fact]
    public void ANewPlayerIsGuidedToBuyMergeAndPlay()
    {
        using var game = TestGame.StartMainMenu();
        var view = game.View();
        var player = PlayerModel.Instance;
        Assert.True(view.m_Guide.GuideHeCheng!.activeSelf);

        // The hand on the buy button: the guided purchase lands next to the starting gun.
        game.Tap(Guided(game, "btnBuyWeapon"));
        Assert.Equal([1, 1, 0], game.Levels()[..3]);
        Assert.True(player.GuideHechengBtn);
        Assert.NotNull(game.Slot(0).transform.Find("HeChengObj(Clone)") ?? game.Slot(0).transform.Find("HeChengObj"));

        // The swipe hand shows the merge; after it, the new-gun window and then the play guide.
        game.DragSlot(0, 1);
        Assert.Equal([0, 2], game.Levels()[..2]);
        Assert.True(player.GuideHecheng);
        Assert.NotNull(game.Page<NewWeaponWindow>());
        game.Page<NewWeaponWindow>()!.Close();
        game.RunFrames(2);

        var stamina = player.Stamina;
        game.Tap(Guided(game, "btnGame"));
        game.RunSeconds(0.3);
        Assert.Equal(stamina - Const.Default_OnceGameStamina, player.Stamina);
        Assert.NotNull(game.Page<Loading>());
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void TheSecondGuideStartsWithOneLevelTwoGunAndLeadsThroughTwoBuysAndTwoMerges()
    {
        using var game = BoardGame.Start([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PlayerModel.Instance.GuideHechengBtn_Second = false;
            PlayerModel.Instance.GuideHecheng_Second = false;
        });
        var player = PlayerModel.Instance;

        game.Tap(Guided(game, "btnBuyWeapon"));
        Assert.False(player.GuideHechengBtn_Second);
        game.Tap(Guided(game, "btnBuyWeapon"));
        Assert.True(player.GuideHechengBtn_Second);
        Assert.Equal([2, 1, 1], game.Levels()[..3]);

        game.DragSlot(1, 2);
        Assert.Equal([2, 0, 2], game.Levels()[..3]);
        Assert.False(player.GuideHecheng_Second);
        game.DragSlot(0, 2);
        game.Page<NewWeaponWindow>()?.Close();
        game.RunFrames(2);

        Assert.True(player.GuideHecheng_Second);
        Assert.NotNull(game.View().m_Guide.GuideHeCheng!.transform.Find("btnGame"));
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
        Assert.Equal(stack + 1, game.Stack.Count);
        Assert.NotNull(game.Page<Brassline.Game.Meta.StaminaView>());
        Assert.Equal(1, PlayerModel.Instance.Stamina);
        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
    }
}
