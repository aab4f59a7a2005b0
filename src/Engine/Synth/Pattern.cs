/*
 * Turns pattern text into notes in one pass: each token except a bar mark takes one step, and the
 * running count gives notes their start and errors their position.
 */
namespace Brassline.Engine.Synth;

/// <summary>Reads a track's pattern text into notes; see <see cref="MusicTrack"/> for the notation.</summary>
public static class Pattern
{
    /// <summary>The notes of <paramref name="pattern"/> and its length in steps; bad steps fail with their position.</summary>
    public static (List<PatternStep> Notes, int Steps) Parse(string pattern, int transpose = 0)
    {
        var notes = new List<PatternStep>();
        var step = 0;
        foreach (var token in pattern.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    // Skips the increment below, so a note can be held across a bar.
                    continue;
                case ".":
                    break;
                case "-":
                    // Only a note ending exactly here can grow, so a rest breaks the hold: in "C4
                    // - . -" the note lasts 2 steps and the last '-' fails as step 4.
                    if (notes.Count == 0 || notes[^1].Start + notes[^1].Steps != step)
                    {
                        throw new FormatException($"Step {step + 1} of \"{pattern}\": '-' holds a note, but no note sounds before it.");
                    }

                    notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                    break;
                case "x":
                case "X":
                    notes.Add(new PatternStep(step, 1, null));
                    break;
                default:
                    var midi = Note.TryMidi(token)
                        ?? throw new FormatException($"Step {step + 1} of \"{pattern}\": '{token}' is not a note, 'x', '.', '-' or '|'.");
                    // Transposing comes after parsing, so the octave limits apply to the written
                    // note only.
                    notes.Add(new PatternStep(step, 1, Note.Frequency(midi + transpose)));
                    break;
            }

            step++;
        }

        return (notes, step);
    }
}
