using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brassline.Bench;

/// <summary>
/// The headless figures of the benchmark suite in one quick run (well under a minute), timed with a stopwatch
/// over the same operations the BenchmarkDotNet classes measure: each is warmed until the JIT has settled, then
/// run in rounds of about 50 ms, and the median round gives the figure (a busy machine moves the mean, the
/// median much less). Prints one tab-separated row per figure: name, measured, target, ratio, verdict, note.
/// Run with --suite; bench/suite.sh adds the window figures and prints the table.
/// </summary>
internal static partial class Suite
{
    private const double RoundSeconds = 0.05;
    private const int Rounds = 21;

    public static void Run()
    {
        var rows = new List<SuiteRow>();

        var battle = new BattleBenchmarks { Level = 10001 };
        battle.SetupFight();
        var frame = Time(battle.Frame);
        battle.Cleanup();
        rows.Add(SuiteRow.AtMost("battle frame logic, 12 enemies (headless)", frame.WallMs, 0.17, "ms", $"CPU {Ms(frame.CpuMs)} ms"));

        // The logic must grow with the enemies, not faster: each one's sight rays meet the others' colliders.
        // The drill's fight changes as it goes (its walkers stop after a quarter of an hour), so every crowd is
        // timed over the same stretch of game time, from 20 s into its fight, once the code is warm.
        var warmCrowd = new BattleBenchmarks { Level = 10001, Enemies = 48 };
        warmCrowd.SetupFight();
        Time(warmCrowd.Frame);
        warmCrowd.Cleanup();
        var perCount = new Dictionary<int, double>();
        foreach (var enemies in new[] { 6, 12, 24, 48 })
        {
            var crowd = new BattleBenchmarks { Level = 10001, Enemies = enemies };
            crowd.SetupFight();
            perCount[enemies] = TimeFrames(crowd.Frame, 120).CpuMs;
            crowd.Cleanup();
        }

        var growth = string.Join(" / ", perCount.Select(p => $"{p.Key}: {Ms(p.Value)} ms ({(p.Value / perCount[12]).ToString("0.00", CultureInfo.InvariantCulture)}x)"));
        rows.Add(SuiteRow.AtMost("battle logic, 48 enemies against 12 (CPU)", perCount[48] / perCount[12], 4.5, "x", growth));

        var hud = new HudBenchmarks();
        hud.Setup();
        var shooting = Time(hud.Frame);
        hud.Cleanup();
        rows.Add(SuiteRow.AtMost("battle frame logic, 12 enemies, player shooting", shooting.WallMs, 0.17, "ms", $"CPU {Ms(shooting.CpuMs)} ms"));

        var board = new BoardBenchmarks();
        board.Setup();
        var hour = Time(board.OneHourWithSpeedUp);
        board.Cleanup();
        rows.Add(SuiteRow.AtMost("an hour of idle board, CPU (3,600 1-s frames)", hour.CpuMs, 20, "ms", $"wall {Ms(hour.WallMs)} ms"));

        var page = new PageBenchmarks();
        page.Setup();
        var openClose = Time(page.OpenAndClose);
        page.Cleanup();

        // No target of its own: a page must open and close without costing a frame, so it is set against one
        // 60 Hz frame's budget.
        rows.Add(SuiteRow.AtMost("page open + close, one frame (headless)", openClose.WallMs, 1000d / 60d, "ms", "target: a 60 Hz frame"));

        foreach (var row in rows)
        {
            Console.WriteLine("row\t" + row.ToTsv());
        }
    }

    /// <summary>Median wall and CPU time of one call of <paramref name="op"/>, in milliseconds.</summary>
    private static (double WallMs, double CpuMs) Time(Action op)
    {
        // Warm: every path taken and promoted by the tiered JIT, which on a busy machine takes seconds (the
        // battle frame starts several times slower than it settles). Warm until three windows of 0.3 s in a row
        // agree within 5 %, for 2 s at least and 20 s at most.
        var warm = Stopwatch.StartNew();
        var windows = new List<double>();
        while (warm.Elapsed.TotalSeconds < 20)
        {
            var t = Stopwatch.GetTimestamp();
            var n = 0;
            while (Stopwatch.GetElapsedTime(t).TotalSeconds < 0.3)
            {
                op();
                n++;
            }

            windows.Add(Stopwatch.GetElapsedTime(t).TotalSeconds / n);
            if (warm.Elapsed.TotalSeconds >= 2 && windows.Count >= 3 && Settled(windows[^3..]))
            {
                break;
            }
        }

        // Size a round to about RoundSeconds.
        var perCall = windows[^1];
        var batch = Math.Max(1, (int)(RoundSeconds / perCall));
        var wall = new double[Rounds];
        var cpu = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            var cpu0 = ThreadCpuSeconds();
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < batch; i++)
            {
                op();
            }

            wall[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / batch;
            cpu[r] = (ThreadCpuSeconds() - cpu0) * 1000d / batch;
        }

        return (Median(wall), Median(cpu));
    }

    /// <summary>Median wall and CPU time of one call over <see cref="Rounds"/> rounds of <paramref name="calls"/> calls each, with no warming.</summary>
    private static (double WallMs, double CpuMs) TimeFrames(Action op, int calls)
    {
        var wall = new double[Rounds];
        var cpu = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            var cpu0 = ThreadCpuSeconds();
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < calls; i++)
            {
                op();
            }

            wall[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / calls;
            cpu[r] = (ThreadCpuSeconds() - cpu0) * 1000d / calls;
        }

        return (Median(wall), Median(cpu));
    }

    private static bool Settled(List<double> last) => last.Max() <= last.Min() * 1.05;

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    internal static string Ms(double ms) => ms switch
    {
        < 0.1 => ms.ToString("0.0000", CultureInfo.InvariantCulture),
        < 10 => ms.ToString("0.000", CultureInfo.InvariantCulture),
        _ => ms.ToString("0.0", CultureInfo.InvariantCulture),
    };

    /// <summary>CPU time this thread has used, in seconds (the process's elsewhere than Linux).</summary>
    private static double ThreadCpuSeconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ClockThreadCpuTime, out var ts) == 0)
        {
            return ts.Seconds + (ts.Nanoseconds / 1e9);
        }

        return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }

    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}

/// <summary>One figure of the suite against its target.</summary>
internal sealed record SuiteRow(string Name, string Measured, string Target, string Ratio, string Verdict, string Note)
{
    public static SuiteRow AtMost(string name, double value, double target, string unit, string note) =>
        new(name, $"{Suite.Ms(value)} {unit}", $"≤ {Suite.Ms(target)} {unit}", FormatRatio(value / target), value <= target ? "pass" : "MISS", note);

    private static string FormatRatio(double r) => r.ToString(r < 0.1 ? "0.000" : "0.00", CultureInfo.InvariantCulture) + "x";

    public string ToTsv() => string.Join('\t', Name, Measured, Target, Ratio, Verdict, Note);
}
