using System.Text;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// The colour tags of the game's texts: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; or &lt;color=name&gt; up to
/// &lt;/color&gt;, nested freely. Anything else that looks like a tag, a tag without its partner, or a colour that
/// does not parse, is shown as it was written.
/// </summary>
public static class RichText
{
    private const string Close = "</color>";
    private const string OpenPrefix = "<color=";

    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>The text as the player reads it: tags that take effect removed, everything else kept.</summary>
    public static string Strip(string? text) => text is null ? string.Empty : Parse(text).Text;

    /// <summary>A colour by tag value: "#hex" or one of the named colours.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return value.Length is 7 or 9 ? Color.TryParseHex(value.ToString(), out color) : Fail(out color);
        }

        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }

    internal static Parsed Parse(string source)
    {
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return new Parsed(source, null, []);
        }

        // First pass: find the tags and pair them; unpaired ones turn back into text.
        var tags = new List<(int Start, int Length, Color? Open)>();
        for (var i = 0; i < source.Length; i++)
        {
            if (source[i] != '<')
            {
                continue;
            }

            if (string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
            {
                tags.Add((i, Close.Length, null));
                i += Close.Length - 1;
            }
            else if (TryReadOpen(source, i, out var length, out var color))
            {
                tags.Add((i, length, color));
                i += length - 1;
            }
        }

        var paired = new bool[tags.Count];
        var open = new Stack<int>();
        for (var t = 0; t < tags.Count; t++)
        {
            if (tags[t].Open is not null)
            {
                open.Push(t);
            }
            else if (open.Count > 0)
            {
                paired[open.Pop()] = true;
                paired[t] = true;
            }
        }

        // Second pass: copy the text, tracking the colour in force for each character.
        var text = new StringBuilder(source.Length);
        var ids = new List<int>(source.Length);
        var palette = new List<Color>();
        var stack = new Stack<int>();
        var next = 0;
        for (var t = 0; t <= tags.Count; t++)
        {
            var end = t < tags.Count ? tags[t].Start : source.Length;
            var current = stack.Count > 0 ? stack.Peek() : -1;
            if (t < tags.Count && !paired[t])
            {
                end = tags[t].Start + tags[t].Length;
            }

            for (var i = next; i < end; i++)
            {
                text.Append(source[i]);
                ids.Add(current);
            }

            if (t == tags.Count)
            {
                break;
            }

            next = tags[t].Start + tags[t].Length;
            if (!paired[t])
            {
                continue;
            }

            if (tags[t].Open is { } c)
            {
                palette.Add(c);
                stack.Push(palette.Count - 1);
            }
            else
            {
                stack.Pop();
            }
        }

        return new Parsed(text.ToString(), ids.ToArray(), [.. palette]);
    }

    private static bool TryReadOpen(string s, int at, out int length, out Color color)
    {
        length = 0;
        color = default;
        if (string.Compare(s, at, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }

        var valueStart = at + OpenPrefix.Length;
        var close = s.IndexOf('>', valueStart);
        if (close < 0 || close - valueStart > 40)
        {
            return false;
        }

        var value = s.AsSpan(valueStart, close - valueStart).Trim();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }

        if (value.IndexOf('<') >= 0 || !TryParseColor(value, out color))
        {
            return false;
        }

        length = close - at + 1;
        return true;
    }

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static bool Fail(out Color color)
    {
        color = default;
        return false;
    }

    /// <summary>The shown characters and, per character, the index of its tag colour (-1: the text's own).</summary>
    internal readonly record struct Parsed(string Text, int[]? ColorIds, Color[] Palette)
    {
        public Color? ColorAt(int i) => ColorIds is null || ColorIds[i] < 0 ? null : Palette[ColorIds[i]];

        public int IdAt(int i) => ColorIds is null ? -1 : ColorIds[i];
    }
}
