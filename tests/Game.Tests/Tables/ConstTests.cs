/*
 * Guards the constants and defaults in Const by comparing them with values written out here. The
 * first test reads the defaults before any table is loaded; the other two walk the members by
 * reflection, so a newly added field, property or name is examined without being listed by hand
 * first.
 */
using System.Reflection;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Tables;

public sealed class ConstTests : GameStateTest
{
    [Fact]
    public void TheBuiltInDefaultsAreTheOnesAGameWithoutItsDefaultTableStartsFrom()
    {
        // Once a default table has been read, the values below could come from it, so the test
        // first makes sure that none has.
        Assert.False(Const.isInit);
        Assert.Equal(
            [1000, 0, 100, 10, 10, 5, 15, 150, 6, 6, 300, 1, 10],
            [Const.Default_Gold, Const.Default_Diamond, Const.Default_Stamina, Const.Default_RevertStamina,
                Const.Default_RecoverTime, Const.Default_OnceGameStamina, Const.Default_Sensitivity,
                Const.Default_AcceleratedTime, Const.Default_AcceleratedRewardNun, Const.Default_GiftBoxNum,
                Const.Default_OfflineTime, Const.Default_AdReward_Stamina, Const.Default_SupplyBoxesPerDay]);
    }

    [Fact]
    public void NoDefaultCanBeWrittenFromOutsideTheBootStep()
    {
        // Leaves out constants and readonly fields, and lets a property pass if its setter is not
        // public; any name left over is shown by the failing assertion.
        var writable = typeof(Const).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => f.Name)
            .Concat(typeof(Const).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.SetMethod?.IsPublic == true).Select(p => p.Name));
        Assert.Empty(writable);
        // To reflection an init accessor is a setter too. It is told apart by the IsExternalInit
        // modifier on its return parameter, so init-only properties pass and plain setters fail.
        Assert.All(typeof(EconomyDefaults).GetProperties(), p => Assert.True(p.SetMethod is null || p.SetMethod.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(System.Runtime.CompilerServices.IsExternalInit)), p.Name + " is settable"));
    }

    [Fact]
    public void AdPlacementAndRewardNamesAreSpelledAsTheirConstantsAndOnlyTheGunTrailPlacementEndsInABlank()
    {
        var names = typeof(Const).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(Const.DefaultConfigSection))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // The list is complete and in ordinal order: a string constant added to Const fails here
        // until its name is entered.
        Assert.Equal(
            ["interstitial_gameover", "interstitial_homepage", "reward_diamandshop", "reward_earning3X", "reward_energy",
                "reward_failearning3X", "reward_failsupplybox", "reward_guntrial", "reward_luckybox", "reward_newlevelgun",
                "reward_offlineearning", "reward_supplypackage", "reward_turntable", "reward_victory", "show_reward_earning3X",
                "show_reward_energy", "show_reward_guntrail", "show_reward_luckybox", "show_reward_offlineearning",
                "show_reward_supplypackage", "show_reward_victory"],
            names.Keys.Order(StringComparer.Ordinal));
        // The blank at the end of the show_reward_guntrail value is part of the expected text, so
        // trimming the constant breaks this test.
        Assert.All(names, n => Assert.Equal(n.Key == "show_reward_guntrail" ? n.Key + " " : n.Key, n.Value));
    }
}
