/*
 * Checks the static Time clocks by running frames through a HeadlessHost and reading Time
 * afterwards. Each test creates its host first, because the expected totals count from a clock
 * that a new host has put back to zero. FrameTime, Step and StepSeconds decide how long a frame
 * is, and timeScale turns that into game time. The later tests cover the fixed clock, which cuts
 * game time into equal steps and reports how many fell in the latest frame.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Core;

public class TimeTests
{
    [Theory]
    // frame, frames, scale, deltaTime, time, unscaledTime
    [InlineData(0.1, 10, 1f, 0.1f, 1f, 1f)]
    [InlineData(0.1, 10, 0.5f, 0.05f, 0.5f, 1f)]
    [InlineData(0.25, 4, 0f, 0f, 0f, 1f)]
    [InlineData(5.0, 1, 2f, 10f, 10f, 5f)]
    public void ClocksAdvanceByTheFrameTimeAndTheScale(double frame, int frames, float scale, float dt, float time, float unscaled)
    {
        // Ten frames of 0.1 s at scale 0.5 give a deltaTime of 0.05 and a time of 0.5, while the
        // unscaled and real clocks both reach 1. Scale 0 stops game time only.
        using var host = new HeadlessHost { FrameTime = frame };
        Time.timeScale = scale;
        host.Step(frames);
        Assert.Equal(dt, Time.deltaTime, 5);
        Assert.Equal((float)frame, Time.unscaledDeltaTime, 5);
        Assert.Equal(time, Time.time, 5);
        Assert.Equal(unscaled, Time.unscaledTime, 5);
        Assert.Equal(unscaled, Time.realtimeSinceStartup, 5);
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void RealTimeIsWhatTheHostMeasured()
    {
        using var host = new HeadlessHost();
        // The two arguments differ so that the clocks can be told apart: 0.1 advances unscaledTime
        // and 0.4 advances realtimeSinceStartup.
        FrameLoop.RunFrame(0.1, 0.4);
        Assert.Equal(0.1f, Time.unscaledTime, 5);
        Assert.Equal(0.4f, Time.realtimeSinceStartup, 5);
    }

    [Fact]
    public void TheLongestFrameCanBeCapped()
    {
        using var host = new HeadlessHost();
        Time.maximumDeltaTime = 0.25f;
        // A single frame of 5 s moves game time by only 0.25, so the cap holds for the running
        // total as well as for deltaTime.
        host.StepSeconds(5);
        Assert.Equal(0.25f, Time.deltaTime);
        Assert.Equal(0.25f, Time.time);
    }

    /// <summary>Over ten seconds the fixed clock makes 600 steps, whether the display runs at 30, 60 or 144 frames a second.</summary>
    [Theory]
    [InlineData(30, 2, 2)]
    [InlineData(60, 1, 1)]
    [InlineData(144, 0, 1)]
    [InlineData(59.94, 0, 2)]
    public void TheFixedClockStepsSixtyTimesASecondAtAnyFrameRate(double fps, int fewestSteps, int mostSteps)
    {
        using var host = new HeadlessHost { FrameTime = 1d / fps };
        var perFrame = new List<int>();
        var twentyFifths = 0;
        // The small margin ends the loop at ten seconds even if the summed frame times land a
        // rounding error short of it; otherwise one extra frame would run.
        while (Time.unscaledTimeAsDouble < 10d - 1e-6)
        {
            host.Step();
            perFrame.Add(Time.fixedStepsThisFrame);
            twentyFifths += Time.FixedFramePassed(25) ? 1 : 0;
        }

        // Rounding can leave the last step just out of reach, so 599 is accepted. The checks below
        // use the actual count: 600 steps pass 24 multiples of 25, 599 pass 23.
        Assert.InRange(Time.fixedFrameCount, 599, 600);
        Assert.Equal(Time.fixedFrameCount, perFrame.Sum());
        Assert.InRange(perFrame.Min(), fewestSteps, mostSteps);
        Assert.InRange(perFrame.Max(), fewestSteps, mostSteps);
        Assert.Equal(Time.fixedFrameCount / 25, twentyFifths);
    }

    [Fact]
    public void AtSixtyFramesASecondEveryFrameIsOneFixedStepForAnHour()
    {
        using var host = new HeadlessHost();
        // 216,000 frames give a rounding drift time to build up; it would show as a frame with 0
        // or 2 steps.
        for (var i = 0; i < 60 * 60 * 60; i++)
        {
            host.Step();
            if (Time.fixedStepsThisFrame != 1)
            {
                Assert.Fail($"frame {Time.frameCount} made {Time.fixedStepsThisFrame} steps");
            }
        }

        Assert.Equal(Time.frameCount, Time.fixedFrameCount);
    }

    [Theory]
    // frame seconds, frames, time scale, steps
    [InlineData(0.05, 1, 1f, 3)] // a frame three steps long passes steps 1 to 3
    [InlineData(1d / 60d, 30, 0f, 0)] // paused: no steps
    [InlineData(1d / 60d, 30, 0.5f, 15)] // slow motion: half as many
    public void FixedStepsFollowGameTime(double frame, int frames, float scale, int steps)
    {
        using var host = new HeadlessHost { FrameTime = frame };
        Time.timeScale = scale;
        // Thirty frames of 1/60 s at half scale are 0.25 s of game time, which holds 15 steps of
        // 1/60 s.
        host.Step(frames);
        Assert.Equal(steps, Time.fixedFrameCount);
    }

    [Theory]
    // steps this frame, already counted before it, every, passed
    [InlineData(3, 22, 25, true)] // steps 23 to 25
    [InlineData(3, 19, 25, false)] // steps 20 to 22
    [InlineData(1, 49, 25, true)]
    [InlineData(2, 7, 4, true)] // steps 8 and 9
    [InlineData(2, 9, 4, false)] // steps 10 and 11
    public void AFixedFrameIsPassedWhenOneOfTheFramesStepsIsAMultiple(int stepsThisFrame, int before, int every, bool passed)
    {
        using var host = new HeadlessHost { FrameTime = 1d / 60d };
        // Frames of 1/60 s make one step each, which sets the count to the wanted start; the
        // single longer frame after them then holds all the steps under test.
        host.Step(before);
        host.StepSeconds(stepsThisFrame / 60d);
        Assert.Equal(stepsThisFrame, Time.fixedStepsThisFrame);
        Assert.Equal(passed, Time.FixedFramePassed(every));
    }

    [Fact]
    public void TheFixedStepCanBeChangedButNotToNothing()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        Time.fixedDeltaTime = 0.05f;
        // Each 0.1 s frame holds two steps of 0.05 s, so four frames make 8.
        host.Step(4);
        Assert.Equal(8, Time.fixedFrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = float.NaN);
        // Disposing here shows that the default step of 1/60 s returns with the host's end. The
        // using statement disposes again on leaving, so a second Dispose must do no harm.
        host.Dispose();
        Assert.Equal(1f / 60f, Time.fixedDeltaTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeOrMissingTimeScaleIsRefused(float scale)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = scale);
        // The refused value must not be stored: the scale still reads 1 after the exception.
        Assert.Equal(1f, Time.timeScale);
    }
}
