using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Brassline.Engine.Sqlite;

namespace Brassline.Bench;

/// <summary>
/// How many durable writes a second does the store take, and what does it add to a bare prepared upsert with
/// the same SQLite settings? (Target: at most 1.5 times the bare upsert.) For the latency of single writes
/// (p50, p99, maximum) run the bench with --latency.
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
[Config(typeof(Config))]
public class StoreBenchmarks
{
    private const int KeyCount = 256;

    private readonly string[] _keys = Enumerable.Range(0, KeyCount).Select(i => "key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // One more text than keys, so a key never gets the text it already holds.
    private readonly string[] _texts = Enumerable.Range(0, KeyCount + 1).Select(i => "text value " + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private string _folder = "";
    private StoreRawUpsert _raw = null!;
    private SqliteKeyValueStore _store = null!;
    private int _i;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "brassline-store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _raw = new StoreRawUpsert(Path.Combine(_folder, "raw.db"));
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "store.db"));
        for (var i = 0; i < KeyCount; i++)
        {
            _raw.SetInt(_keys[i], i);
            _store.SetInt(_keys[i], i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _raw.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // The bare upsert has no checkpointer; keep its log from growing across iterations.
    [IterationCleanup(Target = nameof(RawUpsert))]
    public void CheckpointRaw() => _raw.Checkpoint();

    [Benchmark(Baseline = true)]
    public void RawUpsert()
    {
        var i = _i++;
        _raw.SetInt(_keys[i % KeyCount], i);
    }

    [Benchmark]
    public void StoreSetInt()
    {
        var i = _i++;
        _store.SetInt(_keys[i % KeyCount], i);
    }

    [Benchmark]
    public void StoreSetString()
    {
        var i = _i++;
        _store.SetString(_keys[i % KeyCount], _texts[i % (KeyCount + 1)]);
    }

    [Benchmark]
    public int StoreGetInt()
    {
        var i = _i++;
        return _store.GetInt(_keys[i % KeyCount]);
    }

    // Fixed invocations per iteration so the bare upsert's log can be checkpointed between iterations; in
    // process, since what is measured is a wait on SQLite and the disk, not code the host could change.
    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithInvocationCount(20_000));
    }
}
