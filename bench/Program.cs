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

        // The headless part of bench/suite.sh: a few seconds per figure, one row each.
        if (args.Contains("--suite"))
        {
            Suite.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
