/*
 * Checks that changes made inside an atomic group can be read through the guarded store at once
 * but reach the memory store beneath together, when the outermost group ends. The fixture joins a
 * GuardedStore to a store that can be told to refuse writes and to a clock that tests advance by
 * hand. Tests compare the two stores while a group is open, after it ends, after a refused write
 * and after closing.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;

namespace Brassline.Engine.Tests.Storage;

/// <summary>Atomic groups of the guarded store: read back at once, written to the store beneath whole, once, at the end.</summary>
public sealed class GuardedStoreAtomicTests : IDisposable
{
    private static readonly TimeSpan Retry = TimeSpan.FromSeconds(2);
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly MemoryKeyValueStore _disk = new();
    private readonly ManualTime _time = new();
    private readonly GuardedStore _store;

    public GuardedStoreAtomicTests()
    {
        Log.WriteToConsole = false;
        _store = new GuardedStore(_disk, _time, Retry);
    }

    public void Dispose()
    {
        // Closed before the console is turned on again, so that anything logged while closing
        // stays off it.
        _store.Dispose();
        Log.WriteToConsole = true;
    }

    [Fact]
    public void AGroupIsReadBackAtOnceAndReachesTheStoreBeneathOnlyWhenTheOutermostGroupEnds()
    {
        _disk.SetInt("m_Diamond", 10);
        _disk.SetInt("FreeVideoNum", 2);

        var outer = _store.BeginAtomic();
        _store.SetInt("m_Diamond", 13);
        using (_store.BeginAtomic())
        {
            _store.SetInt("FreeVideoNum", 3);
            _store.DeleteKey("stale");
            _store.Record(Noon, "DiamondLog", """{"type":1,"diamondNum":3}""");
        }

        // The inner group has ended by now, yet only the guarded store shows the changes; the disk
        // keeps 10, 2 and an empty usage log.
        Assert.Equal((13, 3), (_store.GetInt("m_Diamond"), _store.GetInt("FreeVideoNum")));
        Assert.Equal(["DiamondLog"], _store.ReadUsage().Select(e => e.Name));
        Assert.Equal((10, 2, 0), (_disk.GetInt("m_Diamond"), _disk.GetInt("FreeVideoNum"), _disk.ReadUsage().Count));

        outer.Dispose();
        Assert.False(_store.InAtomicGroup);
        Assert.Equal((13, 3, 1), (_disk.GetInt("m_Diamond"), _disk.GetInt("FreeVideoNum"), _disk.ReadUsage().Count));
        Assert.Equal(0, _store.PendingChanges);
    }

    [Fact]
    public void AGroupTheDiskRefusesStaysKeptWholeAndIsWrittenWholeWhenSavingWorksAgain()
    {
        _disk.FailWrites = "the disk is full";
        using (_store.BeginAtomic())
        {
            _store.SetInt("m_Diamond", 13);
            _store.SetInt("FreeVideoNum", 3);
        }

        Assert.True(_store.IsFailing);
        Assert.Equal((13, 0), (_store.GetInt("m_Diamond"), _disk.GetInt("m_Diamond")));

        // Saving works again, but a group is open: the retry waits for its end, which writes everything at once.
        _disk.FailWrites = null;
        _time.Advance(Retry);
        using (_store.BeginAtomic())
        {
            _store.SetInt("m_Stamina", 9);
            // The retry is due by the clock, but writing now would split the open group, so it
            // returns false and leaves the disk as it was.
            Assert.False(_store.RetryIfDue());
            Assert.Equal(0, _disk.GetInt("FreeVideoNum"));
        }

        Assert.False(_store.IsFailing);
        Assert.Equal((13, 3, 9), (_disk.GetInt("m_Diamond"), _disk.GetInt("FreeVideoNum"), _disk.GetInt("m_Stamina")));
    }

    [Fact]
    public void AGroupStillOpenWhenTheStoreClosesIsWritten()
    {
        var disk = new MemoryKeyValueStore();
        var store = new GuardedStore(disk, _time, Retry);
        // Nothing ends this group, so Dispose has to write it. The order counts: DeleteAll removes
        // m_Gold but not the m_Diamond set after it.
        _ = store.BeginAtomic();
        store.SetInt("m_Gold", 5);
        store.DeleteAll();
        store.SetInt("m_Diamond", 7);
        store.Dispose();

        Assert.Equal((0, 7), (disk.GetInt("m_Gold"), disk.GetInt("m_Diamond")));
    }
}
