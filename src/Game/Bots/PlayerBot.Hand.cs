using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Game.Bots;

public sealed partial class PlayerBot
{
    /// <summary>Frames a drag takes from press to release, as a quick hand.</summary>
    private const int DragFrames = 12;

    private readonly BotHand _hand = new();
    private readonly List<RaycastResult> _hits = [];

    /// <summary>The active element named <paramref name="name"/> under <paramref name="root"/>, or anywhere when it is null.</summary>
    private static RectTransform? Named(Component? root, string name)
    {
        if (root is not null)
        {
            return root.IsAlive() ? Find(root.transform, name) : null;
        }

        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var r in scene.Roots)
            {
                if (r.IsAlive() && Find(r.transform, name) is { } hit)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    private static RectTransform? Named(SceneObject? root, string name) =>
        root is null || !root.IsAlive() ? null : Find(root.transform, name);

    private static RectTransform? Find(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return null;
        }

        if (t.gameObject.name == name && t is RectTransform rt)
        {
            return rt;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Where a press would land on <paramref name="target"/>: a point well inside it (a little off its centre,
    /// as a finger lands) where the topmost element the ray casters find is the target or something inside it.
    /// False for a target that is gone, hidden, switched off or covered.
    /// </summary>
    private bool Reachable(RectTransform? target, out Vector2 at)
    {
        at = default;
        if (target is null || !target.IsAlive() || !target.gameObject.activeInHierarchy)
        {
            return false;
        }

        if (target.gameObject.GetComponent<Button>() is { } button && !button.IsInteractable())
        {
            return false;
        }

        var r = target.rect;
        var off = new Vector2((float)(_random.NextDouble() - 0.5d) * 0.5f * r.width, (float)(_random.NextDouble() - 0.5d) * 0.5f * r.height);
        at = target.LocalToScreen(r.center + off);
        if (Lands(target, at))
        {
            return true;
        }

        at = target.screenCenter;
        return Lands(target, at);
    }

    private bool Lands(RectTransform target, Vector2 at)
    {
        if (EventSystem.current is not { } events)
        {
            return false;
        }

        _hits.Clear();
        events.RaycastAll(new PointerEventData(events) { position = at }, _hits);
        return _hits.Count > 0 && _hits[0].gameObject is { } top && top.transform.IsChildOf(target);
    }

    private bool TapNamed(Component? under, string name, string what) => Tap(Named(under, name), what);

    /// <summary>Taps <paramref name="target"/> when it can be pressed; says so with <paramref name="what"/>.</summary>
    private bool Tap(RectTransform? target, string what)
    {
        if (!Reachable(target, out var at))
        {
            return false;
        }

        _hand.Tap(at);
        Counts.Taps++;
        Tell(what);
        return true;
    }

    private bool Tap(Component? target, string what) => Tap(target?.transform as RectTransform, what);

    /// <summary>Presses <paramref name="from"/>, glides onto the middle of <paramref name="to"/> and lets go there.</summary>
    private bool Drag(RectTransform from, RectTransform to, string what)
    {
        if (!to.IsAlive() || !to.gameObject.activeInHierarchy || !Reachable(from, out var at))
        {
            return false;
        }

        _hand.Drag(at, to.screenCenter, DragFrames);
        Counts.Drags++;
        Tell(what);
        return true;
    }

    private void Key(KeyCode key) => _hand.Key(key);

    private void Lift() => _hand.Lift();
}
