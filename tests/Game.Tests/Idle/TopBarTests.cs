using System.Globalization;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Meta;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Idle;

public sealed class TopBarTests
{
    // No gun earns: nothing but the test moves the gold.
    private static readonly int[] EmptyBoard = new int[12];

    [Fact]
    public void TheTopBarFollowsEveryGrant()
    {
        using var game = BoardGame.Start([5, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var bar = game.Page<PermanentView>()!;
        var player = PlayerModel.Instance;

        // The grant and its notification are separate steps; time then runs before the texts are
        // compared with the model.
        player.AddDiamond(37);
        Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
        player.AddStamina(4);
        Dispatcher.Instance.Notify(EventName.UI_UpdateStamina);
        game.RunSeconds(1.2);

        Assert.Equal(player.Diamond.ToString(CultureInfo.InvariantCulture), bar.txtDiamond!.text);
        Assert.Equal(player.Stamina.ToString(CultureInfo.InvariantCulture), bar.txtStamina!.text);
        Assert.Equal(ExtendTool.GetFormatCoin(player.Gold, 1), bar.txtGold!.text);

        // No stamina: the clock shows the time to the next point instead.
        player.Stamina = 0;
        // The 75 sent along is what the clock must show, as UtilTools.ToSecond formats it, while
        // the stamina number is hidden.
        Dispatcher.Instance.Notify(EventName.UI_RecoverStamina, new Dispatcher.Param { intValue = 75 });
        Assert.False(bar.txtStamina.gameObject.activeSelf);
        Assert.Equal(UtilTools.ToSecond(75), bar.txtStaminaTime!.text);

        Dispatcher.Instance.Notify(EventName.HideTopUI);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void ThePointTheStaminaClockBringsIsOnTheBarAtOnce()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PlayerModel.Instance.Stamina = 7;
            PlayerModel.Instance.Compensation = 0;
        });
        var bar = game.Page<PermanentView>()!;
        var player = PlayerModel.Instance;
        Assert.Equal("7", bar.txtStamina!.text);

        // Frame by frame up to the first frame the wallet holds the new point: the bar must show it that frame.
        for (var frames = 0; player.Stamina == 7 && frames < 60 * 20; frames++)
        {
            game.RunFrames(1);
        }

        Assert.Equal(8, player.Stamina);
        Assert.Equal("8", bar.txtStamina.text);
    }

    /// <summary>
    /// The gold counter rolls through the amounts between the old and the new, whatever units they are written
    /// in: never outside them, never back, and it ends on the new amount. The texts are what the bar shows frame
    /// by frame at 60 frames a second.
    /// </summary>
    [Theory]
    [InlineData("999900", "1000000", "999.9k 999.9k 999.9k 999.9k 999.9k 1000.0k 1000.0k 1000.0k 1000.0k 1000.0k 1000.0k 1.0m")]
    [InlineData("999000", "1200000", "1.0m 1.0m 1.0m 1.1m 1.1m 1.1m 1.1m 1.1m 1.1m 1.2m 1.2m 1.2m")]
    [InlineData("999900000", "1000000000", "999.9m 999.9m 999.9m 999.9m 999.9m 1000.0m 1000.0m 1000.0m 1000.0m 1000.0m 1000.0m 1.0b")]
    [InlineData("999900000", "1200000000", "1.0b 1.0b 1.0b 1.1b 1.1b 1.1b 1.1b 1.1b 1.1b 1.2b 1.2b 1.2b")]
    [InlineData("1000000", "999000", "999.9k 999.8k 999.8k 999.7k 999.6k 999.5k 999.4k 999.3k 999.3k 999.2k 999.1k 999.0k")] // a spend rolls down
    [InlineData("950", "1250", "975 1.0k 1.0k 1.0k 1.1k 1.1k 1.1k 1.2k 1.2k 1.2k 1.2k 1.3k")]
    [InlineData("844000", "1000000", "857.0k 870.0k 883.0k 896.0k 909.0k 922.0k 935.0k 948.0k 961.0k 974.0k 987.0k 1.0m")] // the jump a player saw: 844.0k to 1.0m showed "536.8m" on the way
    public void TheGoldRollCrossesAUnitThroughTheAmountsBetweenOnly(string from, string to, string expected)
    {
        var (start, end) = (decimal.Parse(from, CultureInfo.InvariantCulture), decimal.Parse(to, CultureInfo.InvariantCulture));
        using var game = BoardGame.Start(EmptyBoard, () => PlayerModel.Instance.Gold = start);
        var bar = game.Bar();
        Assert.Equal(ExtendTool.GetFormatCoin(start, 1), bar.txtGold!.text);

        PlayerModel.Instance.Gold = end;
        var shown = new List<string>();
        for (var frame = 0; frame < 12; frame++)
        {
            game.RunFrames(1);
            shown.Add(bar.txtGold.text);
        }

        Assert.Equal(expected.Split(' '), shown);
        game.RunSeconds(1);
        Assert.Equal(ExtendTool.GetFormatCoin(end, 1), bar.txtGold.text);
        var values = shown.Select(Amount).ToList();
        var (low, high) = (Math.Min(start, end), Math.Max(start, end));
        Assert.All(values, v => Assert.InRange(v, Amount(ExtendTool.GetFormatCoin(low, 1)), Amount(ExtendTool.GetFormatCoin(high, 1))));
        var sorted = end >= start ? values.Order() : values.OrderDescending();
        Assert.Equal(sorted, values);
    }

    [Fact]
    public void AChangeWhileTheGoldRollsRollsOnFromWhatIsShown()
    {
        using var game = BoardGame.Start(EmptyBoard, () => PlayerModel.Instance.Gold = 1000m);
        var bar = game.Bar();

        PlayerModel.Instance.Gold = 2000m;
        game.RunFrames(6);
        var halfway = bar.ShownGold;
        Assert.InRange(halfway, 1400m, 1600m);

        // A spend in mid-roll: down from where the counter stands, not from 2000 nor from a re-read text.
        PlayerModel.Instance.Gold = 1200m;
        var shown = new List<decimal>();
        for (var frame = 0; frame < 14; frame++)
        {
            game.RunFrames(1);
            shown.Add(bar.ShownGold);
        }

        Assert.All(shown, v => Assert.InRange(v, 1200m, halfway));
        Assert.Equal(shown.OrderDescending(), shown);
        Assert.Equal("1.2k", bar.txtGold!.text);
    }

    public static TheoryData<string, Action<PlayerModel>> WalletChanges => new()
    {
        { "gold earned", p => p.AddGold(1_234_567m) },
        { "gold spent", p => Assert.True(p.GetGold(900m)) },
        { "diamonds granted", p => p.AddDiamond(37) },
        { "diamonds spent", p => Assert.True(p.GetDiamond(20)) },
        { "stamina granted", p => p.AddStamina(4) },
        { "stamina spent", p => Assert.True(p.GetStamina(5)) },
        { "wallet reset", p => (p.Gold, p.Diamond, p.Stamina) = (0m, 0, 0) },
    };

    /// <summary>With the board page gone, nothing but the wallet's own notices can bring the bar up to date.</summary>
    [Theory]
    [MemberData(nameof(WalletChanges))]
    public void TheTopBarFollowsEveryKindOfChangeWithoutTheBoard(string change, Action<PlayerModel> act)
    {
        using var game = BoardGame.Start(EmptyBoard, () =>
        {
            PlayerModel.Instance.Gold = 5000m;
            PlayerModel.Instance.Diamond = 60;
            PlayerModel.Instance.Stamina = 8;
        });
        game.View().Close();
        game.RunFrames(2);
        Assert.Null(game.Page<IdleWeaponView>());

        act(PlayerModel.Instance);
        game.RunSeconds(0.6);

        AssertBarShowsWallet(game, change);
    }

    [Fact]
    public void TheStaminaClockRecoversAPointOnTheBarWithoutTheBoard()
    {
        using var game = BoardGame.Start(EmptyBoard, () =>
        {
            PlayerModel.Instance.Stamina = 0;
            PlayerModel.Instance.StartTime = GameClock.Now;
        });
        game.View().Close();
        game.RunSeconds(1.1);
        var bar = game.Bar();
        Assert.False(bar.txtStamina!.gameObject.activeSelf);
        Assert.Equal(UtilTools.ToSecond(PlayerModel.Instance.RecoverTime - 1), bar.txtStaminaTime!.text);

        game.AdvanceClock(TimeSpan.FromSeconds(PlayerModel.Instance.RecoverTime));
        game.RunSeconds(PlayerModel.Instance.RecoverTime);

        Assert.Equal(1, PlayerModel.Instance.Stamina);
        AssertBarShowsWallet(game, "a point recovered");
        Assert.False(bar.txtStaminaTime.gameObject.activeSelf);
    }

    /// <summary>Grants and spends made through the pages that cover the board, as a player makes them.</summary>
    [Fact]
    public void TheTopBarFollowsGrantsAndSpendsMadeOnThePagesOverTheBoard()
    {
        using var game = ShopGame.Start(10, 2_000_000m, 100, EmptyBoard, () =>
        {
            PlayerModel.Instance.Stamina = 4;
            WeaponModel.Instance.GetWeaponById(3).Buy_Gold = 1500m;
        });

        var player = PlayerModel.Instance;

        // Free diamonds, from the bar's own diamond button.
        var shop = game.Open<IAPView>("btnDiamond");
        game.Tap(shop.btnADClick!);
        game.RunSeconds(1);
        Assert.Equal(103, player.Diamond);
        AssertBarShowsWallet(game, "free diamonds");
        game.Claim();
        shop.Close();
        game.RunSeconds(0.6);

        // Energy for diamonds: a spend and a grant at once.
        var stamina = game.Open<StaminaView>("btnStamina");
        game.Press(stamina.btnDiamond!);
        game.RunSeconds(0.6);
        Assert.Equal((103 - StaminaView.DiamondPrice, 14), (player.Diamond, player.Stamina));
        AssertBarShowsWallet(game, "energy bought with diamonds");
        game.Claim();
        game.RunSeconds(0.6);

        // A gun bought for gold in the gun shop.
        var guns = game.Open<ShopView>("btnShop");
        guns.m_ScrollView!.ScrollToIndex(2);
        game.RunFrames(1);
        var row = guns.m_ScrollView.GetRow(2)!.gameObject.GetComponent<ShopItem>()!;
        var before = player.Gold;
        game.PressButton(row.btnBuy);
        game.RunSeconds(0.6);
        Assert.Equal(before - 1500m, player.Gold);
        AssertBarShowsWallet(game, "a gun bought");
        guns.Close();
        game.RunSeconds(0.6);

        // A level: stamina spent on the play button, its gold paid on the way home.
        before = player.Gold;
        game.PlayLevel(win: true, kills: 3, headShots: 1);
        Assert.True(player.Gold > before);
        Assert.Equal(14 - Const.Default_OnceGameStamina, player.Stamina);
        game.Page<WindowsView>()?.Close();
        game.RunSeconds(0.6);
        AssertBarShowsWallet(game, "a level played");
    }

    private static void AssertBarShowsWallet(TestGame game, string after)
    {
        var bar = game.Bar();
        var p = PlayerModel.Instance;
        Assert.Equal(
            (ExtendTool.GetFormatCoin(p.Gold, 1), p.Diamond.ToString(CultureInfo.InvariantCulture), p.Stamina.ToString(CultureInfo.InvariantCulture)),
            (bar.txtGold!.text, bar.txtDiamond!.text, bar.txtStamina!.text));
        Assert.True(bar.txtStamina.gameObject.activeSelf == p.Stamina > 0, after + ": the stamina count shows exactly while there is stamina");
    }

    // A short form read back as the amount it stands for, by the unit table: "1.5k" is 1500.
    private static decimal Amount(string text)
    {
        (string Unit, decimal Step)[] units = [("ae", 1e26m), ("ad", 1e24m), ("ac", 1e21m), ("ab", 1e18m), ("aa", 1e15m), ("t", 1e12m), ("b", 1e9m), ("m", 1e6m), ("k", 1e3m)];
        foreach (var (unit, step) in units)
        {
            if (text.EndsWith(unit, StringComparison.Ordinal))
            {
                return decimal.Parse(text[..^unit.Length], CultureInfo.InvariantCulture) * step;
            }
        }

        return decimal.Parse(text, CultureInfo.InvariantCulture);
    }
}
