/*
 * Checks how levels are unlocked, chosen, replayed and stored, on a small table of three levels,
 * 10001 to 10003. LevelModel takes its current level from the stored locks when it is built, so
 * tests either prepare the store before the first LevelModel.Instance or call Restart to have it
 * read again. GotoNextLevel stores the unlock of the level it moves to, while SetLevelByID only
 * changes the current level in memory.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

public sealed class LevelModelTests : ModelTest
{
    [Fact]
    public void ANewPlayerPlaysTheFirstLevelNextAndOnlyItIsUnlocked()
    {
        var levels = LevelModel.Instance;

        Assert.Equal([10001, 10002, 10003], levels.LevelList.Select(level => level.ID));
        Assert.Equal(3, levels.LevelCount);
        Assert.Equal((10001, 0), (levels.CurrentLevel.ID, levels.GetCurrentIndex()));
        Assert.Equal([false, true, true], levels.LevelList.Select(level => level.Locked));
        // Building the model already stores the first level's unlock, before any level is played.
        Assert.Equal("false", Store.GetString("LEVEL_m_Locked10001"));
        Assert.Equal(["001", "002", "003"], levels.LevelList.Select(level => level.MapName));
        Assert.Equal([4, 0, 6], levels.LevelList.Select(level => level.TryUseWeaponID));
        Assert.All(levels.LevelList, level => Assert.Equal((false, 0), (level.Complete, level.PlayTimes)));
    }

    [Fact]
    public void AWinMovesOnToTheNextLevelAndPastTheLastIntoItsReplays()
    {
        var levels = LevelModel.Instance;

        levels.GotoNextLevel();
        Assert.Equal(10002, levels.CurrentLevel.ID);
        Assert.Equal("false", Store.GetString("LEVEL_m_Locked10002"));

        levels.GotoNextLevel();
        Assert.Equal((10003, 2, false), (levels.CurrentLevel.ID, levels.GetCurrentIndex(), levels.CurrentLevel.IsReplay));
        Assert.All(levels.LevelList, level => Assert.False(level.Locked));

        // Past the table's last level the game never runs out: the next level is a replay, stored like any level.
        levels.CurrentLevel.Complete = true;
        levels.GotoNextLevel();
        var replay = levels.CurrentLevel;
        // The fourth entry has its own ID, 10004, but plays the script of 10001, so its map, trial
        // gun and income below are that level's.
        Assert.Equal((10004, 3, true, 10001), (replay.ID, levels.GetCurrentIndex(), replay.IsReplay, replay.ScriptLevelID));
        Assert.Equal(("001", 4, 60), (replay.MapName, replay.TryUseWeaponID, replay.WinIncome));
        Assert.Equal("false", Store.GetString("LEVEL_m_Locked10004"));
        // The list grows by one when a replay is reached, so LevelCount isn't limited to the
        // table's size.
        Assert.Equal(4, levels.LevelCount);
    }

    /// <summary>
    /// The replays go round the table's last ten levels (here all three), their enemies 10 % stronger each time
    /// round, up to three times the table's.
    /// </summary>
    [Theory]
    [InlineData(10004, 10001, 1.1f)]
    [InlineData(10006, 10003, 1.1f)]
    [InlineData(10007, 10001, 1.2f)]
    [InlineData(10012, 10003, 1.3f)]
    [InlineData(10063, 10003, 3f)]
    [InlineData(20000, 10001, 3f)]
    public void AReplayGoesRoundTheLastLevelsStrongerEachTime(int id, int script, float strength)
    {
        // Replay builds a level from its ID alone, without the earlier ones being reached. For
        // 10012, the ninth replay, eight come before it: 8 / 3 gives two full rounds, so this is
        // the third at 1.3, and the remainder 2 picks 10003. The sixtieth, 10063, is in round 20
        // and just reaches 3, where later ones stay.
        var replay = LevelModel.Instance.Replay(id);
        Assert.Equal((id, script), (replay.ID, replay.ScriptLevelID));
        Assert.Equal(strength, replay.EnemyStrength, 3);
    }

    [Fact]
    public void ReplaysReachedInAnEarlierRunComeBackAfterARestart()
    {
        var levels = LevelModel.Instance;
        foreach (var level in levels.LevelList)
        {
            level.Locked = false;
            level.Complete = true;
        }

        // Puts the player on the table's last level, so the two moves that follow create 10004 and
        // then 10005.
        levels.SetLevelByID(10003);
        levels.GotoNextLevel();
        levels.CurrentLevel.Complete = true;
        levels.GotoNextLevel();
        Assert.Equal(10005, levels.CurrentLevel.ID);

        Restart();
        // The replays aren't in the table, so the model has to rebuild them from what was stored
        // for them.
        Assert.Equal([10001, 10002, 10003, 10004, 10005], LevelModel.Instance.LevelList.Select(l => l.ID));
        Assert.Equal((10005, 10002), (LevelModel.Instance.CurrentLevel.ID, LevelModel.Instance.CurrentLevel.ScriptLevelID));
    }

    [Fact]
    public void AfterARestartTheLastUnlockedLevelIsCurrent()
    {
        // Only the third level is unlocked, leaving a gap at the second: the model must take the
        // last unlocked level and not stop at the first locked one.
        PrefsStore.SetBool("LEVEL_m_Locked10003", false);

        Assert.Equal(10003, LevelModel.Instance.CurrentLevel.ID);
        Assert.True(LevelModel.Instance.LevelList[1].Locked);
    }

    [Fact]
    public void ATestLevelIsForThisRunOnlyAndAnUnknownOneIsRefused()
    {
        var levels = LevelModel.Instance;

        // Replay could build 10004, but it isn't in the list yet, so the call returns false and
        // the current level stays.
        Assert.False(levels.SetLevelByID(10004));
        Assert.Equal(10001, levels.CurrentLevel.ID);
        Assert.True(levels.SetLevelByID(10003));
        Assert.Equal(10003, levels.CurrentLevel.ID);
        // Choosing a test level doesn't unlock it, which is why the restart below falls back to
        // 10001.
        Assert.True(levels.CurrentLevel.Locked);

        Restart();
        Assert.Equal(10001, LevelModel.Instance.CurrentLevel.ID);
    }

    [Fact]
    public void CompletionAndPlayCountAreStoredPerLevel()
    {
        var level = LevelModel.Instance.LevelList[1];
        level.Complete = true;
        level.PlayTimes = 3;

        // Each key ends in the level's ID, so levels don't overwrite one another; flags are stored
        // as the text "true" or "false".
        Assert.Equal(("true", 3), (Store.GetString("LEVEL_m_Complete10002"), Store.GetInt("LEVEL_m_PlayTimes10002", -1)));
        Restart();
        Assert.Equal((true, 3), (LevelModel.Instance.LevelList[1].Complete, LevelModel.Instance.LevelList[1].PlayTimes));
    }
}
