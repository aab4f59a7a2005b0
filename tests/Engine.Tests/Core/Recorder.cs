using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared log as "name.Callback".</summary>
public class Recorder : Component
{
    /// <summary>The log new recorders write to, so that Awake and OnEnable inside AddComponent are captured.</summary>
    public static List<string> Sink { get; set; } = [];

    public List<string> Log { get; set; } = Sink;

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder>? OnStart { get; set; }

    private void Add(string what) => Log.Add($"{name}.{what}");

    protected override void Awake() => Add("Awake");

    protected override void OnEnable() => Add("OnEnable");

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

    protected override void OnDisable() => Add("OnDisable");

    protected override void OnDestroy() => Add("OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => Add($"Focus({hasFocus})");

    protected override void OnApplicationQuit() => Add("Quit");
}
