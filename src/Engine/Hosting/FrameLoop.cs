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
    /// <summary>
    /// Opened before each frame's work and disposed once it is done (whether or not it failed), before the host
    /// draws: the game puts its store's atomic group here (<see cref="Storage.IKeyValueStore.BeginAtomic"/>), so
    /// that everything one frame changes reaches the disk together, before the player sees any of it.
    /// </summary>
    public static Func<IDisposable>? Bracket { get; set; }

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> (before time scale) and <paramref name="realSeconds"/> of wall time.</summary>
    public static void RunFrame(double frameSeconds, double realSeconds)
    {
        var bracket = Bracket?.Invoke();
        try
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
        finally
        {
            End(bracket);
        }
    }

    /// <summary>Tells every live component that the window gained or lost focus.</summary>
    public static void SendFocus(bool hasFocus) => Runtime.SendFocus(hasFocus);

    public static void SendPause(bool paused) => Runtime.SendPause(paused);

    public static void SendQuit() => Runtime.SendQuit();

    /// <summary>How many components receive Update each frame (for overlays and benchmarks).</summary>
    public static int UpdatingComponents => Runtime.UpdatingCount;

    public static int RunningCoroutines => Scheduler.RunningCount;

    internal static void Reset() => Bracket = null;

    // What the bracket's end throws (a commit the disk refused) is the game's to hear, as a component's failure
    // is: the loop itself goes on.
    private static void End(IDisposable? bracket)
    {
        try
        {
            bracket?.Dispose();
        }
        catch (Exception ex)
        {
            Runtime.ErrorHandler(ex, null);
        }
    }
}
