using System.Globalization;
using Brassline.Game.Ads;
using Brassline.Game.Models;
using Xunit.Abstractions;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// Ten thousand random steps over the whole game, in four runs from three kinds of progress with the three ad
/// stand-ins, each run with its own fixed seed. A failure names its seed, its step and the twenty steps before
/// it; the same seed replays the same run. Longer or other runs on demand:
/// <c>BRASSLINE_MONKEY_SEED=7 BRASSLINE_MONKEY_STEPS=50000 dotnet test tests/Game.Tests -c Release --filter FullyQualifiedName~MonkeyTests</c>
/// (the seed replaces every run's own; the steps are per run); add <c>BRASSLINE_MONKEY_SURVEY=1</c> to go on
/// past a fault and hear of every distinct one at the end.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    public const string SeedVariable = "BRASSLINE_MONKEY_SEED";
    public const string StepsVariable = "BRASSLINE_MONKEY_STEPS";

    /// <summary>Set to 1, a run goes on past broken rules and fails at its end with every distinct fault it met.</summary>
    public const string SurveyVariable = "BRASSLINE_MONKEY_SURVEY";

    private const int StepsPerRun = 2_500;

    [Theory]
    [InlineData(MonkeyStart.Newcomer, AdsMode.Instant, 1811)]
    [InlineData(MonkeyStart.Played, AdsMode.Instant, 2417)]
    [InlineData(MonkeyStart.Veteran, AdsMode.Demo, 3203)]
    [InlineData(MonkeyStart.Played, AdsMode.Fail, 4099)]
    public void RandomPlayBreaksNoRuleOfTheGame(MonkeyStart start, AdsMode ads, int seed)
    {
        seed = Setting(SeedVariable) ?? seed;
        var steps = Setting(StepsVariable) ?? StepsPerRun;
        using var monkey = new Monkey(seed, start, ads) { Survey = Setting(SurveyVariable) == 1 ? [] : null };

        monkey.Run(steps);

        var seen = monkey.Coverage;
        output.WriteLine($"seed {seed}: {seen}");
        var faults = monkey.DistinctFaults();
        Assert.True(faults.Count == 0, $"{faults.Count} distinct faults in {monkey.Survey?.Count} failing steps:\n\n" + string.Join("\n\n", faults));

        // A run of this length goes everywhere (over many seeds: at least four battles, three results and 21
        // kinds of page); one that saw much less idled somewhere, and its passing would mean little.
        if (steps >= StepsPerRun)
        {
            Assert.True(seen.Battles >= 2 && seen.Results >= 2, "the run finished few battles: " + seen);
            Assert.True(seen.Pages.Count >= 18, "the run saw few pages: " + seen);
            Assert.True(seen.Launches >= 1, "the game was never closed and started again: " + seen);
            Assert.True(seen.BackKeyFrames > 0, "the back key was never watched: " + seen);
        }
    }

    [Fact]
    public void ASeedPlaysTheSameGameEveryTime()
    {
        // Twice in one process, where the runtime's shared random source has moved on in between: a draw of the
        // game's flow taken from it would make a printed seed replay another game.
        var runs = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            using var monkey = new Monkey(3203, MonkeyStart.Veteran, AdsMode.Demo);
            monkey.Run(2_500);
            var player = PlayerModel.Instance;
            runs.Add($"{monkey.Coverage.Busiest(100)} | {player.Gold} {player.Diamond} {player.Stamina} | {string.Join(",", WeaponModel.Instance.IdleWeaponIDs)}");
            _ = Random.Shared.Next();
        }

        Assert.Equal(runs[0], runs[1]);
    }

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
