using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Scenes;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Hosting;

/// <summary>
/// Resets all process-wide state (scenes, resources, lifecycle lists, time, coroutines, tweens, log listeners, and
/// whatever the game registered) so that each test starts from a fresh process as far as the game can tell.
/// </summary>
public static class EngineState
{
    private static readonly List<Action> GameResets = [];

    /// <summary>Adds a reset for state that lives outside the engine (singletons, buses). Registered once.</summary>
    public static void RegisterReset(Action reset)
    {
        if (!GameResets.Contains(reset))
        {
            GameResets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        foreach (var reset in GameResets.ToArray())
        {
            reset();
        }

        FrameLoop.Reset();
        Runtime.Reset();
        Scheduler.Reset();
        TweenManager.Reset();
        SceneManager.Reset();
        Resources.Resources.Reset();
        Time.Reset();
        Inputs.Input.Reset();
        Audio.AudioSystem.Reset();
        Platform.Screen.Reset();
        Platform.Application.Reset();
        Platform.Clipboard.Reset();
        Physics.Physics.Reset();
        Rendering.RenderWorld.Reset();
        Log.Reset();
    }
}
