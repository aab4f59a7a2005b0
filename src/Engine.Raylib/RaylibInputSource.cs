using System.Numerics;
using Brassline.Engine.Inputs;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Mouse, touch and keys from the window, in the engine's screen coordinates: window points go through the
/// letterbox into canvas pixels with the origin at the bottom left.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int MaxFingers = 10;

    /// <summary>Where the canvas sits in the window now; the host updates it before every frame.</summary>
    public Letterbox Letterbox { get; set; } = new(540, 960, 540, 960);

    public void Poll(RawInput raw)
    {
        var mouse = RL.GetMousePosition();
        raw.MousePosition = Letterbox.WindowToScreen(mouse);
        raw.MouseHeld[0] = RL.IsMouseButtonDown(MouseButton.Left);
        raw.MouseHeld[1] = RL.IsMouseButtonDown(MouseButton.Right);
        raw.MouseHeld[2] = RL.IsMouseButtonDown(MouseButton.Middle);
        raw.ScrollDelta = RL.GetMouseWheelMove();
        PollFingers(raw, mouse);
        PollKeys(raw);
    }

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
