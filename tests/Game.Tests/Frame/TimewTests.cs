/*
 * Feeds Timew hand-picked clock readings: DeltaTime must be 0 after the first, then 10.75 - 10.25
 * = 0.5 after the third.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class TimewTests : GameStateTest
{
    [Fact]
    public void TimewMeasuresTheRealTimeBetweenTheLastTwoTicks()
    {
        Timew.Tick(10.0);
        Assert.Equal(0f, Timew.DeltaTime);

        Timew.Tick(10.25);
        Timew.Tick(10.75);

        Assert.Equal(0.5f, Timew.DeltaTime);
    }
}
