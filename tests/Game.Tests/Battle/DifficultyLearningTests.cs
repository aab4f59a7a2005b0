/*
 * Plays or seeds a short history of battles and checks which difficulty the next one gets. The
 * history lives in PrefsStore as a signed streak, positive for wins and negative for losses, and
 * four comma-separated lists of three: health left, seconds taken, gun used and gun asked for.
 * Finishing a battle writes them and entering the next one reads them, so a test either finishes
 * real battles or fills the store in Menu's setup before calling Enter. The level matters too, as
 * the first ten follow other rules than the later ones.
 */
using Brassline.Engine.Storage;
using Brassline.Game.Battle;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Tests.Battle;

/// <summary>How the last levels' results make the next battle easier or harder, and what is kept of them.</summary>
public sealed class DifficultyLearningTests
{
    /// <summary>
    /// The fallback makes a key that was never written show up as "(none)" in a failed comparison.
    /// </summary>
    private static string Stored(string key) => PrefsStore.Store.GetString(key, "(none)");

    [Fact]
    public void TheFirstBattleEverIsNormalAndAfterItEachListHoldsTwoOnesAndTheNewValue()
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10003, gun: 3);
        Assert.Equal(HardLevel.Normal, director.GetHardLevel());
        game.RunSeconds(2);
        game.Finish(director, win: true, hpLeft: 64);

        Assert.Equal(1, PrefsStore.Store.GetInt(BattleManager.ContinueWinTimeKey));
        Assert.Equal("1,1,64", Stored(BattleManager.LeaveBloodKey));
        Assert.Equal("1,1,3", Stored(BattleManager.GunLevelKey));
        Assert.Equal("1,1,3", Stored(BattleManager.RequireGunLevelKey));
        var passTime = Stored(BattleManager.PassTimeKey).Split(',');
        Assert.Equal(["1", "1"], passTime[..2]);
        // Two seconds were run, and the upper bound leaves room for the few frames that entering
        // and finishing add. The invariant culture matches the stored decimal point; a decimal
        // comma would also split the list into too many pieces.
        Assert.InRange(float.Parse(passTime[2], System.Globalization.CultureInfo.InvariantCulture), 2f, 2.1f);
        Assert.DoesNotContain(" ", Stored(BattleManager.PassTimeKey));
    }

    /// <summary>Three wins in a row on level 10012 with 95, 92 and 90 left make the fourth battle hard, which starts the balance afresh.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void ThreeHealthyWinsOnALaterLevelMakeTheNextBattleHard(bool fourthWon, int balance)
    {
        using var game = BattleGame.Menu();
        foreach (var hp in new[] { 95, 92, 90 })
        {
            var won = game.Enter(10012, gun: 12);
            // Still Normal in all three rounds, because even the third battle starts with only two
            // wins behind it.
            Assert.Equal(HardLevel.Normal, won.GetHardLevel());
            game.Finish(won, win: true, hpLeft: hp);
        }

        var director = game.Enter(10012, gun: 12);
        Assert.Equal(HardLevel.Hard, director.GetHardLevel());
        // Entering the hard battle has already cleared the streak of 3, so its result counts from
        // zero: a win stores 1 rather than 4, a loss -1 rather than 2.
        Assert.Equal(0, director.m_continueWinTime);
        game.Finish(director, fourthWon, 100);
        Assert.Equal(balance, PrefsStore.Store.GetInt(BattleManager.ContinueWinTimeKey));
    }

    /// <summary>Three losses on an early level ease the next battle, but only for a player whose gun is good enough.</summary>
    [Theory]
    [InlineData(3, HardLevel.Simple)]
    [InlineData(2, HardLevel.Normal)]
    public void ThreeLossesOnAnEarlyLevelMakeTheNextBattleSimpleWithAGoodEnoughGun(int gun, HardLevel expected)
    {
        using var game = BattleGame.Menu();
        for (var i = 0; i < 3; i++)
        {
            game.Finish(game.Enter(10003, gun), win: false);
        }

        Assert.Equal(-3, PrefsStore.Store.GetInt(BattleManager.ContinueWinTimeKey));
        Assert.Equal("0,0,0", Stored(BattleManager.LeaveBloodKey));
        // Level 10003 asks for gun 3. Gun 3 meets that and gets the easier battle; gun 2 is one
        // short and stays at Normal after the same three losses.
        Assert.Equal(expected, game.Enter(10003, gun).GetHardLevel());
    }

    [Fact]
    public void OnLaterLevelsLossesNeverMakeABattleSimple()
    {
        using var game = BattleGame.Menu(() => PrefsStore.Store.SetInt(BattleManager.ContinueWinTimeKey, -7));
        // Level 10011 is the first past the ten early ones. Neither a streak of -7 nor a gun far
        // up the table brings the easing back.
        Assert.Equal(HardLevel.Normal, game.Enter(10011, gun: 40).GetHardLevel());
    }

    /// <summary>The other two ways to a hard battle: three quick levels, or three won with weaker guns than asked for.</summary>
    [Theory]
    [InlineData("40,50,60", "9.5,10,3", "5,5,5", "5,5,5", HardLevel.Hard)]
    [InlineData("40,50,60", "12,10,3", "5,5,5", "5,5,5", HardLevel.Normal)]
    [InlineData("40,50,60", "30,30,30", "4,4,4", "5,5,5", HardLevel.Hard)]
    [InlineData("40,50,60", "30,30,30", "4,5,4", "5,5,5", HardLevel.Normal)]
    [InlineData("90,90,90", "30,30,30", "5,5,5", "5,5,5", HardLevel.Hard)]
    public void QuickWinsOrWinsWithWeakerGunsMakeALaterBattleHard(string blood, string seconds, string guns, string asked, HardLevel expected)
    {
        using var game = BattleGame.Menu(() =>
        {
            var store = PrefsStore.Store;
            // The streak is 3 in each case, so the lists alone decide. Ten seconds still counts as
            // quick, and a single 12 spoils the set. Guns 4,4,4 against 5,5,5 are all weaker,
            // while 4,5,4 has one that matches. The health values of 40 to 60 keep the health rule
            // out of the first four cases; the last meets it with exactly 90 each time.
            store.SetInt(BattleManager.ContinueWinTimeKey, 3);
            store.SetString(BattleManager.LeaveBloodKey, blood);
            store.SetString(BattleManager.PassTimeKey, seconds);
            store.SetString(BattleManager.GunLevelKey, guns);
            store.SetString(BattleManager.RequireGunLevelKey, asked);
        });
        Assert.Equal(expected, game.Enter(10020, gun: 18).GetHardLevel());
    }

    /// <summary>On the first ten levels, a winning streak won on little health eases the next battle too.</summary>
    [Theory]
    [InlineData("30,90,90", HardLevel.Simple)]
    [InlineData("31,90,90", HardLevel.Normal)]
    [InlineData("10,91,20", HardLevel.Normal)]
    public void AWinningStreakOnLittleHealthEasesAnEarlyLevel(string blood, HardLevel expected)
    {
        using var game = BattleGame.Menu(() =>
        {
            PrefsStore.Store.SetInt(BattleManager.ContinueWinTimeKey, 3);
            PrefsStore.Store.SetString(BattleManager.LeaveBloodKey, blood);
        });
        // One point decides: 30 in first place eases the battle and 31 does not. A 91 in the
        // middle also rules it out, whatever the low values on either side.
        Assert.Equal(expected, game.Enter(10004, gun: 4).GetHardLevel());
    }

    /// <summary>A stored list that cannot be read starts again from its defaults, written back, and the battle goes on.</summary>
    [Theory]
    [InlineData(BattleManager.LeaveBloodKey, "95,92", "50,50,50")]
    [InlineData(BattleManager.PassTimeKey, "12,5;3,1", "1,1,1")]
    [InlineData(BattleManager.GunLevelKey, "a,b,c", "1,1,1")]
    [InlineData(BattleManager.RequireGunLevelKey, "2.5,3,4", "1,1,1")]
    public void ADamagedListIsResetAndRewrittenInsteadOfStoppingTheBattle(string key, string damaged, string reset)
    {
        using var game = BattleGame.Menu(() => PrefsStore.Store.SetString(key, damaged));
        // Each text is damaged in its own way: a value missing, stray separators, letters, and a
        // fraction among whole numbers. No battle is finished here, so the rewritten list checked
        // below comes from entering alone.
        var director = game.Enter(10013, gun: 12);
        Assert.Equal(HardLevel.Normal, director.GetHardLevel());
        Assert.Equal(reset, Stored(key));
        Assert.Contains(game.Log.Lines, l => l.Line.Contains(key, StringComparison.Ordinal) && l.Line.Contains(damaged, StringComparison.Ordinal));
        game.RunSeconds(1);
        Assert.NotNull(BattleManager.GetInstance());
    }

    [Fact]
    public void TheRecordIsKeptInTheStoreItselfUnderItsFiveKeys()
    {
        using var game = BattleGame.Menu();
        game.Finish(game.Enter(10001, gun: 1), win: true, hpLeft: 77);
        var store = (MemoryKeyValueStore)PrefsStore.Store;
        foreach (var key in new[] { BattleManager.ContinueWinTimeKey, BattleManager.LeaveBloodKey, BattleManager.PassTimeKey, BattleManager.GunLevelKey, BattleManager.RequireGunLevelKey })
        {
            // HasKey tells a key that was written from one that merely reads back as a default.
            Assert.True(store.HasKey(key), key);
        }
    }
}
