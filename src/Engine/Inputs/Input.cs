using System.Numerics;

namespace Brassline.Engine.Inputs;

/// <summary>
/// Mouse, touch and keys as the game sees them during one frame. The frame loop samples the source once
/// at the start of each frame and works out what went down or up since the last one. The mouse's left button
/// is also reported as the first touch when the device has no real touches, unless the pointer is captured.
/// </summary>
public static partial class Input
{
    private const int MouseFinger = 0;
    private static readonly RawInput Raw = new();
    private static readonly HashSet<KeyCode> Held = [];
    private static readonly HashSet<KeyCode> Down = [];
    private static readonly HashSet<KeyCode> Up = [];
    private static readonly bool[] MouseHeldNow = new bool[3];
    private static readonly bool[] MouseDown = new bool[3];
    private static readonly bool[] MouseUp = new bool[3];
    private static readonly List<Touch> Touches = new(4);
    private static readonly Dictionary<int, Vector2> LastFinger = [];
    private static readonly List<int> Gone = [];
    private static Vector2 _lastMouse;
    private static bool _hadMouse;

    /// <summary>The source sampled each frame; none means no input at all.</summary>
    public static IInputSource? Source { get; set; }

    public static Vector2 mousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame, in screen pixels.</summary>
    public static Vector2 mouseDelta { get; private set; }

    public static float mouseScrollDelta { get; private set; }

    public static int touchCount => Touches.Count;

    public static bool anyKeyDown => Down.Count > 0 || MouseDown[0] || MouseDown[1] || MouseDown[2];

    public static Touch GetTouch(int index) => Touches[index];

    public static IReadOnlyList<Touch> touches => Touches;

    public static bool GetMouseButton(int button) => MouseHeldNow[button];

    public static bool GetMouseButtonDown(int button) => MouseDown[button];

    public static bool GetMouseButtonUp(int button) => MouseUp[button];

    public static bool GetKey(KeyCode key) => Held.Contains(key);

    public static bool GetKeyDown(KeyCode key) => Down.Contains(key);

    public static bool GetKeyUp(KeyCode key) => Up.Contains(key);

    /// <summary>Samples the source and derives this frame's transitions. Called by the frame loop.</summary>
    internal static void BeginFrame()
    {
        Raw.ClearTransient();
        Source?.Poll(Raw);
        UpdateKeys();
        UpdateMouse();
        UpdateTouches();
        UpdateDevices();
    }

    private static void UpdateKeys()
    {
        Down.Clear();
        Up.Clear();
        foreach (var k in Raw.KeysHeld)
        {
            if (!Held.Contains(k))
            {
                Down.Add(k);
            }
        }

        foreach (var k in Held)
        {
            if (!Raw.KeysHeld.Contains(k))
            {
                Up.Add(k);
            }
        }

        // A tap between two frames counts as down and up in this one, even right after a release.
        foreach (var k in Raw.KeysTappedBetween)
        {
            Down.Add(k);
            Up.Add(k);
        }

        Held.Clear();
        Held.UnionWith(Raw.KeysHeld);
    }

    private static void UpdateMouse()
    {
        mouseDelta = _hadMouse ? Raw.MousePosition - _lastMouse : Vector2.Zero;
        mousePosition = Raw.MousePosition;
        _lastMouse = Raw.MousePosition;
        _hadMouse = true;
        mouseScrollDelta = Raw.ScrollDelta;
        for (var b = 0; b < 3; b++)
        {
            var now = Raw.MouseHeld[b];
            var clicked = Raw.MouseClickedBetween[b];
            MouseDown[b] = (now && !MouseHeldNow[b]) || clicked;
            MouseUp[b] = (!now && MouseHeldNow[b]) || clicked;
            MouseHeldNow[b] = now;
        }
    }

    private static void UpdateTouches()
    {
        Touches.Clear();
        if (Raw.Fingers.Count > 0)
        {
            foreach (var (id, pos) in Raw.Fingers)
            {
                AddFinger(id, pos);
            }
        }
        else
        {
            // A press that came and went between frames is still a touch for one frame; it ends in the next.
            // When the button goes down again in that next frame, the old touch ends before the new one begins.
            if (MouseDown[0] && LastFinger.Remove(MouseFinger, out var previous))
            {
                Touches.Add(new Touch(MouseFinger, previous, Vector2.Zero, TouchPhase.Ended));
            }

            // A captured pointer has no place on the screen: its button is the game's (a trigger), not a touch.
            if ((MouseHeldNow[0] || MouseDown[0]) && !Raw.PointerCaptured)
            {
                AddFinger(MouseFinger, mousePosition);
            }
        }

        // Fingers seen last frame but not now have ended.
        Gone.Clear();
        foreach (var (id, last) in LastFinger)
        {
            var still = false;
            foreach (var t in Touches)
            {
                still |= t.fingerId == id;
            }

            if (!still)
            {
                Gone.Add(id);
                var pos = id == MouseFinger && Raw.Fingers.Count == 0 ? mousePosition : last;
                Touches.Add(new Touch(id, pos, pos - last, TouchPhase.Ended));
            }
        }

        foreach (var id in Gone)
        {
            LastFinger.Remove(id);
        }
    }

    private static void AddFinger(int id, Vector2 pos)
    {
        if (LastFinger.TryGetValue(id, out var last))
        {
            var delta = pos - last;
            Touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else
        {
            Touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        }

        LastFinger[id] = pos;
    }

    internal static void Reset()
    {
        Source = null;
        Raw.ClearTransient();
        Raw.MouseHeld.AsSpan().Clear();
        Raw.Fingers.Clear();
        Raw.KeysHeld.Clear();
        Held.Clear();
        Down.Clear();
        Up.Clear();
        Array.Clear(MouseHeldNow);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        Touches.Clear();
        LastFinger.Clear();
        Raw.MousePosition = Vector2.Zero;
        mousePosition = Vector2.Zero;
        mouseDelta = Vector2.Zero;
        mouseScrollDelta = 0f;
        _lastMouse = Vector2.Zero;
        _hadMouse = false;
        ResetDevices();
    }
}
