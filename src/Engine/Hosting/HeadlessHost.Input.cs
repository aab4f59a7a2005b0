using System.Numerics;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.Hosting;

/// <summary>
/// Pointer and key helpers for tests. Each one steps the frames it needs and says how many; positions are screen
/// pixels, origin at the bottom left. For finger-level control, call <see cref="Input"/> directly and step.
/// </summary>
public sealed partial class HeadlessHost
{
    private ScriptedInput? _input;

    /// <summary>The scripted input; on first use it becomes the input source, unless a test installed another.</summary>
    public ScriptedInput Input
    {
        get
        {
            _input ??= new ScriptedInput();
            if (Inputs.Input.Source is null)
            {
                Inputs.Input.Source = _input;
            }

            return _input;
        }
    }

    /// <summary>Holds the left button down at <paramref name="at"/>; one frame (the frame of the press).</summary>
    public void Press(Vector2 at)
    {
        Input.Press(at);
        Step();
    }

    /// <summary>Moves the pointer (held or not); one frame.</summary>
    public void MoveTo(Vector2 to)
    {
        Input.MoveTo(to);
        Step();
    }

    /// <summary>Lets the left button go where the pointer is; one frame.</summary>
    public void Release()
    {
        Input.Release();
        Step();
    }

    /// <summary>Press at <paramref name="at"/>, one frame, release, one frame: two frames.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>
    /// A press at <paramref name="from"/>, <paramref name="frames"/> frames of even movement ending exactly at
    /// <paramref name="to"/>, and a release there: <paramref name="frames"/> + 2 frames.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames) => Drag([from, to], frames);

    /// <summary>
    /// As <see cref="Drag(Vector2, Vector2, int)"/> along a path of several points: <paramref name="frames"/> + 2 frames,
    /// after running any steps already queued on <see cref="Input"/>.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> path, int frames)
    {
        Input.QueueDrag(path, frames);
        Step(Input.PendingFrames);
    }

    /// <summary>Key down for one frame, then up for one frame: two frames.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Holds <paramref name="key"/>; one frame.</summary>
    public void KeyDown(KeyCode key)
    {
        Input.KeyDown(key);
        Step();
    }

    public void KeyUp(KeyCode key)
    {
        Input.KeyUp(key);
        Step();
    }
}
