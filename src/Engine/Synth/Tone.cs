namespace Brassline.Engine.Synth;

/// <summary>
/// One voice of a sound: a waveform at a pitch (optionally sweeping to another), shaped by an envelope and
/// a filter, starting <see cref="Delay"/> seconds into the sound. Sounds are stacks of tones.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start, in hertz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the end of the tone (exponential sweep), or none for a steady pitch.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds the note is held before its release; the tone lasts this plus the release.</summary>
    public float Duration { get; init; } = 0.1f;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Peak loudness, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Seconds from the start of the sound to the start of this tone.</summary>
    public float Delay { get; init; }

    /// <summary>Share of each square-wave cycle spent high (0.5 is a plain square; 0.125 is thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    public Filter Filter { get; init; } = Filter.None;

    /// <summary>Vibrato depth in semitones and its rate in hertz.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Seconds from the tone's start until it is silent.</summary>
    public float Length => Envelope.Length(Duration);

    internal void Validate(string owner)
    {
        if (!(Frequency > 0f) || (EndFrequency is { } end && !(end > 0f)))
        {
            throw new ArgumentException($"{owner}: a tone's frequency must be above zero.");
        }

        if (!(Duration >= 0f) || !(Delay >= 0f) || !(Volume >= 0f))
        {
            throw new ArgumentException($"{owner}: a tone's duration, delay and volume cannot be negative.");
        }

        if (Filter.Kind != FilterKind.None && !(Filter.Cutoff > 0f))
        {
            throw new ArgumentException($"{owner}: a filter's cutoff must be above zero.");
        }
    }
}
