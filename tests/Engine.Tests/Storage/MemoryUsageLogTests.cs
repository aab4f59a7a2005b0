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

        Assert.Equal([new UsageEvent(new DateTimeOffset(at).ToUnixTimeSeconds(), "DiamondLog", "{\"type\":1}")], store.ReadUsage());
        store.DeleteAll();
        Assert.Empty(store.ReadUsage());
    }
}
