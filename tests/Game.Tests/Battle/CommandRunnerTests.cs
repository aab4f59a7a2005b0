/*
 * Drives a CmdComponent on a bare entity, without a battle scene, and reads the effect from its
 * MoveComponentPlus and transform. RunCmd executes a single command and returns the seconds the
 * runner should give it. PushCmd and StartRunCmd queue commands and play them as the host's clock
 * advances. The first move is a special case tracked by m_isFirstRun, so tests of ordinary walking
 * have to spend that move first.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Tests.Frame;

namespace Brassline.Game.Tests.Battle;

/// <summary>What each kind of command does to an entity, and how long the runner gives it.</summary>
public sealed class CommandRunnerTests : HostedTest
{
    private static (CmdComponent Runner, MoveComponentPlus Move) Entity(string tag = BattleTags.Enemy)
    {
        // The speed of 2 is what the expected durations rest on: 6 units take 3 seconds.
        var go = new SceneObject("entity") { tag = tag };
        go.AddComponent<EntityStateComponent>();
        var move = go.AddComponent<MoveComponentPlus>();
        move.m_moveSpeed = 2f;
        return (go.AddComponent<CmdComponent>(), move);
    }

    private static TimePoint Command(ActionType kind, Vector3 to = default, float turn = 0f) =>
        new() { actionType = kind, targetPos = to, rotation = new Vector3(0f, turn, 0f) };

    [Theory]
    [InlineData(ActionType.Idle)]
    [InlineData(ActionType.Rotation)]
    [InlineData(ActionType.Crouch)]
    [InlineData(ActionType.Grenade)]
    [InlineData(ActionType.Shoot)]
    public void CommandsWithoutAnActionTakeNoTimeAndDoNothing(ActionType kind)
    {
        var (runner, move) = Entity();
        Assert.Equal(0f, runner.RunCmd(Command(kind, new Vector3(5f, 0f, 5f), 90f)));
        Assert.Equal(Vector3.Zero, move.transform.position);
        Assert.False(move.m_isNeedMove || move.m_isNeedJump || move.m_isNeedRotate);
        // A command that is not a move leaves the first-run flag set, so a later move would still
        // place the entity instead of walking it.
        Assert.True(runner.m_isFirstRun);
    }

    [Fact]
    public void AJumpCommandAsksForAJumpAndTakesNoTime()
    {
        var (runner, move) = Entity();
        Assert.Equal(0f, runner.RunCmd(Command(ActionType.Jump)));
        Assert.True(move.m_isNeedJump);
    }

    /// <summary>The first move puts the entity on its route without a turn; a later one walks, turned to face where it goes.</summary>
    [Fact]
    public void TheFirstMovePlacesTheEntityAndLaterOnesWalkFacingTheirWay()
    {
        var (runner, move) = Entity();
        // Placement gets a token 0.01 s rather than a walking time.
        Assert.Equal(0.01f, runner.RunCmd(Command(ActionType.Move, new Vector3(4f, 0f, 0f))));
        Assert.Equal(new Vector3(4f, 0f, 0f), move.transform.position);
        Assert.False(runner.m_isFirstRun);
        Assert.False(move.m_isNeedRotate);

        Assert.Equal(3f, runner.RunCmd(Command(ActionType.Move, new Vector3(4f, 0f, 6f))), 4);
        Assert.True(move.m_isNeedMove);
        // Slightly longer than the 3 s walk, so the entity has arrived exactly on its target when
        // its position is compared.
        Host.RunSeconds(3.1);
        Assert.Equal(new Vector3(4f, 0f, 6f), move.transform.position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, move.transform.forward) < 1e-3f);
    }

    [Fact]
    public void AMoveWithATurnTurnsTheEntityAboutItsOwnUpAtOnceAfterwards()
    {
        var (runner, move) = Entity();
        // A quarter turn about Y takes the forward direction from +Z to +X, with no frame run in
        // between.
        runner.RunCmd(Command(ActionType.Move, Vector3.Zero, 90f));
        Assert.True(Vector3.Distance(Vector3.UnitX, move.transform.forward) < 1e-4f);
    }

    [Fact]
    public void ARunnerIsPlayingUntilItsLastCommandIsDoneAndCanBeStartedAgain()
    {
        var (runner, _) = Entity();
        runner.PushCmd(Command(ActionType.Move, Vector3.Zero));
        runner.PushCmd(Command(ActionType.Move, new Vector3(0f, 0f, 2f)));
        runner.StartRunCmd();
        Assert.True(runner.IsPlaying());
        // The placement takes 0.01 s and the 2 units at speed 2 take 1 s, so the queue is done
        // after 1.01 s.
        Host.RunSeconds(1.1);
        Assert.False(runner.IsPlaying());

        // The runner is past its first run now, so this single command is a real 1 s walk.
        runner.PushCmd(Command(ActionType.Move, new Vector3(0f, 0f, 4f)));
        runner.StartRunCmd();
        Assert.True(runner.IsPlaying());
        Host.RunSeconds(1.1);
        Assert.False(runner.IsPlaying());
        Assert.Empty(runner.m_entityQueue!);
    }
}
