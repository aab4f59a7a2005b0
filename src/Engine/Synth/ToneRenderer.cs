namespace Brassline.Engine.Synth;

/// <summary>Renders one tone, adding it into a buffer. Per-sample work is a few multiplies and one sine at most.</summary>
internal static class ToneRenderer
{
    /// <summary>
    /// Adds <paramref name="tone"/> (its delay ignored: it starts at <paramref name="start"/>) into
    /// <paramref name="buffer"/>, scaled by <paramref name="gain"/>. With <paramref name="wrap"/> the part past the
    /// end continues at the start, which is how a loop's last notes ring into its first bar.
    /// </summary>
    public static void AddInto(Tone tone, float[] buffer, int start, int sampleRate, float gain, uint seed, bool wrap = false)
    {
        var count = (int)Math.Ceiling(tone.Length * sampleRate);
        if (count <= 0 || buffer.Length == 0)
        {
            return;
        }

        var sr = (float)sampleRate;
        var freq = tone.Frequency;
        var freqStep = tone.EndFrequency is { } endF ? MathF.Pow(endF / tone.Frequency, 1f / count) : 1f;
        var cutoff = tone.Filter.Cutoff;
        var cutoffStep = tone.Filter.EndCutoff is { } endC && cutoff > 0f ? MathF.Pow(endC / cutoff, 1f / count) : 1f;
        var damping = 2f - (1.9f * Math.Clamp(tone.Filter.Resonance, 0f, 1f));
        var vibratoOmega = 2f * MathF.PI * tone.VibratoRate / sr;
        var vibratoDepth = tone.VibratoDepth / 12f * MathF.Log(2f);
        var noise = new NoiseGenerator(seed);
        var held = noise.Next();
        var phase = 0f;
        float low = 0f, band = 0f;
        var volume = tone.Volume * gain;
        var duty = Math.Clamp(tone.Duty, 0.01f, 0.99f);

        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            var t = i / sr;
            var f = vibratoDepth != 0f ? freq * MathF.Exp(vibratoDepth * MathF.Sin(vibratoOmega * i)) : freq;
            var prev = phase;
            phase += f / sr;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
            }

            float x;
            switch (tone.Wave)
            {
                case Waveform.Sine:
                    x = MathF.Sin(2f * MathF.PI * phase);
                    break;
                case Waveform.Square:
                    x = phase < duty ? 1f : -1f;
                    break;
                case Waveform.Saw:
                    x = (2f * phase) - 1f;
                    break;
                case Waveform.Triangle:
                    x = phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase);
                    break;
                default:
                    // A new random value each cycle: high frequencies hiss, low ones rumble.
                    if (phase < prev || f >= sr)
                    {
                        held = noise.Next();
                    }

                    x = held;
                    break;
            }

            x = ApplyFilter(tone.Filter.Kind, x, cutoff, sr, damping, ref low, ref band);
            buffer[index] += x * volume * tone.Envelope.GainAt(t, tone.Duration);
            freq *= freqStep;
            cutoff *= cutoffStep;
        }
    }

    private static float OnePole(float cutoff, float sr) => 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, sr / 2f) / sr);

    private static float ApplyFilter(FilterKind kind, float x, float cutoff, float sr, float damping, ref float low, ref float band)
    {
        switch (kind)
        {
            case FilterKind.LowPass:
                low += OnePole(cutoff, sr) * (x - low);
                return low;

            case FilterKind.HighPass:
                low += OnePole(cutoff, sr) * (x - low);
                return x - low;

            case FilterKind.ResonantLowPass:
                {
                    // Chamberlin state-variable filter; the cutoff is kept below a sixth of the rate for stability.
                    var fc = 2f * MathF.Sin(MathF.PI * Math.Min(cutoff, sr / 6f) / sr);
                    low += fc * band;
                    var high = x - low - (damping * band);
                    band += fc * high;
                    return low;
                }

            default:
                return x;
        }
    }
}
