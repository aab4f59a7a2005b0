/*
 * Drives a started battle through simulated drags and direct controller calls, then reads back the
 * angles, the crosshair and the recorded input. Each test starts its own HudFight and disposes it
 * at the end, so sensitivity, tilt and recoil set in one do not carry over through that object.
 * Sideways motion is read from the player's body and up-and-down motion from the view. Recovery
 * and crosshair settling need frames to pass, so the order of kicks, frame runs and assertions is
 * part of what is tested.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Session;

namespace Brassline.Game.Tests.Hud;

/// <summary>Aiming by drags in the real battle: the sensitivity's rate, the tilt's limit, walking, recoil and the crosshair.</summary>
public sealed class AimingTests
{
    /// <summary>
    /// Heading in degrees: 0 along +Z, positive towards +X, which is why a drag to the right
    /// expects a positive turn.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;

    /// <summary>
    /// The clamp matters because rounding can leave Y slightly beyond 1, for which Asin returns
    /// NaN.
    /// </summary>
    private static float Pitch(Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;

    /// <summary>Sensitivity setting, a horizontal drag in pixels, and the turn it makes: 0.5 / (5.2 − s) degrees a pixel.</summary>
    [Theory]
    [InlineData(50, 100f, 9.615f)]
    [InlineData(0, 100f, 4.902f)]
    [InlineData(70, 100f, 15.625f)]
    [InlineData(100, 20f, 50f)]
    [InlineData(50, -100f, -9.615f)]
    public void AHorizontalDragTurnsTheBodyBySensitivityRate(int setting, float pixels, float degrees)
    {
        using var fight = HudFight.Start();
        // The expected turns fit s = (setting − 50) / 10: at 70, s is 2, so 0.5 / 3.2 = 0.15625° a
        // pixel, or 15.625° for 100 pixels.
        fight.Battle.Director.SetSensitive(setting);
        var before = Yaw(fight.Player.transform.forward);
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(pixels, 0f), 10);
        Assert.Equal(degrees, Yaw(fight.Player.transform.forward) - before, 0.05f);
        Assert.Equal(0f, Pitch(fight.View.forward), 0.01f);
    }

    /// <summary>Up looks up and down looks down; a step that would take the tilt to 48° or beyond is dropped, its sideways part kept.</summary>
    [Theory]
    [InlineData(100f, 0f, 9.615f, 0f)]
    [InlineData(-100f, 0f, -9.615f, 0f)]
    [InlineData(600f, 200f, 46.154f, 19.231f)]
    [InlineData(-600f, -200f, -46.154f, -19.231f)]
    public void AVerticalDragTiltsTheViewWithinItsLimit(float up, float right, float pitch, float yaw)
    {
        using var fight = HudFight.Start();
        fight.Battle.Director.SetSensitive(50);
        // Ten steps, so the limit is met part way: 600 pixels up is 5.769° a step, eight steps
        // reach 46.154°, and the ninth would make 51.9° and is dropped. Sideways, all ten steps
        // count, 200 pixels giving 19.231°.
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(right, up), 10);
        Assert.Equal(pitch, Pitch(fight.View.forward), 0.05f);
        Assert.Equal(yaw, Yaw(fight.View.forward), 0.05f);
        Assert.Equal(pitch, fight.Controller.m_totalVerticalAngle, 0.05f);
    }

    [Fact]
    public void WhileThePlayerWalksSidewaysDragsDoNotTurnButUpAndDownStillTilt()
    {
        using var fight = HudFight.Start(morePoints: ("1_2", new Vector3(8f, 0f, -20f)));
        fight.Game.RunSeconds(0.6);
        // Confirms the walk is still under way before the drag; a standing player would turn about
        // 28.8° for these 300 pixels.
        Assert.True(fight.Player.GetComponent<CmdComponent>()!.IsPlaying());
        var yaw = Yaw(fight.Player.transform.forward);
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(300f, 100f), 10);
        Assert.Equal(yaw, Yaw(fight.Player.transform.forward), 0.01f);
        Assert.Equal(9.615f, fight.Controller.m_totalVerticalAngle, 0.05f);
    }

    /// <summary>0.3° a bullet up to just past 10° without recovery between; then 35°/s back after a burst, 1°/s during one.</summary>
    [Theory]
    [InlineData(10, 3f)]
    [InlineData(33, 9.9f)]
    [InlineData(34, 10.2f)]
    [InlineData(40, 10.2f)]
    public void RecoilKicksTheViewUpAPieceABulletUpToItsCap(int bullets, float degrees)
    {
        using var fight = HudFight.Start();
        var pitch = Pitch(fight.View.forward);
        for (var i = 0; i < bullets; i++)
        {
            // No frame runs between kicks, so nothing recovers. The 34th starts from 9.9° and
            // still counts, reaching 10.2°; later ones add nothing.
            fight.Controller.CameraUp();
        }

        Assert.Equal(degrees, fight.Controller.m_totalAngle, 0.001f);
        Assert.Equal(degrees, Pitch(fight.View.forward) - pitch, 0.01f);
    }

    [Theory]
    [InlineData(true, 0.1, 3.5f)]
    [InlineData(false, 0.5, 0.5f)]
    public void RecoilRecoversQuicklyAfterABurstAndSlowlyDuringOne(bool burstOver, double seconds, float recovered)
    {
        // Thirty kicks of 0.3° make 9°, below the cap. From there 0.1 s at 35°/s takes off 3.5°,
        // and 0.5 s at 1°/s takes off 0.5°.
        using var fight = HudFight.Start();
        for (var i = 0; i < 30; i++)
        {
            fight.Controller.CameraUp();
        }

        fight.Controller.m_allowCameraBack = burstOver;
        fight.Game.RunSeconds(seconds);
        Assert.Equal(9f - recovered, fight.Controller.m_totalAngle, 0.02f);
    }

    [Fact]
    public void TheCrosshairSpreadsRedWithEachShotAndSettlesGreen()
    {
        using var fight = HudFight.Start();
        var up = fight.Game.Control("Dir_Up");
        fight.Controller.CameraUp();
        // The arm rests at 30, and one shot adds 26.
        Assert.Equal((26f + 30f, PlayerControllerComponent.Spread), (up.anchoredPosition.Y, up.GetComponent<Image>()!.color));
        for (var i = 0; i < 5; i++)
        {
            fight.Controller.CameraUp();
        }

        // Six shots at 26 would add 156; the spread stops at 75.
        Assert.Equal(75f + 30f, up.anchoredPosition.Y);
        fight.Game.RunFrames(10);
        // Ten frames bring 75 down to 35, 4 a frame. Eight more would leave 3, so the ninth
        // reaches rest, where the colour changes too.
        Assert.Equal(35f + 30f, up.anchoredPosition.Y);
        Assert.Equal(PlayerControllerComponent.Spread, fight.Controller.m_aimPointCenter!.GetComponent<Image>()!.color);
        fight.Game.RunFrames(9);
        Assert.Equal((30f, PlayerControllerComponent.AtRest), (up.anchoredPosition.Y, up.GetComponent<Image>()!.color));
        Assert.Equal(PlayerControllerComponent.AtRest, fight.Controller.m_aimPointCenter!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void ATouchThatStartsOnTheReloadButtonIsTheButtonsAndAnyReleaseEndsATouch()
    {
        using var fight = HudFight.Start();
        var reader = SceneObject.Find("ScreenTouch")!.GetComponent<ScreenTouch>()!;
        var heard = new InputRecord();
        // From here the recorder receives the touch moves, so the test counts calls instead of
        // measuring a turn.
        reader.m_input = heard;

        var button = fight.Game.Control("btnReloading");
        fight.Game.Drag(button.screenCenter, HudFight.Open, 5);
        Assert.Empty(heard.Moves);

        // Begun in the open, let go over the button: the touch is over, and no touch-move follows. The first
        // move comes in the frame of the press, without movement.
        fight.Game.Drag(HudFight.Open, button.screenCenter, 5);
        // Extra frames after the release would expose a touch that was still held: the count must
        // stay at six, one for the press and five for the drag's steps.
        fight.Game.RunFrames(5);
        Assert.Equal(Vector3.Zero, heard.Moves[0]);
        Assert.Equal(6, heard.Moves.Count);
        Assert.False(SceneObject.Find("ScreenTouch")!.GetComponent<ScreenTouch>()!.m_haveTouch);
    }

    [Fact]
    public void AtTheVerdictDragsNoLongerAimAndTheGunIsSilent()
    {
        using var fight = HudFight.Start();
        fight.Battle.Director.Win();
        fight.Game.RunFrames(1);
        var yaw = Yaw(fight.Player.transform.forward);
        fight.AimAt();
        fight.Game.Host.Drag(HudFight.Open, HudFight.Open + new Vector2(200f, 0f), 10);
        fight.Game.RunSeconds(1);
        Assert.Equal(yaw, Yaw(fight.Player.transform.forward), 0.001f);
        // Eight rounds are still loaded after a second with the gun brought to bear, so no shot
        // was fired.
        Assert.Equal(8, fight.PlayerState.GetBulletNum());
        Assert.Null(GameManager.Instance.CurrentGameView);
        Assert.Null(GameManager.Instance.GetAimPoint());
    }

    /// <summary>
    /// Keeps the movement of each touch-move and ignores all other input, including the touch's
    /// position.
    /// </summary>
    private sealed class InputRecord : IPlayerInput
    {
        public List<Vector3> Moves { get; } = [];

        public void TouchMove(Vector3 point, Vector3 delta) => Moves.Add(delta);

        public void Look(float yaw, float pitch)
        {
        }

        public void PullTrigger()
        {
        }

        public void DirectionDown(MoveDir direction)
        {
        }

        public void DirectionUp(MoveDir direction)
        {
        }

        public void Jump()
        {
        }

        public void ReloadGun()
        {
        }
    }
}
