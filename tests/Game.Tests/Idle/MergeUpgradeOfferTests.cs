using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.Flow;

namespace Brassline.Game.Tests.Idle;

public sealed class MergeUpgradeOfferTests
{
    [Theory]
    [InlineData(10, 3, 0, new int[0], true)]           // first merge after a launch that fits: offered
    [InlineData(7, 2, 0, new int[0], false)]           // the top unlocked level is below 8
    [InlineData(10, 6, 0, new int[0], false)]          // the merge is less than five levels below the top
    [InlineData(10, 3, 5, new int[0], false)]          // five offers already taken today
    [InlineData(10, 3, 0, new[] { 8, 9, 10 }, false)]  // three guns on the board above U - 3
    [InlineData(10, 3, 0, new[] { 8, 9 }, true)]       // two are allowed
    public void TheOfferNeedsAHighTopLevelALowMergeAndFewBigGuns(int unlocked, int level, int takenToday, int[] bigGuns, bool offered)
    {
        int[] board = [level, level, .. bigGuns, .. Enumerable.Repeat(0, 10 - bigGuns.Length)];
        using var game = BoardGame.Start(board, () =>
        {
            for (var l = 1; l <= unlocked; l++)
            {
                WeaponModel.Instance.UnlockedCar(l);
            }

            PlayerModel.Instance.HeChengUpNumOneDay = takenToday;
        });
        RecordingPage.Register("RewardHeChengUpWindows");
        game.DragSlot(0, 1);

        Assert.Equal(offered, game.Page<RecordingPage>() is not null);
        Assert.Equal(!offered, PlayerModel.Instance.m_FristUpHeCheng);
    }

    [Fact]
    public void AfterTheFirstOfferItWaitsForMoreMergesAndTheCoolDown()
    {
        using var game = BoardGame.Start([2, 2, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0], () =>
        {
            for (var l = 1; l <= 10; l++)
            {
                WeaponModel.Instance.UnlockedCar(l);
            }
        });
        RecordingPage.Register("RewardHeChengUpWindows");
        var gm = GameManager.Instance;

        game.DragSlot(0, 1);
        var offers = RecordingPage.Calls.Count(c => c.EndsWith("OnAwake", StringComparison.Ordinal));
        gm.lastHeChengTime = Engine.Core.Time.time;

        // Two more merges: the count is not above two yet on the second; the cool-down holds on the third.
        game.DragSlot(2, 3);
        game.DragSlot(4, 5);
        Assert.Equal(1, offers);
        Assert.Equal(1, RecordingPage.Calls.Count(c => c.EndsWith("OnAwake", StringComparison.Ordinal)));
        Assert.Equal(3, gm.hechengTime);
    }
}
