/*
 * Writes the board music as text patterns and returns them as one sixteen-bar loop. Harmony and
 * bass are kept in two halves of eight bars, A and B, matched entry by entry, so that Build can
 * give each half its own figure or leave an instrument silent in the first. The tune is written
 * out in full over both halves.
 */
using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.Score;

namespace Brassline.Game.Sounds;

/// <summary>
/// "BGM_01": the board's loop, heard for as long as the player merges, so it is easy-going: F major at 100 beats
/// a minute, mallets, a round bass and a flute tune over sixteen bars, the second eight a variation that lifts.
/// </summary>
internal static class BoardTheme
{
    private static readonly string[] ChordsA =
        ["A3 C4 F4", "G3 C4 E4", "F3 Bb3 D4", "G3 C4 E4", "A3 C4 F4", "A3 D4 F4", "Bb3 D4 F4", "Bb3 C4 E4"];

    private static readonly string[] ChordsB =
        ["Bb3 D4 F4", "C4 E4 G4", "A3 C4 E4", "A3 D4 F4", "Bb3 D4 G4", "C4 E4 G4", "Bb3 D4 F4", "Bb3 C4 E4"];

    /// <summary>
    /// Entries run root, fifth, octave, unlike the battle theme's root, octave, fifth, so bass
    /// figures cannot be swapped between the two. The root also decides the harmony: bars 2 and 4
    /// share the chord G3 C4 E4, heard as A minor seventh over A2 and as C major over C2.
    /// </summary>
    private static readonly string[] RootsA =
        ["F2 C3 F3", "A2 E3 A3", "Bb1 F2 Bb2", "C2 G2 C3", "F2 C3 F3", "D2 A2 D3", "G2 D3 G3", "C2 G2 C3"];

    private static readonly string[] RootsB =
        ["Bb1 F2 Bb2", "C2 G2 C3", "A1 E2 A2", "D2 A2 D3", "G1 D2 G2", "C2 G2 C3", "Bb1 F2 Bb2", "C2 G2 C3"];

    private static readonly string Tune = Bars(
        "C5 - - - A4 - C5 - F5 - - - E5 - C5 -",
        "E5 - - - - - C5 - G5 - - - E5 - - -",
        "D5 - - - F5 - D5 - Bb4 - - - D5 - F5 -",
        "E5 - - - - - - - . . . . G4 - A4 -",
        "C5 - - - A4 - C5 - A5 - - - G5 - F5 -",
        "F5 - - - E5 - D5 - A4 - - - - - . .",
        "Bb4 - - - D5 - F5 - A5 - - - G5 - F5 -",
        "E5 - - - G5 - - - C5 - - - . . . .",
        "F5 - - - D5 - F5 - Bb5 - - - A5 - G5 -",
        "G5 - - - E5 - - - C5 - - - E5 - G5 -",
        "A5 - - - E5 - - - C5 - E5 - A5 - G5 -",
        "F5 - - - - - D5 - A4 - - - D5 - F5 -",
        "G5 - - - Bb5 - - - A5 - G5 - F5 - D5 -",
        "E5 - - - C5 - - - G4 - - - C5 - E5 -",
        "D5 - - - F5 - D5 - Bb4 - - - D5 - - -",
        "C5 - - - - - - - . . . . . . . .");

    /// <summary>
    /// Eight bars of rests, the length of half A; a part that enters with half B needs it in front
    /// to start at bar 9.
    /// </summary>
    private static readonly string Quiet = Repeat(". . . . . . . . . . . . . . . .", 8);

    public static MusicLoop Build()
    {
        // The pads hold one chord note per track for all 16 steps of a bar, alike in both halves,
        // so they take the halves as a single list.
        string[] chords = [.. ChordsA, .. ChordsB];
        return new MusicLoop(
            SoundNames.Board,
            100f,
            new MusicTrack(Instruments.Kick, "x . . . . . x . x . . . . . . .") { Volume = 0.75f },
            new MusicTrack(Instruments.Rim, ". . . . x . . . . . . . x . . ."),
            new MusicTrack(Instruments.Shaker, "x . x . x . x . x . x . x . x ."),

            // Closed hats come in for the second half only: the lift is in the rhythm, not the volume.
            new MusicTrack(Instruments.HiHat, Quiet + " | " + Repeat("x x x x x x x x x x x x x x x x", 8)) { Volume = 0.35f },
            new MusicTrack(Instruments.Crash, "x . . . . . . . . . . . . . . . | " + Repeat(". . . . . . . . . . . . . . . .", 15)) { Volume = 0.6f },
            new MusicTrack(Instruments.RoundBass, Figure(RootsA, "0 - . . 1 . 0 . 0 - . . 2 . 1 .") + Figure(RootsB, "0 - . . 1 . 0 . 0 - . . 2 . 1 .")),
            new MusicTrack(Instruments.Pad, Held(chords, 0, 16)) { Volume = 0.8f },
            new MusicTrack(Instruments.Pad, Held(chords, 1, 16)) { Volume = 0.8f },
            new MusicTrack(Instruments.Pad, Held(chords, 2, 16)) { Volume = 0.8f },
            new MusicTrack(Instruments.Marimba, Figure(ChordsA, "0 . 1 . 2 . 1 . 0 . 1 . 2 . 1 .") + Figure(ChordsB, "2 . 1 . 0 . 1 . 2 . 0 . 1 . 2 .")) { Transpose = 12 },
            new MusicTrack(Instruments.Glock, Quiet + " | " + Figure(ChordsB, ". . . . . . 2 . . . . . . . 1 .")) { Transpose = 12 },
            new MusicTrack(Instruments.Flute, Tune));
    }
}
