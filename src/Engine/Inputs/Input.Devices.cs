using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Inputs;

/// <summary>
/// The gamepad, the captured pointer and the pages' navigation. A stick counts only past its dead zone (and is
/// rescaled from there, so a light push still moves slowly); the navigation keys repeat while held, after a
/// pause, as list keys do on a desktop.
/// </summary>
public static partial class Input
{
    private const float StickDeadZone = 0.25f;
    private const float NavigateStick = 0.6f;
    private const double RepeatDelay = 0.4;
    private const double RepeatEvery = 0.12;
    private static readonly HashSet<GamepadButton> PadHeld = [];
    private static readonly HashSet<GamepadButton> PadDown = [];
    private static readonly HashSet<GamepadButton> PadUp = [];
    private static readonly float[] Axes = new float[6];
    private static Vector2 _heldMove;
    private static double _nextRepeat;
    private static Vector2 _lastPointer;

    public static bool gamepadConnected { get; private set; }

    /// <summary>Whether the game wants the pointer captured (a battle aimed by mouse look); the source honours it.</summary>
    public static bool pointerCaptureWanted { get; set; }

    /// <summary>Whether the pointer is captured now (the window has it hidden and held).</summary>
    public static bool pointerCaptured { get; private set; }

    /// <summary>Mouse motion since the last frame while the pointer is captured, in the device's counts (x right, y up).</summary>
    public static Vector2 pointerMotion { get; private set; }

    /// <summary>What the keyboard and the gamepad ask of the pages this frame.</summary>
    public static UiNavigation navigation { get; private set; }

    /// <summary>Whether the mouse or a finger was used last (true) or the keys and the gamepad (false), to show a focus ring only to the latter.</summary>
    public static bool pointerInUse { get; private set; } = true;

    public static bool GetButton(GamepadButton button) => PadHeld.Contains(button);

    public static bool GetButtonDown(GamepadButton button) => PadDown.Contains(button);

    public static bool GetButtonUp(GamepadButton button) => PadUp.Contains(button);

    /// <summary>A stick's position past its dead zone (-1 to 1) or a trigger's pull (0 to 1).</summary>
    public static float GetAxis(GamepadAxis axis) => Axes[(int)axis];

    /// <summary>The back key: Escape on the keyboard, B on a gamepad.</summary>
    public static bool GetBackDown() => Down.Contains(KeyCode.Escape) || PadDown.Contains(GamepadButton.B);

    private static void UpdateDevices()
    {
        gamepadConnected = Raw.GamepadConnected;
        PadDown.Clear();
        PadUp.Clear();
        foreach (var b in Raw.GamepadHeld)
        {
            if (!PadHeld.Contains(b))
            {
                PadDown.Add(b);
            }
        }

        foreach (var b in PadHeld)
        {
            if (!Raw.GamepadHeld.Contains(b))
            {
                PadUp.Add(b);
            }
        }

        foreach (var b in Raw.GamepadTappedBetween)
        {
            PadDown.Add(b);
            PadUp.Add(b);
        }

        PadHeld.Clear();
        PadHeld.UnionWith(Raw.GamepadHeld);
        Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        Axes[(int)GamepadAxis.LeftTrigger] = Math.Clamp(Raw.GamepadAxes[(int)GamepadAxis.LeftTrigger], 0f, 1f);
        Axes[(int)GamepadAxis.RightTrigger] = Math.Clamp(Raw.GamepadAxes[(int)GamepadAxis.RightTrigger], 0f, 1f);
        pointerCaptured = Raw.PointerCaptured;
        pointerMotion = pointerCaptured ? Raw.PointerMotion : Vector2.Zero;
        UpdateNavigation();
        if (MouseDown[0] || MouseDown[1] || Raw.ScrollDelta != 0f || Raw.Fingers.Count > 0
            || (_lastPointer != Raw.MousePosition && !pointerCaptured) || pointerMotion != Vector2.Zero)
        {
            pointerInUse = true;
        }
        else if (navigation.Any || PadDown.Count > 0)
        {
            pointerInUse = false;
        }

        _lastPointer = Raw.MousePosition;
    }

    private static void Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raw.GamepadAxes[(int)x], Raw.GamepadAxes[(int)y]);
        var length = v.Length();
        v = length <= StickDeadZone ? Vector2.Zero : v / length * Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        Axes[(int)x] = v.X;
        Axes[(int)y] = v.Y;
    }

    private static void UpdateNavigation()
    {
        var held = Vector2.Zero;
        if (Held.Contains(KeyCode.UpArrow) || PadHeld.Contains(GamepadButton.DpadUp) || Axes[(int)GamepadAxis.LeftY] > NavigateStick)
        {
            held = new Vector2(0f, 1f);
        }
        else if (Held.Contains(KeyCode.DownArrow) || PadHeld.Contains(GamepadButton.DpadDown) || Axes[(int)GamepadAxis.LeftY] < -NavigateStick)
        {
            held = new Vector2(0f, -1f);
        }
        else if (Held.Contains(KeyCode.LeftArrow) || PadHeld.Contains(GamepadButton.DpadLeft) || Axes[(int)GamepadAxis.LeftX] < -NavigateStick)
        {
            held = new Vector2(-1f, 0f);
        }
        else if (Held.Contains(KeyCode.RightArrow) || PadHeld.Contains(GamepadButton.DpadRight) || Axes[(int)GamepadAxis.LeftX] > NavigateStick)
        {
            held = new Vector2(1f, 0f);
        }

        // A tap shorter than a frame is a move too.
        var tapped = Tapped(KeyCode.UpArrow, GamepadButton.DpadUp) ? new Vector2(0f, 1f)
            : Tapped(KeyCode.DownArrow, GamepadButton.DpadDown) ? new Vector2(0f, -1f)
            : Tapped(KeyCode.LeftArrow, GamepadButton.DpadLeft) ? new Vector2(-1f, 0f)
            : Tapped(KeyCode.RightArrow, GamepadButton.DpadRight) ? new Vector2(1f, 0f)
            : Vector2.Zero;

        var now = Time.unscaledTimeAsDouble;
        var move = Vector2.Zero;
        if (held != Vector2.Zero && held != _heldMove)
        {
            move = held;
            _nextRepeat = now + RepeatDelay;
        }
        else if (held != Vector2.Zero && now >= _nextRepeat)
        {
            move = held;
            _nextRepeat = now + RepeatEvery;
        }
        else if (held == Vector2.Zero && tapped != Vector2.Zero)
        {
            move = tapped;
        }

        _heldMove = held;
        var shift = Held.Contains(KeyCode.LeftShift) || Held.Contains(KeyCode.RightShift);
        var step = Down.Contains(KeyCode.Tab) ? (shift ? -1 : 1) : 0;
        var submit = Down.Contains(KeyCode.Return) || Down.Contains(KeyCode.Space) || PadDown.Contains(GamepadButton.A);
        navigation = new UiNavigation(move, step, submit, GetBackDown());
    }

    private static bool Tapped(KeyCode key, GamepadButton button) =>
        (Down.Contains(key) && Up.Contains(key)) || (PadDown.Contains(button) && PadUp.Contains(button));

    private static void ResetDevices()
    {
        Raw.GamepadConnected = false;
        Raw.GamepadHeld.Clear();
        Raw.GamepadTappedBetween.Clear();
        Array.Clear(Raw.GamepadAxes);
        Raw.PointerCaptured = false;
        Raw.PointerMotion = Vector2.Zero;
        PadHeld.Clear();
        PadDown.Clear();
        PadUp.Clear();
        Array.Clear(Axes);
        gamepadConnected = false;
        pointerCaptureWanted = false;
        pointerCaptured = false;
        pointerMotion = Vector2.Zero;
        navigation = default;
        pointerInUse = true;
        _heldMove = Vector2.Zero;
        _nextRepeat = 0;
        _lastPointer = Vector2.Zero;
    }
}
