/*
 * Checks the gun catalogue and the shop state that WeaponModel builds from its tables and the
 * key-value store. Most tests follow one of two routes: they seed PrefsStore and then touch
 * WeaponModel.Instance, which reads the seeds as it is built, or they change the live model and
 * look for the result under its key in Store. Seeding after the first touch would come too late.
 * Prices, shop types, board slots and the current gun are each compared with worked values, so a
 * change to a formula or a key name shows up here.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Models;

public sealed class WeaponModelTests : ModelTest
{
    [Fact]
    public void ANewPlayerHasGunOneUnlockedCurrentAndOnTheBoardAndNothingElseInTheShop()
    {
        var weapons = WeaponModel.Instance;

        Assert.Equal(ModelTables.GunCount, weapons.WeaponCount);
        Assert.Equal(1, weapons.GetUnlockedMaxWeapon());
        // The stored flag says locked, so "false" is the unlocked state; building the model for a
        // new player already writes it for gun 1.
        Assert.Equal("false", Store.GetString("m_Locked1"));
        Assert.Equal(1, weapons.CurrentWeapon.ID);
        Assert.Equal(1, weapons.CurrentIdleBuyWeapon.ID);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], weapons.IdleWeaponIDs);
        Assert.Equal((0, 100m, 0), (weapons.BuyTime, weapons.BuyGold, weapons.Index));
        Assert.Empty(weapons.m_WeaponCycle);
        Assert.Equal("G" + new string('N', ModelTables.GunCount - 1), ShopTypes(weapons, ModelTables.GunCount));
        Assert.All(weapons.WeaponList.Skip(1), weapon => Assert.True(weapon.Locked));
    }

    [Fact]
    public void AGunCarriesItsTableRowAndItsStoredPurchaseState()
    {
        // Seeded before the model exists: the counters and prices of a gun are read while the
        // catalogue is built.
        PrefsStore.SetInt("m_Buy_Time_ByDiamond3", 2);
        PrefsStore.SetDecimal("m_Buy_Gold3", 4500m);
        var gun = WeaponModel.Instance.GetWeaponById(3);

        Assert.Equal((3, 3, "Gun 3", "Gun_03", WeaponType.Submachine), (gun.ID, gun.Weaponlevel, gun.WeaponName, gun.GunModel, gun.WeaponType));
        // The four gold values hang together: 13.08 per Interval of 2000 milliseconds is 6.54 a
        // second, and the shown 19.62 is 13.08 times 1.5.
        Assert.Equal((25m, 13.08m, 19.62m, 6.54m), (gun.Sell_Gold, gun.OutPut_Gold, gun.Out_Show_Gold, gun.Output_Gold_Second));
        Assert.Equal((2000, 13, 9, 30, 43f, 18), (gun.Interval, gun.Damage, gun.Magazine, gun.FireRate, gun.Stability, gun.ShowDamage));
        Assert.Equal(4500m, gun.Buy_Gold);
        // Nothing was stored for gun 2, so it keeps its starting price of 200, while the stored
        // 4500 wins for gun 3.
        Assert.Equal(200m, WeaponModel.Instance.GetWeaponById(2).Buy_Gold);
        Assert.Equal(40, gun.Buy_Diamond);
    }

    [Fact]
    public void TheDiamondPriceRisesOneStepPerDiamondPurchaseAndTheShopGoldCountIsStored()
    {
        var gun = WeaponModel.Instance.GetWeaponById(5);
        Assert.Equal(20, gun.Buy_Diamond);

        // The price is worked out from the purchase count, so raising the count from 0 to 1 moves
        // it from 20 to 30, and only the count has to be stored.
        gun.UpdateBuyDiamond();
        Assert.Equal(30, gun.Buy_Diamond);
        Assert.Equal(1, Store.GetInt("m_Buy_Time_ByDiamond5", -1));

        gun.UpdateBuyGold();
        gun.UpdateBuyGold();
        Assert.Equal(2, Store.GetInt("m_Buy_Time_ByGold5", -1));
        // Despite its name this call puts the gold purchase count back to 0, in memory and in the
        // store; UpdateBuyGold is the one that counts up.
        gun.UpdateBuyGoldTime();
        Assert.Equal((0, 0), (gun.Buy_Time_ByGold, Store.GetInt("m_Buy_Time_ByGold5", -1)));
    }

    [Theory]
    [InlineData(1, 275)]
    [InlineData(2, 292)]
    [InlineData(3, 311)]
    [InlineData(67, 15447)]       // the power in double precision would give 15448
    [InlineData(139, 1248314)]    // the single-precision power taken exactly, not to seven digits, would give 1248313
    [InlineData(151, 2595567)]    // ... and here 2595568
    [InlineData(300, 22993117960)]
    public void TheQuickBuyPriceStartsAt100AndFollowsTheBuyCount(int buyTime, long price)
    {
        var weapons = WeaponModel.Instance;
        Assert.Equal(100m, weapons.BuyGold);

        // Setting the count is the whole trigger: the setter works out the new price and stores
        // both. The price of 100 belongs to count 0 only; count 1 already jumps to 275.
        weapons.BuyTime = buyTime;

        Assert.Equal(price, weapons.BuyGold);
        Assert.Equal(buyTime, Store.GetInt("m_BuyTime_WeaponModel", -1));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString("m_BuyGold"));
    }

    /// <summary>
    /// Converting a number beyond the range of decimal throws in .NET, so the price has to be
    /// capped before or during the conversion. A count of 1100 is already past that range.
    /// </summary>
    [Theory]
    [InlineData(1100)]
    [InlineData(5000)]
    [InlineData(int.MaxValue - 1)]
    public void AQuickBuyPricePastTheDecimalRangeStaysAtTheLargestDecimal(int buyTime)
    {
        var weapons = WeaponModel.Instance;

        weapons.BuyTime = buyTime;

        Assert.Equal(decimal.MaxValue, weapons.BuyGold);
    }

    /// <summary>
    /// At 10 the top two guns, 9 and 10, only show their info, the three under them, 6 to 8, cost
    /// diamonds, and 1 to 5 cost gold. Near the start this is cut short: at 6 guns 2 and 3 stay on
    /// gold, and up to 4 no gun shows info.
    /// </summary>
    [Theory]
    // highest unlocked gun, shop type of guns 1 to 12: Gold, Diamond, ShowInfo (S), NoThing
    [InlineData(1, "GNNNNNNNNNNN")]
    [InlineData(2, "GNNNNNNNNNNN")]
    [InlineData(3, "GNNNNNNNNNNN")]
    [InlineData(4, "GGNNNNNNNNNN")]
    [InlineData(5, "GGGSSNNNNNNN")]
    [InlineData(6, "GGGDSSNNNNNN")]
    [InlineData(10, "GGGGGDDDSSNN")]
    [InlineData(12, "GGGGGGGDDDSS")]
    public void TheShopOffersGunsByTheHighestUnlockedGun(int highest, string types)
    {
        var weapons = WeaponModel.Instance;
        weapons.UnlockedCar(highest);

        weapons.UpdateWeaponShopType();

        Assert.Equal(types, ShopTypes(weapons, 12));
        Assert.All(weapons.WeaponList.Skip(12), weapon => Assert.Equal(WeaponShopType.NoThing, weapon.m_WeaponShopType));
    }

    [Fact]
    public void TheShopTypesAreWorkedOutAtConstruction()
    {
        // Only the flag of gun 10 is stored, so guns 2 to 9 are still locked; the types
        // nevertheless match the row for 10, since they follow the highest unlocked gun and not
        // each gun's own flag.
        PrefsStore.SetBool("m_Locked10", false);

        Assert.Equal("GGGGGDDDSSNN", ShopTypes(WeaponModel.Instance, 12));
    }

    [Fact]
    public void TheHighestUnlockedGunIsTheLastUnlockedOneInTheCatalogue()
    {
        PrefsStore.SetBool("m_Locked7", false);
        var weapons = WeaponModel.Instance;

        Assert.Equal(7, weapons.GetUnlockedMaxWeapon());
        Assert.True(weapons.GetWeaponById(5).Locked);
        // IsMaxWeaponByID asks about the end of the catalogue, not about progress: it holds for
        // the last gun although only gun 7 has been reached.
        Assert.True(weapons.IsMaxWeaponByID(ModelTables.GunCount));
        Assert.False(weapons.IsMaxWeaponByID(ModelTables.GunCount - 1));
    }

    [Fact]
    public void SlotsAreStoredWholeOnEveryChangeAndCountedByLevel()
    {
        var weapons = WeaponModel.Instance;
        // Empties the slot holding the starting gun, so that only 7 and 9 remain to be counted
        // below.
        weapons.SetIdleWeaponID(0, 0);
        weapons.SetIdleWeaponID(3, 7);
        weapons.SetIdleWeaponID(11, 9);

        Assert.Equal("0,0,0,7,0,0,0,0,0,0,0,9", Store.GetString("m_IdleWeaponIDs"));
        Assert.Equal((7, 0), (weapons.GetIdleWeaponID(3), weapons.GetIdleWeaponID(0)));
        // The second argument is how many guns must stand at the given level or higher: 7 and 9
        // make two from level 7, while from level 8 only the 9 counts.
        Assert.True(weapons.GetHasWeaponID(7, 2));
        Assert.False(weapons.GetHasWeaponID(8, 2));
        Assert.True(weapons.GetHasWeaponID(8, 1));
    }

    [Fact]
    public void TheCurrentGunIsStoredWhenSetButATestGunIsForThisRunOnly()
    {
        var weapons = WeaponModel.Instance;
        weapons.SetCurrentWeaponByID(4);
        Assert.Equal(4, Store.GetInt("m_CurrentWeaponID", -1));

        Assert.True(weapons.SetWeaponByID(9));
        // An ID outside the catalogue is refused with false and leaves the current gun as it was,
        // so 9 is still in hand below.
        Assert.False(weapons.SetWeaponByID(ModelTables.GunCount + 1));
        Assert.False(weapons.SetWeaponByID(0));
        Assert.Equal(9, weapons.CurrentWeapon.ID);

        Restart();
        // The model built after the restart reads the stored 4, which shows that SetWeaponByID
        // wrote nothing.
        Assert.Equal(4, WeaponModel.Instance.CurrentWeapon.ID);
    }

    /// <summary>
    /// A bad entry costs only its own slot: text, a negative number or 41 reads as 0, while 40, the
    /// last gun, is kept. A short list is filled up with zeros to twelve slots and logged; a longer
    /// one is kept whole and is not damage.
    /// </summary>
    [Theory]
    // stored slot text, slots read, whether the text was damaged (logged)
    [InlineData("1,0,0,0,0,0,0,0,0,0,0,0", new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, false)]
    [InlineData("3,0,0,0,0,0,0,0,0,0,0,0,5", new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5 }, false)]
    [InlineData("1,x,3,0,0,0,0,0,0,0,0,2", new[] { 1, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 2 }, true)]
    [InlineData("1,2", new[] { 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, true)]
    [InlineData("41,-1,40,0,0,0,0,0,0,0,0,0", new[] { 0, 0, 40, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, true)]
    [InlineData("", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, true)]
    public void DamagedSlotsReadAsEmptyInsteadOfStoppingTheGame(string stored, int[] slots, bool damaged)
    {
        PrefsStore.SetString("m_IdleWeaponIDs", stored);
        // Must be listening before the first touch of WeaponModel.Instance, since the slots are
        // parsed, and the error logged, during that touch.
        using var log = new LogCapture();

        Assert.Equal(slots, WeaponModel.Instance.IdleWeaponIDs);
        Assert.Equal(damaged, log.Lines.Exists(line => line.Level == LogLevel.Error && line.Line.Contains("board slots", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Gives one letter per gun in catalogue order, so a whole shop compares as one string; a type
    /// without a letter of its own also reads as N.
    /// </summary>
    private static string ShopTypes(WeaponModel weapons, int count) =>
        string.Concat(weapons.WeaponList.Take(count).Select(weapon => weapon.m_WeaponShopType switch
        {
            WeaponShopType.Gold => 'G',
            WeaponShopType.Diamond => 'D',
            WeaponShopType.ShowInfo => 'S',
            _ => 'N',
        }));
}
