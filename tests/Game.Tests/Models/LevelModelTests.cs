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
        Assert.Equal("false", Store.GetString("LEVEL_m_Locked10001"));
        Assert.Equal(["001", "002", "003"], levels.LevelList.Select(level => level.MapName));
        Assert.Equal([4, 0, 6], levels.LevelList.Select(level => level.TryUseWeaponID));
        Assert.All(levels.LevelList, level => Assert.Equal((false, 0), (level.Complete, level.PlayTimes)));
    }

    [Fact]
    public void AWinMovesOnToTheNextLevelUntilTheLastOneWhichStaysCurrent()
    {
        var levels = LevelModel.Instance;

        levels.GotoNextLevel();
        Assert.Equal(10002, levels.CurrentLevel.ID);
        Assert.Equal("false", Store.GetString("LEVEL_m_Locked10002"));

        levels.GotoNextLevel();
        levels.GotoNextLevel();
        Assert.Equal((10003, 2), (levels.CurrentLevel.ID, levels.GetCurrentIndex()));
        Assert.All(levels.LevelList, level => Assert.False(level.Locked));
    }

    [Fact]
    public void AfterARestartTheLastUnlockedLevelIsCurrent()
    {
        PrefsStore.SetBool("LEVEL_m_Locked10003", false);

        Assert.Equal(10003, LevelModel.Instance.CurrentLevel.ID);
        Assert.True(LevelModel.Instance.LevelList[1].Locked);
    }

    [Fact]
    public void ATestLevelIsForThisRunOnlyAndAnUnknownOneIsRefused()
    {
        var levels = LevelModel.Instance;

        Assert.False(levels.SetLevelByID(10004));
        Assert.Equal(10001, levels.CurrentLevel.ID);
        Assert.True(levels.SetLevelByID(10003));
        Assert.Equal(10003, levels.CurrentLevel.ID);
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

        Assert.Equal(("true", 3), (Store.GetString("LEVEL_m_Complete10002"), Store.GetInt("LEVEL_m_PlayTimes10002", -1)));
        Restart();
        Assert.Equal((true, 3), (LevelModel.Instance.LevelList[1].Complete, LevelModel.Instance.LevelList[1].PlayTimes));
    }
}
