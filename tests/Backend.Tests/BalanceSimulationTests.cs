using Brassline.Game.Battle;
using Brassline.Simulation;

namespace Brassline.Backend.Tests;

/// <summary>The balance simulator: a bot plays a new player's first minutes headlessly, and the tables, the targets, the wall and the plot come from it.</summary>
public sealed class BalanceSimulationTests : IDisposable
{
    private readonly string _tmp = Directory.CreateTempSubdirectory("brassline-sim-").FullName;

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    [Fact]
    public void AQuarterHourOfPlayBuysMergesWinsLevelsAndPlotsIt()
    {
        var run = new BalanceSimulation(0.25, seed: 3);
        run.Run(sampleMinutes: 3);

        Assert.Equal(0, run.Errors);
        Assert.Equal([0d, 0.05, 0.10, 0.15, 0.20, 0.25], run.Samples.Select(s => Math.Round(s.Hours, 2)).Distinct());
        var last = run.Samples[^1];
        Assert.True(last.BestGun >= 8, $"best gun {last.BestGun}");
        Assert.True(last.Level > 10002, $"level {last.Level}");
        Assert.True(last.Buys > 30 && last.Merges > 20, $"{last.Buys} buys, {last.Merges} merges");
        Assert.True(last.QuickBuyPrice > run.Samples[0].QuickBuyPrice);

        // Progress only moves forward, and every gun up to the best was on the board on the way.
        Assert.All(run.Samples.Zip(run.Samples.Skip(1)), p => Assert.True(p.Second.BestGun >= p.First.BestGun && p.Second.Level >= p.First.Level));
        Assert.Equal(Enumerable.Range(1, last.BestGun), run.Guns.Keys);
        Assert.Equal(run.Counts.LevelsWon + run.Counts.LevelsLost, run.Battles.Count);

        var text = new StringWriter();
        run.Report(text);
        Assert.Contains("best gun", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("errors logged: 0", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("met     first session: gun 8 or more", text.ToString(), StringComparison.Ordinal);

        var plot = Path.Combine(_tmp, "out", "balance.png");
        BalancePlot.Write(plot, run.Samples, run.Wall()?.Hours, "test", fontPath: null);
        var bytes = File.ReadAllBytes(plot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.Equal(1200, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
    }

    /// <summary>
    /// Two short sessions a day over two days: the game is closed between them with the clock moving on, the
    /// next start pays the closed time as the game does, and each day gets its row; a run of days plots day by day.
    /// </summary>
    [Fact]
    public void SessionsCloseTheGameAndTheNextStartPaysForTheClosedTime()
    {
        var run = new BalanceSimulation(new PlayPattern(2, TimeSpan.FromMinutes(3)), days: 2.5, seed: 5, AimBotSkill.Casual);
        run.Run(sampleMinutes: 1);

        Assert.Equal(0, run.Errors);
        Assert.Equal(0.25, Math.Round(run.PlayedHours, 2));
        Assert.Equal([1, 2, 3], run.DayRecords.Select(d => d.Day));

        // Sessions start at 09:00 and 21:57 (the last ends at 22:00): the clock jumps, the hours played do not.
        var starts = run.Samples.Where((s, i) => i == 0 || s.Hours - run.Samples[i - 1].Hours > 1).Select(s => Math.Round(s.Hours, 2)).ToList();
        Assert.Equal([0d, 12.95, 24, 36.95, 48], starts);
        Assert.All(run.Samples.Zip(run.Samples.Skip(1)), p => Assert.InRange(p.Second.PlayedHours - p.First.PlayedHours, 0, (1.0 / 60) + 1e-6));

        // Each later start found closed time to pay: the offline window was offered and taken four times.
        Assert.Equal(4, run.Counts.OffersByKind.GetValueOrDefault("offline x3"));
        var rows = new StringWriter();
        run.Report(rows);
        Assert.Contains("2x3m (0.25 h played), the casual aiming bot", rows.ToString(), StringComparison.Ordinal);

        var plot = Path.Combine(_tmp, "days.png");
        BalancePlot.Write(plot, run.Samples, null, "days", fontPath: null);
        Assert.Equal(2400, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(File.ReadAllBytes(plot).AsSpan(16, 4)));
    }

    public static TheoryData<string, int, int, string?> Patterns => new()
    {
        { "4x15m", 4, 15, null },
        { "2x60m", 2, 60, null },
        { "2x1h", 2, 60, null },
        { "1x90m", 1, 90, null },
        { "continuous", 0, 0, null },
        { "4x", 0, 0, "SESSIONSxLENGTH" },
        { "0x10m", 0, 0, "at least one session" },
        { "3x30s", 0, 0, "SESSIONSxLENGTH" },
        { "14x1h", 0, 0, "more than the 13 waking hours" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void APlayPatternIsReadFromItsName(string text, int sessions, int minutes, string? problem)
    {
        var (pattern, error) = PlayPattern.Parse(text);
        if (problem is not null)
        {
            Assert.Null(pattern);
            Assert.Contains(problem, error, StringComparison.Ordinal);
            return;
        }

        Assert.Equal((sessions, TimeSpan.FromMinutes(minutes)), (pattern!.SessionsPerDay, pattern.SessionLength));
    }

    [Fact]
    public void SessionsAreSpreadFromNineInTheMorningToTenAtNight()
    {
        var four = PlayPattern.Parse("4x15m").Pattern!;
        Assert.Equal(["09:00", "13:15", "17:30", "21:45"], Enumerable.Range(0, 4).Select(i => four.StartOf(i).ToString(@"hh\:mm", null)));
        var one = PlayPattern.Parse("1x60m").Pattern!;
        Assert.Equal(TimeSpan.FromHours(9), one.StartOf(0));
    }

    public static TheoryData<string, double[], double, int?> Walls => new()
    {
        // Guns every few minutes, then hours for one: the wall is that gun.
        { "a slow gun", [0, 0.05, 0.1, 0.15, 0.2, 2.5], 3, 6 },
        // Steady all the way, minutes or hours alike: no wall.
        { "steady", [0, 1, 2, 3, 4, 5], 5.5, null },
        // The run ends long after its last gun: the next gun is the wall.
        { "still waiting", [0, 0.1, 0.2, 0.3], 6, 5 },
        // A slow gun under an hour is not a wall, however slow beside the others.
        { "short", [0, 0.01, 0.02, 0.03, 0.5], 0.6, null },
        // Too few guns to judge by.
        { "too few", [0, 5], 20, null },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void TheWallIsTheFirstGunThatTakesFourTimesTheUsualWaitAndOverAnHour(string what, double[] hours, double end, int? wall)
    {
        var reached = hours.Select((h, i) => (Gun: i + 1, h)).ToDictionary(p => p.Gun, p => p.h);
        Assert.True(wall == BalanceSimulation.FindWall(reached, end)?.Gun, what);
    }

    public static TheoryData<string, double[], int, double> Growths => new()
    {
        // Minutes played at each gun: the gap that grew most against the single gap before it, and by how much.
        { "even", [0, 20, 40, 60, 80], 3, 1 },
        { "a sudden wait", [0, 30, 60, 90, 190], 5, 100 / 30d },
        // One short gap among longer ones is what the next gap is judged against, not the pace of several.
        { "after a short gap", [0, 40, 80, 90, 170], 5, 80 / 10d },
        { "growing evenly", [0, 10, 30, 70, 150], 3, 2 },
        // Two guns seconds apart (one merge chain, or a session's opening gold): the gap before counts as six minutes.
        { "after two guns in one merge", [0, 1, 2, 2.1, 14.1], 5, 2 },
        { "after the first session", [0, 1, 2, 3, 33], 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Growths))]
    public void TheGapThatGrewMostIsFoundInMinutesPlayed(string what, double[] minutes, int gun, double ratio)
    {
        var guns = minutes.Select((m, i) => (Gun: i + 1, At: new GunArrival(m, m / 60d, 1))).ToDictionary(p => p.Gun, p => p.At);
        var worst = BalanceTargets.WorstGapGrowth(guns);
        Assert.True((gun, Math.Round(ratio, 6)) == (worst.Gun, Math.Round(worst.Ratio, 6)), $"{what}: gun {worst.Gun}, {worst.Ratio}");
    }

    [Fact]
    public void ALosingRunIsCountedAcrossDaysAndLevels()
    {
        BattleRecord B(int day, bool won) => new(day, 0, 0, 10001, won, true, 1, 1, false, 0, 0);
        var battles = new[] { B(1, false), B(1, false), B(2, false), B(2, true), B(2, false), B(3, true) };
        Assert.Equal(3, BalanceSimulation.LongestLosingRun(battles));
        Assert.Equal(3, BalanceSimulation.LongestLosingRun(battles, day: 2));
        Assert.Equal(0, BalanceSimulation.LongestLosingRun(battles, day: 3));
    }
}
