/*
 * Builds the models from the real tables instead of small test tables, then lets the daily task
 * draw run day after day. A table edit that breaks a model or starves the draw shows up here.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Models;

/// <summary>The models on the tables the game ships, as a player meets them over the first weeks.</summary>
public sealed class ShippedTablesModelTests : GameStateTest
{
    [Fact]
    public void EveryModelBuildsFromTheShippedTablesAndAMonthOfDailyDrawsWorks()
    {
        var day1 = new DateTime(2024, 5, 6, 9, 0, 0);
        GameClock.Set(new DateTimeOffset(day1));

        var weapons = WeaponModel.Instance;
        Assert.Equal(1, weapons.CurrentWeapon.ID);
        // Gun ids must run from 1 to the number of rows, in order and without a gap.
        Assert.Equal(Enumerable.Range(1, new WeaponData().GetDataNum()), weapons.WeaponList.Select(gun => gun.ID));
        Assert.Equal(10001, LevelModel.Instance.CurrentLevel.ID);
        Assert.NotEmpty(ProductModel.Instance.m_AllProductList);
        Assert.Equal([0, 1, 2], TaskModel.Instance.listTask.Select(task => task.ID));
        _ = UserModel.Instance;
        _ = SetModel.Instance;

        var player = PlayerModel.Instance;
        // The last gun is unlocked first, so the gift box is filled for a player far into the
        // game; its ids must still name existing guns.
        weapons.UnlockedCar(weapons.WeaponCount);
        player.GetGiftBox(1);
        Assert.All(player.GiftBoxWeaponIds, id => Assert.InRange(id, 1, weapons.WeaponCount));

        for (var d = 1; d < 30; d++)
        {
            // The restart drops the running models, so TaskModel.Instance is built anew under the
            // date set next, with the stored state of the day before.
            GameStateReset.Restart();
            GameClock.Set(new DateTimeOffset(day1.AddDays(d)));
            var tasks = TaskModel.Instance;

            Assert.Equal(3, tasks.listTask.Count);
            Assert.Equal(3, tasks.listTask.Select(task => task.ID).Distinct().Count());
            Assert.All(tasks.listTask, task => Assert.InRange(task.CompletedNum, 1, int.MaxValue));
        }
    }
}
