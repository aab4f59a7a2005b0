using System.Numerics;
using System.Runtime.InteropServices;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// Everything the canvases show, in drawing order, for the backend to draw in one pass. <see cref="Build"/>
/// walks the drawing layers (root canvases and nested canvases that override sorting, by sorting order, then
/// the one enabled later on top), each in hierarchy order, and records one command per visible element with its
/// screen-space triangles or text runs. Keep one list and rebuild it every frame: once its buffers have grown,
/// building allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = new(256);
    private readonly List<UiVertex> _vertices = new(2048);
    private readonly List<UiTextRun> _runs = new(256);
    private static readonly Color FocusRim = new(0.08f, 0.1f, 0.2f, 1f);
    private static readonly Color FocusBand = new(1f, 0.84f, 0.1f, 1f);
    private readonly List<Canvas> _layers = new(8);

    public IReadOnlyList<UiDrawCommand> commands => _commands;

    public ReadOnlySpan<UiVertex> GetVertices(in UiDrawCommand command) =>
        command.kind == UiDrawKind.Mesh ? CollectionsMarshal.AsSpan(_vertices).Slice(command.first, command.count) : default;

    public ReadOnlySpan<UiTextRun> GetTextRuns(in UiDrawCommand command) =>
        command.kind is UiDrawKind.Text or UiDrawKind.TextOutline ? CollectionsMarshal.AsSpan(_runs).Slice(command.first, command.count) : default;

    public void Build()
    {
        _commands.Clear();
        _vertices.Clear();
        _runs.Clear();
        UiState.RefreshRootCanvases();
        _layers.Clear();
        foreach (var canvas in UiState.Canvases)
        {
            if (canvas.StartsLayer)
            {
                _layers.Add(canvas);
            }
        }

        // Few layers: an insertion sort keeps equal orders in enabling order and allocates nothing.
        for (var i = 1; i < _layers.Count; i++)
        {
            var c = _layers[i];
            var j = i - 1;
            while (j >= 0 && Later(_layers[j], c))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = c;
        }

        foreach (var layer in _layers)
        {
            Visit(layer.transform, layer, ContextAbove(layer));
        }

        AddFocusRing();
    }

    // The focus ring goes over everything: a bright band with a dark rim on either side, so that it shows on
    // light panels and dark ones alike, a little outside the control so it never hides the control's edge.
    private void AddFocusRing()
    {
        if (EventSystem.current is not { focusVisible: true, focused: { } focus }
            || (focus.targetGraphic ?? focus.GetComponent<Graphic>()) is not { } graphic)
        {
            return;
        }

        var r = EventSystem.ScreenRect(focus);
        var unit = MathF.Max(1f, Screen.width / 540f);
        Ring(graphic, r, 2f * unit, 10f * unit, FocusRim);
        Ring(graphic, r, 4f * unit, 8f * unit, FocusBand);
    }

    private void Ring(Graphic graphic, Rect r, float inner, float outer, Color color)
    {
        var first = _vertices.Count;
        var o = new Rect(r.x - outer, r.y - outer, r.width + (2f * outer), r.height + (2f * outer));
        var i = new Rect(r.x - inner, r.y - inner, r.width + (2f * inner), r.height + (2f * inner));
        Quad(o.xMin, i.yMax, o.xMax, o.yMax);
        Quad(o.xMin, o.yMin, o.xMax, i.yMin);
        Quad(o.xMin, i.yMin, i.xMin, i.yMax);
        Quad(i.xMax, i.yMin, o.xMax, i.yMax);
        _commands.Add(new UiDrawCommand(graphic, UiDrawKind.Mesh, null, color, first, _vertices.Count - first, false, default, int.MaxValue));
    }

    private void Quad(float x0, float y0, float x1, float y1)
    {
        _vertices.Add(new UiVertex(new Vector2(x0, y0), Vector2.Zero));
        _vertices.Add(new UiVertex(new Vector2(x1, y0), Vector2.Zero));
        _vertices.Add(new UiVertex(new Vector2(x1, y1), Vector2.Zero));
        _vertices.Add(new UiVertex(new Vector2(x0, y0), Vector2.Zero));
        _vertices.Add(new UiVertex(new Vector2(x1, y1), Vector2.Zero));
        _vertices.Add(new UiVertex(new Vector2(x0, y1), Vector2.Zero));
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a._sequence > b._sequence;

    private static UiDrawContext ContextAbove(Canvas layer)
    {
        var alpha = 1f;
        var groupsSettled = false;
        var clipped = false;
        var clip = default(Rect);
        for (var t = layer.transform.parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt)
            {
                continue;
            }

            if (!groupsSettled && rt._group is { } g)
            {
                alpha *= g.alpha;
                groupsSettled = g.ignoreParentGroups;
            }

            if (rt._mask is not null)
            {
                clip = clipped ? Rect.Intersect(clip, rt.worldRect) : rt.worldRect;
                clipped = true;
            }
        }

        return new UiDrawContext(alpha, clipped, clip, layer.sortingOrder);
    }

    private void Visit(Transform t, Canvas layer, UiDrawContext context)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }

        if (t is RectTransform rt)
        {
            if (rt._canvas is { overrideSorting: true } nested && !ReferenceEquals(nested, layer))
            {
                return;
            }

            if (rt._group is { } g)
            {
                context = context with { alpha = g.ignoreParentGroups ? g.alpha : context.alpha * g.alpha };
            }

            if (rt._graphic is { } graphic && context.alpha > 0f && (!context.clipped || context.clip.Overlaps(rt.worldRect)))
            {
                graphic.Emit(this, context);
            }

            if (rt._mask is not null)
            {
                var r = rt.worldRect;
                context = context with { clipped = true, clip = context.clipped ? Rect.Intersect(context.clip, r) : r };
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), layer, context);
        }
    }

    /// <summary>Adds a mesh command from triangles given in the element's local units.</summary>
    internal void AddMesh(Graphic graphic, Sprite? sprite, Color color, in UiDrawContext context, List<UiVertex> localTriangles)
    {
        if (localTriangles.Count == 0 || color.a <= 0f)
        {
            return;
        }

        var m = graphic.transform.localToWorldMatrix;
        var first = _vertices.Count;
        foreach (var v in localTriangles)
        {
            var p = Vector3.Transform(new Vector3(v.position, 0f), m);
            _vertices.Add(new UiVertex(new Vector2(p.X, p.Y), v.uv));
        }

        _commands.Add(new UiDrawCommand(graphic, UiDrawKind.Mesh, sprite, color, first, localTriangles.Count, context.clipped, context.clip, context.sortingOrder));
    }

    internal int BeginTextRuns() => _runs.Count;

    internal void AddTextRun(UiTextRun run) => _runs.Add(run);

    internal void EndTextRuns(Graphic graphic, int first, in UiDrawContext context, UiDrawKind kind = UiDrawKind.Text)
    {
        if (_runs.Count > first)
        {
            _commands.Add(new UiDrawCommand(graphic, kind, null, graphic.color, first, _runs.Count - first, context.clipped, context.clip, context.sortingOrder));
        }
    }
}
