/*
 * A separate writer process is killed at random moments, and the store it leaves behind is opened
 * here to see what survived. StoreWriterProcess writes rising numbers from a given start and
 * reports those acknowledged; Key, Value and the "n" and "half" entries say what each number must
 * have left. The rounds share one file, so each begins on the remains of the last, and next
 * carries the first unused number across.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brassline.Engine.Sqlite.Tests;

public class SqliteStoreKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AKilledWriterNeverLosesAnAcknowledgedWrite()
    {
        // Printed on failure to repeat the random choices; the exact moment of a kill still varies
        // from run to run.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var path = _folder.File("progress.db");
        var acknowledged = new List<int>();
        var next = 0;
        var clock = Stopwatch.StartNew();
        var rounds = 0;
        // At least 6 rounds however slow the machine, then more until 12 seconds or 30 rounds have
        // gone.
        for (; rounds < 30 && (rounds < 6 || clock.Elapsed < TimeSpan.FromSeconds(12)); rounds++)
        {
            // Some rounds die while the store is still opening (and recovering the previous round's log).
            var killAfter = random.Next(4) == 0 ? 0 : random.Next(1, 3000);
            List<int> round;
            using (var writer = new StoreWriterProcess(path, next, checkpointMilliseconds: random.Next(2, 40)))
            {
                writer.WaitFor(killAfter, TimeSpan.FromSeconds(60));
                // With nothing to wait for, 30 to 299 ms aims the kill at the start-up; otherwise
                // up to 3 ms varies the point within a write.
                Thread.Sleep(killAfter == 0 ? random.Next(30, 300) : random.Next(0, 4));
                round = writer.Kill();
            }

            var context = $"seed {seed}, round {rounds}, acknowledged {round.Count} from {next}";
            // Acknowledgements must be unbroken: three of them from 120 are 120, 121 and 122.
            Assert.True(round.SequenceEqual(Enumerable.Range(next, round.Count)), context);
            acknowledged.AddRange(round);

            // Opening recovers the killed writer's log, and leaving the loop body closes the store
            // before the next writer opens the file.
            using var store = new SqliteKeyValueStore(path);
            // With no acknowledgement, the last known number is the one before next; in an empty
            // store that is -1, matching the default for "n".
            var last = round.Count > 0 ? round[^1] : next - 1;

            // The write in flight when the kill came may or may not have made it; nothing before it may be missing.
            var n = store.GetInt("n", -1);
            Assert.InRange(n, last, last + 1);
            Assert.True(round.All(i => store.GetString(Key(i), "missing") == Value(i)), context);
            if (round.Count > 0)
            {
                // Without a group, "n" and "half" are separate writes, so a kill may fall between
                // them: after 7, either 3.5 or 4 is right.
                Assert.Contains(store.GetFloat("half", -1f), new[] { last * 0.5f, (last + 1) * 0.5f });
            }

            // A number that reached the disk unacknowledged is used up too, so the next round
            // starts beyond it.
            next = Math.Max(n, last) + 1;
        }

        // Checks the numbers of all rounds again, since a later recovery could have lost what an
        // earlier one kept.
        using (var final = new SqliteKeyValueStore(path))
        {
            var missing = acknowledged.Where(i => final.GetString(Key(i), "missing") != Value(i)).Take(5).ToList();
            Assert.True(missing.Count == 0, $"seed {seed}: lost acknowledged writes {string.Join(", ", missing)}");
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        Assert.True(acknowledged.Count > rounds, $"only {acknowledged.Count} writes in {rounds} rounds");
    }

    [Fact]
    public void AKilledWriterNeverLeavesAnAtomicGroupHalfWritten()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var path = _folder.File("progress.db");
        var next = 0;
        for (var round = 0; round < 12; round++)
        {
            List<int> acknowledged;
            using (var writer = new StoreWriterProcess(path, next, checkpointMilliseconds: random.Next(2, 40), atomic: true))
            {
                // At least one acknowledgement is awaited, so the list has a last element to
                // compare with.
                writer.WaitFor(random.Next(1, 2000), TimeSpan.FromSeconds(60));
                Thread.Sleep(random.Next(0, 4));
                acknowledged = writer.Kill();
            }

            using var store = new SqliteKeyValueStore(path);
            var n = store.GetInt("n", -1);
            var last = acknowledged[^1];
            var context = $"seed {seed}, round {round}: n {n}, last acknowledged {last}";
            Assert.InRange(n, last, last + 1);

            // The group in flight when the kill came is there whole or not at all: the last number's other two
            // entries always go with it.
            Assert.True(store.GetFloat("half", -1f) == n * 0.5f && store.GetString(Key(n), "missing") == Value(n),
                $"{context}: half {store.GetFloat("half", -1f)}, {Key(n)} {store.GetString(Key(n), "missing")}");
            next = n + 1;
        }
    }

    // What the writer writes for number i (tests/StoreKillChild).
    private static string Key(int i) => "k" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Must match the writer's own text exactly. The letters outside ASCII and a tail of 0 to 49
    /// bars vary the stored length; 53 ends in three bars.
    /// </summary>
    private static string Value(int i) => "väl€ " + i.ToString(CultureInfo.InvariantCulture) + new string('|', i % 50);
}
