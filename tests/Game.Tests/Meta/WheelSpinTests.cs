using Brassline.Engine.Core;
using Brassline.Game.Meta;
using Brassline.Game.Tests.Frame;

namespace Brassline.Game.Tests.Meta;

public sealed class WheelSpinTests : HostedTest
{
    [Theory]
    // items on the ring, the lit item when the slow-down begins, the target, steps of the slow-down
    [InlineData(6, 4, 1, 9)]      // behind the light: round the ring to it
    [InlineData(6, 1, 4, 9)]      // ahead but near: once past it, then onto it
    [InlineData(8, 0, 0, 8)]      // under the light: one whole turn
    [InlineData(8, 2, 7, 13)]
    [InlineData(12, 11, 0, 13)]
    [InlineData(12, 0, 11, 11)]   // a ring this large once divided by zero
    [InlineData(1, 0, 0, 6)]
    public void TheSlowDownIsTheRingDistanceToTheTargetInWholeTurnsOfAtLeastSixSteps(int count, int lit, int target, int steps) =>
        Assert.Equal(steps, DuBoJiRotate.SlowDownSteps(lit, target, count));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 5)]
    [InlineData(8, 3)]
    [InlineData(12, 0)]
    [InlineData(12, 11)]
    public void EverySpinStopsOnItsTargetAndReportsItOnce(int count, int target)
    {
        var wheel = new SceneObject("Wheel").AddComponent<DuBoJiRotate>();
        for (var i = 0; i < count; i++)
        {
            var item = new SceneObject("Item" + i).AddComponent<DuBoJiItem>();
            item.transform.SetParent(wheel.transform, false);
            item.SetItem(i, i % 4, 10 + i, (i + 1) * 100 / count);
            wheel.items.Add(item);
        }

        Host.Step(2);
        var reports = new List<(int Id, int Kind, int Num)>();
        wheel.StartRotate(target, (id, kind, num) => reports.Add((id, kind, num)));

        Assert.True(Host.RunUntil(() => reports.Count > 0, 30d));
        Host.RunSeconds(2);

        Assert.Equal([(target, target % 4, 10 + target)], reports);
        Assert.Equal((target, DuBoJiState.No), (wheel.curIndex, wheel.m_DuBoJiState));
        Assert.Equal(wheel.targetDis, wheel.shengyuDis);
    }
}
