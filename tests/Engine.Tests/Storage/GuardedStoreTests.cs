/*
 * Checks that a guarded store keeps the game's changes in memory while the store beneath refuses
 * writes, answers reads from them and writes them back once a retry succeeds. It also checks that
 * entries of an unexpected type are copied aside and reported, and what closing does with unsaved
 * changes. Tests switch refusals on and off with FailWrites on the memory store, advance a manual
 * clock by the retry period and call RetryIfDue. Log lines and store events are gathered in _log
 * and _heard.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;

namespace Brassline.Engine.Tests.Storage;

public sealed class GuardedStoreTests : IDisposable
{
    private static readonly TimeSpan Retry = TimeSpan.FromSeconds(2);
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly MemoryKeyValueStore _disk = new();
    private readonly ManualTime _time = new();
    private readonly GuardedStore _store;
    private readonly List<(LogLevel Level, string Line)> _log = [];
    private readonly List<string> _heard = [];

    public GuardedStoreTests()
    {
        Log.WriteToConsole = false;
        // The log is static and outlives this fixture, so Dispose must remove the same listener;
        // naming the method in both places gives equal delegates.
        Log.AddListener(Listen);
        _store = new GuardedStore(_disk, _time, Retry);
        _store.SavingFailed += reason => _heard.Add("failed: " + reason);
        _store.SavingResumed += () => _heard.Add("resumed");
        _store.EntryKeptAside += kept => _heard.Add($"kept {kept.Key} as {kept.KeptAs}: {kept.Found} read as {kept.Wanted}");
    }

    public void Dispose()
    {
        _store.Dispose();
        Log.RemoveListener(Listen);
        Log.WriteToConsole = true;
    }

    [Fact]
    public void WhileTheDiskRefusesTheGameReadsItsNewestProgressAndHearsOnceThenAllIsWrittenInOneGo()
    {
        _store.SetInt("m_Diamond", 10);
        _disk.FailWrites = "the disk is full";

        _store.SetInt("m_Diamond", 11);
        _store.SetString("m_Gold", "250.5");
        _store.SetInt("m_Diamond", 12);
        // The delete must hide both the kept 12 and the 10 still on the disk, so GetInt gives 0
        // and HasKey false.
        _store.DeleteKey("m_Diamond");
        _store.SetFloat("TIME0", 1.5f);
        _store.Record(Noon, "BuyLog", """{"id":3}""");

        Assert.Equal(["failed: the disk is full"], _heard);
        Assert.Equal((0, "250.5", 1.5f, false), (_store.GetInt("m_Diamond"), _store.GetString("m_Gold"), _store.GetFloat("TIME0"), _store.HasKey("m_Diamond")));
        Assert.Equal(StoredType.Text, _store.TypeOf("m_Gold"));
        Assert.Equal(["BuyLog"], _store.ReadUsage().Select(e => e.Name));

        // Only the first write went to the disk; the rest wait for the next try.
        Assert.Equal(1, _disk.RefusedWrites);
        Assert.Equal(10, _disk.GetInt("m_Diamond"));

        // At 1.999 seconds no try is made. One millisecond later a try is made and refused, which
        // brings the count to 2 and starts a new waiting period.
        _time.Advance(Retry - TimeSpan.FromMilliseconds(1));
        Assert.False(_store.RetryIfDue());
        _time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(_store.RetryIfDue());
        Assert.Equal(2, _disk.RefusedWrites);
        Assert.Equal(["failed: the disk is full"], _heard);

        _disk.FailWrites = null;
        // The disk would accept writes now, but the period since the last refused try has not
        // passed, so nothing is written until the clock moves on.
        Assert.False(_store.RetryIfDue());
        _time.Advance(Retry);
        Assert.True(_store.RetryIfDue());

        Assert.Equal(["failed: the disk is full", "resumed"], _heard);
        Assert.Equal(0, _store.PendingChanges);
        Assert.False(_disk.HasKey("m_Diamond"));
        Assert.Equal(("250.5", 1.5f), (_disk.GetString("m_Gold"), _disk.GetFloat("TIME0")));
        Assert.Equal([new UsageEvent(new DateTimeOffset(Noon).ToUnixTimeSeconds(), "BuyLog", """{"id":3}""")], _disk.ReadUsage());

        // Saving works again: the next write goes straight through.
        _store.SetInt("m_Stamina", 5);
        Assert.Equal(5, _disk.GetInt("m_Stamina"));
    }

    /// <summary>
    /// Each script is a list of steps for Play. They mix changed types, deletes, clears between
    /// writes and missing keys, where writing back in the wrong order or leaving out a step could
    /// give another result.
    /// </summary>
    public static TheoryData<string[]> Scripts => new()
    {
        { ["int a 1", "text a x", "float a 2.5"] },
        { ["int a 1", "delete a", "int b 2"] },
        { ["int a 1", "record e1", "clear", "int b 2", "record e2"] },
        { ["clear", "delete b", "text a y"] },
        { ["delete missing", "record e1", "record e2", "int keep 7"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void WhatIsWrittenBackIsWhatAStoreThatNeverFailedWouldHold(string[] script)
    {
        // A store that never refuses supplies the expected contents, so no result has to be
        // written down per script. Both start with the same entries, since deletes and clears must
        // also act on what was on the disk before the failure.
        var healthy = new MemoryKeyValueStore();
        foreach (var store in new IKeyValueStore[] { healthy, _disk })
        {
            store.SetInt("keep", 1);
            store.SetString("b", "before");
            ((IUsageLog)store).Record(Noon, "e0", "{}");
        }

        _disk.FailWrites = "the disk reported an error";
        foreach (var step in script)
        {
            Play(healthy, step);
            Play(_store, step);
            // Compared after each step, so kept changes must read correctly at once and not only
            // after they are written back.
            Assert.Equal(Contents(healthy), Contents(_store));
        }

        _disk.FailWrites = null;
        _time.Advance(Retry);
        Assert.True(_store.RetryIfDue());
        Assert.Equal(Contents(healthy), Contents(_disk));
    }

    [Theory]
    [InlineData(StoredType.Text, StoredType.Int, "a text", "a whole number")]
    [InlineData(StoredType.Float, StoredType.Int, "a float", "a whole number")]
    [InlineData(StoredType.Int, StoredType.Text, "a whole number", "a text")]
    [InlineData(StoredType.Int, StoredType.Float, "a whole number", "a float")]
    [InlineData(StoredType.Text, StoredType.Float, "a text", "a float")]
    public void AnEntryOfTheWrongTypeIsKeptAsideOnceAndReadsAsTheDefault(StoredType held, StoredType read, string found, string wanted)
    {
        var damaged = held switch
        {
            StoredType.Int => StoredValue.Of(12),
            StoredType.Float => StoredValue.Of(12.5f),
            _ => StoredValue.Of("12"),
        };
        // Written straight to the disk, because a write through the guarded store would count as
        // the game's own. The text 12 is not converted when a number is read.
        damaged.WriteTo(_disk, "m_Diamond");

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Default(read), Read(_store, "m_Diamond", read));
        }

        Assert.Equal([$"kept m_Diamond as m_Diamond.bad: {found} read as {wanted}"], _heard);
        Assert.Equal(damaged, StoredValue.Read(_disk, "m_Diamond.bad"));
        var warning = Assert.Single(_log, l => l.Level == LogLevel.Warning).Line;
        Assert.StartsWith($"Stored entry \"m_Diamond\" holds {found} ({damaged}) where {wanted} is read", warning, StringComparison.Ordinal);
        Assert.Contains("\"m_Diamond.bad\"", warning, StringComparison.Ordinal);

        // The game's next write replaces the damaged entry; the copy stays. Another damage later goes beside it.
        StoredValue.Of(7).WriteTo(_store, "m_Diamond");
        Assert.Equal(7, _store.GetInt("m_Diamond"));
        // Changed behind the store's back again. The name ending in .bad is taken, so this value
        // goes to .bad2 and the first copy is not overwritten.
        _disk.SetString("m_Diamond", "other");
        Assert.Equal(0, _store.GetInt("m_Diamond"));
        Assert.Equal((damaged, StoredValue.Of("other")), (StoredValue.Read(_disk, "m_Diamond.bad"), StoredValue.Read(_disk, "m_Diamond.bad2")));
    }

    [Fact]
    public void WhatTheGameWroteItselfIsNeverTakenForDamage()
    {
        // Stored values equal to the default passed in, and NaN, which does not equal itself, must
        // not look like a failed read. A type changed by the game's own write is accepted too.
        _store.SetInt("zero", 0);
        _store.SetString("same", "dflt");
        _store.SetFloat("nan", float.NaN);
        _store.SetInt("retyped", 3);
        _store.SetString("retyped", "three");

        Assert.Equal(0, _store.GetInt("zero", 0));
        Assert.Equal("dflt", _store.GetString("same", "dflt"));
        Assert.True(float.IsNaN(_store.GetFloat("nan", float.NaN)));
        Assert.Equal("three", _store.GetString("retyped"));
        Assert.Equal(9, _store.GetInt("missing", 9));
        Assert.Empty(_heard);
        Assert.DoesNotContain(_disk.Keys, k => k.Contains(BadEntries.Suffix, StringComparison.Ordinal));
    }

    [Fact]
    public void AWrongTypeFoundWhileTheDiskRefusesIsKeptAsideInMemoryAndWrittenBackWithTheRest()
    {
        _disk.SetString("m_Stamina", "lots");
        _disk.FailWrites = "the disk is full";
        // This refused write makes the store start keeping changes, so the copy of the wrong entry
        // found next has to stay in memory.
        _store.SetInt("m_Gold", 1);

        Assert.Equal(50, _store.GetInt("m_Stamina", 50));
        // Overwrites the damaged entry while its copy is still unsaved; the old text must survive
        // this.
        _store.SetInt("m_Stamina", 50);

        _disk.FailWrites = null;
        _time.Advance(Retry);
        Assert.True(_store.RetryIfDue());
        Assert.Equal(("lots", 50), (_disk.GetString("m_Stamina.bad"), _disk.GetInt("m_Stamina")));
    }

    [Fact]
    public void ClosingMakesALastTryAndSaysWhatIsLostWhenThatFailsToo()
    {
        _disk.FailWrites = "the disk is full";
        _store.SetInt("a", 1);
        _store.SetInt("b", 2);

        // Makes the second refused write: the first was for a, while b was only kept. The fixture
        // closes the store again afterwards, so a second Dispose must be allowed.
        _store.Dispose();

        var error = Assert.Single(_log, l => l.Level == LogLevel.Error).Line;
        Assert.Equal("The latest progress could not be saved before the game closed (the disk is full): 2 changes are lost.", error);
        Assert.Equal(2, _disk.RefusedWrites);
        Assert.True(_store.LostChanges);
        Assert.Throws<ObjectDisposedException>(() => _store.SetInt("c", 3));

        using var second = new GuardedStore(_disk, _time, Retry);
        _disk.FailWrites = "the disk is full";
        second.SetInt("a", 1);
        // The disk works again before closing, but the clock has not moved: the last try does not
        // wait for the retry period.
        _disk.FailWrites = null;
        second.Dispose();
        Assert.False(second.LostChanges);
        Assert.Equal(1, _disk.GetInt("a"));
    }

    [Fact]
    public void ABadPayloadIsRefusedEvenWhileWritesAreKept()
    {
        _disk.FailWrites = "the disk is full";
        _store.SetInt("a", 1);

        // The payload is checked on the call itself; kept unchecked, it could fail only later,
        // when the changes are written back.
        Assert.Throws<ArgumentException>(() => _store.Record(Noon, "BuyLog", "{not json"));
        Assert.Empty(_store.ReadUsage());
    }

    private static void Play(IKeyValueStore store, string step)
    {
        var words = step.Split(' ');
        switch (words[0])
        {
            case "int":
                store.SetInt(words[1], int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "float":
                // The scripts write 2.5 with a point, which a culture with a decimal comma would
                // read differently.
                store.SetFloat(words[1], float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "text":
                store.SetString(words[1], words[2]);
                break;
            case "delete":
                store.DeleteKey(words[1]);
                break;
            case "clear":
                store.DeleteAll();
                break;
            default:
                ((IUsageLog)store).Record(Noon, words[1], "{}");
                break;
        }
    }

    private static string Contents(IKeyValueStore store)
    {
        // Only these keys are compared, so a script that uses another key needs it added here. A
        // missing entry prints as a dash.
        string[] keys = ["a", "b", "keep", "missing"];
        var entries = keys.Select(k => $"{k}={StoredValue.Read(store, k)?.ToString() ?? "-"}");
        var usage = ((IUsageLog)store).ReadUsage().Select(e => e.Name);
        return string.Join(" ", entries) + " | " + string.Join(",", usage);
    }

    private static object Default(StoredType type) => type switch
    {
        StoredType.Int => -1,
        StoredType.Float => -1f,
        _ => "none",
    };

    /// <summary>
    /// Passes the same fallback values that Default returns, so the two must change together.
    /// </summary>
    private static object Read(IKeyValueStore store, string key, StoredType type) => type switch
    {
        StoredType.Int => store.GetInt(key, -1),
        StoredType.Float => store.GetFloat(key, -1f),
        _ => store.GetString(key, "none"),
    };

    private void Listen(LogLevel level, string line) => _log.Add((level, line));
}
