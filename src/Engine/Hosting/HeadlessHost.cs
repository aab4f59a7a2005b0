using System.Runtime.ExceptionServices;
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;

namespace Brassline.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window, at a frame time of the test's choosing. Creating a host resets all
/// process-wide state; by default an exception in a component fails the step instead of being logged.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public HeadlessHost(bool rethrowErrors = true)
    {
        EngineState.ResetAll();
        if (rethrowErrors)
        {
            Runtime.ErrorHandler = static (ex, _) => ExceptionDispatchInfo.Throw(ex);
        }
    }

    /// <summary>Seconds per frame used by <see cref="Step(int)"/> and <see cref="RunSeconds"/>.</summary>
    public double FrameTime { get; set; } = 1d / 60d;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FrameLoop.RunFrame(FrameTime, FrameTime);
        }
    }

    /// <summary>One frame of exactly <paramref name="seconds"/>, however long.</summary>
    public void StepSeconds(double seconds) => FrameLoop.RunFrame(seconds, seconds);

    /// <summary>Frames of <see cref="FrameTime"/> until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Time.unscaledTimeAsDouble + seconds - Time.Epsilon;
        while (Time.unscaledTimeAsDouble < end)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30d)
    {
        var end = Time.unscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.unscaledTimeAsDouble >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>
    /// Registers a scene (when a builder is given) and loads it now, as if the previous frame had asked for
    /// it; loads already requested, and asynchronous ones, are left to the frames.
    /// </summary>
    public void LoadScene(string name, Action? builder = null, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (builder is not null)
        {
            SceneManager.Register(name, builder);
        }

        SceneManager.LoadNow(name, mode);
    }

    /// <summary>Steps frames until the load has gone live; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntilLoaded(AsyncOperation? load, double maxSeconds = 30d)
    {
        ArgumentNullException.ThrowIfNull(load);
        return RunUntil(() => load.isDone, maxSeconds);
    }

    public void Focus(bool hasFocus) => Platform.Application.NotifyFocus(hasFocus);

    public void Pause(bool paused) => Platform.Application.NotifyPause(paused);

    public void Quit() => Platform.Application.NotifyQuit();

    public void Dispose() => EngineState.ResetAll();
}
