/*
 * Holds a colour as four floats, blends and multiplies it, and converts it to and from bytes and
 * hex text. Construction and arithmetic do not clamp, so channels can leave 0..1 until ToHex
 * clamps them. Parsing packs the hex digits into one uint, whose bytes go through FromBytes.
 * Equality is by value, so a colour can key a dictionary, as in ModelBuilder.
 */
using System.Globalization;
using System.Numerics;

namespace Brassline.Engine.Core;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(x, y, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + ((y.r - x.r) * t), x.g + ((y.g - x.g) * t), x.b + ((y.b - x.b) * t), x.a + ((y.a - x.a) * t));

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales alpha along with the colour, so halving a colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    public Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r8, byte g8, byte b8, byte a8 = 255) => new(r8 / 255f, g8 / 255f, b8 / 255f, a8 / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the leading '#' optional); false for anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Set before any check, so a failed parse leaves white in the out parameter.
        color = white;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var s = text.AsSpan();
        if (s[0] == '#')
        {
            s = s[1..];
        }

        // Doubles each digit and parses again: "#F80" becomes "FF8800", whose six characters
        // cannot enter this branch twice.
        if (s.Length == 3)
        {
            Span<char> wide = stackalloc char[6];
            for (var i = 0; i < 3; i++)
            {
                wide[2 * i] = s[i];
                wide[(2 * i) + 1] = s[i];
            }

            return TryParseHex(new string(wide), out color);
        }

        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Appends an opaque alpha byte, 0xFF8800 becoming 0xFF8800FF, so both lengths share
            // the byte order read below.
            v = (v << 8) | 0xFF;
        }

        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHex()
    {
        // Clamps before scaling, so 1.5 gives FF; 0.5 gives 127.5, which rounds to 128, written
        // 80.
        static int B(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(r):X2}{B(g):X2}{B(b):X2}{B(a):X2}");
    }
}
