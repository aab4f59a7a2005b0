using Brassline.Engine.Diagnostics;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// What "flat" means for each head count of a soak sample, against the first sample of its phase (the warm-up):
/// <list type="bullet">
/// <item>bookkeeping (scenes, cameras, colliders, renderers, canvases, application and log listeners, the bus, the
/// page stack and kept pages, resources, the usage log at its limit, and the scene's objects and components outside
/// the pools) comes back to exactly the warm-up's number;</item>
/// <item>what is in motion at that moment (updating components, components waiting for their first frame,
/// coroutines, delayed actions, tweens, timed destructions, voices) stays within <see cref="MovingAllowance"/> above
/// it;</item>
/// <item>each pool or cache stays within its own limit at every sample, the warm-up's included;</item>
/// <item>the store's entries grow with what the player reaches (a gun, a level) and with each new day's
/// counters, not with play time; they are shown, not held to a number.</item>
/// </list>
/// </summary>
internal static class SoakRules
{
    /// <summary>How many more of each thing in motion there may be than at warm-up (a gold text just risen, a counter rolling).</summary>
    public const int MovingAllowance = 8;

    private static readonly HashSet<string> Moving = new(StringComparer.Ordinal)
    {
        nameof(EngineCensus.Updating), nameof(EngineCensus.LateUpdating), nameof(EngineCensus.PendingStarts),
        nameof(EngineCensus.Coroutines), nameof(EngineCensus.DelayedActions), nameof(EngineCensus.Tweens),
        nameof(EngineCensus.TimedDestroys), nameof(EngineCensus.PlayingVoices),
    };

    // Counted through ObjectsOutsidePools and ComponentsOutsidePools, and through the pools' limits.
    private static readonly HashSet<string> Split = new(StringComparer.Ordinal)
    {
        nameof(EngineCensus.SceneObjects), nameof(EngineCensus.Components), nameof(GameCensus.PoolObjects), nameof(GameCensus.PoolComponents),
    };

    private static readonly HashSet<string> Progress = new(StringComparer.Ordinal) { nameof(GameCensus.StoreEntries) };

    /// <summary>The limit of each pool and cache, as the game sets it.</summary>
    public static IReadOnlyDictionary<string, int> Caps() => new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [nameof(GameCensus.PoolMembers)] = PoolManager.Instance.poolDict.Values.Sum(p => p.MaxCount),
        [nameof(GameCensus.SoundSources)] = SoundManager.MaxEffectSources,
        [nameof(GameCensus.CachedAssets)] = ResManager.MaxCachedPaths + 1,
        [nameof(GameCensus.Toasts)] = DeviceOverlay.MaxToasts,
        [nameof(GameCensus.LogLines)] = Logw.MaxOverlayLines,
    };

    /// <summary>What is not flat in <paramref name="samples"/>, one line each; empty when all is.</summary>
    public static List<string> Check(IReadOnlyList<SoakSample> samples, long heapBound)
    {
        var caps = Caps();
        var warm = samples[0];
        var problems = new List<string>();
        foreach (var s in samples)
        {
            foreach (var (name, count) in s.Counts)
            {
                if (caps.TryGetValue(name, out var cap) && count > cap)
                {
                    problems.Add($"{s.Label}: {name} {count}, over its limit of {cap}");
                }
            }
        }

        foreach (var s in samples.Skip(1))
        {
            if (s.ManagedBytes - warm.ManagedBytes > heapBound)
            {
                problems.Add($"{s.Label}: heap {s.ManagedBytes / 1024:N0} KB, {(s.ManagedBytes - warm.ManagedBytes) / 1024:N0} KB over the warm-up's");
            }

            foreach (var ((name, was), (_, now)) in warm.Counts.Zip(s.Counts))
            {
                if (caps.ContainsKey(name) || Split.Contains(name) || Progress.Contains(name))
                {
                    continue;
                }

                if (Moving.Contains(name) ? now > was + MovingAllowance : now != was)
                {
                    problems.Add($"{s.Label}: {name} {now}, warm-up {was}");
                }
            }
        }

        return problems;
    }
}
