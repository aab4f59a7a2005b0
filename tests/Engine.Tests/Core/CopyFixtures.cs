using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Core;

// One field of each kind that Instantiate treats differently.
internal sealed class Holder : Component
{
    public int count;
    public string? label;
    public Vector3 offset;
    public Holder? peer;
    public SceneObject? target;
    public Transform? anchor;
    public List<Holder?> peers = [];
    public Component[] parts = [];
    public List<int> numbers = [];
    public readonly List<string> names = [];
    public Stats stats = new();
    public SharedAsset? asset;
    public object? boxedLink;
    public Slot slot;
    public Slot? maybeSlot;
    public ListenerBag bag = new();
    public Action? onHit;
    [NonSerialized]
    public int scratch = 7;
    public Dictionary<string, int> cache = [];
    public Coroutine? running;
    public Tween? fade;
    private readonly int _seed = 3;

    public int Seed => _seed;

    public event Action? Changed;

    public void RaiseChanged() => Changed?.Invoke();
}

[Serializable]
internal sealed class Stats
{
    public int hp;
    public List<int> levels = [];
    public Holder? owner;
    public Stats? self;
}

/// <summary>Stands for a material or a sprite: shared between the original and its copies.</summary>
internal sealed class SharedAsset
{
    public string name = "";
}

internal struct Slot
{
    public int index;
    public Holder? who;
}

/// <summary>An event-like value: listeners set when a template is built travel to copies, run-time ones do not.</summary>
internal sealed class ListenerBag : ICopyHook
{
    public List<(Component Target, string Method)> Persistent { get; } = [];

    public List<Action> Runtime { get; } = [];

    public object? CopyForInstantiate(CopyContext context)
    {
        var copy = new ListenerBag();
        foreach (var (target, method) in Persistent)
        {
            copy.Persistent.Add((context.Remap(target)!, method));
        }

        return copy;
    }
}

/// <summary>Records where its object stands when it wakes.</summary>
internal sealed class PlaceProbe : Component
{
    public static List<string> Log { get; } = [];

    protected override void Awake() => Log.Add($"{name}.Awake under {transform.parent?.name ?? "-"} in {gameObject.scene?.name ?? "-"}");

    protected override void OnEnable() => Log.Add($"{name}.OnEnable");

    protected override void Start() => Log.Add($"{name}.Start");
}

/// <summary>Looks around in Awake, as scene controllers do.</summary>
internal sealed class AwakeLookup : Component
{
    public static List<string> Seen { get; } = [];

    protected override void Awake()
    {
        var other = SceneObject.Find("second/part");
        var marker = GetComponentInChildren<Marker>();
        Seen.Add($"{name}: found {other?.name ?? "nothing"}, child marker on {marker?.name ?? "nothing"}, " +
                 $"child active {transform.childCount > 0 && transform.GetChild(0).gameObject.activeInHierarchy}");
    }
}
