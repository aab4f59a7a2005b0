/*
 * Writes the battle music as text patterns and hands them to the synth as one loop. Chords, Roots
 * and Tune each hold sixteen bars that line up by position, and Build expands the first two
 * through step figures whose digits pick a note within the bar's entry. Longer drum parts are
 * strung together from whole bars, so a change of length has to reach each sixteen-bar part alike.
 */
using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.Score;

namespace Brassline.Game.Sounds;

/// <summary>
/// "BGM_02": the battle's loop. A minor at 140 beats a minute: a galloping bass, off-beat chord hits and a brass
/// tune; the second eight bars add an arpeggio, and each half ends with a fill on the dominant.
/// </summary>
internal static class BattleTheme
{
    private static readonly string[] Chords =
    [
        "A3 C4 E4", "A3 C4 F4", "G3 C4 E4", "G3 B3 D4", "A3 C4 E4", "A3 C4 F4", "G3 B3 D4", "G#3 B3 E4",
        "A3 C4 F4", "B3 D4 G4", "C4 E4 A4", "C4 E4 G4", "A3 C4 F4", "B3 D4 G4", "G#3 B3 E4", "G#3 B3 E4",
    ];

    /// <summary>
    /// The order within an entry is root, octave, fifth, and the bass figure relies on it: in bar 1
    /// a 0 plays A1, a 1 plays A2 and a 2 plays E2.
    /// </summary>
    private static readonly string[] Roots =
    [
        "A1 A2 E2", "F1 F2 C2", "C2 C3 G2", "G1 G2 D2", "A1 A2 E2", "F1 F2 C2", "G1 G2 D2", "E1 E2 B1",
        "F1 F2 C2", "G1 G2 D2", "A1 A2 E2", "C2 C3 G2", "F1 F2 C2", "G1 G2 D2", "E1 E2 B1", "E1 E2 B1",
    ];

    private static readonly string Tune = Bars(
        "A4 - - - E5 - - - A5 - - - G5 - E5 -",
        "F5 - - - - - E5 - C5 - - - A4 - - -",
        "G4 - - - C5 - - - E5 - - - D5 - C5 -",
        "D5 - - - - - - - B4 - - - G4 - - -",
        "A4 - - - E5 - - - A5 - - - B5 - C6 -",
        "C6 - - - A5 - - - F5 - - - A5 - C6 -",
        "B5 - - - G5 - - - D5 - - - G5 - B5 -",
        "B5 - - - - - - - G#5 - - - - - - -",
        "A4 - - - C5 - A4 - F5 - - - E5 - C5 -",
        "D5 - - - B4 - G4 - D5 - - - G5 - - -",
        "E5 - - - C5 - A4 - E5 - - - A5 - - -",
        "G5 - - - E5 - C5 - G5 - - - C6 - - -",
        "A5 - - - F5 - C5 - A5 - - - C6 - A5 -",
        "B5 - - - G5 - D5 - B5 - - - D6 - B5 -",
        "G#5 - - - E5 - - - B5 - - - - - - -",
        "E5 - - - - - - - B4 - - - G#4 - - -");

    private const string Backbeat = ". . . . x . . . . . . . x . . .";
    private const string Fill = ". . . . x . . . x . x x x x x x";
    private const string Rest = ". . . . . . . . . . . . . . . .";

    // Hits on 1, the "and" of 2 and 4: a three-three-two push against the four-on-the-floor kick.
    private const string Hits = "{0} . . {0} . . {0} . . . {0} . {0} . . .";

    public static MusicLoop Build()
    {
        // 7 + 1 + 7 + 1 = 16 bars, which puts the fill in bars 8 and 16, both on the E major
        // chord.
        var snares = Repeat(Backbeat, 7) + " | " + Fill + " | " + Repeat(Backbeat, 7) + " | " + Fill;
        var crash = "x . . . . . . . . . . . . . . . | " + Repeat(Rest, 7) + " | x . . . . . . . . . . . . . . . | " + Repeat(Rest, 7);
        // Eight silent bars come first, so the figure must start from entry 8 of Chords to meet
        // bar 9's harmony.
        var arp = Repeat(Rest, 8) + " | " + Figure(Chords[8..], "0 1 2 1 0 1 2 1 0 1 2 1 0 1 2 1");
        var tracks = new List<MusicTrack>
        {
            new(Instruments.Kick, "x . . . x . . . x . . . x . x ."),
            new(Instruments.KickClick, "x . . . x . . . x . . . x . x ."),
            new(Instruments.Snare, snares),
            new(Instruments.SnareBody, snares) { Volume = 0.8f },
            new(Instruments.HiHat, "x x x x x x x x x x x x x x x x") { Volume = 0.8f },
            new(Instruments.OpenHat, ". . x . . . x . . . x . . . x ."),
            new(Instruments.Crash, crash),
            new(Instruments.SawBass, Figure(Roots, "0 . 0 0 1 . 0 0 0 . 0 0 1 . 2 1")) { Volume = 0.9f },
            new(Instruments.Sub, Figure(Roots, "0 - - - - - - - 0 - - - - - - -")) { Volume = 0.8f },
            new(Instruments.Arp, arp) { Transpose = 12 },
            new(Instruments.BrassLead, Tune) { Volume = 1.7f },
            new(Instruments.SquareLead, Tune) { Transpose = -12, Volume = 0.5f },
        };
        // A figure names one note per step, so a full chord takes three tracks: voice 1 turns each
        // {0} into a 1 and plays C4 in bar 1, between the A3 and E4 of the other two.
        for (var voice = 0; voice < 3; voice++)
        {
            tracks.Add(new MusicTrack(Instruments.Stab, Figure(Chords, string.Format(System.Globalization.CultureInfo.InvariantCulture, Hits, voice))));
        }

        return new MusicLoop(SoundNames.Battle, 140f, tracks);
    }
}
