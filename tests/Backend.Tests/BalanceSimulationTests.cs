using Brassline.Simulation;

namespace Brassline.Backend.Tests;

/// <summary>The balance simulator: a bot plays a new player's first minutes headlessly, and the table, the wall and the plot come from it.</summary>
public sealed class BalanceSimulationTests : IDisposable
{
    private readonly string _tmp = Directory.CreateTempSubdirectory("brassline-sim-").FullName;

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    [Fact]
    public void AQuarterHourOfPlayBuysMergesWinsLevelsAndPlotsIt()
    {
        var run = new BalanceSimulation(0.25, seed: 3);
        run.Run(samples: 5);

        Assert.Equal(0, run.Errors);
        Assert.Equal([0d, 0.05, 0.10, 0.15, 0.20, 0.25], run.Samples.Select(s => Math.Round(s.Hours, 2)));
        var last = run.Samples[^1];
        Assert.True(last.BestGun >= 8, $"best gun {last.BestGun}");
        Assert.True(last.Level > 10002, $"level {last.Level}");
        Assert.True(last.Buys > 30 && last.Merges > 20, $"{last.Buys} buys, {last.Merges} merges");
        Assert.True(last.QuickBuyPrice > run.Samples[0].QuickBuyPrice);

        // Progress only moves forward, and every gun up to the best was on the board on the way.
        Assert.All(run.Samples.Zip(run.Samples.Skip(1)), p => Assert.True(p.Second.BestGun >= p.First.BestGun && p.Second.Level >= p.First.Level));
        Assert.Equal(Enumerable.Range(1, last.BestGun), run.GunReached.Keys);

        var text = new StringWriter();
        run.Report(text);
        Assert.Contains("best gun", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("errors logged: 0", text.ToString(), StringComparison.Ordinal);

        var plot = Path.Combine(_tmp, "out", "balance.png");
        BalancePlot.Write(plot, run.Samples, run.Wall()?.Hours, "test", fontPath: null);
        var bytes = File.ReadAllBytes(plot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.Equal(1200, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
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
}
