using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// Finds the elements of one canvas under a screen point: live graphics that are ray cast targets, inside
/// every mask above them and not under a canvas group that lets clicks through. Nested canvases are searched
/// too, unless they carry a ray caster of their own. Allocates nothing.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    private static readonly RaycastOrder Order = new();
    [NonSerialized]
    private Canvas? _canvasOnEnable;

    // The walk's state lives in fields so that a ray cast allocates nothing.
    [NonSerialized]
    private Vector2 _walkPoint;
    [NonSerialized]
    private List<RaycastResult>? _walkResults;
    [NonSerialized]
    private Canvas? _walkCanvas;
    [NonSerialized]
    private int _walkDepth;

    public Canvas canvas => GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();

    /// <summary>Appends the hits under the event's position, topmost first, after what the list already holds.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Raycast(eventData.position, resultAppendList, sortResults: true);
    }

    /// <summary>Appends the hits under a screen point, topmost first, after what the list already holds.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> resultAppendList) => Raycast(screenPoint, resultAppendList, sortResults: true);

    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results, bool sortResults)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!isActiveAndEnabled || GetComponent<Canvas>() is not { isActiveAndEnabled: true } own)
        {
            return;
        }

        own.rootCanvas.RefreshRoot();
        if (!ReachableFromAbove(own, screenPoint, out var blocked))
        {
            return;
        }

        var layer = own;
        while (!layer.StartsLayer)
        {
            layer = layer.FindParentCanvas()!;
        }

        var start = results.Count;
        _walkPoint = screenPoint;
        _walkResults = results;
        _walkCanvas = own;
        _walkDepth = 0;
        try
        {
            Visit(own.transform, layer.sortingOrder, layer._sequence, blocked);
        }
        finally
        {
            _walkResults = null;
            _walkCanvas = null;
        }

        if (sortResults)
        {
            Order.Sort(results, start, results.Count - start);
            for (var i = start; i < results.Count; i++)
            {
                var r = results[i];
                r.index = i;
                results[i] = r;
            }
        }
    }

    protected override void Awake() => _ = canvas;

    protected override void OnEnable()
    {
        UiState.Raycasters.Add(this);
        _canvasOnEnable = canvas;
        _canvasOnEnable._raycaster = this;
    }

    protected override void OnDisable()
    {
        UiState.Raycasters.Remove(this);
        if (_canvasOnEnable is { } c && ReferenceEquals(c._raycaster, this))
        {
            c._raycaster = null;
        }

        _canvasOnEnable = null;
    }

    /// <summary>Masks and canvas groups above the canvas still apply to it.</summary>
    private static bool ReachableFromAbove(Canvas own, Vector2 point, out bool blocked)
    {
        blocked = false;
        var groupsSettled = false;
        for (var t = own.transform.parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt)
            {
                continue;
            }

            if (rt._mask is not null && !rt.ContainsScreenPoint(point))
            {
                return false;
            }

            if (!groupsSettled && rt._group is { } g)
            {
                blocked |= !g.blocksRaycasts;
                groupsSettled = g.ignoreParentGroups;
            }
        }

        return true;
    }

    private void Visit(Transform t, int sortingOrder, int layerSequence, bool blocked)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }

        if (t is RectTransform rt)
        {
            if (rt._canvas is { } nested && !ReferenceEquals(nested, _walkCanvas))
            {
                if (nested._raycaster is { } other && !ReferenceEquals(other, this))
                {
                    return;
                }

                if (nested.overrideSorting)
                {
                    sortingOrder = nested.sortingOrder;
                    layerSequence = nested._sequence;
                }
            }

            if (rt._group is { } g)
            {
                blocked = g.ignoreParentGroups ? !g.blocksRaycasts : blocked || !g.blocksRaycasts;
            }

            // Nothing below a mask can be hit outside it, so the whole subtree is skipped.
            if (rt._mask is not null && !rt.ContainsScreenPoint(_walkPoint))
            {
                return;
            }

            if (rt._graphic is { } graphic)
            {
                var depth = _walkDepth++;
                if (!blocked && graphic.raycastTarget && rt.ContainsScreenPoint(_walkPoint))
                {
                    _walkResults!.Add(new RaycastResult
                    {
                        gameObject = rt.gameObject,
                        graphic = graphic,
                        module = this,
                        sortingOrder = sortingOrder,
                        layerSequence = layerSequence,
                        depth = depth,
                        screenPosition = _walkPoint,
                    });
                }
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), sortingOrder, layerSequence, blocked);
        }
    }
}
