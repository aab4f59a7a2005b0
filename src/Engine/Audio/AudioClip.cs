using Brassline.Engine.Core;

namespace Brassline.Engine.Audio;

/// <summary>
/// A sound: interleaved samples from −1 to 1. The few recorded lines come from WAV files and hold their samples;
/// the synthesiser's sounds are made on demand: such a clip knows its length from the start and makes its samples
/// the first time they are asked for (by a sound device, never by a silent game), and a backend that has them
/// uploaded may let the managed copy go (<see cref="ReleaseSamples"/>); asked again, the same samples are made
/// again. Clips never change after creation, so a backend may cache what it uploads.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly Lock _gate = new();
    private readonly Func<float[]>? _make;
    private readonly int _frames;
    private float[]? _data;
    private bool _released;
    private string _name;

    public AudioClip(string name, ReadOnlySpan<float> interleavedSamples, int channels, int frequency)
        : this(name, channels, frequency)
    {
        if (interleavedSamples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"Clip '{name}': {interleavedSamples.Length} samples do not divide into {channels} channels.",
                nameof(interleavedSamples));
        }

        _data = interleavedSamples.ToArray();
        _frames = _data.Length / channels;
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> sample frames whose samples <paramref name="make"/> makes when first
    /// asked for; it must always make the same <paramref name="frames"/> × <paramref name="channels"/> samples.
    /// </summary>
    public AudioClip(string name, int frames, int channels, int frequency, Func<float[]> make)
        : this(name, channels, frequency)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _frames = frames;
        _make = make;
    }

    private AudioClip(string name, int channels, int frequency)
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

        _name = name;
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

    /// <summary>Sample frames (one sample per channel each). Known without making the samples.</summary>
    public int samples => _frames;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)lengthAsDouble;

    public double lengthAsDouble => (double)_frames / frequency;

    /// <summary>Whether the samples are in memory now (a recorded clip's always are).</summary>
    public bool HasSamples => Volatile.Read(ref _data) is not null;

    /// <summary>The interleaved samples, frame after frame; made now if they are not in memory.</summary>
    public ReadOnlyMemory<float> data => Samples();

    /// <summary>
    /// Makes the samples if they are not in memory yet, so that the first play finds them ready; a clip a device
    /// already holds (its samples let go) is left as it is.
    /// </summary>
    public void Prepare()
    {
        if (!Volatile.Read(ref _released))
        {
            Samples();
        }
    }

    /// <summary>
    /// Lets a made clip's samples go once a device holds its own copy; a recorded clip keeps them. Asking for
    /// <see cref="data"/> afterwards makes them again.
    /// </summary>
    public void ReleaseSamples()
    {
        if (_make is not null)
        {
            lock (_gate)
            {
                _data = null;
                _released = true;
            }
        }
    }

    private float[] Samples()
    {
        if (Volatile.Read(ref _data) is { } ready)
        {
            return ready;
        }

        // Two threads asking at once (a worker getting it ready and the game playing it) make it once.
        lock (_gate)
        {
            if (_data is { } made)
            {
                return made;
            }

            var samples = _make!();
            if (samples.Length != _frames * channels)
            {
                throw new InvalidOperationException(
                    $"Clip '{_name}' was to have {_frames * channels} samples, but {samples.Length} were made.");
            }

            _data = samples;
            return samples;
        }
    }
}
