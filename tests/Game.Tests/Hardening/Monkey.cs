using System.Globalization;
using System.Numerics;
using System.Text;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.Storage;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// Plays the real game at random, as a restless player would: taps anywhere and on whatever can be pressed,
/// drags (guns from slot to slot, aim in a battle), the back key, the mouse wheel, waits short and long,
/// leaving the window, and closing the game to start it again later. Every step goes through the host's
/// input as the window's would, and <see cref="GameInvariants"/> is checked after each one. Everything
/// random comes from one seed (the game's own draws included), so a seed replays its run exactly.
/// </summary>
internal sealed partial class Monkey : IDisposable
{
    /// <summary>The window's canvas at its default size: the monkey plays on it.</summary>
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>Steps kept for a failure's account.</summary>
    public const int Remembered = 20;

    /// <summary>
    /// Steps the same pages may stay open before the run counts as stuck. Half the steps press something that
    /// can be pressed, so a page that can be left is left long before this.
    /// </summary>
    public const int MostStepsOnOnePage = 400;

    private readonly Random _random;
    private readonly MemoryKeyValueStore _store = new();
    private readonly GameInvariants _invariants = new();
    private readonly Queue<(int Step, MonkeyAction Action, string Where)> _recent = new();
    private TestGame _game;
    private double _clockAt;
    private int _framesAt;
    private string _stack = "";
    private int _stackSince;
    private int _launches;
    private int _step;

    public Monkey(int seed, MonkeyStart start, AdsMode ads)
    {
        Seed = seed;
        Start = start;
        Ads = ads;
        _random = new Random(seed);
        _game = Launch(TestGame.StartTime, first: true);
    }

    public int Seed { get; }

    public MonkeyStart Start { get; }

    public AdsMode Ads { get; }

    public MonkeyCoverage Coverage { get; } = new();

    public TestGame Game => _game;

    /// <summary>
    /// When set, each step that breaks a rule adds its account here and the run goes on (after an exception, in
    /// a game started again), to see many faults in one run.
    /// </summary>
    public List<string>? Survey { get; set; }

    /// <summary>Plays <paramref name="steps"/> more steps; fails the test at the first broken rule with what led to it.</summary>
    public void Run(int steps)
    {
        Coverage.Observe(_game, _invariants);
        for (var i = 0; i < steps; i++)
        {
            var step = ++_step;
            var action = Choose();
            Remember(step, action);
            try
            {
                Perform(action);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                var failure = Failure(step, ["an exception: " + e]);
                if (Survey is null)
                {
                    throw failure;
                }

                Survey.Add(failure.Message);
                Relaunch(60);
            }

            SyncClock();
            if (Application.QuitRequested)
            {
                Coverage.Quits++;
                Relaunch(_random.Next(60, 4 * 3600));
            }

            Coverage.Steps = step;
            Coverage.Observe(_game, _invariants);
            var settled = action.Move == MonkeyMove.LongWait || (action.Move == MonkeyMove.Wait && action.Frames >= 120);
            var broken = _invariants.Check(settled);
            CheckProgress(step, broken);
            if (broken.Count > 0)
            {
                var failure = Failure(step, broken);
                if (Survey is null)
                {
                    throw failure;
                }

                Survey.Add(failure.Message);
            }
        }
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The survey's faults, one account each: steps that broke the same rules (numbers aside) are one fault.</summary>
    public List<string> DistinctFaults()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var account in Survey ?? [])
        {
            var rules = account.Split('\n').Skip(1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal) && !l.StartsWith("   ", StringComparison.Ordinal));
            var kinds = rules.Select(r => new string([.. r.Where(c => !char.IsDigit(c))])).Distinct().Order(StringComparer.Ordinal);
            if (seen.Add(string.Join("|", kinds)))
            {
                faults.Add(account);
            }
        }

        return faults;
    }

    /// <summary>The last steps, one a line, with the scene and top page before each.</summary>
    public string Recent()
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"The last {_recent.Count} steps (scene/top page before each):");
        foreach (var (n, action, where) in _recent)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {n,6}  {where,-36} {action}");
        }

        return text.ToString();
    }

    /// <summary>A run that cannot get off a page has found a page with no way out.</summary>
    private void CheckProgress(int step, List<string> broken)
    {
        var stack = _game.SceneName + ": " + string.Join(" > ", _game.Stack);
        if (stack != _stack)
        {
            _stack = stack;
            _stackSince = step;
        }
        else if (step - _stackSince == MostStepsOnOnePage)
        {
            broken.Add($"stuck: {MostStepsOnOnePage} steps on {stack}");
        }
    }

    private void Perform(MonkeyAction action)
    {
        var host = _game.Host;
        switch (action.Move)
        {
            case MonkeyMove.Tap:
                host.Tap(action.Path[0]);
                break;
            case MonkeyMove.Drag:
                host.Drag(action.Path, action.Frames);
                break;
            case MonkeyMove.Scroll:
                _game.Ui.Scroll(action.Path[0], (float)action.Seconds);
                break;
            case MonkeyMove.Back:
                host.PressKey(KeyCode.Escape);
                break;
            case MonkeyMove.Wait:
                Frames(action.Frames);
                break;
            case MonkeyMove.LongWait:
                // A long wait in steps of a tenth of a second: timers and income see the time pass as it does
                // on a slow machine, at a sixth of the frames.
                host.FrameTime = 0.1d;
                try
                {
                    Frames((int)Math.Ceiling(action.Seconds / 0.1d));
                }
                finally
                {
                    host.FrameTime = 1d / 60d;
                }

                break;
            case MonkeyMove.Hitch:
                host.StepSeconds(action.Seconds);
                break;
            case MonkeyMove.Blur:
                host.Focus(false);
                Frames((int)(action.Seconds * 60d));
                host.Focus(true);
                host.Step();
                break;
            case MonkeyMove.Network:
                Application.internetReachability = action.Frames == 1 ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                host.Step();
                break;
            case MonkeyMove.Relaunch:
                Relaunch(action.Seconds);
                break;
        }
    }

    /// <summary>Frames one at a time, with the wall clock moving on as they pass.</summary>
    private void Frames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _game.Host.Step();
            SyncClock();
        }
    }

    /// <summary>The wall clock follows the frames' real time, as the computer's clock would.</summary>
    private void SyncClock()
    {
        var now = Time.unscaledTimeAsDouble;
        if (now > _clockAt)
        {
            GameClock.Advance(TimeSpan.FromSeconds(now - _clockAt));
            Coverage.Seconds += now - _clockAt;
            _clockAt = now;
        }

        Coverage.Frames += Time.frameCount - _framesAt;
        _framesAt = Time.frameCount;
    }

    /// <summary>The game closes (as the window's close box does) and starts again on the same data, some time later.</summary>
    private void Relaunch(double offlineSeconds)
    {
        var closedAt = new DateTimeOffset(GameClock.UtcNow, TimeSpan.Zero);
        _game.Host.Quit();
        _game.Dispose();
        _game = Launch(closedAt.AddSeconds(offlineSeconds), first: false);
        Coverage.Launches++;
    }

    private TestGame Launch(DateTimeOffset at, bool first)
    {
        _launches++;
        var seed = unchecked((Seed * 31) + _launches);
        var game = TestGame.Boot(
            () =>
            {
                _invariants.Watch();

                // Thousands of steps of the game's chatter would drown the test log; the checks read it all.
                Engine.Diagnostics.Log.WriteToConsole = false;
                Screen.SetResolution(Width, Height);
                GameClock.Set(at);
                DesktopAds.ModeOverride = Ads;
                ModelRandom.Use(new Random(seed));
                Brassline.Game.Battle.BattleRandom.Use(new Random(seed ^ 0x5bd1e995));
                Engine.Tweening.Tween.SeedRandom(seed);
                if (first)
                {
                    MonkeyStarts.Lay(Start);
                }
            },
            _store);
        _invariants.Attach(game);
        _clockAt = Time.unscaledTimeAsDouble;
        _framesAt = Time.frameCount;
        return game;
    }

    private void Remember(int step, MonkeyAction action)
    {
        if (_recent.Count == Remembered)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue((step, action, Where()));
    }

    private string Where()
    {
        var top = UIMgr.GetCurrentInstance()?.TopPage;
        return _game.SceneName + (top is null ? "" : "/" + top.GetType().Name);
    }

    private Xunit.Sdk.XunitException Failure(int step, List<string> broken)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"The monkey broke the game at step {step} of seed {Seed} ({Start}, ads {Ads}):");
        text.AppendLine();
        foreach (var line in broken)
        {
            text.Append("  ").AppendLine(line);
        }

        text.Append(Recent());

        text.AppendLine(CultureInfo.InvariantCulture, $"Stack now: [{string.Join(", ", _game.Stack)}] in {_game.SceneName}.");
        text.Append(CultureInfo.InvariantCulture,
            $"Replay: {MonkeyTests.SeedVariable}={Seed} {MonkeyTests.StepsVariable}={step} dotnet test tests/Game.Tests -c Release --filter \"FullyQualifiedName~MonkeyTests&DisplayName~{Start}&DisplayName~{Ads}\"");
        return new Xunit.Sdk.XunitException(text.ToString());
    }
}
