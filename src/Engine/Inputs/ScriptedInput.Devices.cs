using System.Numerics;

namespace Brassline.Engine.Inputs;

/// <summary>
/// A scripted gamepad and a scripted captured pointer. The pointer is captured whenever the game asks for it, as
/// the window does; motion given while it is not captured moves nothing, as a hidden mouse would not.
/// </summary>
public sealed partial class ScriptedInput
{
    private readonly HashSet<GamepadButton> _pad = [];
    private readonly HashSet<GamepadButton> _padTaps = [];
    private readonly float[] _axes = new float[6];
    private Vector2 _motion;

    /// <summary>Whether a gamepad is plugged in; pressing one of its buttons plugs it in.</summary>
    public bool GamepadConnected { get; set; }

    public void ButtonDown(GamepadButton button)
    {
        GamepadConnected = true;
        if (!_pad.Add(button))
        {
            throw new InvalidOperationException($"Gamepad button {button} is already down.");
        }
    }

    public void ButtonUp(GamepadButton button)
    {
        if (!_pad.Remove(button))
        {
            throw new InvalidOperationException($"Gamepad button {button} is not down.");
        }
    }

    /// <summary>A gamepad button pressed and released quicker than a frame.</summary>
    public void TapButton(GamepadButton button)
    {
        GamepadConnected = true;
        if (_pad.Contains(button))
        {
            throw new InvalidOperationException($"Gamepad button {button} is held; release it before tapping.");
        }

        _padTaps.Add(button);
    }

    /// <summary>Holds a stick (-1 to 1) or a trigger (0 to 1) where it is put until it is put elsewhere.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        _axes[(int)axis] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Mouse motion in counts (x right, y up), reported in the next frame while the pointer is captured.</summary>
    public void MoveBy(Vector2 counts) => _motion += counts;

    private void PollDevices(RawInput raw)
    {
        raw.GamepadConnected = GamepadConnected;
        raw.GamepadHeld.Clear();
        raw.GamepadHeld.UnionWith(_pad);
        raw.GamepadTappedBetween.UnionWith(_padTaps);
        _padTaps.Clear();
        _axes.CopyTo(raw.GamepadAxes, 0);
        raw.PointerCaptured = Input.pointerCaptureWanted;
        raw.PointerMotion = raw.PointerCaptured ? _motion : Vector2.Zero;
        _motion = Vector2.Zero;
    }
}
