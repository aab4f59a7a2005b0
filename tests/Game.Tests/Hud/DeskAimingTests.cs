using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Hud;

/// <summary>
/// A battle aimed at a desk: mouse look with the pointer held by the window, the left button as a trigger, the
/// gamepad's stick, trigger and buttons, and the arrow keys, all through the real input path.
/// </summary>
public sealed class DeskAimingTests
{
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;

    private static float Pitch(Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;

    private static HudFight MouseLook(int sensitivity = 50)
    {
        var fight = HudFight.Start(tables: _ => PrefsStore.SetString(SetModel.AimModeKey, "mouse"));
        fight.Battle.Director.SetSensitive(sensitivity);
        fight.Game.RunFrames(1);
        return fight;
    }

    /// <summary>Looks away from the enemy and waits for the gun to be full and cold again.</summary>
    private static void LookAwayAndSettle(HudFight fight)
    {
        fight.AimAway();
        fight.Gun.ReloadGun();
        fight.Game.RunUntil(() => !fight.Gun.m_isReloading && fight.Gun.m_curFireCd <= 0f, 10d, "a full, cold gun");
    }

    // The player's bullets that meet no enemy leave no trace and cost nothing; a pull shows as the gun's cooldown.
    private static bool Pulled(HudFight fight) => fight.Gun.m_curFireCd > 0f;

    /// <summary>Sensitivity setting, counts of mouse motion, and the turn they make: 6° per 100 counts at 50, doubling every 20 steps.</summary>
    [Theory]
    [InlineData(50, 100f, 0f, 6f, 0f)]
    [InlineData(70, 100f, 0f, 12f, 0f)]
    [InlineData(0, -200f, 0f, -2.121f, 0f)]
    [InlineData(50, 0f, 150f, 0f, 9f)]
    [InlineData(50, 50f, -100f, 3f, -6f)]
    public void MouseMotionTurnsAndTiltsByDegreesPerHundredCounts(int setting, float x, float y, float yaw, float pitch)
    {
        using var fight = MouseLook(setting);
        Assert.True(Input.pointerCaptured);
        var before = Yaw(fight.Player.transform.forward);

        // Spread over five frames, as a hand moves a mouse.
        for (var i = 0; i < 5; i++)
        {
            fight.Game.Host.Input.MoveBy(new Vector2(x, y) / 5f);
            fight.Game.RunFrames(1);
        }

        Assert.Equal(yaw, Yaw(fight.Player.transform.forward) - before, 0.05f);
        Assert.Equal(pitch, Pitch(fight.View.forward), 0.05f);
    }

    [Fact]
    public void EscapeLetsThePointerGoAndPausesAndClosingTheSettingsTakesItAgain()
    {
        using var fight = MouseLook();
        Assert.True(Input.pointerCaptured);

        fight.Game.Back();
        fight.Game.RunFrames(2);
        Assert.Equal(["GameView", GameView.SettingsPage], fight.Game.Stack);
        Assert.False(Input.pointerCaptured);

        // Motion while paused turns nothing, and the settings are pressed with the mouse as any page is.
        var yaw = Yaw(fight.Player.transform.forward);
        fight.Game.Host.Input.MoveBy(new Vector2(300f, 0f));
        fight.Game.Tap("btnClose");
        fight.Game.RunSeconds(0.3);
        Assert.Equal(["GameView"], fight.Game.Stack);
        Assert.Equal(yaw, Yaw(fight.Player.transform.forward), 0.001f);
        Assert.True(Input.pointerCaptured);
    }

    [Fact]
    public void ALostFocusAndTheVerdictLetThePointerGo()
    {
        using var fight = MouseLook();
        fight.Game.Host.Focus(false);
        fight.Game.RunFrames(2);
        Assert.False(Input.pointerCaptured);
        Assert.Equal(0f, Time.timeScale);

        fight.Game.Host.Focus(true);
        fight.Game.Back();
        fight.Game.RunSeconds(0.3);
        Assert.True(Input.pointerCaptured);

        fight.Battle.Director.Win();
        fight.Game.RunFrames(2);
        Assert.False(Input.pointerCaptured);
    }

    [Fact]
    public void OnATargetTheGunFiresByItselfAndOffItOnlyWhileTheLeftButtonIsHeld()
    {
        using var fight = MouseLook();
        LookAwayAndSettle(fight);
        fight.Game.RunSeconds(0.5);
        Assert.False(Pulled(fight));

        fight.Game.Host.Input.Press(HudFight.Open);
        fight.Game.RunFrames(2);
        Assert.True(Pulled(fight));
        fight.Game.Host.Input.Release();
        fight.Game.RunSeconds(1);
        Assert.False(Pulled(fight));

        // The captured pointer's button is no touch: nothing on the HUD was pressed and no drag aimed.
        Assert.Equal(["GameView"], fight.Game.Stack);
        Assert.False(SceneObject.Find("ScreenTouch")!.GetComponent<ScreenTouch>()!.m_haveTouch);

        fight.AimAt();
        fight.Game.RunFrames(2);
        Assert.Equal(7, fight.PlayerState.GetBulletNum());
    }

    [Fact]
    public void AButtonStillHeldFromThePausePagesClickIsNoShot()
    {
        using var fight = MouseLook();
        LookAwayAndSettle(fight);
        fight.Game.Back();
        fight.Game.RunFrames(2);

        // The press that closes the settings stays down as the battle takes the pointer back.
        fight.Game.Host.Input.Press(fight.Game.Control("btnClose").screenCenter);
        fight.Game.RunFrames(1);
        fight.Game.Host.Input.Release();
        fight.Game.RunFrames(1);
        fight.Game.Host.Input.Press(HudFight.Open);
        fight.Game.RunSeconds(0.5);
        Assert.Equal(["GameView"], fight.Game.Stack);
        Assert.True(Input.pointerCaptured);
        Assert.False(Pulled(fight));

        fight.Game.Host.Input.Release();
        fight.Game.RunFrames(1);
        fight.Game.Host.Input.Press(HudFight.Open);
        fight.Game.RunFrames(2);
        Assert.True(Pulled(fight));
    }

    [Fact]
    public void UnderDragAimThePointerIsNeverHeld()
    {
        using var fight = HudFight.Start();
        fight.Game.RunSeconds(0.2);
        Assert.False(Input.pointerCaptureWanted || Input.pointerCaptured);
    }

    [Fact]
    public void TheRightStickTurnsAtTheSensitivitysRateTheTriggerFiresXReloadsAndStartPauses()
    {
        using var fight = HudFight.Start();
        fight.Battle.Director.SetSensitive(50);
        var pad = fight.Game.Host.Input;
        LookAwayAndSettle(fight);
        var before = Yaw(fight.Player.transform.forward);

        // Full right for half a second at 120°/s.
        pad.SetAxis(GamepadAxis.RightX, 1f);
        fight.Game.RunFrames(30);
        pad.SetAxis(GamepadAxis.RightX, 0f);
        fight.Game.RunFrames(1);
        Assert.Equal(60f, Yaw(fight.Player.transform.forward) - before, 0.5f);

        LookAwayAndSettle(fight);
        pad.SetAxis(GamepadAxis.RightTrigger, 1f);
        fight.Game.RunFrames(2);
        Assert.True(Pulled(fight));
        pad.SetAxis(GamepadAxis.RightTrigger, 0f);
        fight.Game.RunSeconds(1);
        Assert.False(Pulled(fight));

        fight.PlayerState.SetBulletNum(3);
        pad.TapButton(GamepadButton.X);
        fight.Game.RunFrames(2);
        Assert.True(fight.Gun.m_isReloading);
        fight.Game.RunUntil(() => !fight.Gun.m_isReloading, 10d, "the reload");
        Assert.Equal(8, fight.PlayerState.GetBulletNum());

        pad.TapButton(GamepadButton.Start);
        fight.Game.RunFrames(2);
        Assert.Equal(["GameView", GameView.SettingsPage], fight.Game.Stack);
        Assert.Equal(0f, Time.timeScale);
        pad.TapButton(GamepadButton.Start);
        fight.Game.RunSeconds(0.3);
        Assert.Equal(["GameView"], fight.Game.Stack);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheArrowKeysAimAndFFiresWithoutMovingTheHudsFocus()
    {
        using var fight = HudFight.Start();
        fight.Battle.Director.SetSensitive(50);
        LookAwayAndSettle(fight);
        var before = Pitch(fight.View.forward);
        // Down for fifteen frames (the press is a frame of its own), then up.
        fight.Game.Host.KeyDown(KeyCode.DownArrow);
        fight.Game.RunFrames(14);
        fight.Game.Host.KeyUp(KeyCode.DownArrow);

        // 60 % of the stick's 120°/s, starting at a fifth of that and gathering to all of it over half a second.
        var expected = 0f;
        for (var f = 1; f <= 15; f++)
        {
            expected -= 72f / 60f * MathF.Min(1f, 0.2f + (0.8f * (f / 60f) / 0.5f));
        }

        Assert.Equal(expected, Pitch(fight.View.forward) - before, 0.3f);
        Assert.False(Engine.UI.Events.EventSystem.current!.focusVisible);

        fight.Game.Host.KeyDown(KeyCode.F);
        fight.Game.RunFrames(2);
        Assert.True(Pulled(fight));
        fight.Game.Host.KeyUp(KeyCode.F);
    }

    [Fact]
    public void TheAimingGuideSpeaksOfTheWayThePlayerAims()
    {
        using var fight = MouseLook();
        Assert.Equal("MOVE MOUSE TO AIM", GameView.GuideText());
        SetModel.Instance.AimMode = AimMode.Drag;
        Assert.Equal("DRAG TO AIM", GameView.GuideText());
        fight.Game.Host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        fight.Game.RunFrames(1);
        Assert.Equal("RIGHT STICK TO AIM", GameView.GuideText());
    }
}
