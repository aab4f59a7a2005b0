/*
 * Turns the text's characters into placed lines of coloured runs, and measures them without
 * placing. BuildLayout takes the characters from Source, lets BestFit choose a size if asked, has
 * Break cut them into index ranges, then aligns the lines and fills them through Runs. The ranges
 * index the characters that Source returned, not the raw string, so both must stay together
 * through one layout. Measure and BestFit use the same Break with lists of their own, leaving the
 * shared one to BuildLayout.
 */
namespace Brassline.Engine.UI;

public sealed partial class Text
{
    /// <summary>
    /// Tolerance in layout units for rounding: three lines of 20.00001 still count as fitting a
    /// height of 60.
    /// </summary>
    private const float Slack = 0.001f;

    // The engine runs on one thread: one list of line breaks serves every layout.
    private static readonly List<(int Start, int End, float Width)> Breaks = [];

    /// <summary>The characters to lay out, with their colours: the buffer as it is, or the string with its tags read.</summary>
    private (ReadOnlyMemory<char> Chars, RichText.Parsed? Tags) Source()
    {
        if (_inPlace)
        {
            // Needs a buffer whenever _inPlace is set. Tags are not read here, so the runs carry
            // no colour of their own.
            return (_buffer!.Chars, null);
        }

        var parsed = _supportRichText ? RichText.Parse(_text) : new RichText.Parsed(_text, null, []);
        return (parsed.Text.AsMemory(), parsed);
    }

    /// <summary>Lays the text out into <paramref name="into"/> (its lines reused), or a new layout.</summary>
    private TextLayout BuildLayout(System.Numerics.Vector2 size, TextLayout? into)
    {
        var source = Source();
        var wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        var size0 = _fontSize;
        if (_resizeTextForBestFit)
        {
            size0 = BestFit(source, size, wrap);
        }

        var breaks = Breaks;
        breaks.Clear();
        // An infinite width means no character can cross the edge, leaving '\n' as the sole reason
        // to break.
        Break(source.Chars.Span, size0, wrap ? size.X : float.PositiveInfinity, breaks);
        var lineHeight = _metrics.GetLineHeight(size0) * _lineSpacing;
        var shown = breaks.Count;
        if (_verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // Keeps whole lines: a height of 50 with lines of 20 shows 2. The next step turns a
            // negative count, from a negative height, into 0.
            shown = Math.Min(shown, (int)MathF.Floor((size.Y + Slack) / lineHeight));
            shown = Math.Max(shown, 0);
        }

        var total = shown * lineHeight;
        // Relies on the alignment values running in rows of three: 5 gives column 2 (right) and
        // row 1 (middle).
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        // Text taller than its box gets a negative top unless it is in row 0: a total of 100 in a
        // height of 60 starts at -20 when centred.
        var top = row switch
        {
            0 => 0f,
            1 => (size.Y - total) * 0.5f,
            _ => size.Y - total,
        };

        var layout = into ?? new TextLayout();
        var lines = layout.lineList;
        if (lines.Count > shown)
        {
            lines.RemoveRange(shown, lines.Count - shown);
        }

        for (var i = 0; i < shown; i++)
        {
            var (start, end, width) = breaks[i];
            var x = column switch
            {
                0 => 0f,
                1 => (size.X - width) * 0.5f,
                _ => size.X - width,
            };
            // Lines are filled in order, so the list grows by one at a time once the reused lines
            // run out.
            if (i == lines.Count)
            {
                lines.Add(new TextLine());
            }

            var line = lines[i];
            line.Set(x, top + (i * lineHeight), width, lineHeight);
            Runs(source, start, end, x, size0, line.runList);
        }

        // The last argument tells whether lines were cut off.
        layout.Set(size0, lineHeight, shown < breaks.Count);
        return layout;
    }

    /// <summary>
    /// Uses the set font size, ignoring best fit and truncation. Empty text still measures one line
    /// high, because Break reports an empty line for it.
    /// </summary>
    private (float Width, float Height) Measure(float maxWidth, bool wrap)
    {
        var source = Source();
        var breaks = new List<(int Start, int End, float Width)>();
        Break(source.Chars.Span, _fontSize, wrap ? maxWidth : float.PositiveInfinity, breaks);
        var width = 0f;
        foreach (var b in breaks)
        {
            width = MathF.Max(width, b.Width);
        }

        return (width, breaks.Count * _metrics.GetLineHeight(_fontSize) * _lineSpacing);
    }

    /// <summary>
    /// Binary search for the largest size that fits, relying on larger sizes needing no less room.
    /// The limits may come in either order, and the smaller one is returned when nothing fits.
    /// </summary>
    private int BestFit((ReadOnlyMemory<char> Chars, RichText.Parsed? Tags) source, System.Numerics.Vector2 size, bool wrap)
    {
        var lo = Math.Min(_resizeTextMinSize, _resizeTextMaxSize);
        var hi = Math.Max(_resizeTextMinSize, _resizeTextMaxSize);
        var best = lo;
        var breaks = new List<(int Start, int End, float Width)>();
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            breaks.Clear();
            Break(source.Chars.Span, mid, wrap ? size.X : float.PositiveInfinity, breaks);
            var fits = breaks.Count * _metrics.GetLineHeight(mid) * _lineSpacing <= size.Y + Slack;
            foreach (var b in breaks)
            {
                // Needed even when wrapping, since a single character wider than the box still
                // gets a line.
                fits &= b.Width <= size.X + Slack;
            }

            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    /// <summary>
    /// Breaks at '\n' and, when the width is finite, before the word that would cross it (inside a word only when
    /// the word alone is too long). The space where a line wraps is dropped; widths leave out trailing spaces.
    /// </summary>
    private static void Break(ReadOnlySpan<char> s, int fontSize, float maxWidth, List<(int Start, int End, float Width)> lines)
    {
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var i = 0;
        // Runs one step past the last character so that the final line is added too; text ending
        // in '\n' therefore gets an empty last line.
        while (i <= s.Length)
        {
            if (i == s.Length || s[i] == '\n')
            {
                lines.Add((start, i, Measure(s, start, i, fontSize)));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                i++;
                continue;
            }

            var c = s[i];
            var advance = _metrics.GetAdvance(c, fontSize);
            // A space may hang over the edge, as it is not counted in the width. Requiring i >
            // start puts at least one character on a line; without it a very narrow box would loop
            // forever.
            if (c != ' ' && width + advance > maxWidth + Slack && i > start)
            {
                // With a width of 4 and advances of 1, "ab cd" overflows at 'd' and becomes "ab"
                // and "cd". A space at the line's very start does not count, as breaking there
                // would give an empty line.
                if (lastSpace > start)
                {
                    lines.Add((start, lastSpace, Measure(s, start, lastSpace, fontSize)));
                    start = lastSpace + 1;
                }
                else
                {
                    lines.Add((start, i, Measure(s, start, i, fontSize)));
                    start = i;
                }

                lastSpace = -1;
                // The part of the word already passed moves to the new line, so its width is
                // summed again; i stays, and the same character is tested against that line.
                width = Advance(s, start, i, fontSize);
                continue;
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            width += advance;
            i++;
        }
    }

    private static float Advance(ReadOnlySpan<char> s, int start, int end, int fontSize)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += _metrics.GetAdvance(s[i], fontSize);
        }

        return w;
    }

    /// <summary>
    /// Trims the width but not the range, so trailing spaces and the '\r' of a "\r\n" stay in the
    /// runs without shifting centred or right-aligned lines.
    /// </summary>
    private static float Measure(ReadOnlySpan<char> s, int start, int end, int fontSize)
    {
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r'))
        {
            end--;
        }

        return Advance(s, start, end, fontSize);
    }

    /// <summary>
    /// Splits a line where the tag id changes; without tags the id is -1 throughout and the line is
    /// one run. Runs follow one another: from x 10, widths 30 and 20 start at 10 and 40. An empty
    /// line gets no runs.
    /// </summary>
    private static void Runs((ReadOnlyMemory<char> Chars, RichText.Parsed? Tags) source, int start, int end, float lineX, int fontSize, List<TextRun> runs)
    {
        runs.Clear();
        var s = source.Chars.Span;
        var x = lineX;
        var i = start;
        while (i < end)
        {
            var id = source.Tags?.IdAt(i) ?? -1;
            var j = i;
            var w = 0f;
            while (j < end && (source.Tags?.IdAt(j) ?? -1) == id)
            {
                w += _metrics.GetAdvance(s[j], fontSize);
                j++;
            }

            // A slice of the text's own characters: no string is made.
            runs.Add(new TextRun(source.Chars[i..j], x, w, source.Tags?.ColorAt(i)));
            x += w;
            i = j;
        }
    }
}
