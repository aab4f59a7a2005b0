using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Platform;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// A component that exists once for the process: the first read of <see cref="Instance"/> makes a scene object
/// named after the type's full name, puts a new <typeparamref name="T"/> on it and keeps it across scene loads.
/// Because the instance is always made by code, it starts with its constructor's values and nothing else.
/// </summary>
/// <remarks>
/// The instance belongs to the engine's world of scenes, so it is forgotten whenever that world is reset
/// (<see cref="EngineState.ResetAll"/>, which every headless host runs when it starts and ends).
/// A subclass that overrides <see cref="OnDestroy"/> calls the base.
/// </remarks>
public abstract class SingletonMono<T> : Component
    where T : SingletonMono<T>, new()
{
    private static T? s_instance;

    /// <summary>
    /// The instance, made on first read. Once the host has reported that the game is quitting, no new instance
    /// is made: code that may run during shutdown asks <see cref="GetCurrentInstance"/> instead.
    /// </summary>
    /// <exception cref="InvalidOperationException">No instance exists and the game is quitting, or the read
    /// happened inside a template builder, where nothing can live.</exception>
    public static T Instance
    {
        get
        {
            if (s_instance.IsAlive())
            {
                return s_instance;
            }

            if (!Application.isPlaying)
            {
                throw new InvalidOperationException(
                    $"{typeof(T).Name}.Instance was read while the game is quitting and no {typeof(T).Name} exists; use GetCurrentInstance.");
            }

            return Create();
        }
    }

    /// <summary>The instance if one exists, without making one.</summary>
    public static T? GetCurrentInstance() => s_instance.IsAlive() ? s_instance : null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

    private static T Create()
    {
        var go = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
        if (go.IsTemplate)
        {
            SceneObject.DestroyImmediate(go);
            throw new InvalidOperationException(
                $"{typeof(T).Name}.Instance was read inside a template builder; the {typeof(T).Name} lives in the running game, not in a template.");
        }

        // Built asleep so that the instance is known before its own Awake runs: an Awake that reads Instance
        // must find this one rather than start a second.
        go.SetActive(false);
        var instance = go.AddComponent<T>();
        s_instance = instance;
        EngineState.RegisterReset(Forget);
        SceneObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        return instance;
    }

    private static void Forget() => s_instance = null;
}
