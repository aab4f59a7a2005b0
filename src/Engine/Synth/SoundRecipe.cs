namespace Brassline.Engine.Synth;

/// <summary>
/// A sound effect as a stack of tones ("ui_button", "shot", …). It lasts until its last tone is silent;
/// noise is seeded from the name unless a seed is given, so a recipe renders the same samples every time.
/// </summary>
public sealed record SoundRecipe(string Name, IReadOnlyList<Tone> Tones) : ISynthRecipe
{
    public SoundRecipe(string name, params Tone[] tones)
        : this(name, (IReadOnlyList<Tone>)tones)
    {
    }

    /// <summary>Overall loudness applied after the tones are mixed.</summary>
    public float Volume { get; init; } = 1f;

    public uint? Seed { get; init; }

    /// <summary>Seconds from the start until the last tone is silent.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var t in Tones)
            {
                length = Math.Max(length, t.Delay + t.Length);
            }

            return length;
        }
    }

    public int SampleCount(int sampleRate) => (int)Math.Ceiling(Length * sampleRate);

    public SynthResult Render(int sampleRate)
    {
        if (Tones.Count == 0)
        {
            throw new ArgumentException($"Sound '{Name}' has no tones.");
        }

        foreach (var t in Tones)
        {
            t.Validate($"Sound '{Name}'");
        }

        var buffer = new float[SampleCount(sampleRate)];
        var seed = Seed ?? NoiseGenerator.Hash(Name);
        for (var i = 0; i < Tones.Count; i++)
        {
            var tone = Tones[i];
            ToneRenderer.AddInto(tone, buffer, (int)Math.Round(tone.Delay * sampleRate), sampleRate, Volume, seed + (uint)(i * 7919));
        }

        Mixer.Limit(buffer);
        return new SynthResult(Name, buffer, sampleRate);
    }
}
