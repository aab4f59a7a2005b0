/*
 * Guards the real data tables against edits that would load but break the game's rules. The tests
 * open readers with their default files, walk the sections by key, and check ranges, growth from
 * one gun or level to the next, and keys that point into another table. Keys and AssertConsecutive
 * support this: several tests rely on keys being an unbroken run of numbers, so that counting up
 * visits the rows in order. Only the default table's test goes through the static Const fields;
 * the others read from the readers directly.
 */
using System.Globalization;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Tables;

/// <summary>
/// The tables as shipped: each loads through its reader, every column the game reads converts, and every reference
/// from one table into another lands.
/// </summary>
public sealed class ShippedTablesTests : GameStateTest
{
    /// <summary>
    /// Map IDs are three-digit text, so a level has to write 001 and not 1. A map added here must
    /// also be used by some level, since the level test compares the number of distinct maps with
    /// this length.
    /// </summary>
    private static readonly string[] Maps = ["001", "002", "003", "004", "005", "006", "007"];

    /// <summary>
    /// Builds section keys as the tables write them: Keys(10001, 3) gives 10001, 10002, 10003. The
    /// invariant culture keeps the digits the same on any machine.
    /// </summary>
    private static List<string> Keys(int first, int count) =>
        Enumerable.Range(first, count).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Sorts by number, because as text 10 would come before 2, and compares with a run of the same
    /// length. A gap shows up as a mismatch: keys 1, 2, 4 are compared with 1, 2, 3. The order of
    /// sections in the file does not matter.
    /// </summary>
    private static void AssertConsecutive(BaseData table, int first)
    {
        Assert.Equal(Keys(first, table.GetDataNum()), table.SectionNames.Select(int.Parse).Order()
            .Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheDefaultTableGivesTheSpeedUpItsAdvertisedThreeTimesFor150Seconds()
    {
        Const.InitFromDefaultConfig(new DefaultConfig());

        Assert.Equal(3, Const.Default_AcceleratedRewardNun);
        Assert.Equal(150, Const.Default_AcceleratedTime);
        Assert.Equal(6, Const.Default_GiftBoxNum);
        // One game may cost at most the default stamina, and must cost something.
        Assert.InRange(Const.Default_OnceGameStamina, 1, Const.Default_Stamina);
        Assert.InRange(Const.Default_Sensitivity, 0, 100);
        Assert.True(Const.Default_RecoverTime > 0 && Const.Default_OfflineTime > 0 && Const.Default_Gold > 0);
        // InitFromDefaultConfig does not carry this column into Const, as ReaderTests shows, so
        // the table and the constant have to be kept equal by hand. Changing only one of them
        // fails here.
        Assert.Equal(Const.Default_RevertStamina, new DefaultConfig().GetDefault_RevertStamina("1"));
    }

    [Fact]
    public void TheCatalogueHasFortyGunsEachWithItsOwnModelNameAndType()
    {
        var weapons = new WeaponData();

        Assert.Equal(40, weapons.GetDataNum());
        AssertConsecutive(weapons, 1);
        var names = new HashSet<string>();
        foreach (var key in weapons.SectionNames)
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            // Key, level, GunID and model number are one and the same number, so gun 7 has level 7
            // and model Gun_07. Code can therefore go from a level to a section key without a
            // search.
            Assert.Equal(id, weapons.GetWeaponLevel(key));
            Assert.Equal(key, weapons.GetGunID(key));
            Assert.Equal($"Gun_{id:00}", weapons.GetGunModel(key));
            // HashSet.Add returns false for a name already present, which is what catches
            // duplicates.
            Assert.True(names.Add(weapons.GetWeaponName(key)), $"gun {key} repeats a name");
            Assert.False(string.IsNullOrWhiteSpace(weapons.GetWeaponName(key)));
            Assert.InRange(weapons.GetType(key), 1, 4);
            Assert.True(weapons.GetPrice_Diamond(key) > 0 && weapons.GetAdd_Diamond(key) > 0 && weapons.GetInterval(key) > 0);
        }

        // The loop only limits types to 1 to 4; this also demands that all four occur. The method
        // group binds to the reader's GetType(string), not to object's GetType, which takes no
        // key.
        Assert.Equal([1, 2, 3, 4], weapons.SectionNames.Select(weapons.GetType).Distinct().Order());
    }

    [Fact]
    public void GunStatisticsFitTheirBarsAndRiseWithTheLevelWithinEachType()
    {
        var weapons = new WeaponData();
        // GroupBy keeps the order of its source, so within a type the guns stay in rising level
        // order. The comparison with the sorted list below depends on that.
        var byType = Keys(1, 40).GroupBy(weapons.GetType);

        foreach (var type in byType)
        {
            foreach (var stat in new Func<string, int>[] { weapons.GetDamage, weapons.GetMagazineSize, weapons.GetFiringRate, weapons.GetAccuracy })
            {
                var values = type.Select(stat).ToList();
                Assert.All(values, v => Assert.InRange(v, 1, 100));
                // Equal neighbours pass, a drop does not: 20, 20, 25 is fine, 20, 19, 25 fails.
                Assert.Equal(values.Order(), values);
            }
        }
    }

    [Fact]
    public void IncomesPricesAndSellValuesGrowWithTheLevel()
    {
        var weapons = new WeaponData();
        // Decimal keeps the large prices exact, so neighbouring guns can be compared without
        // rounding. Starting from zero also forces the first gun's income and price to be
        // positive.
        decimal lastIncome = 0, lastPrice = 0;

        foreach (var key in Keys(1, 40))
        {
            var income = weapons.GetQuotedDecimal(key, "Output_Gold_Second");
            var price = weapons.GetQuotedDecimal(key, "Price_Gold");
            var sell = weapons.GetQuotedDecimal(key, "SellGold");
            var output = weapons.GetQuotedDecimal(key, "OutPut_Gold");

            Assert.True(income > lastIncome, $"gun {key} earns no more than the gun below it");
            Assert.True(price > lastPrice, $"gun {key} costs no more than the gun below it");
            // Selling returns at most half the price, so buying and selling again cannot make
            // gold. The lower bound of 1 also means that a price must be at least 2.
            Assert.InRange(sell, 1m, price / 2);

            // The floating gold text of a slot shows one output; it must match what the slot really earns.
            Assert.Equal(income * weapons.GetInterval(key) / 1000m, output);
            lastIncome = income;
            lastPrice = price;
        }
    }

    [Fact]
    public void ASupplyBoxNeverHoldsTheBestGunOrOneAboveIt()
    {
        var weapons = new WeaponData();

        foreach (var key in Keys(1, 40))
        {
            var box = weapons.ReadSupplyBox(key);
            // The count is of guns, not of numbers, since an entry with a bar holds two numbers
            // but gives one gun.
            Assert.Equal(6, box.Count);

            // A box is bought with an ad: a gun at or above the best would be a new best gun for nothing.
            Assert.All(box, gun => Assert.True(gun.Below >= 1 && gun.OrBelow >= 1, $"a box of gun {key} holds a gun {Math.Min(gun.Below, gun.OrBelow)} below it"));
        }
    }

    [Fact]
    public void EveryCatalogueGunHasBattleValuesThatMatchItsCatalogueEntry()
    {
        var weapons = new WeaponData();
        var guns = new GunData();
        double lastDamagePerSecond = 0;

        foreach (var key in Keys(1, 40))
        {
            Assert.True(guns.HasKey(key), $"gun {key} has no battle values");
            Assert.Equal(weapons.GetWeaponName(key), guns.GetWeaponName(key));
            Assert.Equal(weapons.GetGunModel(key), guns.GetGunModel(key));
            Assert.Equal(weapons.GetType(key), guns.GetType(key));
            Assert.Equal(weapons.GetWeaponLevel(key), guns.GetWeaponLevel(key));
            Assert.Equal(weapons.GetMagazineSize(key), guns.GetMagazine(key));
            // The battle damage matches ShowDamage, not Damage; the latter is the 1 to 100 value
            // drawn as a bar.
            Assert.Equal(weapons.GetShowDamage(key), guns.GetDamage(key));

            // A trigger pull fires Combo shots and ShootTime is the wait between pulls, so 25
            // damage, 3 shots and 0.5 seconds make 150 per second. The figure must rise strictly
            // with the gun's number, whatever its type.
            var damagePerSecond = (double)guns.GetDamage(key) * guns.GetCombo(key) / guns.GetShootTime(key);
            Assert.True(damagePerSecond > lastDamagePerSecond, $"gun {key} hits no harder than the gun below it");
            lastDamagePerSecond = damagePerSecond;
        }
    }

    [Fact]
    public void EveryGunsBattleValuesAreUsableAndEveryEnemyCarriesOneOfThem()
    {
        var guns = new GunData();
        var actors = new ActorData();

        // Covers all sections, not just the forty catalogue guns, because enemies may carry guns
        // that are not for sale.
        foreach (var key in guns.SectionNames)
        {
            // The result is dropped; a key that is not a whole number throws and fails the test.
            _ = int.Parse(key, CultureInfo.InvariantCulture);
            Assert.Equal(key, guns.GetGunID(key));
            Assert.True(guns.GetShootTime(key) > 0 && guns.GetFireRate(key) > 0, $"gun {key} never fires");
            Assert.True(guns.GetCombo(key) >= 1 && guns.GetDamage(key) >= 1 && guns.GetMagazine(key) >= 1);
            Assert.InRange(guns.GetStability(key), 0f, 1f);

            // A trigger pull's burst ends before the next pull is allowed.
            Assert.True(guns.GetCombo(key) / guns.GetFireRate(key) <= guns.GetShootTime(key), $"gun {key} bursts overlap");
            Assert.False(string.IsNullOrEmpty(guns.GetGunModel(key)));
        }

        Assert.NotEmpty(actors.SectionNames);
        foreach (var key in actors.SectionNames)
        {
            // The level script uses this word in its ActorID column for the player, so an enemy
            // must not take it as its key.
            Assert.NotEqual("player", key);
            Assert.Equal(key, actors.GetActorID(key));
            Assert.True(guns.HasKey(actors.GetGunID(key)), $"enemy {key} carries gun {actors.GetGunID(key)}, which has no battle values");
            // Only the reading matters here: a value that does not convert throws.
            _ = actors.GetActorModel(key) + actors.GetBomb(key);
        }
    }

    [Fact]
    public void LevelsRunFrom10001WithABossEveryFifthLevelAndGunsThatExist()
    {
        var levels = new LevelConfigData();
        var weapons = new WeaponData();

        Assert.True(levels.GetDataNum() >= 100);
        AssertConsecutive(levels, 10001);
        var lastRecommend = 0;
        // Goes by rising number and not by file order, since the recommendation check compares a
        // level with the one before it.
        foreach (var key in Keys(10001, levels.GetDataNum()))
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            Assert.Equal(key, levels.GetLevelID(key));
            Assert.Contains(levels.GetMapID(key), Maps);
            Assert.True(levels.GetEnemyHP(key) > 0);

            var recommend = levels.GetRecommend(key);
            Assert.True(weapons.HasKey(recommend.ToString(CultureInfo.InvariantCulture)), $"level {key} recommends gun {recommend}");
            // The recommended gun may stay or go up by one, never skip or fall back: after 5 comes
            // 5 or 6. The first level could give 0 or 1 by this rule, but 0 is no catalogue key,
            // so it is 1.
            Assert.InRange(recommend, lastRecommend, lastRecommend + 1);
            lastRecommend = recommend;

            var tryGun = levels.GetTryGun(key);
            Assert.True(weapons.HasKey(tryGun.ToString(CultureInfo.InvariantCulture)), $"level {key} lends gun {tryGun}");
            // The lent gun has to be better than the recommended one, except at the top of the
            // catalogue, where nothing better exists.
            Assert.True(tryGun > recommend || tryGun == weapons.GetDataNum(), $"level {key} lends a gun no better than recommended");

            // The ID itself decides: 10005 and 10010 are boss levels, 10006 is not.
            Assert.Equal(id % 5 == 0 ? 1 : 0, levels.GetIsBoss(key));
            Assert.InRange(levels.GetWinIncome(key), 60, 600);
        }

        // The levels follow the guns a player holds when they come up; the replays past the last take the rest.
        Assert.InRange(lastRecommend, 15, weapons.GetDataNum());
        // Every map used was found in Maps above, so an equal count means that all of them are
        // used.
        Assert.Equal(Maps.Length, Enumerable.Range(10001, levels.GetDataNum()).Select(i => levels.GetMapID(i.ToString(CultureInfo.InvariantCulture))).Distinct().Count());
    }

    [Fact]
    public void TheDiamondShopHasItsPacksAndTheGiftBundle()
    {
        var products = new ProductData();
        var count = products.GetDataNum();

        foreach (var key in products.SectionNames)
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            Assert.Equal(id, products.GetId(key));
            // The ID packs a group and a position: 20001 is group 2, position 1.
            Assert.InRange(id / 10000, 1, 8);

            // The product list reads positions 0 to the section count - 1 of each group; a later one is never seen.
            Assert.InRange(id % 10000, 0, count - 1);
            Assert.True(products.GetT1_Amount(key) > 0 && products.GetT2_Amount(key) > 0 && products.GetT3_Amount(key) > 0);
            Assert.False(string.IsNullOrWhiteSpace(products.GetT1_ProductName(key)));
            _ = products.GetT2_ProductName(key) + products.GetT3_ProductName(key) + products.GetDiscount(key) + products.GetIconName(key);
        }

        // Groups run from 1 to 8, so IDs have five digits and the first digit is the group.
        var packs = products.SectionNames.Where(k => k.StartsWith('1')).ToList();
        Assert.Contains("10001", packs);
        Assert.All(packs, k =>
        {
            Assert.Equal((int)ReceiveType.Diamond, products.GetReceiveType(k));
            Assert.True(products.GetDiamond_ReceiveNum(k) > 0);
        });

        // The bundle pays out diamonds, stamina and gold together, so all three amounts must be
        // positive, whereas a pack needs only its diamonds.
        Assert.Equal((int)ReceiveType.Synthesize, products.GetReceiveType("20001"));
        Assert.True(products.GetDiamond_ReceiveNum("20001") > 0 && products.GetStamina_ReceiveNum("20001") > 0 && products.GetGold_ReceiveNum("20001") > 0);
        Assert.Equal(0, products.GetRemoveAds("20001"));
        Assert.NotEqual(0, products.GetIsRepeat("20001"));
    }

    [Fact]
    public void TheTaskPoolsAreLargeEnoughForTheDailyDrawAndCoverEveryTaskType()
    {
        var tasks = new TaskConfig();
        var weapons = new WeaponData();

        AssertConsecutive(tasks, 0);
        var keys = Keys(0, tasks.GetDataNum());
        Assert.True(tasks.GetDataNum() > 6);
        foreach (var key in keys)
        {
            Assert.Equal(int.Parse(key, CultureInfo.InvariantCulture), tasks.GetID(key));
            Assert.False(string.IsNullOrWhiteSpace(tasks.GetTaskDes(key)));
            Assert.InRange(tasks.GetRewardType(key), 0, 2);
            Assert.True(tasks.GetCompletedNum(key) >= 1);
            // Reward type 0 may pay fractions, down to 0.01; the other types must pay at least 1.
            Assert.True(tasks.GetRewardNum(key) >= (tasks.GetRewardType(key) == 0 ? 0.01f : 1f), $"task {key} pays nothing");
            // For task type 4 CompletedNum is not a count but the number of a gun, so it must be a
            // catalogue key.
            if (tasks.GetTaskType(key) == 4)
            {
                Assert.True(weapons.HasKey(tasks.GetCompletedNum(key).ToString(CultureInfo.InvariantCulture)), $"task {key} asks for a gun that does not exist");
            }
        }

        // Tasks 0 to 5 stay out of the draw. The rest splits into two pools by TaskAdOrNo, and
        // each must hold enough tasks to fill its share.
        var drawn = keys.Skip(6).ToList();
        Assert.True(drawn.Count(k => tasks.GetTaskAdOrNo(k) == 0) >= 4);
        Assert.True(drawn.Count(k => tasks.GetTaskAdOrNo(k) != 0) >= 6);
        // Checked over all tasks, so a type found only among the first six still counts.
        Assert.Equal(Enumerable.Range(0, 8), keys.Select(tasks.GetTaskType).Distinct().Order());
    }

    [Fact]
    public void TheWheelWeightsAddUpTo100()
    {
        var wheel = new ZhuanPanConfig();

        AssertConsecutive(wheel, 0);
        var keys = Keys(0, wheel.GetDataNum());
        // With a total of 100 a weight reads as a percentage: 12 is a 12 in 100 chance. Changing
        // one slice means adjusting another.
        Assert.Equal(100, keys.Sum(wheel.GetZhuanPanGaiLu));
        Assert.All(keys, k =>
        {
            Assert.Equal(int.Parse(k, CultureInfo.InvariantCulture), wheel.GetID(k));
            Assert.True(wheel.GetZhuanPanGaiLu(k) > 0 && wheel.GetZhuanPanRewardNum(k) > 0);
        });
        Assert.Equal([0, 1, 2, 3], keys.Select(wheel.GetZhaunPanRewardType).Distinct().Order());
    }
}
