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

    internal void ClearTransient()
    {
        ScrollDelta = 0f;
        Array.Clear(MouseClickedBetween);
        KeysTappedBetween.Clear();
    }
}
