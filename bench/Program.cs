using BenchmarkDotNet.Running;

namespace Brassline.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        // Per-write latency percentiles are not something BenchmarkDotNet measures; see StoreLatency.
        if (args.Contains("--latency"))
        {
            StoreLatency.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
