using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Hardening;

internal sealed partial class Monkey
{
    /// <summary>
    /// The next step. Half the taps go to something that can be pressed now (found the way a finger finds it:
    /// enabled, and the topmost thing at that point), so the run goes deep into the pages instead of tapping
    /// the backdrop; on the board, drags take guns from slot to slot and to the trash can.
    /// </summary>
    private MonkeyAction Choose()
    {
        var roll = _random.NextDouble() * 100d;
        if (roll < 40d)
        {
            return TapControl() ?? TapAnywhere();
        }

        if (roll < 52d)
        {
            return TapAnywhere();
        }

        if (roll < 60d)
        {
            return DragAnywhere();
        }

        if (roll < 69d)
        {
            return DragOnBoard() ?? DragAnywhere();
        }

        if (roll < 70d)
        {
            return MonkeyAction.Scroll(Anywhere(), Math.Round((_random.NextDouble() * 8d) - 4d, 1));
        }

        if (roll < 77d)
        {
            return MonkeyAction.Back();
        }

        if (roll < 88d)
        {
            return MonkeyAction.Wait(_random.Next(1, 31));
        }

        if (roll < 95d)
        {
            return MonkeyAction.Wait(_random.Next(30, 301));
        }

        if (roll < 98d)
        {
            return MonkeyAction.LongWait(Math.Round(10d + (_random.NextDouble() * 110d), 1));
        }

        if (roll < 99d)
        {
            return MonkeyAction.Blur(Math.Round(0.5d + (_random.NextDouble() * 20d), 1));
        }

        if (roll < 99.5d)
        {
            return MonkeyAction.Hitch(Math.Round(0.2d + (_random.NextDouble() * 2.8d), 2));
        }

        if (roll < 99.8d)
        {
            return MonkeyAction.Network(Application.internetReachability == NetworkReachability.NotReachable);
        }

        // Closed for a minute to half a day: stamina, the safe box clock and the closed-time gold move on.
        return MonkeyAction.Relaunch(_random.Next(60, 12 * 3600));
    }

    private MonkeyAction TapAnywhere() => MonkeyAction.Tap(Anywhere(), "");

    private MonkeyAction? TapControl()
    {
        var controls = Pressable();
        if (controls.Count == 0)
        {
            return null;
        }

        // Mostly the page in front, as a player's eye goes there: the top bar's shop buttons, pressable over most
        // pages, would otherwise keep the run in the shops.
        var top = UIMgr.GetCurrentInstance()?.TopPage;
        var front = controls.FindAll(c => ReferenceEquals(c.gameObject.GetComponentInParent<UIBase>(includeInactive: true), top));
        var from = front.Count > 0 && _random.NextDouble() < 0.7d ? front : controls;
        var pick = from[_random.Next(from.Count)];
        return MonkeyAction.Tap(Inside(pick.rectTransform), PathOf(pick.transform));
    }

    private MonkeyAction DragAnywhere()
    {
        var points = _random.Next(2, 5);
        var path = new Vector2[points];
        path[0] = Anywhere();
        for (var i = 1; i < points; i++)
        {
            // Mostly short strokes, as aiming and swiping are; now and then across the screen.
            var reach = _random.NextDouble() < 0.8d ? 160f : Width;
            path[i] = Clamp(path[i - 1] + new Vector2(Spread(reach), Spread(reach)));
        }

        return MonkeyAction.Drag(path, _random.Next(1, 40), "");
    }

    private MonkeyAction? DragOnBoard()
    {
        if (GameInvariants.LiveBoard() is not { } board || !board.gameObject.activeInHierarchy)
        {
            return null;
        }

        var guns = board.m_IdleWeapons.Where(s => s.isParkWeapon && Reachable((RectTransform)s.transform)).ToList();
        if (guns.Count == 0)
        {
            return null;
        }

        var from = guns[_random.Next(guns.Count)];
        RectTransform to;
        string aim;
        if (_random.NextDouble() < 0.1d && board.btnDelete is { } trash)
        {
            to = trash.rectTransform;
            aim = $"slot {from.parkid} (gun {from.weapon_id}) to the trash can";
        }
        else
        {
            // Towards a gun of the same level more often than not, so merges happen.
            var same = board.m_IdleWeapons.Where(s => !ReferenceEquals(s, from) && s.isParkWeapon && s.weapon_id == from.weapon_id).ToList();
            var target = same.Count > 0 && _random.NextDouble() < 0.6d
                ? same[_random.Next(same.Count)]
                : board.m_IdleWeapons[_random.Next(board.m_IdleWeapons.Length)];
            to = (RectTransform)target.transform;
            aim = $"slot {from.parkid} (gun {from.weapon_id}) to slot {target.parkid} (gun {target.weapon_id})";
        }

        var start = ((RectTransform)from.transform).screenCenter;
        var end = Inside(to);
        return MonkeyAction.Drag([start, Vector2.Lerp(start, end, 0.5f) + new Vector2(Spread(40f), Spread(40f)), end], _random.Next(3, 20), aim);
    }

    /// <summary>Every control a finger could press now: enabled, on screen and not covered at its centre.</summary>
    private List<Selectable> Pressable()
    {
        var found = new List<Selectable>();
        foreach (var control in SceneObject.FindObjectsOfType<Selectable>())
        {
            if (control.isActiveAndEnabled && control.IsInteractable() && Reachable(control.rectTransform))
            {
                found.Add(control);
            }
        }

        return found;
    }

    private bool Reachable(RectTransform target)
    {
        var at = target.screenCenter;
        return at.X >= 0f && at.Y >= 0f && at.X < Width && at.Y < Height &&
            _game.Ui.TopmostAt(at) is { } top && top.transform.IsChildOf(target);
    }

    /// <summary>A point well inside the control, so the press lands on it whatever its shape.</summary>
    private Vector2 Inside(RectTransform target)
    {
        var r = target.rect;
        var local = new Vector2(
            r.center.X + (float)((_random.NextDouble() - 0.5d) * 0.5d * r.width),
            r.center.Y + (float)((_random.NextDouble() - 0.5d) * 0.5d * r.height));
        var at = target.LocalToScreen(local);
        return target.ContainsScreenPoint(at) && _game.Ui.TopmostAt(at) is { } top && top.transform.IsChildOf(target)
            ? at
            : target.screenCenter;
    }

    private Vector2 Anywhere() => new((float)(_random.NextDouble() * Width), (float)(_random.NextDouble() * Height));

    private float Spread(float reach) => (float)((_random.NextDouble() - 0.5d) * 2d * reach);

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 0f, Width - 1f), Math.Clamp(p.Y, 0f, Height - 1f));

    private static string PathOf(Transform t)
    {
        var page = t.gameObject.GetComponentInParent<UIBase>(includeInactive: true);
        var name = t.gameObject.name;
        for (var p = t.parent; p is not null && (page is null || !ReferenceEquals(p, page.transform)); p = p.parent)
        {
            name = p.gameObject.name + "/" + name;
        }

        return page is null ? name : page.GetType().Name + ":" + name;
    }
}
