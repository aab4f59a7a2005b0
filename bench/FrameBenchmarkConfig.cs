using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Brassline.Bench;

/// <summary>
/// A short job that shows operations per second (one operation is one frame) and allocations. It runs in
/// process, which skips building a separate runner project and keeps a benchmark run to a minute or two.
/// </summary>
public sealed class FrameBenchmarkConfig : ManualConfig
{
    public FrameBenchmarkConfig()
    {
        AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(StatisticColumn.OperationsPerSecond);
    }
}
