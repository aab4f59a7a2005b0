namespace Brassline.Engine.Synth;

/// <summary>
/// Attack, decay, sustain, release: loudness rises over <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, holds while the note is held, and fades to silence
/// over <see cref="Release"/> after it is let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free pluck: instant rise, falls away over the note.</summary>
    public static Envelope Pluck => new(0.002f, 0.12f, 0f, 0.02f);

    /// <summary>An organ-like held note.</summary>
    public static Envelope Hold => new(0.01f, 0.05f, 0.8f, 0.08f);

    /// <summary>Seconds from the start of a note held for <paramref name="held"/> seconds until it is silent.</summary>
    public float Length(float held) => Math.Max(held, 0f) + Math.Max(Release, 0f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float GainAt(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < held)
        {
            return Holding(t);
        }

        // The release starts from wherever the note had got to, so a short note does not jump.
        var from = Holding(held);
        var r = t - held;
        return Release <= 0f || r >= Release ? 0f : from * (1f - (r / Release));
    }

    private float Holding(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        t -= Math.Max(Attack, 0f);
        if (t < Decay)
        {
            return 1f - ((1f - Sustain) * (t / Decay));
        }

        return Sustain;
    }
}
