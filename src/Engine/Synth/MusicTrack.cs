namespace Brassline.Engine.Synth;

/// <summary>
/// One voice of a music loop: an instrument (a tone whose pitch and length the pattern sets) playing a
/// pattern of steps. Steps are separated by spaces: a note name ("C4", "F#3"), "x" for the instrument's own
/// pitch (drums), "." for a rest, "-" to hold the previous note one step longer; "|" marks bars and is ignored.
/// </summary>
public sealed record MusicTrack(Tone Instrument, string Pattern)
{
    public float Volume { get; init; } = 1f;

    /// <summary>Semitones added to every note of the pattern.</summary>
    public int Transpose { get; init; }
}
