/*
 * Checks that the in-memory store keeps one entry per key whatever its type, so the string written
 * second replaces the int under "k".
 */
using Brassline.Engine.Storage;

namespace Brassline.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void AKeyHoldsOneEntryAndOtherTypesReadAsDefault()
    {
        using var store = new MemoryKeyValueStore();
        store.SetInt("k", 5);
        store.SetString("k", "five");
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("five", store.GetString("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
    }
}
