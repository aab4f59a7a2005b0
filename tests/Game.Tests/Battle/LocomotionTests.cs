/*
 * Drives one bare entity through its move component and compares the result with figures worked
 * out by hand. Entity builds the object; a test then asks for a walk, turn, crouch or jump, which
 * raises a flag such as m_isNeedMove, and the host's frames carry it out and clear the flag.
 * GetHaveMoveToTarget tells whether the entity is free again. The expected times assume the host's
 * step of 1/60 s.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Tests.Frame;

namespace Brassline.Game.Tests.Battle;

/// <summary>Walking, turning, crouching and jumping of one entity, on its own, frame by frame at 60 frames a second.</summary>
public sealed class LocomotionTests : HostedTest
{
    /// <summary>
    /// The tag matters to the look tests, which use the player's. The state component holds the hit
    /// points that the last test takes away.
    /// </summary>
    private static MoveComponentPlus Entity(string tag = BattleTags.Enemy, float speed = 2f)
    {
        var go = new SceneObject("entity") { tag = tag };
        go.AddComponent<EntityStateComponent>();
        var move = go.AddComponent<MoveComponentPlus>();
        move.m_moveSpeed = speed;
        return move;
    }

    [Fact]
    public void AMoveRightNowPlacesTheEntityInTheSameCallAndAWalkTakesDistanceOverSpeed()
    {
        var move = Entity();
        // Placing at once reports a tiny time, not zero, and needs no frame.
        Assert.Equal(0.0001f, move.MoveTo(new Vector3(3f, 0f, 4f), true, false));
        Assert.Equal(new Vector3(3f, 0f, 4f), move.transform.position);

        // The walk starts where the placing ended: 5 m at 2 m/s make 2.5 s. The position below is
        // compared without tolerance, so the walk has to end exactly on its target.
        Assert.Equal(2.5f, move.MoveTo(new Vector3(3f, 0f, 9f), false, false), 5);
        Host.RunSeconds(2.5);
        Assert.False(move.m_isNeedMove);
        Assert.Equal(new Vector3(3f, 0f, 9f), move.transform.position);
    }

    [Fact]
    public void AWalkOfNoLengthEndsInTheNextFrame()
    {
        var move = Entity();
        Assert.Equal(0f, move.MoveTo(Vector3.Zero, false, true));
        // Even a walk of zero seconds stays pending until a frame has run, so a caller cannot take
        // the returned 0 as already arrived.
        Assert.True(move.m_isNeedMove);
        Host.Step();
        Assert.False(move.m_isNeedMove);
        Assert.True(move.GetHaveMoveToTarget());
        // A walk without length has no direction; normalising it would divide by zero and leave
        // NaN in the rotation.
        Assert.False(float.IsNaN(move.transform.rotation.W));
    }

    /// <summary>A turn lasts its angle measured clockwise over 300° a second, and ends facing the target, upright.</summary>
    [Theory]
    [InlineData(30f, 0.1f)]
    [InlineData(-30f, 1.1f)]
    [InlineData(90f, 0.3f)]
    [InlineData(180f, 0.6f)]
    [InlineData(-179f, 0.6033f)]
    public void ASmoothTurnTakesItsClockwiseAngleOver300DegreesASecond(float degrees, float seconds)
    {
        var move = Entity();
        var target = Vector3.Transform(new Vector3(0f, 0f, 10f), MathUtil.FromEuler(0f, degrees, 0f));
        move.Face2Target(target, false, false);
        // Angles to the left go the long way round: −30° is 330° clockwise, and 330 / 300 is 1.1
        // s; −179° is 181°, about 0.603 s.
        Assert.Equal(seconds, move.m_totalRotateTime, 3);

        var frames = 0;
        // The limit of 200 frames, over 3 s, turns an endless turn into a failure instead of a
        // hang.
        while (move.m_isNeedRotate && frames < 200)
        {
            Host.Step();
            frames++;
        }

        Assert.InRange(frames / 60f, seconds - (1f / 60f), seconds + (1f / 60f));
        Assert.True(Vector3.Distance(Vector3.Normalize(target), move.transform.forward) < 1e-3f, $"faces {move.transform.forward}");
        Assert.True(Vector3.Distance(Vector3.UnitY, move.transform.up) < 1e-3f);
    }

    [Fact]
    public void HalfWayThroughATurnTheEntityFacesHalfWay()
    {
        var move = Entity();
        move.Face2Target(new Vector3(10f, 0f, 0f), false, false);
        Host.RunSeconds(0.15);
        var f = move.transform.forward;
        // The angle is taken from +Z towards +X. The target lies at 90°, a turn of 0.3 s, so 0.15
        // s is half of it.
        Assert.Equal(45f, MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg, 0);
    }

    [Fact]
    public void FacingAtOnceLooksStraightAtThePointAndEndsATurnInProgress()
    {
        var move = Entity();
        // The target on −X is 270° clockwise, 0.9 s of turning, so the turn is still running after
        // one frame.
        move.Face2Target(new Vector3(-10f, 0f, 0f), false, false);
        Host.Step();
        move.Face2Target(new Vector3(0f, 3f, 4f), true, false);
        Assert.False(move.m_isNeedRotate);
        Host.Step(5);
        // The point (0, 3, 4) is 5 away, giving (0, 0.6, 0.8): facing at once tilts the entity,
        // while a smooth turn keeps it upright. The five frames show that the old turn does not
        // resume.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.6f, 0.8f), move.transform.forward) < 1e-4f);
    }

    [Fact]
    public void ACrouchGoesDownAQuarterAtItsSpeedAndAStandUpAskedMeanwhileIsDropped()
    {
        var move = Entity();
        move.m_couchSpeed = 1f;
        move.Couch(true);
        Host.RunSeconds(0.1);
        move.Couch(false);
        // At 1 m/s the quarter metre takes 0.25 s, so the request to stand comes at 0.1 s, half
        // way down, and must leave the crouch running.
        Assert.True(move.m_isNeedCouch);
        Assert.False(move.GetHaveMoveToTarget());
        Host.RunSeconds(0.16);
        Assert.True(move.m_isCouch);
        Assert.False(move.m_isNeedCouch);
        Assert.Equal(-0.25f, move.transform.position.Y, 4);

        // Standing up is twice as quick: 0.125 s.
        move.Couch(false);
        Host.RunSeconds(0.1);
        // The crouch flag changes only when the movement is complete, so it still holds at 0.1 s
        // of the 0.125 s.
        Assert.True(move.m_isCouch);
        Host.RunSeconds(0.05);
        Assert.False(move.m_isCouch);
        Assert.Equal(0f, move.transform.position.Y, 4);
    }

    /// <summary>A jump rises as v·t − ½·g·t² and lands on the ground after 2v/g, keeping the entity busy until then.</summary>
    [Fact]
    public void AJumpArcsAndLandsBackOnTheGround()
    {
        var move = Entity();
        move.m_jumpSpeed = 4.9f;
        move.m_gravity = 9.8f;
        move.m_isNeedJump = true;
        var heights = new List<float>();
        // The jump lasts 2 × 4.9 / 9.8 = 1 s, or 60 frames; the limit of 120 only stops a jump
        // that would not land.
        while (move.m_isNeedJump && heights.Count < 120)
        {
            Host.Step();
            heights.Add(move.transform.position.Y);
            Assert.False(move.GetHaveMoveToTarget() && move.m_isNeedJump);
        }

        // Up for half a second to 1.225 m, down for half a second.
        Assert.InRange(heights.Count, 60, 61);
        Assert.Equal(1.225f, heights.Max(), 2);
        // The top comes after half a second, in the 30th frame, which is index 29.
        Assert.InRange(heights.IndexOf(heights.Max()), 28, 30);
        var t = 0.25f;
        // Index 14 is the 15th frame, 0.25 s: 1.225 − 0.306 gives about 0.919 m.
        Assert.Equal((4.9f * t) - (0.5f * 9.8f * t * t), heights[14], 3);
        Assert.Equal(0f, move.transform.position.Y);
        Assert.True(move.GetHaveMoveToTarget());
    }

    [Fact]
    public void WalkingWhileJumpingAndCrouchedPlacesTheEntityOffItsGroundPosition()
    {
        var move = Entity(speed: 1f);
        move.MoveTo(new Vector3(0f, 0f, 10f), false, false);
        move.m_jumpSpeed = 3f;
        move.m_isNeedJump = true;
        Host.RunSeconds(0.2);
        var p = move.transform.position;
        Assert.Equal(0.2f, p.Z, 2);
        // The 4.9 is half of a gravity of 9.8, which the component must have by default as it is
        // not set here; 0.6 − 0.196 gives 0.404 m.
        Assert.Equal((3f * 0.2f) - (4.9f * 0.04f), p.Y, 2);
        // m_move keeps the place on the ground, and the jump's height is added only to the
        // transform. Mixing the two would carry the height into the walk.
        Assert.Equal(p.Z, move.m_move.Z);
        Assert.Equal(0f, move.m_move.Y);
    }

    /// <summary>The player looks up to 120° either way while standing; while walking a look only comes back towards the body.</summary>
    [Theory]
    [InlineData(false, 100f, 50f, 120f)]
    [InlineData(false, -100f, -50f, -120f)]
    [InlineData(false, 30f, -10f, 20f)]
    [InlineData(true, 30f, 0f, 0f)]
    public void ThePlayersLookIsClampedToItsBound(bool walking, float first, float second, float total)
    {
        var move = Entity(BattleTags.Player);
        if (walking)
        {
            move.MoveTo(new Vector3(0f, 0f, 50f), false, false);
        }

        move.ControlRotateLeftRight(first);
        move.ControlRotateLeftRight(second);
        // The bound applies to the sum: 100 + 50 stops at 120, while 30 − 10 stays 20. In the
        // walking case the look starts at 0, so 30 would lead away from the body and is refused.
        Assert.Equal(total, move.m_controlLeftRightAngle, 3);
        Assert.Equal(MathUtil.Wrap360(total), move.transform.eulerAngles.Y, 1);

        move._ResetRotateLeftRight();
        Assert.Equal(0f, move.m_controlLeftRightAngle);
        // The difference of angles is compared because a heading of 359.99° is as good as 0°.
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, move.transform.eulerAngles.Y), 2);
    }

    [Fact]
    public void ThePlayersWalkDropsItsLookOffset()
    {
        var move = Entity(BattleTags.Player);
        move.ControlRotateLeftRight(40f);
        move.MoveTo(new Vector3(0f, 0f, 5f), false, false);
        // No frame has run since the call, so the look must be dropped by MoveTo itself.
        Assert.Equal(0f, move.m_controlLeftRightAngle);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, move.transform.eulerAngles.Y), 2);
    }

    /// <summary>The dead do not walk: once the hit points are gone, nothing moves the entity any more.</summary>
    [Fact]
    public void ADeadEntityStaysWhereItFell()
    {
        var move = Entity();
        move.MoveTo(new Vector3(0f, 0f, 10f), false, true);
        // After 1 s the entity has gone 2 of its 10 m, so the walk is still pending when the hit
        // points reach zero and only death can stop it.
        Host.RunSeconds(1);
        var at = move.transform.position;
        move.GetComponent<EntityStateComponent>()!.SetHp(0);
        Host.RunSeconds(1);
        Assert.Equal(at, move.transform.position);
    }
}
