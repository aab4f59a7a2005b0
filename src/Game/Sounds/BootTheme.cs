using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.Score;

namespace Brassline.Game.Sounds;

/// <summary>
/// "login": the boot screen's theme. C major at 128 beats a minute, eight bars that end on the dominant, so the
/// loop falls back into its first bar as if it had been written to.
/// </summary>
internal static class BootTheme
{
    private static readonly string[] Chords =
        ["E4 G4 C5", "D4 G4 B4", "E4 A4 C5", "F4 A4 C5", "E4 G4 C5", "D4 G4 B4", "F4 A4 C5", "D4 G4 B4"];

    private static readonly string[] Roots =
        ["C2 C3 G2", "B1 B2 G2", "A1 A2 E2", "F1 F2 C2", "C2 C3 G2", "B1 B2 G2", "F1 F2 C2", "G1 G2 D2"];

    private static readonly string Tune = Bars(
        "G4 - C5 - E5 - G5 - E5 - - - C5 - D5 -",
        "D5 - B4 - G4 - - - B4 - D5 - G5 - - -",
        "A5 - G5 - E5 - C5 - E5 - - - A4 - - -",
        "F5 - E5 - F5 - A5 - G5 - - - - - . .",
        "G4 - C5 - E5 - G5 - C6 - - - B5 - A5 -",
        "G5 - - - D5 - G5 - B5 - - - A5 - G5 -",
        "A5 - - - F5 - A5 - C6 - - - A5 - F5 -",
        "G5 - F5 - D5 - B4 - D5 - - - . . . .");

    public static MusicLoop Build() => new(
        SoundNames.Login,
        128f,
        new MusicTrack(Instruments.Kick, "x . . . x . . . x . . . x . . ."),
        new MusicTrack(Instruments.KickClick, "x . . . x . . . x . . . x . . ."),
        new MusicTrack(Instruments.Snare, Snares) { Volume = 0.9f },
        new MusicTrack(Instruments.SnareBody, Snares) { Volume = 0.8f },
        new MusicTrack(Instruments.HiHat, "x x x x x x x x x x x x x x x x") { Volume = 0.6f },
        new MusicTrack(Instruments.OpenHat, ". . x . . . x . . . x . . . x .") { Volume = 0.8f },
        new MusicTrack(Instruments.Crash, "x . . . . . . . . . . . . . . . " + Repeat(". . . . . . . . . . . . . . . .", 7)),
        new MusicTrack(Instruments.SawBass, Figure(Roots, "0 . 1 . 0 . 1 . 0 . 1 . 2 . 1 .")),
        new MusicTrack(Instruments.Pad, Held(Chords, 0, 16)),
        new MusicTrack(Instruments.Pad, Held(Chords, 1, 16)),
        new MusicTrack(Instruments.Pad, Held(Chords, 2, 16)),
        new MusicTrack(Instruments.Marimba, Figure(Chords, "0 . 2 . 1 . 2 . 0 . 2 . 1 . 2 .")) { Transpose = 12, Volume = 0.7f },
        new MusicTrack(Instruments.SquareLead, Tune) { Volume = 1.1f },
        new MusicTrack(Instruments.BrassLead, Tune) { Transpose = -12, Volume = 0.6f });

    // The backbeat, and a snare roll in the last bar to turn the loop over.
    private static string Snares => Repeat(". . . . x . . . . . . . x . . .", 7) + " | . . . . x . . . . . x . x x x x";
}
