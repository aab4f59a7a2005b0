using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI.Testing;

/// <summary>
/// A finger for headless runs that aims at elements rather than pixels: press, move, release, click and drag
/// by an element's screen centre. It plays through the host's <see cref="ScriptedInput"/> (which it makes the
/// input source), so a test can mix it with the host's own pointer and key helpers; each input change runs
/// one frame. Pressing an element checks first that the element (or something inside it) is what the UI ray
/// casters find there, so a test fails with a clear message naming the cover when a window lies over it.
/// </summary>
public sealed class UiTestDriver
{
    private readonly HeadlessHost _host;
    private readonly ScriptedInput _input;
    private readonly List<RaycastResult> _hits = [];

    public UiTestDriver(HeadlessHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _input = host.Input;
        Input.Source = _input;
    }

    /// <summary>The scripted input the driver plays through (the host's).</summary>
    public ScriptedInput input => _input;

    public Vector2 position => _input.Position;

    public bool isDown => _input.IsPressed();

    /// <summary>Puts the finger down at a screen point and runs the frame.</summary>
    public void Press(Vector2 at) => _host.Press(at);

    /// <summary>Puts the finger down on the centre of <paramref name="target"/>, which must be reachable there.</summary>
    public void Press(RectTransform target) => _host.Press(Aim(target));

    /// <summary>Moves the finger (down or not) to a point in equal steps over <paramref name="frames"/> frames.</summary>
    public void MoveTo(Vector2 to, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var from = _input.Position;
        for (var i = 1; i <= frames; i++)
        {
            _host.MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        }
    }

    public void MoveTo(RectTransform target, int frames = 1) => MoveTo(target.screenCenter, frames);

    /// <summary>Lifts the finger where it is and runs the frame.</summary>
    public void Release() => _host.Release();

    /// <summary>Press and release at a point, one frame each.</summary>
    public void Tap(Vector2 at) => _host.Tap(at);

    /// <summary>Press and release on the centre of <paramref name="target"/>, one frame each.</summary>
    public void Click(RectTransform target)
    {
        Press(target);
        Release();
    }

    /// <summary>Press at one point, glide to another over <paramref name="frames"/> frames, release there: <paramref name="frames"/> + 2 frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10) => _host.Drag(from, to, frames);

    /// <summary>Press on <paramref name="from"/>, glide to the centre of <paramref name="to"/>, release there.</summary>
    public void Drag(RectTransform from, RectTransform to, int frames = 10) => _host.Drag(Aim(from), to.screenCenter, frames);

    /// <summary>Turns the mouse wheel by <paramref name="steps"/> (positive: away from the player) over a point, for one frame.</summary>
    public void Scroll(Vector2 at, float steps)
    {
        _input.MoveTo(at);
        _input.Scroll(steps);
        _host.Step();
    }

    /// <summary>The UI elements under a screen point, topmost first (empty without an event system).</summary>
    public IReadOnlyList<RaycastResult> HitsAt(Vector2 at)
    {
        _hits.Clear();
        if (EventSystem.current is { } es)
        {
            es.RaycastAll(new PointerEventData(es) { position = at }, _hits);
        }

        return _hits;
    }

    /// <summary>The topmost UI object under a screen point, or null.</summary>
    public SceneObject? TopmostAt(Vector2 at)
    {
        var hits = HitsAt(at);
        var top = hits.Count > 0 ? hits[0].gameObject : null;

        // Kept, the hits would hold what was pressed last (a page of a scene long gone) for as long as the driver lives.
        _hits.Clear();
        return top;
    }

    private Vector2 Aim(RectTransform target)
    {
        if (!target.IsAlive() || !target.gameObject.activeInHierarchy)
        {
            throw new InvalidOperationException($"'{target?.name}' cannot be pressed: it is destroyed or inactive.");
        }

        var at = target.screenCenter;
        var top = TopmostAt(at);
        if (top is null || !top.transform.IsChildOf(target))
        {
            throw new InvalidOperationException(
                $"'{target.name}' cannot be pressed at {at}: the topmost UI element there is {(top is null ? "nothing" : $"'{top.name}'")}.");
        }

        return at;
    }
}
