/*
 * Checks the usage log kept by the in-memory store. A report is refused when its name is empty or
 * its JSON is cut short, DeleteAll drops it with the rest, and a full log gives up its oldest
 * events.
 */
using Brassline.Engine.Storage;

namespace Brassline.Engine.Tests.Storage;

public sealed class MemoryUsageLogTests
{
    [Fact]
    public void TheMemoryStoreKeepsReportsAsTheRealOneDoesRefusingWhatIsNotJsonAndForgettingThemWithEverythingElse()
    {
        var store = new MemoryKeyValueStore();
        var at = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);
        store.Record(at, "DiamondLog", "{\"type\":1}");
        Assert.Throws<ArgumentException>(() => store.Record(at, "DiamondLog", "{\"type\":"));
        Assert.Throws<ArgumentException>(() => store.Record(at, "", "{}"));

        // A single event here also shows that neither refused call stored anything; its time is
        // held as Unix seconds.
        Assert.Equal([new UsageEvent(new DateTimeOffset(at).ToUnixTimeSeconds(), "DiamondLog", "{\"type\":1}")], store.ReadUsage());
        store.DeleteAll();
        Assert.Empty(store.ReadUsage());
    }

    [Fact]
    public void TheLogKeepsTheNewestEventsUpToItsCapacity()
    {
        var store = new MemoryKeyValueStore(usageCapacity: 3);
        var at = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);
        // Five events go into room for three, so n = 0 and 1 are pushed out.
        for (var i = 0; i < 5; i++)
        {
            store.Record(at.AddSeconds(i), "Report", $"{{\"n\":{i}}}");
        }

        Assert.Equal(["{\"n\":2}", "{\"n\":3}", "{\"n\":4}"], store.ReadUsage().Select(e => e.Payload));
        Assert.Equal(10_000, IUsageLog.Capacity);
        Assert.Throws<ArgumentOutOfRangeException>(() => new MemoryKeyValueStore(usageCapacity: 0));
    }
}
