/*
 * Pins down which gun the quick buy offers next and at what price. The tests set the highest
 * unlocked gun and the board, call UpdateCurrentIdleBuyWeapon, then compare the model with what it
 * stored. Board guns at most two levels under the highest decide the path: with fewer than two of
 * them a single gun is offered, with two a cycle of five guns is walked. Stored values must be
 * written before WeaponModel.Instance is first touched, because the model reads them when it is
 * built.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

public sealed class WeaponModelQuickBuyTests : ModelTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WithTheFirstTwoGunsTheQuickBuyKeepsOfferingTheSameGunAtTheNewPrice(int highest)
    {
        var weapons = WeaponModel.Instance;
        weapons.UnlockedCar(highest);

        weapons.UpdateCurrentIdleBuyWeapon();

        Assert.Equal(1, weapons.CurrentIdleBuyWeapon.ID);
        // One step takes the count from 0 to 1, and the resulting price of 275 has to reach the
        // quick buy, gun 1 itself and the store alike.
        Assert.Equal((1, 275m, 275m), (weapons.BuyTime, weapons.BuyGold, weapons.GetWeaponById(1).Buy_Gold));
        Assert.Equal("275", Store.GetString("m_Buy_Gold1"));
    }

    /// <summary>
    /// The offer is the highest gun minus 4, held at 1 or more: 20 gives 16, 9 gives 5, and 3 gives
    /// 1 instead of -1. In the last row only gun 18 reaches the bound 20 - 2, so the cycle stays
    /// empty.
    /// </summary>
    [Theory]
    // highest unlocked gun, board guns, gun offered
    [InlineData(9, new[] { 7, 6, 6 }, 5)]      // one board gun of 7 or more
    [InlineData(9, new[] { 1 }, 5)]
    [InlineData(5, new[] { 2 }, 1)]
    [InlineData(3, new[] { 1 }, 1)]
    [InlineData(20, new[] { 18, 17 }, 16)]
    public void WithoutTwoBoardGunsNearTheTopTheQuickBuyOffersTheGunFourLevelsUnder(int highest, int[] board, int offered)
    {
        var weapons = WeaponModel.Instance;
        weapons.UnlockedCar(highest);
        PutOnBoard(weapons, board);

        weapons.UpdateCurrentIdleBuyWeapon();

        Assert.Equal(offered, weapons.CurrentIdleBuyWeapon.ID);
        Assert.Equal(offered, Store.GetInt("m_CurrentIdleBuyWeaponID", -1));
        Assert.Equal(275m, weapons.GetWeaponById(offered).Buy_Gold);
        Assert.Empty(weapons.m_WeaponCycle);
    }

    [Fact]
    public void WithTwoBoardGunsNearTheTopTheQuickBuyWalksTheCycleOfTheFiveGunsUnder()
    {
        var weapons = WeaponModel.Instance;
        weapons.UnlockedCar(9);
        PutOnBoard(weapons, [7, 8]);
        Script();   // no shuffle may happen: any draw fails the test

        var offered = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            weapons.UpdateCurrentIdleBuyWeapon();
            offered.Add(weapons.CurrentIdleBuyWeapon.ID);
        }

        Assert.Equal([5, 4, 3, 2, 1], weapons.m_WeaponCycle);
        // The position moves before the gun is read: it goes from 0 to 1, so 4 is offered first
        // and 5 only after the wrap. Six steps over five places leave m_Index at 1.
        Assert.Equal([4, 3, 2, 1, 5, 4], offered);
        Assert.Equal(1, Store.GetInt("m_Index", -1));
        Assert.Equal(6, weapons.BuyTime);
    }

    [Fact]
    public void WhenTheRangeMovesUpTheCycleDropsItsSmallestGunAndIsShuffled()
    {
        var weapons = WeaponModel.Instance;
        weapons.UnlockedCar(9);
        PutOnBoard(weapons, [7, 8]);
        weapons.UpdateCurrentIdleBuyWeapon();
        weapons.UnlockedCar(10);
        PutOnBoard(weapons, [8, 9]);

        // Five insertions into the growing shuffled list, each at place 0: the order is reversed.
        var random = Script(0, 0, 0, 0, 0);
        weapons.UpdateCurrentIdleBuyWeapon();

        // Gun 1 leaves and 6 joins at the end, giving 5, 4, 3, 2, 6, which the insertions at place
        // 0 reverse. The position is not reset: it moves on from 1 to 2, where gun 3 stands.
        Assert.Equal([6, 2, 3, 4, 5], weapons.m_WeaponCycle);
        Assert.Equal([(0, 1), (0, 2), (0, 3), (0, 4), (0, 5)], random.Asked);
        Assert.Equal(2, weapons.Index);
        Assert.Equal(3, weapons.CurrentIdleBuyWeapon.ID);
    }

    [Fact]
    public void AStoredCyclePositionPastTheCycleStartsItOver()
    {
        PrefsStore.SetInt("m_Index", 7);
        PrefsStore.SetBool("m_Locked9", false);
        PrefsStore.SetString("m_IdleWeaponIDs", "7,8,0,0,0,0,0,0,0,0,0,0");
        var weapons = WeaponModel.Instance;

        weapons.UpdateCurrentIdleBuyWeapon();

        // Position 7 is outside the five places, so the walk restarts at place 0, gun 5, and does
        // not wrap to 8 mod 5 = 3.
        Assert.Equal((0, 5), (weapons.Index, weapons.CurrentIdleBuyWeapon.ID));
    }

    [Theory]
    // scripted places, result of shuffling 1, 2, 3
    [InlineData(new[] { 0, 0, 0 }, new[] { 3, 2, 1 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 0, 1 }, new[] { 2, 3, 1 })]
    [InlineData(new[] { 0, 1, 0 }, new[] { 3, 1, 2 })]
    public void RandomSortListInsertsEachElementAtADrawnPlaceBothEndsIncluded(int[] places, int[] sorted)
    {
        var random = Script(places);
        List<int> list = [1, 2, 3];

        var result = WeaponModel.RandomSortList(list);

        // With places 0, 0, 1 the list grows as [1], [2, 1], [2, 3, 1]. The input must stay as it
        // was, so the result is a new list.
        Assert.Equal(sorted, result);
        Assert.Equal([1, 2, 3], list);
        Assert.Equal([(0, 1), (0, 2), (0, 3)], random.Asked);
    }

    private static void PutOnBoard(WeaponModel weapons, int[] board)
    {
        // Writes the unused slots as 0 too; otherwise the starting gun or an earlier board would
        // still count.
        for (var i = 0; i < WeaponModel.SlotCount; i++)
        {
            weapons.SetIdleWeaponID(i, i < board.Length ? board[i] : 0);
        }
    }
}
