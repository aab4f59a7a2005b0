using System.Data.Common;
using Brassline.Engine.Storage;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Ads;

public sealed partial class SDKMgr
{
    /// <summary>Keeps one usage report in the store's usage table, stamped with the current time.</summary>
    public static void RecordUsage(string name, BaseArgs? payload)
    {
        if (PrefsStore.Store is not IUsageLog log)
        {
            return;
        }

        try
        {
            log.Record(GameClock.UtcNow, name, UsageJson.Of(payload));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or DbException or IOException)
        {
            // A report that cannot be kept is only a lost statistic; the reward or page that raised it goes on.
            Logw.LogError("usage report " + name + " not kept: " + e.Message);
        }
    }

    /// <summary>The usage reports the game raises; the bridge keeps each in the local usage table, and sends nothing.</summary>
    private void ObserveUsageReports()
    {
        var bus = Dispatcher.Instance;
        Observe(bus, EventName.LOGIN);
        Observe(bus, EventName.VideoLog);
        Observe(bus, EventName.DiamondLog);
        Observe(bus, EventName.BuyLog);
        Observe(bus, EventName.ShopLog);
        Observe(bus, EventName.SafeBoxLog);
        Observe(bus, EventName.PlayLevel);
        Observe(bus, EventName.GunLevel);
        Observe(bus, EventName.ShowInterstital);
        bus.AddObserver(this, EventName.Report, () => RecordUsage(EventName.Report.Name, null));
    }

    private void Observe<T>(Dispatcher bus, EventKey<T> key)
        where T : BaseArgs => bus.AddObserver(this, key, payload => RecordUsage(key.Name, payload));
}
