using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Resources;
using Brassline.Engine.Storage;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;
using Xunit.Abstractions;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// The soak: one process plays the board for simulated hours (guides done, a move a minute) and then battle after
/// battle with the aiming bot, through the real pages. After every simulated hour and every twenty battles, back on
/// the quiet board, the managed heap is read after full collections and every live thing the engine and the game
/// keep is counted. The first sample of each phase is its warm-up; every later one must stay within
/// <see cref="HeapBoundBytes"/> of it, and the head counts must keep to <see cref="SoakRules"/>: bookkeeping back to
/// the warm-up's number exactly, pools within their limits. No error may be logged.
/// <para>
/// The short form (two hours and forty battles, some seconds) runs with every test run. The full form, eight
/// hours and two hundred battles, runs on demand:
/// <c>BRASSLINE_SOAK=full dotnet test tests/Game.Tests -c Release --filter FullyQualifiedName~SoakTests --logger "console;verbosity=detailed"</c>;
/// the detailed logger prints the table of samples.
/// </para>
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>How far the managed heap may stand above the warm-up's sample of its phase, at any later sample.</summary>
    public const long HeapBoundBytes = 512L << 10;

    /// <summary>
    /// The store's usage log keeps this many reports (the game's own keeps 10,000), so that the log reaches its
    /// limit within the first hour and first twenty battles and is seen to stay there.
    /// </summary>
    private const int UsageCapacity = 50;

    /// <summary>The board the session starts from: a few guns to merge and room to buy.</summary>
    private static readonly int[] Board = [4, 4, 3, 3, 2, 2, 1, 1, 0, 0, 0, 0];

    /// <summary>An evening, so that the session plays through midnight and the daily pages turn over.</summary>
    private static readonly DateTimeOffset Evening = new(2026, 3, 2, 20, 0, 0, TimeSpan.Zero);

    [Fact]
    public void HoursOfTheBoardAndBattleAfterBattleLeaveTheHeapAndEveryHeadCountFlat()
    {
        var form = SoakForm.FromEnvironment();
        var wall = Stopwatch.StartNew();
        using var game = TestGame.StartMainMenu(SetUp, new MemoryKeyValueStore(UsageCapacity));
        Log.WriteToConsole = false;
        LoadAllContent();

        var player = new SoakPlayer(game);
        player.Listen();
        var errors = new List<string>();
        var idle = new List<SoakSample>();
        var battles = new List<SoakSample>();
        for (var hour = 1; hour <= form.IdleHours; hour++)
        {
            player.IdleHour();
            player.Settle();
            idle.Add(Sample(game, $"hour {hour}", wall, errors));
        }

        for (var battle = 1; battle <= form.Battles; battle++)
        {
            player.Battle();
            if (battle % SoakForm.BattlesPerSample == 0)
            {
                player.Settle();
                battles.Add(Sample(game, $"battle {battle}", wall, errors));
            }
        }

        output.WriteLine(Report(form, player, idle, battles, wall.Elapsed));
        Assert.Empty(errors);
        var problems = SoakRules.Check(idle, HeapBoundBytes).Concat(SoakRules.Check(battles, HeapBoundBytes)).ToList();
        Assert.True(problems.Count == 0, "not flat:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// A player some way in, guides done: the shipped defaults read first (as the title does before any model is
    /// made), a few guns on the board, every level open, gold to buy with and diamonds for stamina; an evening;
    /// no sound kept.
    /// </summary>
    private static void SetUp()
    {
        // The recording sink would keep every sound of the session.
        AudioSystem.backend = NullAudioBackend.Instance;
        GameClock.Set(Evening);
        LoginScene.LoadDefaults();
        var weapons = WeaponModel.Instance;
        for (var level = 1; level <= Board.Max(); level++)
        {
            weapons.UnlockedCar(level);
        }

        weapons.SetCurrentWeaponByID(Board.Max());
        for (var i = 0; i < Board.Length; i++)
        {
            weapons.SetIdleWeaponID(i, Board[i]);
        }

        foreach (var level in LevelModel.Instance.LevelList)
        {
            level.Locked = false;
        }

        var player = PlayerModel.Instance;
        player.GuideHechengBtn = player.GuideHecheng = player.GuideHechengBtn_Second = player.GuideHecheng_Second = true;
        player.Gold = 2000m;
        player.Diamond = 1_000_000;
    }

    /// <summary>
    /// Builds every registered template, sound and picture once, so that what content makes on first use (a map,
    /// a gun's model, a rendered sound: all bounded by what the game ships) is not read as growth.
    /// </summary>
    private static void LoadAllContent()
    {
        foreach (var path in Resources.Paths)
        {
            Resources.Load(path);
        }
    }

    private static SoakSample Sample(TestGame game, string label, Stopwatch wall, List<string> errors)
    {
        errors.AddRange(game.Errors().Select(e => label + ": " + e));

        // What the test captured is the test's, not the game's.
        game.Log.Lines.Clear();
        var engine = EngineCensus.Take();
        var counts = GameCensus.Take(game.Store);
        var (managed, gcHeap) = SoakSample.MeasureHeap();

        return new SoakSample(label, Time.unscaledTimeAsDouble / 3600d, managed, gcHeap, engine, counts, wall.Elapsed);
    }

    private static string Report(SoakForm form, SoakPlayer player, List<SoakSample> idle, List<SoakSample> battles, TimeSpan wall)
    {
        var all = idle.Concat(battles).ToList();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"soak, {form.Name} form: {form.IdleHours} h of the board, {player.Battles} battles ({player.Wins} won, {player.Kills} kills, {player.Cut} cut), ");
        text.Append(CultureInfo.InvariantCulture, $"{player.Buys} buys, {player.Merges} merges, {player.Sales} sales, {player.PagesVisited} side pages, {player.StaminaRefills} stamina refills, {player.Forced} windows closed by force; {wall.TotalSeconds:0.0} s of wall time\n");
        text.Append(CultureInfo.InvariantCulture, $"bound: heap within {Kb(HeapBoundBytes)} of each phase's first sample; bookkeeping counts equal to it; moving ones within {SoakRules.MovingAllowance} above it; ");
        text.Append("limits: ").AppendJoin(", ", SoakRules.Caps().Select(c => $"{c.Key} {c.Value}")).Append('\n');
        text.Append("sample       sim h   wall s   managed KB   GC heap KB");
        foreach (var (name, _) in all[0].Counts)
        {
            text.Append(' ').Append(name);
        }

        text.Append('\n');
        foreach (var s in all)
        {
            text.Append(CultureInfo.InvariantCulture, $"{s.Label,-11} {s.SimulatedHours,6:0.00} {s.Wall.TotalSeconds,8:0.0} {s.ManagedBytes / 1024,12:N0} {s.GcHeapBytes / 1024,12:N0}");
            foreach (var (name, count) in s.Counts)
            {
                text.Append(' ').Append(count.ToString(CultureInfo.InvariantCulture).PadLeft(name.Length));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string Kb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024d:N0} KB");
}
