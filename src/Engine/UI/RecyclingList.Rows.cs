/*
 * Shows a long list through a small pool of row objects. Bind turns the scroll offset and view
 * length into a range of visible indices, lets EnsurePool and MakeRow bring the pool to size, then
 * places and fills the rows whose index changed. Moved content or a changed view length leads to
 * an unforced bind, while Rebuild and the refill methods force every shown row to be filled again.
 * _rows and _rowIndex run in parallel and must grow and shrink together.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

public partial class RecyclingList
{
    // The pool: row k shows index _rowIndex[k] (-1: hidden). Index i always goes to row i % pool size, so
    // scrolling by one row re-fills exactly the one row that wrapped around. Copied with the list, so that a
    // copy uses the copied rows under its content instead of leaving them there as strays.
    private readonly List<RectTransform> _rows = [];
    private readonly List<int> _rowIndex = [];
    private int _first = -1;
    private int _last = -1;
    /// <summary>
    /// View length at the last bind. LateUpdate binds again when the current length differs, and -1
    /// makes that happen for a list not bound yet.
    /// </summary>
    [NonSerialized]
    private float _boundViewLength = -1f;
    [NonSerialized]
    private bool _binding;

    /// <summary>How far the content is scrolled from its start, in canvas units (negative when pulled past the start).</summary>
    public float scrollOffset
    {
        get
        {
            if (content is null)
            {
                return 0f;
            }

            // Measured afresh, because Rebuild reads this after changing the layout but before
            // UpdateBounds.
            var view = viewRect.rect;
            var c = RawContentBounds();
            return _direction == ListDirection.Vertical ? c.yMax - view.yMax : view.xMin - c.xMin;
        }
    }

    private void Bind(bool force)
    {
        // The row factory and onRowRender run inside a bind and may touch the list; a bind they
        // ask for is dropped, not queued.
        if (_binding || content is null)
        {
            return;
        }

        _binding = true;
        try
        {
            BindRows(force);
        }
        finally
        {
            // Cleared even when a callback throws, or every later bind would be skipped.
            _binding = false;
        }
    }

    private void BindRows(bool force)
    {
        var viewLength = ViewLength();
        // Stored before the early exits, so that LateUpdate does not bind an empty list again each
        // frame.
        _boundViewLength = viewLength;
        var stride = Stride;
        if (_totalCount == 0 || viewLength <= 0f)
        {
            _first = _last = -1;
            HideAll();
            return;
        }

        var scrolled = scrollOffset;
        // Rows that merely touch a view edge are left out. With size 100, spacing 10, no padding,
        // offset 100 and view 250, first is floor(0 / 110) + 1 = 1, as row 0 ends at 100, and last
        // is ceil(350 / 110) - 1 = 3.
        var first = (int)MathF.Floor((scrolled - _paddingStart - _rowSize) / stride) + 1;
        var last = (int)MathF.Ceiling((scrolled + viewLength - _paddingStart) / stride) - 1;
        first = Math.Max(first, 0);
        last = Math.Min(last, _totalCount - 1);
        if (first > last)
        {
            _first = _last = -1;
            HideAll();
            return;
        }

        // Room for the longest possible range plus a spare, here ceil(350 / 110) + 1 = 5, so no
        // two shown indices share a row. A new size changes the i % pool mapping, hence the forced
        // refill.
        var pool = Math.Min(_totalCount, (int)MathF.Ceiling((viewLength + _rowSize) / stride) + 1);
        if (pool != _rows.Count)
        {
            EnsurePool(pool);
            force = true;
        }

        _first = first;
        _last = last;
        for (var k = 0; k < _rows.Count; k++)
        {
            // The one index in the shown range that maps to this row, if any.
            var index = first + ((k - (first % pool) + pool) % pool);
            // With first 7 and pool 5, row 2 gets index 7 and row 0 gets 10; past last, the row is
            // spare.
            if (index > last)
            {
                index = -1;
            }

            var row = _rows[k];
            if (index < 0)
            {
                _rowIndex[k] = -1;
                row.gameObject.SetActive(false);
                continue;
            }

            // A row that keeps its index needs no move, since scrolling shifts the content it
            // hangs from.
            if (!force && _rowIndex[k] == index)
            {
                continue;
            }

            _rowIndex[k] = index;
            Place(row, index);
            row.gameObject.SetActive(true);
            onRowRender?.Invoke(index, row);
        }
    }

    private void EnsurePool(int size)
    {
        while (_rows.Count < size)
        {
            var row = MakeRow();
            row.SetParent(content, false);
            _rows.Add(row);
            _rowIndex.Add(-1);
        }

        // A smaller view needs fewer rows; the extra ones go.
        while (_rows.Count > size)
        {
            var extra = _rows[^1];
            _rows.RemoveAt(_rows.Count - 1);
            _rowIndex.RemoveAt(_rowIndex.Count - 1);
            SceneObject.Destroy(extra.gameObject);
        }
    }

    private RectTransform MakeRow()
    {
        if (rowFactory is { } factory)
        {
            return factory() ?? throw new InvalidOperationException($"The row factory of recycling list '{name}' returned no row.");
        }

        var template = rowTemplate;
        if (template is null)
        {
            throw new InvalidOperationException($"Recycling list '{name}' has rows to show but neither a row template nor a row factory to make them.");
        }

        // A destroyed object is still a non-null reference, so it needs its own test.
        if (!template.IsAlive())
        {
            throw new InvalidOperationException($"The row template of recycling list '{name}' has been destroyed.");
        }

        if (template.rectTransform is null)
        {
            throw new InvalidOperationException(
                $"The row template '{template.name}' of recycling list '{name}' has no RectTransform; build it with SceneObject.CreateUI.");
        }

        return SceneObject.Instantiate(template, content).rectTransform!;
    }

    private void HideAll()
    {
        for (var k = 0; k < _rows.Count; k++)
        {
            // Forgetting the index makes the next bind fill the row again, even for the same
            // index.
            _rowIndex[k] = -1;
            _rows[k].gameObject.SetActive(false);
        }
    }

    private void Place(RectTransform row, int index)
    {
        var start = _paddingStart + (index * Stride);
        var pivot = row.pivot;
        if (_direction == ListDirection.Vertical)
        {
            row.anchorMin = row.anchorMin with { Y = 1f };
            row.anchorMax = row.anchorMax with { Y = 1f };
            row.sizeDelta = row.sizeDelta with { Y = _rowSize };
            // Puts the row's top edge at -start whatever its pivot: start 220, size 100 and pivot
            // 0.5 give -220 - 50 = -270.
            row.anchoredPosition = row.anchoredPosition with { Y = -start - ((1f - pivot.Y) * _rowSize) };
        }
        else
        {
            row.anchorMin = row.anchorMin with { X = 0f };
            row.anchorMax = row.anchorMax with { X = 0f };
            row.sizeDelta = row.sizeDelta with { X = _rowSize };
            row.anchoredPosition = row.anchoredPosition with { X = start + (pivot.X * _rowSize) };
        }
    }
}
