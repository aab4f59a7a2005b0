using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;
using Brassline.Game.Ads;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// A head count of what the game itself keeps between frames: the bus's registrations, the page stack and the
/// kept page templates, every pool and cache (with the scene objects and components its members make up), the
/// toasts, the log buffer and the store's entries and usage reports.
/// </summary>
internal readonly record struct GameCensus(
    int Observers,
    int PageStack,
    int KeptPageTemplates,
    int PoolMembers,
    int EffectCopies,
    int SoundSources,
    int PoolObjects,
    int PoolComponents,
    int CachedAssets,
    int Toasts,
    int LogLines,
    int StoreEntries,
    int UsageReports)
{
    public static GameCensus Take(MemoryKeyValueStore store)
    {
        var ui = UIMgr.GetCurrentInstance();
        var members = PoolManager.HasInstance
            ? PoolManager.Instance.poolDict.Values.SelectMany(p => p.ObjectList).Where(o => o.IsAlive()).ToList()
            : [];
        var sources = SoundManager.GetCurrentInstance()?.soundAudioSourcePool ?? [];
        var trees = members.Concat(sources.Select(s => s.gameObject)).Select(EngineCensus.CountTree).ToList();
        return new GameCensus(
            Observers: Dispatcher.HasInstance ? Dispatcher.Instance.ObserverCount : 0,
            PageStack: ui?.m_UIStack.Count ?? 0,
            KeptPageTemplates: ui?.uiDic.Count ?? 0,
            PoolMembers: members.Count,
            EffectCopies: EffectPool.Count,
            SoundSources: sources.Count,
            PoolObjects: trees.Sum(t => t.Objects),
            PoolComponents: trees.Sum(t => t.Components),
            CachedAssets: ResManager.HasInstance ? ResManager.Instance.loadedAssetDict.Count : 0,
            Toasts: DeviceOverlay.GetCurrentInstance()?.ToastTexts.Count ?? 0,
            LogLines: Logw.LineCount,
            StoreEntries: store.Count,
            UsageReports: store.ReadUsage().Count);
    }

    public IReadOnlyList<(string Name, int Count)> Items =>
    [
        (nameof(Observers), Observers), (nameof(PageStack), PageStack), (nameof(KeptPageTemplates), KeptPageTemplates),
        (nameof(PoolMembers), PoolMembers), (nameof(EffectCopies), EffectCopies), (nameof(SoundSources), SoundSources),
        (nameof(PoolObjects), PoolObjects), (nameof(PoolComponents), PoolComponents), (nameof(CachedAssets), CachedAssets),
        (nameof(Toasts), Toasts), (nameof(LogLines), LogLines), (nameof(StoreEntries), StoreEntries), (nameof(UsageReports), UsageReports),
    ];
}
