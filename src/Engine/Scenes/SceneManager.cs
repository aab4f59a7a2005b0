using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. Loads take effect at the end of the
/// frame (after the destruction queue). A single load destroys every object not marked to survive loads.
/// </summary>
public static partial class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = [];
    private static readonly List<(string Name, LoadSceneMode Mode)> PendingLoads = [];
    private static Scene? _building;
    private static int _templateDepth;
    private static bool _installed;

    static SceneManager() => Reset();

    /// <summary>
    /// Whether a scene change ends with a full garbage collection. The objects of the scene left behind have
    /// mostly lived long enough to reach the oldest generation, which the collector otherwise visits rarely, so
    /// they would stay in memory long after the scene; a window host turns this on (a collection fits in the
    /// pause of a load), the headless host leaves it off.
    /// </summary>
    public static bool CollectGarbageOnSceneChange { get; set; }

    /// <summary>Runs after that collection: a host hands the memory the last scene freed back to the system.</summary>
    public static Action? AfterSceneChangeCollection { get; set; }

    /// <summary>The scene of the objects that survive scene loads.</summary>
    public static Scene PersistentScene { get; private set; } = null!;

    /// <summary>The scene new objects go to, unless a builder is running.</summary>
    public static Scene ActiveScene { get; private set; } = null!;

    /// <summary>Where <c>new SceneObject()</c> puts the object: the scene being built, else the active scene.</summary>
    public static Scene CreationScene => _building ?? ActiveScene;

    /// <summary>Where a new object goes: null while a template is being built (it becomes part of the template).</summary>
    internal static Scene? CreationTarget => _templateDepth > 0 ? null : CreationScene;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    /// <summary>How many scenes are loaded, not counting the one that survives loads.</summary>
    public static int sceneCount => Loaded.Count;

    public static Scene GetSceneAt(int index) => Loaded[index];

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

    /// <summary>Loaded scenes with the persistent one last, by index, for walks that must not allocate.</summary>
    internal static int SceneCount => Loaded.Count + 1;

    internal static Scene SceneAt(int index) => index < Loaded.Count ? Loaded[index] : PersistentScene;

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded)
        {
            if (s.name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Makes a loaded scene the one that new objects go to; false if it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!Loaded.Contains(scene))
        {
            return false;
        }

        ActiveScene = scene;
        return true;
    }

    /// <summary>Loads at the end of this frame. An unknown name is logged and changes nothing.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckKnown(name))
        {
            return;
        }

        PendingLoads.Add((name, mode));
    }

    /// <summary>Unloads a loaded scene at once (destroying its objects).</summary>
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

    /// <summary>Unloads the first loaded scene of that name; false (and a log line) when none is loaded.</summary>
    public static bool UnloadScene(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Log.Warning($"Scene '{name}' is not loaded, so it cannot be unloaded.");
            return false;
        }

        UnloadScene(scene);
        return true;
    }

    /// <summary>End-of-frame step of the frame loop: applies the loads requested this frame.</summary>
    internal static void ProcessLoads()
    {
        // The first scene a process loads leaves nothing behind to collect.
        var leavesAScene = _installed;
        var changed = AdvanceAsyncLoads();
        if (PendingLoads.Count > 0)
        {
            var loads = PendingLoads.ToArray();
            PendingLoads.Clear();
            foreach (var (name, mode) in loads)
            {
                Install(Build(name), mode);
            }

            changed = true;
        }

        // What the new scenes destroyed while waking (a second copy of a singleton, say) goes before their first frame.
        if (changed && Runtime.HasQueuedDestroys)
        {
            Runtime.FlushQueue();
        }

        if (changed && CollectGarbageOnSceneChange && leavesAScene)
        {
            // Aggressive: the collector also hands back the memory it no longer needs, instead of keeping it for
            // the allocations to come (the next scene's are made by then).
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            AfterSceneChangeCollection?.Invoke();
        }
    }

    /// <summary>Builds and installs a scene now, outside the frame; the headless host uses it to set a test up.</summary>
    internal static void LoadNow(string name, LoadSceneMode mode)
    {
        if (!CheckKnown(name))
        {
            return;
        }

        Install(Build(name), mode);
        Runtime.FlushQueue();
    }

    /// <summary>Runs <paramref name="build"/> with every new object made as a template, outside all scenes.</summary>
    internal static T BuildTemplate<T>(Func<T> build)
    {
        _templateDepth++;
        try
        {
            return build();
        }
        finally
        {
            _templateDepth--;
        }
    }

    private static bool CheckKnown(string name)
    {
        if (name is not null && Builders.ContainsKey(name))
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
        var previousDepth = _templateDepth;
        _building = scene;
        _templateDepth = 0;
        try
        {
            Builders[name]();
        }
        finally
        {
            _building = previous;
            _templateDepth = previousDepth;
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
        _installed = true;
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
        _templateDepth = 0;
        _installed = false;
        sceneLoaded = null;
        sceneUnloaded = null;
        AsyncPrepareFrames = DefaultAsyncPrepareFrames;
        CollectGarbageOnSceneChange = false;
        AfterSceneChangeCollection = null;
        PersistentScene = new Scene("DontDestroyOnLoad", activated: true);
        ActiveScene = NewEmptyScene();
    }
}
