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

        // One battle's logic run for a while, for a profiler to look at: --profile-logic ENEMIES SECONDS.
        if (Array.IndexOf(args, "--profile-logic") is var at and >= 0)
        {
            var fight = new BattleBenchmarks { Level = 10001, Enemies = int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) };
            fight.SetupFight();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var frames = 0;
            var lap = System.Diagnostics.Stopwatch.StartNew();
            var lapFrames = 0;
            while (clock.Elapsed.TotalSeconds < double.Parse(args[at + 2], System.Globalization.CultureInfo.InvariantCulture))
            {
                fight.Frame();
                frames++;
                if (++lapFrames == 3000)
                {
                    Console.Error.Write($"{lap.Elapsed.TotalMilliseconds * 1000 / lapFrames:F0} ");
                    lap.Restart();
                    lapFrames = 0;
                }
            }

            Console.WriteLine($"{frames} frames, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us a frame");
            fight.Cleanup();
            return;
        }

        // The main menu over a full board for a stretch of game time at 60 Hz, for a profiler: --profile-menu SECONDS.
        if (Array.IndexOf(args, "--profile-menu") is var menuAt and >= 0)
        {
            var board = new BoardBenchmarks();
            board.Setup();
            board.OneHourWithSpeedUp();
            var seconds = double.Parse(args[menuAt + 1], System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < seconds * 60; i++)
            {
                board.MainMenuFrame();
            }

            board.Cleanup();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
