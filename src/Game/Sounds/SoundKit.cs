using Brassline.Engine.Synth;

namespace Brassline.Game.Sounds;

/// <summary>
/// The building blocks the game's effects are stacked from: bells, noise bursts, ticks and thumps. Each returns
/// tones placed at a delay, so a sound reads as a little score of events.
/// </summary>
internal static class SoundKit
{
    /// <summary>A noise rate above any rate the bank renders at: a fresh random value every sample.</summary>
    public const float White = 96000f;

    // Partials of a struck metal bar: the octave and the inharmonic ratios are what make it ring rather than beep.
    private static readonly (float Ratio, float Level, float Ring)[] BellPartials =
        [(1f, 1f, 1f), (2f, 0.45f, 0.6f), (2.76f, 0.35f, 0.42f), (5.4f, 0.18f, 0.25f), (8.93f, 0.08f, 0.15f)];

    /// <summary>A struck bell or glass: the partials die away faster the higher they are.</summary>
    public static IEnumerable<Tone> Bell(float frequency, float delay, float ring, float volume)
    {
        foreach (var (ratio, level, share) in BellPartials)
        {
            var f = frequency * ratio;
            if (f > 16000f)
            {
                continue;
            }

            yield return new Tone
            {
                Wave = Waveform.Sine,
                Frequency = f,
                Delay = delay,
                Duration = ring * share,
                Envelope = new Envelope(0.0015f, ring * share, 0f, 0.01f),
                Volume = volume * level,
            };
        }
    }

    /// <summary>A burst of noise through a filter: hiss, crack, scrape or thud depending on the filter.</summary>
    public static Tone Noise(Filter filter, float delay, float decay, float volume, float attack = 0.0008f) => new()
    {
        Wave = Waveform.Noise,
        Frequency = White,
        Delay = delay,
        Duration = attack + decay,
        Envelope = new Envelope(attack, decay, 0f, 0.005f),
        Filter = filter,
        Volume = volume,
    };

    /// <summary>A hard, very short click: the edge of metal on metal or of a key.</summary>
    public static Tone Tick(float frequency, float delay, float volume) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.3f,
        Frequency = frequency,
        EndFrequency = frequency * 0.7f,
        Delay = delay,
        Duration = 0.006f,
        Envelope = new Envelope(0.0003f, 0.006f, 0f, 0.004f),
        Filter = Filter.LowPass(frequency * 3f),
        Volume = volume,
    };

    /// <summary>A pitched body blow that drops in pitch: the weight under a shot, a step or a slam.</summary>
    public static Tone Thump(float from, float to, float delay, float decay, float volume) => new()
    {
        Wave = Waveform.Sine,
        Frequency = from,
        EndFrequency = to,
        Delay = delay,
        Duration = decay,
        Envelope = new Envelope(0.001f, decay, 0f, 0.01f),
        Volume = volume,
    };

    /// <summary>
    /// A sung-sounding tone: a buzzy source through two formant peaks, which is what the ear takes for a vowel.
    /// </summary>
    public static IEnumerable<Tone> Vowel(float from, float to, float delay, float held, float formant1, float formant2, float volume)
    {
        var shape = new Envelope(0.03f, 0.1f, 0.8f, 0.12f);
        yield return new Tone
        {
            Wave = Waveform.Saw,
            Frequency = from,
            EndFrequency = to,
            Delay = delay,
            Duration = held,
            Envelope = shape,
            Filter = Filter.Resonant(formant1, 0.85f, formant1 * 0.7f),
            VibratoDepth = 0.35f,
            VibratoRate = 7f,
            Volume = volume,
        };
        yield return new Tone
        {
            Wave = Waveform.Saw,
            Frequency = from,
            EndFrequency = to,
            Delay = delay,
            Duration = held,
            Envelope = shape,
            Filter = Filter.Resonant(formant2, 0.8f, formant2 * 0.75f),
            VibratoDepth = 0.35f,
            VibratoRate = 7f,
            Volume = volume * 0.45f,
        };
    }

    /// <summary>Moves every tone later by <paramref name="seconds"/>, so a part can be reused inside a longer sound.</summary>
    public static IEnumerable<Tone> At(float seconds, IEnumerable<Tone> tones) => tones.Select(t => t with { Delay = t.Delay + seconds });

    /// <summary>Stable pseudo-random numbers in 0..1 for scattering shards and rattles, the same on every run.</summary>
    public static float Scatter(uint seed, int index)
    {
        var x = seed ^ (uint)(index * 0x9E3779B1u);
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x / (float)uint.MaxValue;
    }
}
