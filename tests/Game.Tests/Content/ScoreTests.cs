/*
 * Checks how Score turns chords and figures into pattern text, a figure's digits indexing the
 * notes of each chord from zero, and that Pattern.Parse reads held notes back.
 */
using Brassline.Engine.Synth;
using Brassline.Game.Sounds;

namespace Brassline.Game.Tests.Content;

public class ScoreTests
{
    private static readonly string[] Chords = ["C4 E4 G4", "A3 C4 E4"];

    [Theory]
    [InlineData("0 . 2 -", "C4 . G4 - | A3 . E4 - |")]
    [InlineData("1 1 . .", "E4 E4 . . | C4 C4 . . |")]
    public void AFigurePlaysEachChordThroughItsNoteIndices(string figure, string expected) =>
        Assert.Equal(expected, Score.Figure(Chords, figure).Trim());

    [Fact]
    public void HeldVoicesLastTheirStepsAndParseIntoOneNotePerChord()
    {
        var (notes, steps) = Pattern.Parse(Score.Held(Chords, 2, 16));

        // Two chords of 16 steps each; index 2 picks G4, then E4.
        Assert.Equal(32, steps);
        Assert.Equal([new PatternStep(0, 16, Note.Frequency("G4")), new PatternStep(16, 16, Note.Frequency("E4"))], notes);
    }
}
