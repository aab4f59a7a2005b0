using Brassline.Engine.Core;

namespace Brassline.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved samples from −1 to 1. The game's synthesiser makes most of them; the few
/// recorded lines come from WAV files. Clips never change after creation, so a backend may cache what it uploads.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] _data;
    private string _name;

    public AudioClip(string name, ReadOnlySpan<float> interleavedSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': channels must be 1 to 8.");
        }

        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip '{name}': the sample rate must be positive.");
        }

        if (interleavedSamples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"Clip '{name}': {interleavedSamples.Length} samples do not divide into {channels} channels.",
                nameof(interleavedSamples));
        }

        _name = name;
        _data = interleavedSamples.ToArray();
        this.channels = channels;
        this.frequency = frequency;
    }

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>Samples per second per channel.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)lengthAsDouble;

    public double lengthAsDouble => (double)samples / frequency;

    /// <summary>The interleaved samples, frame after frame.</summary>
    public ReadOnlyMemory<float> data => _data;
}
