using System.Globalization;

namespace Brassline.Engine.Synth;

/// <summary>Note names ("A4", "C#3", "Bb2") to pitches, equal temperament with A4 at 440 Hz.</summary>
public static class Note
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>MIDI number of a note name, or null if the text is not one.</summary>
    public static int? TryMidi(ReadOnlySpan<char> name)
    {
        if (name.Length < 2)
        {
            return null;
        }

        var letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G')
        {
            return null;
        }

        var semitone = Semitones[letter - 'A'];
        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < -1 || octave > 9)
        {
            return null;
        }

        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>Pitch in hertz of a MIDI note number.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Pitch in hertz of a note name; throws for text that is not a note.</summary>
    public static float Frequency(string name) =>
        TryMidi(name) is { } midi ? Frequency(midi) : throw new FormatException($"'{name}' is not a note name (like A4, C#3 or Bb2).");
}
