using System.Data.Common;
using Brassline.Engine.Storage;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Ads;

public sealed partial class SDKMgr
{
    /// <summary>The usage reports the game raises; the bridge keeps each in the local usage table, and sends nothing.</summary>
    public static readonly string[] UsageReports =
    [
        EventName.LOGIN, EventName.VideoLog, EventName.DiamondLog, EventName.BuyLog, EventName.ShopLog,
        EventName.SafeBoxLog, EventName.PlayLevel, EventName.GunLevel, EventName.ShowInterstital, EventName.Report,
    ];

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

    private void ObserveUsageReports()
    {
        foreach (var name in UsageReports)
        {
            Dispatcher.Instance.AddObserver(this, name, payload => RecordUsage(name, payload));
        }
    }
}
