/*
 * Drives the static Input state through a HeadlessHost. Each test scripts pointer, gamepad or key
 * events on host.Input, then calls Step, and only after that reads what Input reports for the
 * frame. Several tests step again without new events to tell one-frame answers, such as motion or
 * a button going down, from lasting ones.
 */
using System.Numerics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.Tests.Inputs;

/// <summary>The captured pointer and the gamepad as the game reads them, through a scripted source.</summary>
public sealed class InputDevicesTests
{
    [Fact]
    public void ThePointerReportsMotionOnlyWhileCaptured()
    {
        using var host = new HeadlessHost();
        host.Input.MoveBy(new Vector2(30, 5));
        host.Step();
        Assert.False(Input.pointerCaptured);
        Assert.Equal(Vector2.Zero, Input.pointerMotion);

        Input.pointerCaptureWanted = true;
        host.Input.MoveBy(new Vector2(30, 5));
        // The two moves add up within one step: 30 + 10 and 5 - 5 give (40, 0). The move made
        // before the capture is not carried over, or the sum would be (70, 5).
        host.Input.MoveBy(new Vector2(10, -5));
        host.Step();
        Assert.True(Input.pointerCaptured);
        Assert.Equal(new Vector2(40, 0), Input.pointerMotion);

        host.Step();
        Assert.Equal(Vector2.Zero, Input.pointerMotion);

        Input.pointerCaptureWanted = false;
        host.Step();
        Assert.False(Input.pointerCaptured);
    }

    [Fact]
    public void ACapturedPointersButtonIsNoTouchButStaysAButton()
    {
        using var host = new HeadlessHost();
        Input.pointerCaptureWanted = true;
        host.Input.Press(new Vector2(100, 100));
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));
        Assert.Equal(0, Input.touchCount);

        // Let go of the capture with the button still held: the pointer is a finger again, pressed from here.
        Input.pointerCaptureWanted = false;
        // The phase is read after the second step, once the frame in which the touch can begin has
        // passed.
        host.Step();
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Input.touches).phase);
    }

    /// <summary>
    /// The stick rows fit a dead zone of 0.25 with the rest stretched linearly to 1: (0.625 - 0.25)
    /// / 0.75 = 0.5, with the sign kept. The trigger's 0.4 comes back unscaled.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightX, 0.2f, 0f)]        // inside the dead zone
    [InlineData(GamepadAxis.RightX, 1f, 1f)]
    [InlineData(GamepadAxis.RightX, -0.625f, -0.5f)]  // rescaled from the dead zone's edge
    [InlineData(GamepadAxis.RightTrigger, 0.4f, 0.4f)]
    [InlineData(GamepadAxis.RightTrigger, -1f, 0f)]   // a trigger never goes below released
    public void SticksHaveADeadZoneAndTriggersRunFromZeroToOne(GamepadAxis axis, float raw, float read)
    {
        using var host = new HeadlessHost();
        host.Input.SetAxis(axis, raw);
        host.Step();

        Assert.True(Input.gamepadConnected);
        Assert.Equal(read, Input.GetAxis(axis), 3);
    }

    [Fact]
    public void GamepadButtonsGoDownAndUpAndBIsTheBackKey()
    {
        using var host = new HeadlessHost();
        host.Input.ButtonDown(GamepadButton.X);
        host.Step();
        Assert.True(Input.GetButtonDown(GamepadButton.X) && Input.GetButton(GamepadButton.X));
        host.Step();
        Assert.False(Input.GetButtonDown(GamepadButton.X));
        host.Input.ButtonUp(GamepadButton.X);
        host.Step();
        Assert.True(Input.GetButtonUp(GamepadButton.X));

        // The tap is scripted whole before a single step, and that step must still report the
        // press.
        host.Input.TapButton(GamepadButton.B);
        host.Step();
        Assert.True(Input.GetBackDown());
        host.Input.TapKey(KeyCode.Escape);
        host.Step();
        Assert.True(Input.GetBackDown());
    }
}
