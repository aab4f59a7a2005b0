using System.Numerics;

namespace Brassline.Engine.Inputs;

/// <summary>
/// Input for tests. Immediate calls (press, move, release, keys, fingers) change the devices now; the frame loop
/// sees them at the start of the next frame. Queued steps (<see cref="QueueDrag"/>, <see cref="Queue"/>) are applied
/// one per frame, at the start of that frame, so a drag takes a known number of frames. Mistakes in a script
/// (pressing a held button, lifting a finger that is not down) throw, so a wrong test fails where it is wrong.
/// </summary>
public sealed partial class ScriptedInput : IInputSource
{
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _clicks = new bool[3];
    private readonly HashSet<KeyCode> _keys = [];
    private readonly HashSet<KeyCode> _taps = [];
    private readonly List<(int Id, Vector2 Position)> _fingers = [];
    private readonly Queue<Action<ScriptedInput>> _steps = new();
    private float _scroll;

    /// <summary>Where the mouse pointer is.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Queued steps still to be applied, one per coming frame.</summary>
    public int PendingFrames => _steps.Count;

    public bool IsPressed(int button = 0) => _buttons[CheckButton(button)];

    public bool IsKeyHeld(KeyCode key) => _keys.Contains(key);

    public void MoveTo(Vector2 position) => Position = position;

    /// <summary>Moves the pointer to <paramref name="at"/> and holds the button down there.</summary>
    public void Press(Vector2 at, int button = 0)
    {
        if (_buttons[CheckButton(button)])
        {
            throw new InvalidOperationException($"Mouse button {button} is already down.");
        }

        Position = at;
        _buttons[button] = true;
    }

    public void Release(int button = 0)
    {
        if (!_buttons[CheckButton(button)])
        {
            throw new InvalidOperationException($"Mouse button {button} is not down.");
        }

        _buttons[button] = false;
    }

    /// <summary>A press and release at <paramref name="at"/> quicker than a frame: both are seen in the next frame.</summary>
    public void Click(Vector2 at, int button = 0)
    {
        if (_buttons[CheckButton(button)])
        {
            throw new InvalidOperationException($"Mouse button {button} is held; release it before clicking.");
        }

        Position = at;
        _clicks[button] = true;
    }

    public void Scroll(float amount) => _scroll += amount;

    public void KeyDown(KeyCode key)
    {
        if (!_keys.Add(key))
        {
            throw new InvalidOperationException($"Key {key} is already down.");
        }
    }

    public void KeyUp(KeyCode key)
    {
        if (!_keys.Remove(key))
        {
            throw new InvalidOperationException($"Key {key} is not down.");
        }
    }

    /// <summary>A key pressed and released quicker than a frame: down and up are both seen in the next frame.</summary>
    public void TapKey(KeyCode key)
    {
        if (_keys.Contains(key))
        {
            throw new InvalidOperationException($"Key {key} is held; release it before tapping.");
        }

        _taps.Add(key);
    }

    /// <summary>A finger of a touch screen. While any finger is down, the mouse is not reported as a touch.</summary>
    public void FingerDown(int id, Vector2 at)
    {
        if (FindFinger(id) >= 0)
        {
            throw new InvalidOperationException($"Finger {id} is already down.");
        }

        _fingers.Add((id, at));
    }

    public void FingerMove(int id, Vector2 to) => _fingers[RequireFinger(id)] = (id, to);

    public void FingerUp(int id) => _fingers.RemoveAt(RequireFinger(id));

    /// <summary>Queues one step to apply at the start of a coming frame, after the steps already queued.</summary>
    public void Queue(Action<ScriptedInput> step) => _steps.Enqueue(step);

    /// <summary>
    /// Queues a drag along <paramref name="path"/>: a press at its first point, then <paramref name="frames"/> moves
    /// that cover the path at an even speed (the last lands exactly on its last point), then a release where it
    /// ended. It takes <paramref name="frames"/> + 2 frames once the steps queued before it are done.
    /// </summary>
    public void QueueDrag(IReadOnlyList<Vector2> path, int frames, int button = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfZero(path.Count, nameof(path));
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        CheckButton(button);
        var points = path.ToArray();
        var start = points[0];
        Queue(s => s.Press(start, button));
        for (var k = 1; k <= frames; k++)
        {
            var at = PointAlong(points, (float)k / frames);
            Queue(s => s.MoveTo(at));
        }

        Queue(s => s.Release(button));
    }

    /// <summary>The point at <paramref name="fraction"/> of the way along the path, measured by length.</summary>
    private static Vector2 PointAlong(ReadOnlySpan<Vector2> path, float fraction)
    {
        var total = 0f;
        for (var i = 1; i < path.Length; i++)
        {
            total += Vector2.Distance(path[i - 1], path[i]);
        }

        if (fraction >= 1f)
        {
            return path[^1];
        }

        if (total == 0f)
        {
            return path[0];
        }

        var left = Math.Max(fraction, 0f) * total;
        for (var i = 1; i < path.Length; i++)
        {
            var segment = Vector2.Distance(path[i - 1], path[i]);
            if (left <= segment && segment > 0f)
            {
                return Vector2.Lerp(path[i - 1], path[i], left / segment);
            }

            left -= segment;
        }

        return path[^1];
    }

    public void Poll(RawInput raw)
    {
        if (_steps.TryDequeue(out var step))
        {
            step(this);
        }

        raw.MousePosition = Position;
        for (var b = 0; b < _buttons.Length; b++)
        {
            raw.MouseHeld[b] = _buttons[b];
            raw.MouseClickedBetween[b] = _clicks[b];
        }

        Array.Clear(_clicks);
        raw.ScrollDelta = _scroll;
        _scroll = 0f;
        raw.Fingers.Clear();
        raw.Fingers.AddRange(_fingers);
        raw.KeysHeld.Clear();
        raw.KeysHeld.UnionWith(_keys);
        raw.KeysTappedBetween.UnionWith(_taps);
        _taps.Clear();
        PollDevices(raw);
    }

    private static int CheckButton(int button) =>
        button is >= 0 and <= 2 ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");

    private int FindFinger(int id) => _fingers.FindIndex(f => f.Id == id);

    private int RequireFinger(int id)
    {
        var i = FindFinger(id);
        return i >= 0 ? i : throw new InvalidOperationException($"Finger {id} is not down.");
    }
}
