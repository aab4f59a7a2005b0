using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. Loads take effect at the end of the
/// frame (after the destruction queue). A single load destroys every object not marked to survive loads.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = [];
    private static readonly List<(string Name, LoadSceneMode Mode)> PendingLoads = [];
    private static readonly List<AsyncOperation> AsyncLoads = [];
    private static Scene? _building;

    static SceneManager() => Reset();

    /// <summary>The scene of the objects that survive scene loads.</summary>
    public static Scene PersistentScene { get; private set; } = null!;

    /// <summary>The scene new objects go to, unless a builder is running.</summary>
    public static Scene ActiveScene { get; private set; } = null!;

    /// <summary>Where <c>new SceneObject()</c> puts the object: the scene being built, else the active scene.</summary>
    public static Scene CreationScene => _building ?? ActiveScene;

    /// <summary>Frames an asynchronous load takes to prepare, so loading pages have something to show.</summary>
    public static int AsyncPrepareFrames { get; set; } = 10;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    public static void Register(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = builder;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => Builders.Keys;

    /// <summary>The loaded scenes, the persistent one last.</summary>
    public static IEnumerable<Scene> LoadedScenes()
    {
        foreach (var s in Loaded)
        {
            yield return s;
        }

        yield return PersistentScene;
    }

    public static Scene? GetSceneByName(string name) => Loaded.Find(s => s.name == name);

    /// <summary>Loads at the end of this frame. An unknown name is logged and changes nothing.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckKnown(name))
        {
            return;
        }

        PendingLoads.Add((name, mode));
    }

    /// <summary>Starts a load that prepares over several frames; null for an unknown name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckKnown(name))
        {
            return null;
        }

        var op = new AsyncOperation(name, mode, AsyncPrepareFrames);
        AsyncLoads.Add(op);
        return op;
    }

    /// <summary>Unloads an additive scene at once (destroying its objects).</summary>
    public static void UnloadScene(Scene scene)
    {
        if (!Loaded.Remove(scene))
        {
            return;
        }

        scene.DestroyAll();
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = Loaded.Count > 0 ? Loaded[^1] : NewEmptyScene();
        }

        sceneUnloaded?.Invoke(scene);
    }

    /// <summary>End-of-frame step of the frame loop: applies the loads requested this frame.</summary>
    internal static void ProcessLoads()
    {
        for (var i = 0; i < AsyncLoads.Count; i++)
        {
            var op = AsyncLoads[i];
            if (op.Prepared is null)
            {
                op.FramesDone++;
                if (op.FramesDone >= op.FramesToPrepare)
                {
                    op.Prepared = Build(op.SceneName);
                    op.progress = 0.9f;
                }
                else
                {
                    op.progress = 0.9f * op.FramesDone / op.FramesToPrepare;
                }
            }

            if (op.Prepared is not null && op.allowSceneActivation)
            {
                AsyncLoads.RemoveAt(i--);
                Install(op.Prepared, op.Mode);
                op.Complete();
            }
        }

        if (PendingLoads.Count == 0)
        {
            return;
        }

        var loads = PendingLoads.ToArray();
        PendingLoads.Clear();
        foreach (var (name, mode) in loads)
        {
            Install(Build(name), mode);
        }
    }

    private static bool CheckKnown(string name)
    {
        if (Builders.ContainsKey(name))
        {
            return true;
        }

        Log.Error($"Scene '{name}' is not registered.");
        return false;
    }

    /// <summary>Runs the builder into a fresh scene that is not yet live.</summary>
    private static Scene Build(string name)
    {
        var scene = new Scene(name, activated: false);
        var previous = _building;
        _building = scene;
        try
        {
            Builders[name]();
        }
        finally
        {
            _building = previous;
        }

        return scene;
    }

    private static void Install(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in Loaded.ToArray())
            {
                Loaded.Remove(old);
                old.DestroyAll();
                sceneUnloaded?.Invoke(old);
            }

            ActiveScene = scene;
        }

        Loaded.Add(scene);
        scene.Activate();
        sceneLoaded?.Invoke(scene, mode);
    }

    private static Scene NewEmptyScene()
    {
        var s = new Scene("Untitled", activated: true);
        Loaded.Add(s);
        return s;
    }

    /// <summary>Drops every scene, registration and pending load; the between-tests reset.</summary>
    public static void Reset()
    {
        Builders.Clear();
        Loaded.Clear();
        PendingLoads.Clear();
        AsyncLoads.Clear();
        _building = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        AsyncPrepareFrames = 10;
        PersistentScene = new Scene("DontDestroyOnLoad", activated: true);
        ActiveScene = NewEmptyScene();
    }
}
