using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Hosting;

/// <summary>
/// One frame, the same in every host: input, Start for new components, Update, coroutines and delayed
/// actions, tweens, LateUpdate, the destruction queue, scene loads. The host draws afterwards.
/// </summary>
public static class FrameLoop
{
    /// <summary>Runs one frame of <paramref name="frameSeconds"/> (before time scale) and <paramref name="realSeconds"/> of wall time.</summary>
    public static void RunFrame(double frameSeconds, double realSeconds)
    {
        Time.BeginFrame(frameSeconds, realSeconds);
        Inputs.Input.BeginFrame();
        Audio.AudioSystem.Tick();
        Runtime.RunStarts();
        Runtime.RunUpdates();
        Scheduler.Tick();
        TweenManager.Tick();
        Runtime.RunLateUpdates();
        Runtime.FlushDestroys();
        SceneManager.ProcessLoads();
    }

    /// <summary>Tells every live component that the window gained or lost focus.</summary>
    public static void SendFocus(bool hasFocus) => Runtime.SendFocus(hasFocus);

    public static void SendPause(bool paused) => Runtime.SendPause(paused);

    public static void SendQuit() => Runtime.SendQuit();

    /// <summary>How many components receive Update each frame (for overlays and benchmarks).</summary>
    public static int UpdatingComponents => Runtime.UpdatingCount;

    public static int RunningCoroutines => Scheduler.RunningCount;
}
