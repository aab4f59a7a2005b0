using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;

namespace Brassline.Game.Tests.Hud;

/// <summary>The edge arrows of enemies out of view.</summary>
public sealed class IndicatorTests
{
    /// <summary>
    /// The direction from the centre (degrees) and where it leaves a 960 × 540 half-screen: up-right at 45° on the
    /// top edge at (540, 540), so (1500, 1080) on a 1920 × 1080 screen; straight right on the right edge.
    /// </summary>
    [Theory]
    [InlineData(45f, 540f, 540f)]
    [InlineData(0f, 960f, 0f)]
    [InlineData(180f, -960f, 0f)]
    [InlineData(90f, 0f, 540f)]
    [InlineData(-90f, 0f, -540f)]
    [InlineData(30f, 935.31f, 540f)]
    [InlineData(10f, 960f, 169.27f)]
    [InlineData(-150f, -935.31f, -540f)]
    [InlineData(-5f, 960f, -83.99f)]
    public void AnArrowSitsWhereTheLineFromTheCentreLeavesTheScreen(float degrees, float x, float y)
    {
        var p = LocationIndicator.EdgePoint(degrees * MathF.PI / 180f, 960f, 540f);
        Assert.Equal(x, p.X, 0.05f);
        Assert.Equal(y, p.Y, 0.05f);
    }

    [Fact]
    public void AnEnemyInViewHasNoArrowOneToTheRightHasItOnTheRightEdgeAndADeadOneNone()
    {
        using var fight = HudFight.Start();
        var location = fight.Enemy.GetComponent<LocationComponent>()!;
        var indicator = location.m_LocationIndicator!;
        Assert.True(indicator.Showing);
        Assert.False(indicator.element!.activeSelf);

        // A quarter turn to the left puts the enemy straight off the right of the screen.
        fight.Battle.Director.SetSensitive(50);
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(-936f, 0f), 12);
        fight.Game.RunFrames(2);
        Assert.False(indicator.Showing);
        Assert.True(indicator.element.activeSelf);
        var c = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.Equal(c.X + (0.8f * c.X), indicator.UiStational!.position.X, 0.5f);
        Assert.InRange(indicator.UiStational.position.Y, c.Y - 60f, c.Y + 60f);
        var q = indicator.UiRotational!.rotation;
        Assert.Equal(-90f, 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg, 3f);

        fight.Enemy.GetComponent<HealthComponent>()!.Hurt(false, 1000);
        fight.Game.RunFrames(1);
        Assert.False(indicator.IsAlive());
        Assert.Null(location.m_LocationIndicator);
    }
}
