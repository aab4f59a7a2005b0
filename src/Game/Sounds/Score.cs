using System.Globalization;
using System.Text;

namespace Brassline.Game.Sounds;

/// <summary>
/// Writing helpers for the music's pattern text: bars joined with bar lines, chord voices held or broken into
/// figures. A chord is its notes in one string ("C4 E4 G4"); a figure names chord notes by index, low to high.
/// </summary>
internal static class Score
{
    /// <summary>The bars in order, with bar lines so the pattern reads bar by bar.</summary>
    public static string Bars(params string[] bars) => string.Join(" | ", bars);

    public static string Repeat(string pattern, int times) => string.Join(" | ", Enumerable.Repeat(pattern, times));

    /// <summary>One voice of each chord, each held for <paramref name="steps"/> steps.</summary>
    public static string Held(IReadOnlyList<string> chords, int voice, int steps)
    {
        var text = new StringBuilder();
        foreach (var chord in chords)
        {
            text.Append(Notes(chord)[voice]);
            for (var i = 1; i < steps; i++)
            {
                text.Append(" -");
            }

            text.Append(" | ");
        }

        return text.ToString();
    }

    /// <summary>
    /// Each chord played through <paramref name="figure"/>: a digit is that chord note, "." and "-" are kept as
    /// rests and holds. The figure is as long as one chord lasts.
    /// </summary>
    public static string Figure(IReadOnlyList<string> chords, string figure)
    {
        var steps = figure.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var text = new StringBuilder();
        foreach (var chord in chords)
        {
            var notes = Notes(chord);
            foreach (var step in steps)
            {
                text.Append(step is "." or "-" or "|" ? step : notes[int.Parse(step, CultureInfo.InvariantCulture)]);
                text.Append(' ');
            }

            text.Append("| ");
        }

        return text.ToString();
    }

    private static string[] Notes(string chord) => chord.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
