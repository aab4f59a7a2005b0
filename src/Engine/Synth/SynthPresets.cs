namespace Brassline.Engine.Synth;

/// <summary>
/// Ready-made tones for the kinds of sound a bright arcade game is made of. Content builds its named
/// recipes from these (changing pitch, length or loudness with <c>with</c>) instead of tuning every field.
/// </summary>
public static class SynthPresets
{
    /// <summary>A short soft tick for buttons.</summary>
    public static Tone Click(float frequency = 1400f) => new()
    {
        Wave = Waveform.Triangle,
        Frequency = frequency,
        EndFrequency = frequency * 0.6f,
        Duration = 0.015f,
        Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f),
        Volume = 0.6f,
    };

    /// <summary>A bell-like ping; two of them a fourth apart make a coin.</summary>
    public static Tone Ping(float frequency = 1320f, float delay = 0f) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        Frequency = frequency,
        Duration = 0.06f,
        Delay = delay,
        Envelope = new Envelope(0.001f, 0.09f, 0.3f, 0.12f),
        Filter = Filter.LowPass(6000f),
        Volume = 0.35f,
    };

    /// <summary>The crack of a shot: filtered noise falling fast.</summary>
    public static Tone ShotCrack(float power = 1f) => new()
    {
        Wave = Waveform.Noise,
        Frequency = 22050f,
        Duration = 0.02f * power,
        Envelope = new Envelope(0.0005f, 0.06f * power, 0.1f, 0.12f * power),
        Filter = Filter.LowPass(9000f, 700f),
        Volume = 0.9f,
    };

    /// <summary>The thump under a shot.</summary>
    public static Tone ShotThump(float power = 1f) => new()
    {
        Wave = Waveform.Sine,
        Frequency = 160f / MathF.Sqrt(power),
        EndFrequency = 45f,
        Duration = 0.03f,
        Envelope = new Envelope(0.001f, 0.08f * power, 0f, 0.05f),
        Volume = 0.8f,
    };

    /// <summary>A deep rumble that dies away (explosions, heavy impacts).</summary>
    public static Tone Rumble(float seconds = 0.6f) => new()
    {
        Wave = Waveform.Noise,
        Frequency = 900f,
        Duration = 0.05f,
        Envelope = new Envelope(0.005f, seconds * 0.5f, 0.2f, seconds * 0.5f),
        Filter = Filter.Resonant(1200f, 0.3f, 90f),
        Volume = 1f,
    };

    /// <summary>A rising or falling sweep ("whoosh", merge, level up).</summary>
    public static Tone Sweep(float from, float to, float seconds) => new()
    {
        Wave = Waveform.Saw,
        Frequency = from,
        EndFrequency = to,
        Duration = seconds * 0.7f,
        Envelope = new Envelope(0.01f, seconds * 0.2f, 0.6f, seconds * 0.3f),
        Filter = Filter.Resonant(from * 4f, 0.6f, to * 4f),
        Volume = 0.4f,
    };

    /// <summary>A footstep: a dull knock of low noise.</summary>
    public static Tone Step() => new()
    {
        Wave = Waveform.Noise,
        Frequency = 3000f,
        Duration = 0.01f,
        Envelope = new Envelope(0.001f, 0.05f, 0f, 0.03f),
        Filter = Filter.LowPass(900f),
        Volume = 0.7f,
    };

    public static Tone Kick() => new()
    {
        Wave = Waveform.Sine,
        Frequency = 150f,
        EndFrequency = 42f,
        Duration = 0.02f,
        Envelope = new Envelope(0.001f, 0.18f, 0f, 0.05f),
        Volume = 0.9f,
    };

    public static Tone Snare() => new()
    {
        Wave = Waveform.Noise,
        Frequency = 22050f,
        Duration = 0.01f,
        Envelope = new Envelope(0.001f, 0.12f, 0f, 0.06f),
        Filter = Filter.HighPass(900f),
        Volume = 0.5f,
    };

    public static Tone HiHat() => new()
    {
        Wave = Waveform.Noise,
        Frequency = 22050f,
        Duration = 0.005f,
        Envelope = new Envelope(0.0005f, 0.035f, 0f, 0.02f),
        Filter = Filter.HighPass(6000f),
        Volume = 0.25f,
    };

    public static Tone Bass() => new()
    {
        Wave = Waveform.Saw,
        Frequency = Note.Frequency("A2"),
        Envelope = new Envelope(0.004f, 0.15f, 0.5f, 0.05f),
        Filter = Filter.Resonant(700f, 0.55f),
        Volume = 0.45f,
    };

    public static Tone Lead() => new()
    {
        Wave = Waveform.Square,
        Duty = 0.3f,
        Frequency = Note.Frequency("A4"),
        Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.08f),
        Filter = Filter.LowPass(3500f),
        VibratoDepth = 0.15f,
        VibratoRate = 5.5f,
        Volume = 0.22f,
    };

    /// <summary>Soft held chords under a melody.</summary>
    public static Tone Pad() => new()
    {
        Wave = Waveform.Triangle,
        Frequency = Note.Frequency("A3"),
        Envelope = new Envelope(0.08f, 0.2f, 0.7f, 0.25f),
        Filter = Filter.LowPass(1800f),
        Volume = 0.18f,
    };
}
