/*
 * Builds the sixteen-bar boss loop from pattern text, one token per sixteenth-note step and
 * sixteen steps per bar. The chord and root tables hold one entry per bar; Score's Held and Figure
 * expand them into pad, bass, sub and string lines. Horns and Lead are written out as eight-bar
 * melodies, and Build pads each with rests so that they take turns. Drum patterns run one or eight
 * bars, both of which divide evenly into sixteen.
 */
using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.Score;

namespace Brassline.Game.Sounds;

/// <summary>
/// "BGM_BOSS": E minor at 140 beats a minute, leaning on the flat second (F against E) that makes a minor key
/// feel threatened. A sixteenth-note bass and string figure never let up; horns state a low motif, then a lead
/// takes it higher; a riser and a tom fill end each half.
/// </summary>
internal static class BossTheme
{
    /// <summary>
    /// Entry n shares its bar with entry n of Roots, so reorder both together. Each chord needs
    /// three notes, because the pads and the string figure index voices 0 to 2.
    /// </summary>
    private static readonly string[] Chords =
    [
        "E3 G3 B3", "E3 G3 B3", "F3 A3 C4", "E3 G3 B3", "E3 G3 B3", "E3 G3 C4", "D#3 F#3 B3", "D#3 F#3 B3",
        "E3 G3 B3", "D3 G3 B3", "F3 A3 C4", "E3 G3 B3", "E3 G3 C4", "E3 A3 C4", "D#3 F#3 B3", "D#3 A3 B3",
    ];

    // Root, its octave, and the neighbour a semitone away that the figure keeps worrying at.
    private static readonly string[] Roots =
    [
        "E2 E3 F2", "E2 E3 F2", "F2 F3 E2", "E2 E3 F2", "E2 E3 F2", "C2 C3 B1", "B1 B2 C2", "B1 B2 C2",
        "E2 E3 F2", "G2 G3 F#2", "F2 F3 E2", "E2 E3 F2", "C2 C3 B1", "A1 A2 G#1", "B1 B2 C2", "B1 B2 C2",
    ];

    /// <summary>
    /// Bars only joins the text and counts nothing, so a missing token in one bar would shift all
    /// that follows.
    /// </summary>
    private static readonly string Horns = Bars(
        "E4 - - - - - - - G4 - - - F#4 - - -",
        "E4 - - - - - - - - - - - . . . .",
        "F4 - - - - - - - A4 - - - G4 - - -",
        "E4 - - - - - - - - - - - . . . .",
        "B4 - - - - - - - C5 - - - B4 - - -",
        "G4 - - - - - - - E4 - - - G4 - - -",
        "F#4 - - - - - - - D#4 - - - F#4 - - -",
        "B4 - - - - - - - A4 - - - F#4 - - -");

    /// <summary>
    /// Written against the second row of Chords, since Build puts eight bars of rest before it.
    /// </summary>
    private static readonly string Lead = Bars(
        "E5 - - - - - - - F5 - - - E5 - - -",
        "D5 - - - - - - - B4 - - - - - - -",
        "C5 - - - - - - - A4 - - - C5 - - -",
        "B4 - - - - - - - - - - - - - - -",
        "E5 - - - - - - - G5 - - - F#5 - E5 -",
        "E5 - - - - - - - C5 - - - A4 - - -",
        "B4 - - - - - - - D#5 - - - F#5 - - -",
        "A5 - - - - - - - F#5 - - - D#5 - - -");

    private const string Rest = ". . . . . . . . . . . . . . . .";

    public static MusicLoop Build()
    {
        // Seven bars, not eight: the toms add their fill after it and the crash puts its hit
        // before it.
        var half = Repeat(Rest, 7);
        // At 140 beats a minute a bar lasts about 1.71 seconds, so the held note outlasts the
        // riser's 1.2-second attack.
        var riser = Repeat(Rest, 7) + " | x - - - - - - - - - - - - - - -";
        var toms = half + " | . . . . . . . . B2 . G2 . E2 E2 C2 C2";
        // The eighth bar drops the second backbeat, leaving its last eight steps to the tom fill.
        var snare = Repeat(". . . . x . . . . . . . x . . .", 7) + " | . . . . x . . . . . . . . . . .";
        return new MusicLoop(
            SoundNames.Boss,
            140f,
            new MusicTrack(Instruments.Kick, "x . . x . . x . x . x . . . x .") { Volume = 1.1f },
            new MusicTrack(Instruments.KickClick, "x . . x . . x . x . x . . . x ."),
            new MusicTrack(Instruments.Snare, snare),
            new MusicTrack(Instruments.SnareBody, snare),
            new MusicTrack(Instruments.HiHat, "x . x . x . x . x . x . x . x x") { Volume = 0.8f },
            new MusicTrack(Instruments.Tom, toms),
            new MusicTrack(Instruments.Riser, riser),
            new MusicTrack(Instruments.Crash, "x . . . . . . . . . . . . . . . | " + half),
            new MusicTrack(Instruments.SawBass, Figure(Roots, "0 0 1 0 0 0 1 0 0 0 1 0 2 0 1 0")),
            new MusicTrack(Instruments.Sub, Figure(Roots, "0 - - - - - - - - - - - - - - -")) { Volume = 0.8f },
            new MusicTrack(Instruments.DarkPad, Held(Chords, 0, 16)),
            new MusicTrack(Instruments.DarkPad, Held(Chords, 1, 16)),
            new MusicTrack(Instruments.DarkPad, Held(Chords, 2, 16)),
            new MusicTrack(Instruments.Ostinato, Figure(Chords, "0 1 2 1 0 1 2 1 0 1 2 1 0 1 2 1")) { Transpose = 12 },
            new MusicTrack(Instruments.BrassLead, Horns + " | " + Repeat(Rest, 8)) { Volume = 1.2f },
            new MusicTrack(Instruments.BrassLead, Horns + " | " + Repeat(Rest, 8)) { Transpose = -12, Volume = 0.9f },
            new MusicTrack(Instruments.SquareLead, Repeat(Rest, 8) + " | " + Lead) { Volume = 1.2f });
    }
}
