using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A label: text in a font size and colour, aligned in its rectangle, wrapped at spaces, broken at '\n', with
/// the colour tags of <see cref="RichText"/>. The layout is worked out on demand and kept until the text, its
/// settings, its rectangle's size or the font metrics change.
/// </summary>
public sealed partial class Text : Graphic
{
    private static readonly Vector2[] OutlineRing =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    private static IFontMetrics _metrics = ApproximateFontMetrics.Instance;
    private static int _metricsVersion;

    private string _text = string.Empty;

    // Characters set in place (SetChars): shown instead of _text while _inPlace is on, so a number
    // that changes every frame is laid out with no string made for it.
    private TextBuffer? _buffer;
    private bool _inPlace;
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10;
    private int _resizeTextMaxSize = 40;
    [NonSerialized]
    private TextLayout? _layout;

    // The text or a setting changed since the layout was made; the layout's objects are reused for the next.
    private bool _stale;
    [NonSerialized]
    private Vector2 _layoutSize;
    [NonSerialized]
    private int _layoutMetrics;

    public Text()
    {
        color = new Color(50f / 255f, 50f / 255f, 50f / 255f);
    }

    /// <summary>
    /// The text this one is a dark copy behind (a shadow that sets it off from a busy picture), if it is one: the
    /// two are read as one, the copy being part of the background of the other.
    /// </summary>
    public Text? backdropFor { get; set; }

    /// <summary>
    /// The colour of a ring drawn around every glyph (clear: none), which sets light text off from a bright button
    /// or a busy picture. It follows the text's fades, a little more slowly.
    /// </summary>
    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>How far the outline reaches out from the glyphs, in the same units as the font size.</summary>
    public float outlineWidth { get; set; }

    /// <summary>The font measurements used for layout; the backend installs its font's.</summary>
    public static IFontMetrics metrics
    {
        get => _metrics;
        set
        {
            _metrics = value ?? throw new ArgumentNullException(nameof(value));
            _metricsVersion++;
        }
    }

    /// <summary>
    /// The text, with its colour tags. Reading it after <see cref="SetChars(ReadOnlySpan{char})"/> makes a string of
    /// the characters (once per change): the drawing never reads it.
    /// </summary>
    public string text
    {
        get
        {
            if (_inPlace)
            {
                _text = _buffer!.Chars.ToString();
                _inPlace = false;
            }

            return _text;
        }

        set
        {
            value ??= string.Empty;
            if (_inPlace)
            {
                _inPlace = false;
                _text = value;
                _stale = true;
                return;
            }

            Change(ref _text, value);
        }
    }

    /// <summary>The characters as set (colour tags included), read without making a string.</summary>
    public ReadOnlyMemory<char> chars => _inPlace ? _buffer!.Chars : _text.AsMemory();

    /// <summary>
    /// Shows <paramref name="chars"/>, copied into the text's own buffer and laid out from there, as written
    /// (colour tags are not read): the way to show a number or a formatted value every frame without making a
    /// string. The same characters again change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_inPlace ? chars.SequenceEqual(_buffer!.Chars.Span) : chars.SequenceEqual(_text))
        {
            return;
        }

        (_buffer ??= new TextBuffer()).Set(chars);
        _inPlace = true;
        _stale = true;
    }

    /// <summary>Shows a whole number, in the invariant culture, without making a string.</summary>
    public void SetNumber(long value) => SetFormatted(value);

    /// <summary>Shows <paramref name="value"/> formatted (invariant culture unless told), without making a string.</summary>
    public void SetFormatted<T>(T value, ReadOnlySpan<char> format = default, IFormatProvider? provider = null)
        where T : ISpanFormattable
    {
        Span<char> chars = stackalloc char[64];
        if (value.TryFormat(chars, out var written, format, provider ?? System.Globalization.CultureInfo.InvariantCulture))
        {
            SetChars(chars[..written]);
        }
        else
        {
            text = value.ToString(format.ToString(), provider ?? System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Whether colour tags take effect (otherwise they are shown as written).</summary>
    public bool supportRichText
    {
        get => _supportRichText;
        set => Change(ref _supportRichText, value);
    }

    /// <summary>Picks the largest font size between the minimum and maximum at which everything fits.</summary>
    public bool resizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => Change(ref _resizeTextForBestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => Change(ref _resizeTextMinSize, Math.Max(1, value));
    }

    public int resizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set => Change(ref _resizeTextMaxSize, Math.Max(1, value));
    }

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float preferredWidth => Measure(float.PositiveInfinity, wrap: false).Width;

    /// <summary>Height of all lines when wrapped at the rectangle's width (when wrapping is on).</summary>
    public float preferredHeight =>
        Measure(_horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity, wrap: true).Height;

    /// <summary>The text broken into lines and placed in the rectangle as it is now.</summary>
    public TextLayout GetLayout()
    {
        var size = rectTransform.rect.size;
        if (_stale || _layout is null || size != _layoutSize || _layoutMetrics != _metricsVersion)
        {
            _layout = BuildLayout(size, _layout);
            _stale = false;
            _layoutSize = size;
            _layoutMetrics = _metricsVersion;
        }

        return _layout;
    }

    /// <summary>Sizes the rectangle to the text's preferred size.</summary>
    public override void SetNativeSize()
    {
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, Measure(float.PositiveInfinity, wrap: false).Height);
    }

    internal static void ResetMetrics()
    {
        _metrics = ApproximateFontMetrics.Instance;
        _metricsVersion++;
    }

    internal override void Emit(UiDrawList list, in UiDrawContext context)
    {
        var tint = rendererColor;
        var fade = color.a * tint.a * context.alpha;
        if (fade <= 0f)
        {
            return;
        }

        var layout = GetLayout();
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var scale = new Vector2(m.M21, m.M22).Length();
        var rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        if (outlineColor.a > 0f && outlineWidth > 0f)
        {
            EmitOutline(list, context, layout, scale, rotation, fade);
        }

        var first = list.BeginTextRuns();
        var lines = layout.lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var runs = line.runs;
            for (var ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                var c = run.color ?? color;
                var alpha = (run.color?.a ?? 1f) * fade;
                c = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, alpha);
                var at = rt.LocalToScreen(new Vector2(r.xMin + run.x, r.yMax - line.y));
                list.AddTextRun(new UiTextRun(run.chars, at, layout.fontSize * scale, c, rotation));
            }
        }

        list.EndTextRuns(this, first, context);
    }

    // Every run again in the outline's colour: once in place (so the glyphs sit wholly on it) and once at each
    // of eight points around a ring of the outline's width.
    private void EmitOutline(UiDrawList list, in UiDrawContext context, TextLayout layout, float scale, float rotation, float fade)
    {
        var rt = rectTransform;
        var r = rt.rect;
        var radius = outlineWidth * scale;
        var c = outlineColor;
        var tint = rendererColor;
        // The ring fades more slowly than the glyphs, so a text on its way out stays set off to the end.
        var ink = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * MathF.Sqrt(fade));
        var first = list.BeginTextRuns();
        var lines = layout.lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var runs = line.runs;
            for (var ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                var at = rt.LocalToScreen(new Vector2(r.xMin + run.x, r.yMax - line.y));
                list.AddTextRun(new UiTextRun(run.chars, at, layout.fontSize * scale, ink, rotation));
                for (var k = 0; k < OutlineRing.Length; k++)
                {
                    list.AddTextRun(new UiTextRun(run.chars, at + (OutlineRing[k] * radius), layout.fontSize * scale, ink, rotation));
                }
            }
        }

        list.EndTextRuns(this, first, context, UiDrawKind.TextOutline);
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _stale = true;
        }
    }
}
