/*
 * The SQLite store is checked mainly by writing, disposing and opening the same file again, so
 * that answers come from the disk and not from memory. Some tests go round the store and read the
 * entries or events table with a plain connection. The two checkpoint tests instead keep the store
 * open and wait, through WaitUntil, for its background checkpointer to move the write-ahead log
 * into the main file. Dispose must run before a reopen, as it finishes the log and releases the
 * file.
 */
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite.Tests;

public class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The same path on each call within a test, which is what makes a second open a reopen.
    /// </summary>
    private string DbPath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void NumbersComeBackExactlyAfterReopen()
    {
        // 1_000_000_007 would come back as 1_000_000_000 if it ever passed through a float, whose
        // steps are 64 wide at that size.
        int[] ints = [0, 1, -1, int.MaxValue, int.MinValue, 1_000_000_007];
        // The hard cases are those a plain SQL real can't carry: SQLite has no stored NaN, let
        // alone one with a payload.
        float[] floats =
        [
            0f, -0f, 1.5f, -2.25e-30f, 0.1f, float.Epsilon, float.MaxValue, float.MinValue,
            float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234),
        ];
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            for (var i = 0; i < ints.Length; i++)
            {
                store.SetInt($"i{i}", ints[i]);
            }

            for (var i = 0; i < floats.Length; i++)
            {
                store.SetFloat($"f{i}", floats[i]);
            }
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        // The default of 42 is not among the values, so a lost entry cannot pass for a stored
        // zero.
        Assert.Equal(ints, ints.Select((_, i) => reopened.GetInt($"i{i}", 42)));

        // Bit for bit: negative zero and the NaN payload must survive, which == cannot tell.
        Assert.Equal(
            floats.Select(BitConverter.SingleToInt32Bits),
            floats.Select((_, i) => BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}", 42f))));
    }

    /// <summary>
    /// Each text is used both as a value and as a key. The zero characters catch code that stops at
    /// a C string's end, the quote catches text pasted into SQL, and the separate accent after the
    /// e catches normalisation into one character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("m_Gold")]
    [InlineData("Grüße, 金币 🔫💥 e\u0301")]
    [InlineData("line one\nline two\r\n\ttabbed")]
    [InlineData("nul \0 inside")]
    [InlineData("\0")]
    [InlineData("'); DELETE FROM entries; --")]
    public void TextsAndKeysComeBackExactlyAfterReopen(string text)
    {
        // The added bar gives even the empty text a long form, 20,000 characters of it.
        var longText = string.Concat(Enumerable.Repeat(text + "|", 20_000));
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetString("short", text);
            store.SetString("long", longText);
            store.SetInt(text, 7);
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(text, reopened.GetString("short", "default"));
        Assert.Equal(longText, reopened.GetString("long"));
        Assert.Equal(7, reopened.GetInt(text));
        // The three entries are "short", "long" and the one whose key is the text itself; the
        // empty key counts like any other.
        Assert.Equal(3, reopened.Count);
    }

    /// <summary>
    /// A value is repaired at the moment it is set, so the running game and the next run read the
    /// same text. A key is refused instead, because a repaired key would be a different key and two
    /// broken ones could merge. The count of 1 after reopening shows that the refused key left no
    /// entry.
    /// </summary>
    [Fact]
    public void AnUnpairedSurrogateReadsTheSameBeforeAndAfterReopen()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            // A name cut in the middle of an emoji; UTF-8 on disk cannot hold the half that is left.
            store.SetString("name", "Ace\uD83D");
            Assert.Equal("Ace\uFFFD", store.GetString("name"));
            Assert.Throws<ArgumentException>(() => store.SetInt("bad\uDC00key", 1));
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal("Ace\uFFFD", reopened.GetString("name"));
        Assert.Equal(1, reopened.Count);
    }

    /// <summary>
    /// A key has one entry with one type, and the last write decides both. Asking for another type
    /// gives the caller's default, not a conversion: "a" goes from 5 to "five", so GetInt returns
    /// the 9 passed in.
    /// </summary>
    [Fact]
    public void WritingAKeyReplacesItsEntryOfAnyType()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetInt("a", 5);
            store.SetString("a", "five");
            store.SetString("b", "text");
            store.SetFloat("b", 2.5f);
            store.SetFloat("c", 1f);
            store.SetInt("c", 3);

            Assert.Equal((9, "five"), (store.GetInt("a", 9), store.GetString("a")));
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal((9, 0f, "five"), (reopened.GetInt("a", 9), reopened.GetFloat("a"), reopened.GetString("a")));
        Assert.Equal(("none", 2.5f), (reopened.GetString("b", "none"), reopened.GetFloat("b")));
        Assert.Equal((3, -1f), (reopened.GetInt("c"), reopened.GetFloat("c", -1f)));
    }

    [Fact]
    public void DeletionsLastAcrossReopen()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetInt("keep", 1);
            store.SetString("drop", "x");
            store.DeleteKey("drop");
            // Deleting a key that does not exist must pass quietly.
            store.DeleteKey("never written");
        }

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            Assert.Equal((true, false, 1), (store.HasKey("keep"), store.HasKey("drop"), store.Count));
            Assert.Equal("gone", store.GetString("drop", "gone"));
            store.AppendEvent(1_700_000_000, "LOGIN", "{}");
            // DeleteAll clears the events along with the entries, which the empty event list at
            // the end confirms; the store stays usable for the write that follows.
            store.DeleteAll();
            Assert.Equal((false, 0), (store.HasKey("keep"), store.Count));
            store.SetInt("after", 2);
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(["after"], reopened.Keys);
        Assert.Empty(ReadEvents(DbPath));
    }

    [Fact]
    public void EventsAreRecordedBesideTheEntriesAndBadJsonIsRefused()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.AppendEvent(1_700_000_000, "LOGIN", """{"day":3}""");
            // The JSON is checked before anything is stored, and the message names the event so
            // that a caller can find the bad one. Later writes must go on working.
            var refused = Assert.Throws<ArgumentException>(() => store.AppendEvent(1_700_000_001, "VideoLog", "{not json"));
            Assert.Contains("VideoLog", refused.Message, StringComparison.Ordinal);
            store.AppendEvent(1_700_000_002, "DiamondLog", """{"n":"金","v":[1,2]}""");
            store.SetInt("still", 1);
        }

        Assert.Equal(
            [(1_700_000_000L, "LOGIN", """{"day":3}"""), (1_700_000_002L, "DiamondLog", """{"n":"金","v":[1,2]}""")],
            ReadEvents(DbPath));
    }

    /// <summary>
    /// With room for 3, events 0 to 4 leave 2, 3 and 4. After reopening, event 5 pushes out 2, so
    /// the limit counts rows already in the file and not just those of this run.
    /// </summary>
    [Fact]
    public void TheUsageLogKeepsItsNewestEventsAcrossReopenAndARefusedEventTakesNothing()
    {
        using (var store = new SqliteKeyValueStore(DbPath) { UsageCapacity = 3 })
        {
            for (var i = 0; i < 5; i++)
            {
                store.AppendEvent(1_700_000_000 + i, "Report", $"{{\"n\":{i}}}");
            }

            Assert.Throws<ArgumentException>(() => store.AppendEvent(1_700_000_009, "Report", "{broken"));
        }

        using (var store = new SqliteKeyValueStore(DbPath) { UsageCapacity = 3 })
        {
            store.AppendEvent(1_700_000_005, "Report", "{\"n\":5}");
            Assert.Equal(["{\"n\":3}", "{\"n\":4}", "{\"n\":5}"], store.ReadUsage().Select(e => e.Payload));
        }

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            // The capacity belongs to the store object and is not kept in the file: opened without
            // one, the store is back at the default.
            Assert.Equal(Storage.IUsageLog.Capacity, store.UsageCapacity);
            store.DeleteAll();
            store.AppendEvent(1_700_000_006, "LOGIN", "{}");
            Assert.Equal([(1_700_000_006L, "LOGIN", "{}")], ReadEvents(DbPath));
        }
    }

    [Fact]
    public void TheBackgroundCheckpointerMovesWritesIntoTheDatabaseFile()
    {
        using var store = new SqliteKeyValueStore(DbPath, TimeSpan.FromMilliseconds(20));
        for (var i = 0; i < 50; i++)
        {
            store.SetString($"k{i}", new string('x', i * 100));
        }

        // Both counters run over the store's writes, so once Checkpointed reaches this number all
        // 50 have left the log.
        var made = store.Writes.Made;
        Assert.Equal(50, made);
        WaitUntil(store, () => store.Writes.Checkpointed >= made);

        // The game's own connection never checkpoints while open, so only the checkpointer can have put the
        // entries into the main file; a copy of that file alone, without its log, must hold them all.
        var copy = _folder.File("copy.db");
        File.Copy(DbPath, copy);
        using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        // Value i is i * 100 characters long, so the sum is 100 * (0 + 1 + ... + 49) = 122,500.
        count.CommandText = "SELECT count(*), sum(length(value)) FROM entries";
        using var reader = count.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal((50L, 122_500L), (reader.GetInt64(0), reader.GetInt64(1)));
    }

    [Fact]
    public void TheLogIsStartedOverOnceItHasGrownLargeAndNothingIsLost()
    {
        // Writes go round 100 keys, so the data stays small while the log grows with each write.
        const int batch = 5000;
        long firstSize;
        using (var store = new SqliteKeyValueStore(DbPath, TimeSpan.FromMilliseconds(10)))
        {
            // One log page or more per write: each batch alone outgrows the restart size.
            for (var i = 0; i < batch; i++)
            {
                store.SetInt($"k{i % 100}", i);
            }

            // Checkpoints happen on another thread; writing the second batch before the first
            // restart would simply lengthen the log and spoil the measured size.
            WaitUntil(store, () => store.LogRestarts >= 1);
            // SQLite reuses the log file without shortening it, so its length marks the furthest
            // point written so far. Appending the second batch would roughly double it, well past
            // the limit of a quarter more.
            firstSize = new FileInfo(DbPath + "-wal").Length;
            for (var i = batch; i < 2 * batch; i++)
            {
                store.SetInt($"k{i % 100}", i);
            }

            WaitUntil(store, () => store.LogRestarts >= 2);

            // Started over, the second batch was written over the first one's pages instead of after them.
            Assert.InRange(new FileInfo(DbPath + "-wal").Length, 1, firstSize * 5 / 4);
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        // The last 100 writes are 9900 to 9999, one for each key, so sorting the values read back
        // must give exactly that run.
        Assert.Equal(Enumerable.Range(2 * batch - 100, 100), Enumerable.Range(0, 100).Select(k => reopened.GetInt($"k{k}")).Order());
    }

    /// <summary>
    /// Polls a condition that the checkpointer's thread makes true, and fails after 30 seconds with
    /// the counters in the message, so a stalled checkpointer shows how far it came.
    /// </summary>
    private static void WaitUntil(SqliteKeyValueStore store, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"the checkpointer did not get there ({store.CompletedCheckpoints} checkpoints, {store.LogRestarts} restarts)");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void AClosedStoreLeavesNoLogBehindAndRefusesWrites()
    {
        var store = new SqliteKeyValueStore(DbPath);
        store.SetInt("a", 1);
        store.Dispose();
        // A second Dispose must do nothing.
        store.Dispose();

        // SQLite deletes the log when the last connection closes cleanly, so a log left here would
        // mean a connection still open or a checkpoint not finished.
        Assert.False(File.Exists(DbPath + "-wal"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 2));

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Throws<ArgumentNullException>(() => reopened.SetString("a", null!));
        Assert.Throws<ArgumentNullException>(() => reopened.SetInt(null!, 1));
        Assert.Equal(1, reopened.GetInt("a"));
    }

    /// <summary>
    /// Reads the table without the store, in the order of the row ids. It opens the file by itself,
    /// so the tests call it after the store's writes have been committed.
    /// </summary>
    private static List<(long Time, string Name, string Payload)> ReadEvents(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT time, name, payload FROM events ORDER BY id";
        using var reader = command.ExecuteReader();
        var events = new List<(long, string, string)>();
        while (reader.Read())
        {
            events.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }

        return events;
    }
}
