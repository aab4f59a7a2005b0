using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A scroll view over <see cref="totalCount"/> rows of one fixed size that keeps only as many row objects as
/// can be seen at once. As the list scrolls, a row that leaves one end is moved to the other and handed to
/// <see cref="onRowRender"/> with its new index to fill in. Rows are copies of <see cref="rowTemplate"/>, or
/// come from <see cref="rowFactory"/> when one is set. The list owns the layout of its content (size and
/// anchors) and of its rows' position along the scrolling axis.
/// </summary>
/// <remarks>
/// A copy of the list (Instantiate) takes over the copies of the rows it had, with the indices they showed,
/// and its own copy of the row template when the template lies inside the list's tree. Its row factory and
/// row filler are not copied: whoever uses the copy sets <see cref="onRowRender"/> and refills it.
/// </remarks>
public partial class RecyclingList : ScrollRect
{
    private ListDirection _direction = ListDirection.Vertical;
    private float _rowSize = 100f;
    private float _spacing;
    private float _paddingStart;
    private float _paddingEnd;
    private int _totalCount;

    public RecyclingList()
    {
        horizontal = false;
        vertical = true;
    }

    /// <summary>
    /// The row that new rows copy: a template, or a hidden object of the page (which a copy of the page then
    /// brings along). It needs a <see cref="RectTransform"/>.
    /// </summary>
    public SceneObject? rowTemplate { get; set; }

    /// <summary>Makes one new row instead of copying <see cref="rowTemplate"/>; the list parents it under the content.</summary>
    public Func<RectTransform>? rowFactory { get; set; }

    /// <summary>Fills a row for an index; called whenever a row is shown for another index than before.</summary>
    public Action<int, RectTransform>? onRowRender { get; set; }

    public ListDirection direction
    {
        get => _direction;
        set
        {
            _direction = value;
            horizontal = value == ListDirection.Horizontal;
            vertical = !horizontal;
            Rebuild();
        }
    }

    /// <summary>A row's length along the scrolling axis, in canvas units.</summary>
    public float rowSize
    {
        get => _rowSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A row needs a positive size.");
            }

            _rowSize = value;
            Rebuild();
        }
    }

    /// <summary>The wheel moves the list a row and its gap a notch.</summary>
    protected override float WheelRow() => _rowSize + _spacing;

    /// <summary>The gap between two rows.</summary>
    public float spacing
    {
        get => _spacing;
        set
        {
            _spacing = MathF.Max(0f, value);
            Rebuild();
        }
    }

    /// <summary>Space before the first row (above it, or left of it).</summary>
    public float paddingStart
    {
        get => _paddingStart;
        set
        {
            _paddingStart = MathF.Max(0f, value);
            Rebuild();
        }
    }

    /// <summary>Space after the last row.</summary>
    public float paddingEnd
    {
        get => _paddingEnd;
        set
        {
            _paddingEnd = MathF.Max(0f, value);
            Rebuild();
        }
    }

    /// <summary>How many rows the list has. Changing it keeps the scroll position where it can and refills the rows.</summary>
    public int totalCount
    {
        get => _totalCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _totalCount = value;
            Rebuild();
        }
    }

    /// <summary>The first index shown (even partly), or -1 when none is.</summary>
    public int firstVisibleIndex => _first;

    /// <summary>The last index shown (even partly), or -1 when none is.</summary>
    public int lastVisibleIndex => _last;

    /// <summary>The row objects the list has made.</summary>
    public IReadOnlyList<RectTransform> rows => _rows;

    /// <summary>The content's length along the scrolling axis.</summary>
    public float contentLength =>
        _paddingStart + _paddingEnd + (_totalCount * _rowSize) + (Math.Max(0, _totalCount - 1) * _spacing);

    /// <summary>Scrolls so that <paramref name="startIndex"/> is the first row, and fills every shown row again.</summary>
    public void RefillCells(int startIndex = 0)
    {
        LayoutContent();
        ScrollToIndex(startIndex);
        Bind(force: true);
    }

    /// <summary>Calls <see cref="onRowRender"/> again for every shown row (the data behind them changed).</summary>
    public void RefreshCells() => Bind(force: true);

    /// <summary>Scrolls at once so that row <paramref name="index"/> starts at the view's start (as far as the ends allow).</summary>
    public void ScrollToIndex(int index)
    {
        if (content is null)
        {
            return;
        }

        LayoutContent();
        var viewLength = ViewLength();
        var offset = _paddingStart + (Math.Clamp(index, 0, Math.Max(0, _totalCount - 1)) * Stride);
        offset = Math.Clamp(offset, 0f, MathF.Max(0f, contentLength - viewLength));
        StopMovement();
        var p = content.anchoredPosition;
        content.anchoredPosition = _direction == ListDirection.Vertical ? p with { Y = offset } : p with { X = -offset };
        UpdateBounds();
        Bind(force: false);
    }

    /// <summary>The row showing <paramref name="index"/>, or null when that index is not shown.</summary>
    public RectTransform? GetRow(int index)
    {
        for (var k = 0; k < _rows.Count; k++)
        {
            if (_rowIndex[k] == index)
            {
                return _rows[k];
            }
        }

        return null;
    }

    protected override void OnContentMoved() => Bind(force: false);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (ViewLength() != _boundViewLength)
        {
            Bind(force: false);
        }
    }

    private float Stride => _rowSize + _spacing;

    private float ViewLength()
    {
        var r = viewRect.rect;
        return _direction == ListDirection.Vertical ? r.height : r.width;
    }

    private void Rebuild()
    {
        if (content is null)
        {
            return;
        }

        LayoutContent();
        var furthest = MathF.Max(0f, contentLength - ViewLength());
        if (scrollOffset > furthest)
        {
            var p = content.anchoredPosition;
            content.anchoredPosition = _direction == ListDirection.Vertical ? p with { Y = furthest } : p with { X = -furthest };
        }

        UpdateBounds();
        Bind(force: true);
    }

    /// <summary>Content pinned to the view's start edge, stretched across, as long as all rows.</summary>
    private void LayoutContent()
    {
        var c = content;
        if (c is null)
        {
            return;
        }

        if (_direction == ListDirection.Vertical)
        {
            c.anchorMin = new Vector2(0f, 1f);
            c.anchorMax = new Vector2(1f, 1f);
            c.pivot = new Vector2(0.5f, 1f);
            c.sizeDelta = new Vector2(0f, contentLength);
            c.anchoredPosition = c.anchoredPosition with { X = 0f };
        }
        else
        {
            c.anchorMin = new Vector2(0f, 0f);
            c.anchorMax = new Vector2(0f, 1f);
            c.pivot = new Vector2(0f, 0.5f);
            c.sizeDelta = new Vector2(contentLength, 0f);
            c.anchoredPosition = c.anchoredPosition with { Y = 0f };
        }
    }
}
