/*
 * Checks the curve formula on its own, then a whole flight in a booted game, where the component
 * is given its way points, picture and end action before the first frame runs.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

public sealed class BezierDrawLineTests
{
    [Fact]
    public void TheCurvePointIsRepeatedInterpolation()
    {
        Vector3[] p = [new(0f, 0f, 0f), new(1f, 2f, 0f), new(2f, 0f, 0f)];

        // Halfway along both legs lie (0.5, 1, 0) and (1.5, 1, 0), and halfway between those is
        // (1, 1, 0).
        Assert.Equal(new Vector3(1f, 1f, 0f), BezierDrawLine.MyBezier(0.5f, p));
        Assert.Equal(p[0], BezierDrawLine.MyBezier(0f, p));
        Assert.Equal(p[2], BezierDrawLine.MyBezier(1f, p));
    }

    [Fact]
    public void AFlightStepsEverySecondPointAndEndsOnceAlthoughItsIndexSkipsTheLastPoint()
    {
        using var game = TestGame.Boot();
        var start = new SceneObject("A");
        var end = new SceneObject("B");
        end.transform.position = new Vector3(100f, 0f, 0f);
        var picture = SceneObject.CreateUI("Diamond");
        var flight = new SceneObject("Flight").AddComponent<BezierDrawLine>();
        flight.wayPoint = [start, end];
        flight.go = picture;
        var ends = 0;
        flight.closeAction = () => ends++;
        game.Host.FrameTime = 0.02;

        game.RunFrames(49);
        Assert.True(flight.IsAlive());
        Assert.Equal(0, ends);
        // Runs on past the end, so a second call of closeAction would be counted.
        game.RunFrames(10);

        Assert.False(flight.IsAlive());
        Assert.Equal(1, ends);
        Assert.Equal(101, flight.lineItem);
        // The ends are 100 apart, so 99 is the point at 0.99 of the way; the index then passes 100
        // and the end itself is never reached.
        Assert.Equal(99f, flight.player!.transform.position.X, 0.01f);
    }
}
