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
        FrameLoop.RunFrame(0.1, 0.4);
        Assert.Equal(0.1f, Time.unscaledTime, 5);
        Assert.Equal(0.4f, Time.realtimeSinceStartup, 5);
    }

    [Fact]
    public void TheLongestFrameCanBeCapped()
    {
        using var host = new HeadlessHost();
        Time.maximumDeltaTime = 0.25f;
        host.StepSeconds(5);
        Assert.Equal(0.25f, Time.deltaTime);
        Assert.Equal(0.25f, Time.time);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeOrMissingTimeScaleIsRefused(float scale)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = scale);
        Assert.Equal(1f, Time.timeScale);
    }
}
