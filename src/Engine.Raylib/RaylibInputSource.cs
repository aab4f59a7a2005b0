using System.Numerics;
using Brassline.Engine.Inputs;
using Raylib_cs;
using EngineAxis = Brassline.Engine.Inputs.GamepadAxis;
using EngineButton = Brassline.Engine.Inputs.GamepadButton;
using GamepadAxis = Raylib_cs.GamepadAxis;
using GamepadButton = Raylib_cs.GamepadButton;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Mouse, touch and keys from the window, in the engine's screen coordinates: window points go through the
/// letterbox into canvas pixels with the origin at the bottom left. The window library reports only where each
/// mouse button is at the end of a frame; with the X11 pointer log attached, a click that came and went within
/// one frame still reaches the game (pressed in one frame, released in the next).
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int MaxFingers = 10;
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] _held = new bool[3];
    private readonly ButtonTrace[] _traces = new ButtonTrace[3];
    private bool _captured;
    private bool _skipMotion;

    private static readonly (GamepadButton Button, EngineButton Code)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, EngineButton.A), (GamepadButton.RightFaceRight, EngineButton.B),
        (GamepadButton.RightFaceLeft, EngineButton.X), (GamepadButton.RightFaceUp, EngineButton.Y),
        (GamepadButton.LeftTrigger1, EngineButton.LeftBumper), (GamepadButton.RightTrigger1, EngineButton.RightBumper),
        (GamepadButton.MiddleLeft, EngineButton.Back), (GamepadButton.MiddleRight, EngineButton.Start),
        (GamepadButton.LeftFaceUp, EngineButton.DpadUp), (GamepadButton.LeftFaceDown, EngineButton.DpadDown),
        (GamepadButton.LeftFaceLeft, EngineButton.DpadLeft), (GamepadButton.LeftFaceRight, EngineButton.DpadRight),
        (GamepadButton.LeftThumb, EngineButton.LeftStick), (GamepadButton.RightThumb, EngineButton.RightStick),
    ];

    /// <summary>Where the canvas sits in the window now; the host updates it before every frame.</summary>
    public Letterbox Letterbox { get; set; } = new(540, 960, 540, 960);

    /// <summary>Whether button changes come from the X11 pointer log rather than the window library's end-of-frame state.</summary>
    internal bool UsesPointerLog { get; set; }

    public void Poll(RawInput raw)
    {
        var mouse = RL.GetMousePosition();
        var pointer = mouse;
        if (UsesPointerLog && X11PointerLog.Take(_traces, out var logged))
        {
            // The log can be a moment ahead of the window library: it sees events as they arrive, the library
            // when it next polls. The newest position goes with the newest button change.
            pointer = logged;
        }

        raw.MousePosition = Letterbox.WindowToScreen(pointer);
        for (var b = 0; b < Buttons.Length; b++)
        {
            var trace = UsesPointerLog ? _traces[b] : default;
            if (trace.Any)
            {
                raw.MouseClickedBetween[b] = trace.ReturnedFrom(_held[b]);
                _held[b] = trace.EndsDown;
            }
            else
            {
                // Nothing new was logged, so the library has caught up with everything that was: its state is
                // the truth, which also covers a button already held when the window opened.
                _held[b] = RL.IsMouseButtonDown(Buttons[b]);
            }

            raw.MouseHeld[b] = _held[b];
        }

        raw.ScrollDelta = RL.GetMouseWheelMove();
        PollFingers(raw, mouse);
        PollKeys(raw);
        PollCapture(raw);
        PollGamepad(raw);
    }

    // The window hides the pointer and holds it while captured; the motion it still reports is what turns the view.
    private void PollCapture(RawInput raw)
    {
        if (Input.pointerCaptureWanted != _captured)
        {
            _captured = Input.pointerCaptureWanted;
            if (_captured)
            {
                RL.DisableCursor();
            }
            else
            {
                RL.EnableCursor();
            }

            // The first motion after a change is the jump to or from the held place, not the player's hand.
            _skipMotion = true;
        }

        raw.PointerCaptured = _captured;
        var motion = _captured ? RL.GetMouseDelta() : Vector2.Zero;
        raw.PointerMotion = _skipMotion ? Vector2.Zero : new Vector2(motion.X, -motion.Y);
        _skipMotion = false;
    }

    private static void PollGamepad(RawInput raw)
    {
        raw.GamepadHeld.Clear();
        raw.GamepadConnected = RL.IsGamepadAvailable(0);
        if (!raw.GamepadConnected)
        {
            Array.Clear(raw.GamepadAxes);
            return;
        }

        foreach (var (button, code) in PadButtons)
        {
            if (RL.IsGamepadButtonDown(0, button))
            {
                raw.GamepadHeld.Add(code);
            }
        }

        // The library's sticks point down for positive y; the engine's point up. Its triggers run from -1
        // (released) to 1; a trigger never touched reads 0 on some drivers, which is released too.
        raw.GamepadAxes[(int)EngineAxis.LeftX] = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        raw.GamepadAxes[(int)EngineAxis.LeftY] = -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        raw.GamepadAxes[(int)EngineAxis.RightX] = RL.GetGamepadAxisMovement(0, GamepadAxis.RightX);
        raw.GamepadAxes[(int)EngineAxis.RightY] = -RL.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        raw.GamepadAxes[(int)EngineAxis.LeftTrigger] = Trigger(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger), RL.IsGamepadButtonDown(0, GamepadButton.LeftTrigger2));
        raw.GamepadAxes[(int)EngineAxis.RightTrigger] = Trigger(RL.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger), RL.IsGamepadButtonDown(0, GamepadButton.RightTrigger2));
    }

    private static float Trigger(float value, bool pressed) => Math.Max(value == 0f ? 0f : (value + 1f) / 2f, pressed ? 1f : 0f);

    private void PollFingers(RawInput raw, Vector2 mouse)
    {
        raw.Fingers.Clear();
        var count = Math.Min(RL.GetTouchPointCount(), MaxFingers);

        // On a desktop the window system mirrors the held left button as one touch at the mouse; that is
        // the mouse, which the engine already turns into the first touch, not a finger.
        if (count == 1 && RL.GetTouchPosition(0) == mouse)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            raw.Fingers.Add((RL.GetTouchPointId(i), Letterbox.WindowToScreen(RL.GetTouchPosition(i))));
        }
    }

    private static void PollKeys(RawInput raw)
    {
        raw.KeysHeld.Clear();
        foreach (var (key, code) in KeyMap.All)
        {
            if (RL.IsKeyDown(key))
            {
                raw.KeysHeld.Add(code);
            }
        }

        // The window keeps a queue of presses since the last frame: one whose key is already up again was a
        // tap shorter than a frame, which would otherwise be lost.
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            var code = KeyMap.ToKeyCode((KeyboardKey)k);
            if (code != KeyCode.None && !raw.KeysHeld.Contains(code))
            {
                raw.KeysTappedBetween.Add(code);
            }
        }
    }
}
