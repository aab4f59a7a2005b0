using Brassline.Engine.Diagnostics;

namespace Brassline.Game.Tests.Hardening;

/// <summary>What the process holds at one point of the soak, after full collections.</summary>
internal sealed record SoakSample(string Label, double SimulatedHours, long ManagedBytes, long GcHeapBytes, EngineCensus Engine, GameCensus Game, TimeSpan Wall)
{
    public const string ObjectsOutsidePools = nameof(ObjectsOutsidePools);
    public const string ComponentsOutsidePools = nameof(ComponentsOutsidePools);

    /// <summary>Collects until nothing more can go (finalizers run in between), then reads the managed heap.</summary>
    public static (long Managed, long GcHeap) MeasureHeap()
    {
        for (var i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        var managed = GC.GetTotalMemory(forceFullCollection: true);
        return (managed, GC.GetGCMemoryInfo(GCKind.FullBlocking).HeapSizeBytes);
    }

    /// <summary>
    /// Every head count by name, the engine's then the game's, and the scene's objects and components less those
    /// the pools' members make up (a pool grows to the most copies it has needed at once, up to its limit).
    /// </summary>
    public IReadOnlyList<(string Name, int Count)> Counts =>
    [
        .. Engine.Items,
        .. Game.Items,
        (ObjectsOutsidePools, Engine.SceneObjects - Game.PoolObjects),
        (ComponentsOutsidePools, Engine.Components - Game.PoolComponents),
    ];
}
