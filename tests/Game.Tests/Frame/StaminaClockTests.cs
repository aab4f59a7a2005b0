/*
 * Checks the stamina countdown that GameManager drives, frame by frame. Begin sets the player's
 * stamina and the seconds already passed (Compensation), then starts the clock; the order matters
 * because the clock reads both when it starts. The constructor listens for UI_RecoverStamina and
 * notes the frame, the seconds left and the stamina held at that moment. Two times are in play:
 * stepping the host produces the ticks, while GameClock is set by hand and supplies the start time
 * that is stored with a new point.
 */
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.Frame;

/// <summary>The driver's stamina clock, with the built-in defaults: 10 seconds a point, recovery up to 10.</summary>
public sealed class StaminaClockTests : HostedTest
{
    private static readonly DateTimeOffset Morning = new(2025, 6, 1, 8, 0, 0, TimeSpan.Zero);

    /// <summary>(frame, seconds left) of every "UI_RecoverStamina".</summary>
    private readonly List<(int Frame, int Left)> _ticks = [];

    /// <summary>The stamina the wallet held as each "UI_RecoverStamina" was heard.</summary>
    private readonly List<int> _heldAtTick = [];

    public StaminaClockTests()
    {
        // Set before the player model is first read, so that times taken from the clock are the
        // same in every run.
        GameClock.Set(Morning);
        Dispatcher.Instance.AddObserver(this, EventName.UI_RecoverStamina,
            p =>
            {
                _ticks.Add((Time.frameCount, ((Dispatcher.Param)p!).intValue));
                _heldAtTick.Add(Player.Stamina);
            });
    }

    private static PlayerModel Player => PlayerModel.Instance;

    private static GameManager Driver => GameManager.Instance;

    private static void Begin(int stamina, int compensation)
    {
        Player.Stamina = stamina;
        Player.Compensation = compensation;
        Driver.StartCalcStaminaTime();
    }

    private List<int> Lefts() => [.. _ticks.Select(t => t.Left)];

    [Fact]
    public void WithThreeSecondsAlreadyPassedThePointComesOnTheSeventhTick()
    {
        Assert.Equal([10, 10], [Const.Default_RecoverTime, Const.Default_RevertStamina]);
        // Three of the ten seconds have already passed, so the countdown starts at 7 and the first
        // tick reports 6.
        Begin(stamina: 4, compensation: 3);
        Assert.Equal(7, Driver.m_RecoverTime);

        // Running half a second past a whole number keeps the checks away from the tick itself:
        // 6.5 seconds give six ticks, and the next whole second brings the seventh.
        Host.RunSeconds(6.5);
        Assert.Equal([6, 5, 4, 3, 2, 1], Lefts());
        Assert.Equal(4, Player.Stamina);

        // Stepping the host does not move GameClock, so it is advanced by hand before the point
        // arrives; StartTime is then expected at exactly seven seconds past the start.
        GameClock.Advance(TimeSpan.FromSeconds(7));
        Host.RunSeconds(1);

        Assert.Equal([6, 5, 4, 3, 2, 1, 0], Lefts());
        Assert.Equal(5, Player.Stamina);
        Assert.Equal(5, PrefsStore.GetInt("m_Stamina"));
        Assert.Equal(0, Player.Compensation);
        Assert.Equal(new DateTime(Morning.LocalDateTime.AddSeconds(7).Ticks), Player.StartTime);

        // Below the cap the clock goes on with a whole period.
        Assert.True(Driver.Calculating);
        Host.RunSeconds(1);
        Assert.Equal(9, _ticks[^1].Left);
    }

    [Fact]
    public void TheTickThatBringsAPointIsHeardWithThePointInTheWallet()
    {
        // The top bar writes what the wallet holds when it hears the tick: told before the point was added, it
        // showed one point too few for the whole next second.
        Begin(stamina: 7, compensation: 0);

        Host.RunSeconds(10.5);

        Assert.Equal(0, _ticks[9].Left);
        // The tenth tick, with 0 seconds left, already sees 8, while the nine before it see 7.
        Assert.Equal([7, 7, 7, 7, 7, 7, 7, 7, 7, 8], _heldAtTick);
        Assert.Equal(8, Player.Stamina);
    }

    [Fact]
    public void AFiveSecondFrameCountsOneSecondAndTheFramesAfterItCountTheRestOneEach()
    {
        Begin(stamina: 4, compensation: 0);
        // One step lets the clock get going; what it reported is cleared so that the list begins
        // with the long frame.
        Host.Step();
        _ticks.Clear();
        var first = Time.frameCount + 1;

        Host.StepSeconds(5);
        // The long frame reports 9, and the next four report 8 to 5, which uses up its five
        // seconds. Six steps are taken to show that the last two add no further tick.
        Host.Step(6);

        Assert.Equal(
            [(first, 9), (first + 1, 8), (first + 2, 7), (first + 3, 6), (first + 4, 5)],
            _ticks);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void AtOrAboveTheCapTheClockDoesNotStart(int stamina)
    {
        Begin(stamina, compensation: 0);
        Host.RunSeconds(30);

        Assert.False(Driver.Calculating);
        Assert.Empty(_ticks);
        Assert.Equal(stamina, Player.Stamina);
    }

    [Fact]
    public void ThePointThatReachesTheCapStopsTheClockAndTellsThePagesOnceMore()
    {
        Begin(stamina: 9, compensation: 0);

        Host.RunSeconds(10.5);
        Host.RunSeconds(30);

        // The second 0 is the extra message sent as the clock stops. It comes in the same frame as
        // the first, and the 30 seconds that follow add nothing.
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0], Lefts());
        Assert.Equal(_ticks[^2].Frame, _ticks[^1].Frame);
        Assert.Equal(10, Player.Stamina);
        Assert.False(Driver.Calculating);
    }

    [Fact]
    public void StartingARunningClockAgainKeepsItsCount()
    {
        Begin(stamina: 2, compensation: 0);
        Host.RunSeconds(3.5);

        // Had this call restarted the countdown, the next tick would be 9 again; instead it goes
        // on from 7 to 6.
        Driver.StartCalcStaminaTime();
        Host.RunSeconds(1);

        Assert.Equal([9, 8, 7, 6], Lefts());
    }

    [Fact]
    public void StoppingBelowTheCapLetsTheClockRunButAtTheCapItStops()
    {
        Begin(stamina: 5, compensation: 0);
        Host.RunSeconds(2.5);

        // With 5 of 10 points the request is ignored and no message is sent, since there is still
        // stamina to recover.
        Driver.StopCalcStaminaTime();
        Assert.True(Driver.Calculating);
        Assert.Equal([9, 8], Lefts());

        // Stamina from an ad reaches the cap: the clock keeps counting until told to stop.
        Player.AddStamina(5);
        Host.RunSeconds(1);
        Assert.Equal([9, 8, 7], Lefts());

        Driver.StopCalcStaminaTime();
        Host.RunSeconds(5);
        Assert.False(Driver.Calculating);
        // Stopping at the cap sends one last message with the seconds then left, so 7 appears
        // twice, and no tick follows.
        Assert.Equal([9, 8, 7, 7], Lefts());
    }

    [Fact]
    public void AStoppedClockStartsAgainWithTheTimeLeftOver()
    {
        // Starting at the cap leaves the clock stopped. Once stamina falls to 6 with 4 seconds
        // passed, the next start counts from 10 - 4 = 6, and the single tick in 1.5 seconds
        // reports 5.
        Begin(stamina: 10, compensation: 0);
        Player.Stamina = 6;
        Player.Compensation = 4;

        Driver.StartCalcStaminaTime();
        Host.RunSeconds(1.5);

        Assert.Equal([5], Lefts());
    }
}
