using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class WheelTests
{
    // Every slot holds a gun of level 6 or lower: a gift box's guns are then fixed (no draw) and none drops.
    private static readonly int[] FullLowBoard = [1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6];

    private static TestGame Start(Action? setup = null) => DailyGame.Start(setup, FullLowBoard);

    /// <summary>The shipped table's chances, in ring order.</summary>
    private static int[] Chances()
    {
        var table = new ZhuanPanConfig();
        return [.. Enumerable.Range(0, table.GetDataNum()).Select(i => table.GetZhuanPanGaiLu(i.ToString(CultureInfo.InvariantCulture)))];
    }

    /// <summary>
    /// What share of the draws each item should get, in percent: its chance, except that item 0 also wins the
    /// draw of 0 and the last item therefore loses one point (the chances add up to 100).
    /// </summary>
    private static double[] ExpectedShares()
    {
        var chances = Chances();
        Assert.Equal(100, chances.Sum());
        var shares = chances.Select(c => (double)c).ToArray();
        shares[0] += 1;
        shares[^1] -= 1;
        return shares;
    }

    /// <summary>One spin from the board's button to the reward window's claim; the item the wheel stopped on.</summary>
    private static int SpinOnce(TestGame game)
    {
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        Assert.Equal(0, view.RewardState);
        game.Press(view.btnReward!);
        game.RunUntil(() => game.Reward() is not null, 30d, "the wheel to land");
        var wheel = view.m_DuBoJiRotate!;
        Assert.Equal(wheel.targetId, wheel.curIndex);
        game.Claim();
        Assert.False(view.IsAlive());
        return wheel.curIndex;
    }

    [Fact]
    public void TwentyThousandDrawsFollowTheTablesChancesWithinOnePoint()
    {
        using var game = Start();
        var items = game.Open<ZhuanPanView>("btnZhuanPan").m_DuBoJiRotate!.items;
        var shares = ExpectedShares();
        ModelRandom.Use(new Random(20260302));
        var counts = new int[items.Count];
        const int Draws = 20_000;
        for (var i = 0; i < Draws; i++)
        {
            counts[ZhuanPanView.PickItem(items, ModelRandom.Range(0, 100))]++;
        }

        // At this many draws one share wanders by about 0.3 points; one point is more than three times that.
        for (var i = 0; i < items.Count; i++)
        {
            Assert.InRange(100d * counts[i] / Draws, shares[i] - 1d, shares[i] + 1d);
        }
    }

    [Fact]
    public void FourHundredPlayedSpinsLandOnTheirDrawAndFollowTheChances()
    {
        using var game = Start();
        ModelRandom.Use(new Random(7));
        var shares = ExpectedShares();
        var counts = new int[shares.Length];
        const int Spins = 400;
        for (var spin = 0; spin < Spins; spin++)
        {
            counts[SpinOnce(game)]++;

            // Five spins a day, five minutes apart.
            game.AdvanceClock(TimeSpan.FromSeconds(ZhuanPanView.CoolDownSeconds));
            if (spin % ZhuanPanView.MaxSpins == ZhuanPanView.MaxSpins - 1)
            {
                game.AdvanceClock(TimeSpan.FromDays(1));
            }

            game.RunSeconds(1.1);
        }

        // One share of 400 spins wanders by about two points; six is three times that.
        for (var i = 0; i < shares.Length; i++)
        {
            Assert.InRange(100d * counts[i] / Spins, shares[i] - 6d, shares[i] + 6d);
        }
    }

    [Theory]
    // the draw, the item it picks (the shipped chance bounds are 20, 35, 50, 62, 72, 78, 85, 100)
    [InlineData(0, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(36, 2)]
    [InlineData(62, 3)]
    [InlineData(63, 4)]
    [InlineData(78, 5)]
    [InlineData(85, 6)]
    [InlineData(99, 7)]
    public void TheWheelStopsOnTheDrawnItemAndPaysItAsItLands(int draw, int item)
    {
        using var game = Start();
        var player = PlayerModel.Instance;
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        var wheel = view.m_DuBoJiRotate!;
        var (kind, num) = (wheel.items[item].ZhaunPanRewardType, wheel.items[item].ZhuanPanRewardNum);
        ModelRandom.Use(new ScriptedRandom(draw));

        game.Press(view.btnReward!);
        Assert.True(wheel.IsSpinning);
        var started = Time.time;
        var before = (player.Gold, player.Diamond, player.Stamina, Boxes: player.GiftBoxNum);
        game.RunUntil(() =>
        {
            if (!wheel.IsSpinning)
            {
                return true;
            }

            before = (player.Gold, player.Diamond, player.Stamina, player.GiftBoxNum);
            return false;
        }, 30d, "the wheel to land");

        // It really turns: up to speed, a second flat out, the slow-down, a second at rest.
        Assert.Equal(item, wheel.curIndex);
        Assert.InRange(Time.time - started, 3.5f, 8f);
        var income = GameManager.Instance.gold_second;
        Assert.True(income > 0m);
        Assert.Equal(kind switch
        {
            0 => (income * num * 60m, 0, 0, 0),
            1 => (0m, num, 0, 0),
            2 => (0m, 0, 0, Const.Default_GiftBoxNum),
            _ => (0m, 0, num, 0),
        }, (player.Gold - before.Gold, player.Diamond - before.Diamond, player.Stamina - before.Stamina, player.GiftBoxNum - before.Boxes));
        Assert.Equal(1, player.ZhuanPanAdNum);
        Assert.Equal(kind switch { 0 => AssetTypes.Gold, 1 => AssetTypes.Diamond, 2 => AssetTypes.Box, _ => AssetTypes.Stamina }, game.Reward()!.m_AssetChangeArgs!.m_AssetTypes);

        // The window's claim closes the wheel as well.
        game.Claim();
        Assert.Null(game.Page<ZhuanPanView>());
    }

    [Fact]
    public void TheBackKeyClosesTheWheelButNotWhileItTurns()
    {
        using var game = Start();
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        game.Press(view.btnReward!);
        Assert.True(view.m_DuBoJiRotate!.IsSpinning);

        game.Back();
        game.RunSeconds(0.3);
        Assert.True(view.IsAlive());
        Assert.Null(game.Page<QuitUIPage>());

        // Landed and claimed, the wheel closes with the window; opened again, the key closes it.
        game.RunUntil(() => game.Reward() is not null, 30d, "the wheel to land");
        game.Claim();
        view = game.Open<ZhuanPanView>("btnZhuanPan");
        game.Back();
        game.RunSeconds(0.3);
        Assert.False(view.IsAlive());
        Assert.Null(game.Page<QuitUIPage>());
    }
}
