using Brassline.Game.Battle;
using Brassline.Simulation;
using Xunit.Abstractions;

namespace Brassline.Backend.Tests;

/// <summary>
/// The designed curve, held by the shipped tables: a player who plays four quarter-hours a day with a casual hand
/// reaches gun 8 and wins the first three levels in the first session, gets guns at a pace that never jumps, and
/// wins the levels it faces with the gun it holds. The short form plays the first day; with
/// BRASSLINE_BALANCE=full it plays sixty days of each of the three patterns (four quarter-hours and two hours a day
/// with a casual hand, and without a pause as a steady marksman) and prints their tables, about ten minutes.
/// </summary>
public sealed class BalanceCurveTests(ITestOutputHelper output)
{
    private static bool Full => Environment.GetEnvironmentVariable("BRASSLINE_BALANCE") switch
    {
        null or "" => false,
        "full" => true,
        var other => throw new InvalidOperationException($"BRASSLINE_BALANCE takes full, not '{other}'."),
    };

    [Fact]
    public void TheFirstDayOfFourQuarterHoursWithACasualHandFollowsTheDesignedCurve()
    {
        var run = new BalanceSimulation(PlayPattern.Parse("4x15m").Pattern!, Full ? 60 : 1, seed: 1, AimBotSkill.Casual);
        run.Run();
        run.TryLevels(Full ? 5 : 3);
        Print(run);

        var targets = BalanceTargets.Judge(run, whole: Full).ToDictionary(t => t.Name);
        var held = new List<string>
        {
            "first session: gun 8 or more, levels 1-3 won",
            "no gap between guns over 2.5x the gap before",
            "each level faced won in 60% of tries or more",
            "never lost more than 4 in a row",
            "no errors logged",
        };
        if (Full)
        {
            held.Add("gun 40 between day 20 and day 60");
            held.Add("a won level pays a minute of the board's income or more");
        }

        Assert.All(held, name => Assert.True(targets[name].Met, targets[name].ToString()));
    }

    [Fact]
    public void OnDemandTwoHoursADayAndASteadyMarksmanWithoutAPausePlaySixtyDaysWithoutErrors()
    {
        if (!Full)
        {
            return;
        }

        foreach (var (pattern, skill) in new[] { ("2x60m", AimBotSkill.Casual), ("continuous", AimBotSkill.Marksman) })
        {
            var run = new BalanceSimulation(PlayPattern.Parse(pattern).Pattern!, 60, seed: 1, skill);
            run.Run();
            Print(run);
            Assert.Equal(0, run.Errors);
            Assert.Equal(40, run.Guns.Keys.Max());
        }
    }

    private void Print(BalanceSimulation run)
    {
        var text = new StringWriter();
        run.Report(text);
        output.WriteLine(text.ToString());
    }
}
