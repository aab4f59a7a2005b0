namespace Brassline.Engine.Inputs;

/// <summary>The sticks (-1 to 1, right and up positive) and the triggers (0 released to 1 fully pulled) of a gamepad.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
