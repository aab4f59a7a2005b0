using System.Numerics;
using Brassline.Engine.Inputs;

namespace Brassline.Game.Bots;

/// <summary>
/// The bot's pointer and keys: gestures queued as one state per frame (a tap is a press and a release, a drag a
/// press, a glide and a release), played back as the frame loop polls. Between gestures the pointer rests up.
/// </summary>
internal sealed class BotHand
{
    private readonly Queue<(Vector2 At, bool Down, KeyCode? Key)> _frames = new();
    private Vector2 _at;

    /// <summary>Frames still queued.</summary>
    public int Count => _frames.Count;

    public void Clear() => _frames.Clear();

    /// <summary>Down on <paramref name="at"/> for a frame, then up there.</summary>
    public void Tap(Vector2 at)
    {
        _frames.Enqueue((at, true, null));
        _frames.Enqueue((at, false, null));
    }

    /// <summary>Down on <paramref name="from"/>, <paramref name="frames"/> frames of even movement to <paramref name="to"/>, held there a frame, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        _frames.Enqueue((from, true, null));
        for (var i = 1; i <= frames; i++)
        {
            _frames.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true, null));
        }

        _frames.Enqueue((to, true, null));
        _frames.Enqueue((to, false, null));
    }

    /// <summary>A key held for one frame, then let go.</summary>
    public void Key(KeyCode key)
    {
        _frames.Enqueue((_at, false, key));
        _frames.Enqueue((_at, false, null));
    }

    /// <summary>One frame with the pointer up where it is.</summary>
    public void Lift() => _frames.Enqueue((_at, false, null));

    /// <summary>Reports this frame's state (the next queued one, or the pointer resting up).</summary>
    public void Apply(RawInput raw)
    {
        var down = false;
        KeyCode? key = null;
        if (_frames.TryDequeue(out var frame))
        {
            (_at, down, key) = frame;
        }

        raw.MousePosition = _at;
        raw.MouseHeld[0] = down;
        raw.MouseHeld[1] = raw.MouseHeld[2] = false;
        raw.ScrollDelta = 0f;
        raw.Fingers.Clear();
        raw.KeysHeld.Clear();
        if (key is { } k)
        {
            raw.KeysHeld.Add(k);
        }
    }
}
