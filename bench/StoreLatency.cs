using System.Diagnostics;
using System.Globalization;
using Brassline.Engine.Sqlite;

namespace Brassline.Bench;

/// <summary>
/// Can a frame ever wait on a store write? Times every single write (BenchmarkDotNet reports means, and a mean
/// hides the one write in ten thousand that waits for the disk), for the store and for a bare upsert with the
/// same settings, in three shapes of load. Run with --latency [--seconds N] [--shape 0|1|2].
/// </summary>
internal static class StoreLatency
{
    private const int KeyCount = 256;

    private static readonly string[] Keys =
        Enumerable.Range(0, KeyCount).Select(i => "key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // (name, writes per burst, bursts per second; 0 = back to back)
    private static readonly (string Name, int Burst, int PerSecond)[] Shapes =
    [
        ("back to back", 1, 0),
        ("10 writes every 1 ms", 10, 1000),
        ("10 writes per 60 Hz frame", 10, 60),
    ];

    public static void Run(string[] args)
    {
        var seconds = args.SkipWhile(a => a != "--seconds").Skip(1)
            .Select(a => double.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(10);
        var folder = Path.Combine(Path.GetTempPath(), "brassline-store-latency-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            Console.WriteLine($"Store write latency: {seconds} s per row, SetInt over {KeyCount} keys, files in {folder}");
            Console.WriteLine($"{"case",-50} {"writes",8} {"writes/s",9} {"p50 us",8} {"p99 us",8} {"p99.9 us",9} {"max us",8}  GC 0/1/2 (pause)");
            var only = args.SkipWhile(a => a != "--shape").Skip(1)
                .Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(-1);
            for (var s = 0; s < Shapes.Length; s++)
            {
                var shape = Shapes[s];
                if (only >= 0 && only != s)
                {
                    continue;
                }


                // Frame-paced rows write few times a second; give them more time so the tail means something.
                var rowSeconds = shape.PerSecond is > 0 and < 1000 ? seconds * 3 : seconds;
                using (var raw = new StoreRawUpsert(Path.Combine(folder, $"raw{s}.db")))
                {
                    Measure($"raw upsert, {shape.Name}", raw.SetInt, shape.Burst, shape.PerSecond, rowSeconds, raw.Checkpoint);
                }

                using (var store = new SqliteKeyValueStore(Path.Combine(folder, $"store{s}.db")))
                {
                    Measure($"store, {shape.Name}", store.SetInt, shape.Burst, shape.PerSecond, rowSeconds);
                    Console.WriteLine(string.Create(
                        CultureInfo.InvariantCulture,
                        $"    {store.CompletedCheckpoints} background checkpoints, {store.LogRestarts} log restarts, "
                        + $"writes held back by the checkpointer for at most {store.LongestCheckpointerHold.TotalMilliseconds:F2} ms"));
                }
            }

            // What the background checkpointer is for: SQLite's own checkpoints run inside the write that crosses
            // the threshold.
            if (only >= 0)
            {
                return;
            }

            using var auto = new StoreRawUpsert(Path.Combine(folder, "auto.db"), automaticCheckpoints: true);
            Measure("raw upsert, SQLite's automatic checkpoints, 10/ms", auto.SetInt, 10, 1000, seconds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <param name="untimed">Run between writes, outside the timing, every 16384 writes (the bare upsert's
    /// checkpoint: its log would otherwise grow by gigabytes).</param>
    private static void Measure(string label, Action<string, int> write, int burst, int perSecond, double seconds, Action? untimed = null)
    {
        var value = 1_000_000;
        for (var i = 0; i < 2000; i++)
        {
            write(Keys[i % KeyCount], value++);
        }

        var capacity = perSecond == 0 ? (int)(seconds * 200_000) : (int)(seconds * burst * perSecond) + burst;
        var samples = new long[capacity];
        var count = 0;
        long busy = 0;
        GC.Collect();
        var collections = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var pause = GC.GetTotalPauseDuration();
        var start = Stopwatch.GetTimestamp();
        var end = start + (long)(seconds * Stopwatch.Frequency);
        var nextBurst = start;
        while (count + burst <= capacity && Stopwatch.GetTimestamp() < end)
        {
            if (perSecond > 0)
            {
                while (Stopwatch.GetTimestamp() < nextBurst)
                {
                    Thread.SpinWait(20);
                }

                nextBurst += Stopwatch.Frequency / perSecond;
            }

            if (untimed != null && count % 16384 < burst)
            {
                untimed();
            }

            for (var b = 0; b < burst; b++)
            {
                var t0 = Stopwatch.GetTimestamp();
                write(Keys[value % KeyCount], value++);
                var t = Stopwatch.GetTimestamp() - t0;
                samples[count++] = t;
                busy += t;
            }
        }

        Array.Sort(samples, 0, count);
        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        double At(double q) => Us(samples[Math.Min(count - 1, (int)(q * count))]);
        var perWriteSecond = count / (busy / (double)Stopwatch.Frequency);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{label,-50} {count,8} {perWriteSecond,9:F0} {At(0.50),8:F1} {At(0.99),8:F1} {At(0.999),9:F1} {Us(samples[count - 1]),8:F0}  "
            + $"{GC.CollectionCount(0) - collections[0]}/{GC.CollectionCount(1) - collections[1]}/{GC.CollectionCount(2) - collections[2]} "
            + $"({(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:F1} ms)"));
    }
}
