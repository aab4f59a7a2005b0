/*
 * Checks how PlayerModel queues, hands out, stores and reloads the guns waiting in gift boxes. A
 * test first seeds PrefsStore, Const or the scripted draws, then touches PlayerModel.Instance, and
 * finally compares the model with the raw Store entries. The seeding has to come first because the
 * model reads its box count and queue when it is built. Two values must stay in step throughout:
 * m_GiftBoxNum, the number of boxes, and m_GiftBoxWeaponIds, the comma-separated gun ids.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Models;

public sealed class PlayerModelGiftBoxTests : ModelTest
{
    /// <summary>
    /// Type 1 subtracts the SupplyBox row of the highest gun from that gun, and no id drops below
    /// 1: gun 20 has the row 5,5,6,7,7,7 and gives 15,15,14,13,13,13, while gun 4 would give -1 and
    /// lower and so gives six 1s. Type 2 queues three guns four below the highest, again at least
    /// 1. Type 3 queues the same six guns whatever is unlocked.
    /// </summary>
    [Theory]
    // gift type, highest unlocked gun, ids appended
    [InlineData(1, 1, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(1, 3, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(1, 4, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(1, 5, new[] { 1, 1, 1, 2, 2, 2 })]
    [InlineData(1, 6, new[] { 1, 1, 1, 2, 2, 2 })]
    [InlineData(1, 20, new[] { 15, 15, 14, 13, 13, 13 })]
    [InlineData(1, 25, new[] { 20, 20, 19, 18, 18, 18 })]
    [InlineData(1, 29, new[] { 24, 24, 23, 22, 22, 22 })]
    [InlineData(1, 30, new[] { 25, 24, 24, 23, 22, 22 })]
    [InlineData(1, 37, new[] { 32, 31, 31, 30, 29, 29 })]
    [InlineData(1, 38, new[] { 33, 32, 31, 30, 30, 30 })]
    [InlineData(1, 40, new[] { 35, 34, 33, 32, 32, 32 })]
    [InlineData(2, 1, new[] { 1, 1, 1 })]
    [InlineData(2, 5, new[] { 1, 1, 1 })]
    [InlineData(2, 9, new[] { 5, 5, 5 })]
    [InlineData(2, 40, new[] { 36, 36, 36 })]
    [InlineData(3, 1, new[] { 1, 1, 1, 2, 2, 2 })]
    [InlineData(3, 30, new[] { 1, 1, 1, 2, 2, 2 })]
    public void EachGiftTypeQueuesItsGunsAfterTheOnesAlreadyWaiting(int giftType, int highest, int[] appended)
    {
        // A supply box adds this constant to the box count, so it must equal the six ids of a row
        // for the shared count check below to hold.
        Const.Use(Const.Defaults with { GiftBoxNum = 6 });
        // Two boxes with two ids form a consistent queue, so loading leaves it alone and the new
        // guns land behind 7 and 8.
        PrefsStore.SetInt("m_GiftBoxNum", 2);
        PrefsStore.SetString("m_GiftBoxWeaponIds", "7,8");
        WeaponModel.Instance.UnlockedCar(highest);
        var player = PlayerModel.Instance;

        player.GetGiftBox(giftType);

        int[] expected = [7, 8, .. appended];
        Assert.Equal(expected, player.GiftBoxWeaponIds);
        Assert.Equal(string.Join(",", expected), Store.GetString("m_GiftBoxWeaponIds"));
        Assert.Equal(2 + appended.Length, player.GiftBoxNum);
        Assert.Equal(2 + appended.Length, Store.GetInt("m_GiftBoxNum", -1));
    }

    /// <summary>
    /// The row is 5,5,5,7,6|5,6|5, and each 6|5 entry costs one draw. For gun 12 the fixed part
    /// gives 7,7,7,5, then draw 0 picks 12 − 6 = 6 and draw 9 picks 12 − 5 = 7.
    /// </summary>
    [Theory]
    // highest unlocked gun, the two draws from 0 to 9, ids appended: a draw below 5 picks a − 6, else a − 5
    [InlineData(7, 4, 5, new[] { 2, 2, 2, 1, 1, 2 })]
    [InlineData(12, 0, 9, new[] { 7, 7, 7, 5, 6, 7 })]
    [InlineData(19, 9, 0, new[] { 14, 14, 14, 12, 14, 13 })]
    [InlineData(15, 5, 5, new[] { 10, 10, 10, 8, 10, 10 })]
    public void ASupplyBoxFromGuns7To19PicksItsLastTwoGunsAtRandom(int highest, int draw1, int draw2, int[] appended)
    {
        WeaponModel.Instance.UnlockedCar(highest);
        var player = PlayerModel.Instance;
        var random = Script(draw1, draw2);

        player.GetGiftBox(1);

        Assert.Equal(appended, player.GiftBoxWeaponIds);
        // Exactly two draws are made, both with the bounds 0 and 10; a further draw would run past
        // the script.
        Assert.Equal([(0, 10), (0, 10)], random.Asked);
    }

    [Fact]
    public void TheBoxCountOfASupplyBoxIsTheDefaultWhateverItIs()
    {
        Const.Use(Const.Defaults with { GiftBoxNum = 4 });
        var player = PlayerModel.Instance;

        player.GetGiftBox(1);

        // The count follows the constant and the queue follows the table row, so the two can
        // differ: 4 boxes here, but 6 ids.
        Assert.Equal(4, player.GiftBoxNum);
        Assert.Equal(6, player.GiftBoxWeaponIds.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void AnUnknownGiftTypeGrantsNothing(int giftType)
    {
        var player = PlayerModel.Instance;

        player.GetGiftBox(giftType);

        Assert.Equal(0, player.GiftBoxNum);
        Assert.Empty(player.GiftBoxWeaponIds);
        // An unknown type must not even write a zero count or an empty queue.
        Assert.Equal(0, Store.Count);
    }

    [Fact]
    public void OpeningBoxesTakesTheirGunsFirstInFirstOutAndTheQueueSurvivesARestart()
    {
        var player = PlayerModel.Instance;
        player.GetGiftBox(3);

        Assert.Equal([1, 1], [player.GetGiftBoxWeaponID(), player.GetGiftBoxWeaponID()]);
        Assert.Equal("1,2,2,2", Store.GetString("m_GiftBoxWeaponIds"));
        // Taking a gun shortens the queue but leaves the box count alone, so the caller lowers it.
        // With the count still at 6, the restart would find only 4 ids and pad the queue with two
        // 1s.
        player.GiftBoxNum -= 2;

        Restart();
        var later = PlayerModel.Instance;
        Assert.Equal(4, later.GiftBoxNum);
        Assert.Equal([1, 2, 2, 2], [later.GetGiftBoxWeaponID(), later.GetGiftBoxWeaponID(), later.GetGiftBoxWeaponID(), later.GetGiftBoxWeaponID()]);
        // The fallback "missing" tells an emptied queue, stored as an empty string, from an entry
        // that is not there.
        Assert.Equal("", Store.GetString("m_GiftBoxWeaponIds", "missing"));
    }

    [Fact]
    public void OpeningABoxWithNoGunQueuedGivesTheSmallestGunInsteadOfFailing()
    {
        using var log = new LogCapture();

        Assert.Equal(1, PlayerModel.Instance.GetGiftBoxWeaponID());
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Line.Contains("no gun queued", StringComparison.Ordinal));
    }

    /// <summary>
    /// The box count decides the length: surplus ids are ignored, missing ones are filled with gun
    /// 1, and an unreadable or zero id becomes 1 in its place. With no boxes the stored text does
    /// not matter, so even garbage is no damage.
    /// </summary>
    [Theory]
    // stored box count, stored queue (null: no entry), queue read, whether the queue was mended (logged and stored)
    [InlineData(0, null, new int[0], false)]
    [InlineData(0, "garbage", new int[0], false)]
    [InlineData(3, "4,5,6,7,8", new[] { 4, 5, 6 }, false)]   // more ids than boxes: the first ones count
    [InlineData(3, "4,5,6", new[] { 4, 5, 6 }, false)]
    [InlineData(3, "4,x,6", new[] { 4, 1, 6 }, true)]
    [InlineData(3, "4,0,6", new[] { 4, 1, 6 }, true)]
    [InlineData(4, "4,5", new[] { 4, 5, 1, 1 }, true)]
    [InlineData(2, "", new[] { 1, 1 }, true)]
    [InlineData(2, null, new[] { 1, 1 }, true)]
    [InlineData(2, "null", new[] { 1, 1 }, true)]
    public void TheQueueIsReadAsOneGunPerStoredBoxAndADamagedQueueIsMended(
        int count, string? stored, int[] queue, bool mended)
    {
        PrefsStore.SetInt("m_GiftBoxNum", count);
        if (stored is not null)
        {
            PrefsStore.SetString("m_GiftBoxWeaponIds", stored);
        }

        // Capturing starts before the model is first touched, because the mending and its error
        // happen while it is built.
        using var log = new LogCapture();
        var player = PlayerModel.Instance;

        Assert.Equal(queue, player.GiftBoxWeaponIds);
        Assert.Equal(count, player.GiftBoxNum);
        var errors = log.Lines.Where(line => line.Level == LogLevel.Error).ToList();
        if (mended)
        {
            // One error covers the whole queue, even when several ids were filled in.
            Assert.Contains("gift-box queue", Assert.Single(errors).Line, StringComparison.Ordinal);
            Assert.Equal(string.Join(",", queue), Store.GetString("m_GiftBoxWeaponIds"));
        }
        else
        {
            Assert.Empty(errors);
            // A queue that needed no mending keeps its stored text, surplus ids included, and an
            // absent entry stays absent.
            Assert.Equal(stored, Store.HasKey("m_GiftBoxWeaponIds") ? Store.GetString("m_GiftBoxWeaponIds") : null);
        }
    }
}
