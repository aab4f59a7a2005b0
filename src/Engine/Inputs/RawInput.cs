using System.Numerics;

namespace Brassline.Engine.Inputs;

/// <summary>
/// What an input source reports at the start of a frame: the state of the devices right now, plus presses that
/// began and ended since the last frame (so a click shorter than a frame is not lost).
/// Positions are screen pixels, origin at the bottom left, y up.
/// </summary>
public sealed class RawInput
{
    public Vector2 MousePosition { get; set; }

    /// <summary>Left, right and middle mouse buttons held now.</summary>
    public bool[] MouseHeld { get; } = new bool[3];

    /// <summary>Mouse buttons that went down and up again since the last frame.</summary>
    public bool[] MouseClickedBetween { get; } = new bool[3];

    public float ScrollDelta { get; set; }

    /// <summary>Fingers on the screen now (real touch screens); empty on a desktop.</summary>
    public List<(int Id, Vector2 Position)> Fingers { get; } = [];

    public HashSet<KeyCode> KeysHeld { get; } = [];

    /// <summary>Keys that went down and up again since the last frame.</summary>
    public HashSet<KeyCode> KeysTappedBetween { get; } = [];

    /// <summary>Whether a gamepad is plugged in (the first one, if there are several).</summary>
    public bool GamepadConnected { get; set; }

    public HashSet<GamepadButton> GamepadHeld { get; } = [];

    /// <summary>Gamepad buttons that went down and up again since the last frame.</summary>
    public HashSet<GamepadButton> GamepadTappedBetween { get; } = [];

    /// <summary>The sticks and triggers as the device reports them, by <see cref="GamepadAxis"/>; dead zones are the engine's.</summary>
    public float[] GamepadAxes { get; } = new float[6];

    /// <summary>Whether the pointer is captured now: hidden, held in the window, reporting only <see cref="PointerMotion"/>.</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>The mouse's motion since the last frame while captured, in the device's counts (x right, y up).</summary>
    public Vector2 PointerMotion { get; set; }

    internal void ClearTransient()
    {
        ScrollDelta = 0f;
        PointerMotion = Vector2.Zero;
        GamepadTappedBetween.Clear();
        Array.Clear(MouseClickedBetween);
        KeysTappedBetween.Clear();
    }
}
