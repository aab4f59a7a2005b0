using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.Scenes;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;

namespace Brassline.Engine.Diagnostics;

/// <summary>
/// A head count of what the engine holds at one moment: the objects and components of every loaded scene (the
/// one that survives loads included), and every list the frame loop keeps. Taken between frames, two censuses
/// of the same screen should match; a number that only ever rises is something kept that should have gone.
/// </summary>
public readonly record struct EngineCensus(
    int Scenes,
    int SceneObjects,
    int Components,
    int Updating,
    int LateUpdating,
    int PendingStarts,
    int Coroutines,
    int DelayedActions,
    int Tweens,
    int TimedDestroys,
    int AppListeners,
    int Colliders,
    int MeshRenderers,
    int SpriteRenderers,
    int Lights,
    int Cameras,
    int Canvases,
    int Raycasters,
    int EventSystems,
    int PlayingVoices,
    int Resources,
    int LogListeners)
{
    /// <summary>Counts everything now. It walks every object of every scene, so it is for checks, not for every frame.</summary>
    public static EngineCensus Take()
    {
        var objects = 0;
        var components = 0;
        var scenes = SceneManager.SceneCount;
        for (var i = 0; i < scenes; i++)
        {
            foreach (var root in SceneManager.SceneAt(i).RootList)
            {
                CountTree(root.transform, ref objects, ref components);
            }
        }

        return new EngineCensus(
            Scenes: scenes,
            SceneObjects: objects,
            Components: components,
            Updating: Runtime.UpdatingCount,
            LateUpdating: Runtime.LateUpdatingCount,
            PendingStarts: Runtime.PendingStartCount,
            Coroutines: Scheduler.RunningCount,
            DelayedActions: Scheduler.PendingDelays,
            Tweens: TweenManager.HeldCount,
            TimedDestroys: Runtime.TimedDestroyCount,
            AppListeners: Runtime.AppListenerCount,
            Colliders: Physics.Physics.colliderCount,
            MeshRenderers: RenderWorld.meshRenderers.Length,
            SpriteRenderers: RenderWorld.spriteRenderers.Length,
            Lights: RenderWorld.lights.Length,
            Cameras: Camera.allCamerasCount,
            Canvases: UiState.Canvases.Count,
            Raycasters: UiState.Raycasters.Count,
            EventSystems: UiState.EventSystems.Count,
            PlayingVoices: Audio.AudioSystem.playingVoices,
            Resources: Engine.Resources.Resources.Count,
            LogListeners: Log.ListenerCount);
    }

    /// <summary>Every count by name, in declaration order, for tables and messages.</summary>
    public IReadOnlyList<(string Name, int Count)> Items =>
    [
        (nameof(Scenes), Scenes), (nameof(SceneObjects), SceneObjects), (nameof(Components), Components),
        (nameof(Updating), Updating), (nameof(LateUpdating), LateUpdating), (nameof(PendingStarts), PendingStarts),
        (nameof(Coroutines), Coroutines), (nameof(DelayedActions), DelayedActions), (nameof(Tweens), Tweens),
        (nameof(TimedDestroys), TimedDestroys), (nameof(AppListeners), AppListeners), (nameof(Colliders), Colliders),
        (nameof(MeshRenderers), MeshRenderers), (nameof(SpriteRenderers), SpriteRenderers), (nameof(Lights), Lights),
        (nameof(Cameras), Cameras), (nameof(Canvases), Canvases), (nameof(Raycasters), Raycasters),
        (nameof(EventSystems), EventSystems), (nameof(PlayingVoices), PlayingVoices), (nameof(Resources), Resources),
        (nameof(LogListeners), LogListeners),
    ];

    /// <summary>The objects and components of <paramref name="root"/>'s tree, itself included.</summary>
    public static (int Objects, int Components) CountTree(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var objects = 0;
        var components = 0;
        CountTree(root.transform, ref objects, ref components);
        return (objects, components);
    }

    private static void CountTree(Transform t, ref int objects, ref int components)
    {
        objects++;
        components += t.gameObject._components.Count;
        for (var i = 0; i < t._children.Count; i++)
        {
            CountTree(t._children[i], ref objects, ref components);
        }
    }
}
