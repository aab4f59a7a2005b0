/*
 * Checks the diamond box that PlayerModel.Instance.Safebox exposes: its starting state, what one
 * SaveDiamond call adds, and what ResetBox leaves behind. Where a test needs a prepared box, it
 * writes the entries through PrefsStore before it first reads PlayerModel.Instance, so the model
 * loads them.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

public sealed class SafeboxTests : ModelTest
{
    [Fact]
    public void ANewSafeBoxIsLockedWithItsStartingDiamonds()
    {
        var box = PlayerModel.Instance.Safebox;

        // 150 diamonds lie under the opening price of 350 and the top of 575, hence neither CanBuy
        // nor IsMax.
        Assert.Equal((true, 150, 0, Day1), (box.Locked, box.Diamond, box.SafeBoxTYPE, box.VanishTime));
        Assert.Equal((350, 575), (box.LinquNum, box.MaxNum));
        Assert.Equal((false, false), (box.CanBuy, box.IsMax));
    }

    /// <summary>
    /// A level adds 25, capped at 575: 560 ends at 575, not 585. The type turns 3 from 350 and 4 at
    /// 575, and only the step to 575 moves the vanish time. The row with 600 shows that a total
    /// already above the top is not pulled down.
    /// </summary>
    [Theory]
    // diamonds in the box, its type, diamonds after one level, type after, vanish time moved 48 hours ahead
    [InlineData(150, 1, 175, 1, false)]
    [InlineData(300, 0, 325, 0, false)]
    [InlineData(325, 1, 350, 3, false)]   // reaching the opening price exactly
    [InlineData(330, 0, 355, 3, false)]
    [InlineData(540, 3, 565, 3, false)]
    [InlineData(550, 3, 575, 4, true)]    // reaching the top exactly
    [InlineData(560, 3, 575, 4, true)]    // capped at the top
    [InlineData(575, 4, 575, 4, false)]   // already full: nothing
    [InlineData(600, 2, 600, 2, false)]
    public void EachLevelAddsItsShareAndAFullBoxStartsItsCountdown(
        int diamond, int type, int diamondAfter, int typeAfter, bool vanishMoved)
    {
        var earlier = Day1.AddDays(-3);
        PrefsStore.SetInt("m_Diamond_Safebox", diamond);
        PrefsStore.SetInt("m_SafeBoxTYPE", type);
        PrefsStore.SetDateTime("m_VanishTime", earlier);
        var box = PlayerModel.Instance.Safebox;

        box.SaveDiamond();

        Assert.Equal((diamondAfter, typeAfter), (box.Diamond, box.SafeBoxTYPE));
        Assert.Equal(diamondAfter, Store.GetInt("m_Diamond_Safebox", -1));
        Assert.Equal(typeAfter, Store.GetInt("m_SafeBoxTYPE", -1));
        var vanish = vanishMoved ? Day1.AddHours(48) : earlier;
        Assert.Equal(vanish, box.VanishTime);
        Assert.Equal(vanish, PrefsStore.GetDateTime("m_VanishTime", DateTime.MinValue));
        Assert.Equal(diamondAfter >= 350, box.CanBuy);
        Assert.Equal(diamondAfter >= 575, box.IsMax);
    }

    [Fact]
    public void AResetBoxStartsOverAndKeepsItAcrossARestart()
    {
        PrefsStore.SetInt("m_Diamond_Safebox", 575);
        PrefsStore.SetInt("m_SafeBoxTYPE", 4);
        var box = PlayerModel.Instance.Safebox;
        // Locked differs from its starting value here, so the last assertion proves that ResetBox
        // leaves it alone while it puts the diamonds back to 150 and the type to 1.
        box.Locked = false;

        box.ResetBox();

        Restart();
        var again = PlayerModel.Instance.Safebox;
        Assert.Equal((false, 150, 1), (again.Locked, again.Diamond, again.SafeBoxTYPE));
    }
}
