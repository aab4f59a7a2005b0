using Brassline.Engine.Audio;

namespace Brassline.Engine.Synth;

/// <summary>A rendered sound: mono float samples in -1..1 at <see cref="SampleRate"/> per second.</summary>
public sealed class SynthResult
{
    public SynthResult(string name, float[] samples, int sampleRate, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Music made to repeat seamlessly (its last sample runs into its first).</summary>
    public bool Loops { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>The sound as an engine clip under the same name, for audio sources to play.</summary>
    public AudioClip ToClip() => new(Name, Samples, 1, SampleRate);
}
