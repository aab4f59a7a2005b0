using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared log as "label.Callback" (the label defaults to the object's name).</summary>
public class Recorder : Component
{
    /// <summary>The log new recorders write to, so that Awake and OnEnable inside AddComponent are captured.</summary>
    public static List<string> Sink { get; set; } = [];

    // Not copied: a copy writes to the sink of its time, like a freshly added recorder.
    [field: NonSerialized]
    public List<string> Log { get; set; } = Sink;

    public string? Label { get; set; }

    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnEnabled { get; set; }

    public Action<Recorder>? OnDisabled { get; set; }

    public Action<Recorder>? OnDestroyed { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder>? OnStart { get; set; }

    /// <summary>
    /// A recorder writing to <paramref name="log"/> on a new object, under <paramref name="parent"/> when given;
    /// an inactive object is deactivated before it is parented and before the recorder is added, so nothing wakes.
    /// </summary>
    public static Recorder Make(string name, List<string> log, SceneObject? parent = null, bool active = true)
    {
        var go = new SceneObject(name);
        if (!active)
        {
            go.SetActive(false);
        }

        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }

        Sink = log;
        return go.AddComponent<Recorder>();
    }

    private void Add(string what) => Log.Add($"{Label ?? name}.{what}");

    protected override void Awake()
    {
        Add("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Add("OnEnable");
        OnEnabled?.Invoke(this);
    }

    protected override void Start()
    {
        Add("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Add("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Add("LateUpdate");

    protected override void OnDisable()
    {
        Add("OnDisable");
        OnDisabled?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Add("OnDestroy");
        OnDestroyed?.Invoke(this);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Add($"Focus({hasFocus})");

    protected override void OnApplicationQuit() => Add("Quit");
}
