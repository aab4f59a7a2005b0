namespace Brassline.Engine.Inputs;

/// <summary>The buttons of a gamepad, named by their place on the usual layout (A at the bottom of the four face buttons).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,
}
