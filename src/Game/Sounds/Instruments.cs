using Brassline.Engine.Synth;

namespace Brassline.Game.Sounds;

/// <summary>The music's instruments: the synthesiser's presets, voiced for each loop's band.</summary>
internal static class Instruments
{
    public static Tone Kick => SynthPresets.Kick() with { Volume = 0.55f };

    /// <summary>The beater's click on top of the kick, so it cuts through on small speakers.</summary>
    public static Tone KickClick => new()
    {
        Wave = Waveform.Noise,
        Frequency = SoundKit.White,
        Duration = 0.002f,
        Envelope = new Envelope(0.0005f, 0.006f, 0f, 0.004f),
        Filter = Filter.HighPass(2500f),
        Volume = 0.25f,
    };

    public static Tone Snare => SynthPresets.Snare() with { Volume = 0.65f };

    /// <summary>The drum shell under the snare's rattle.</summary>
    public static Tone SnareBody => new()
    {
        Wave = Waveform.Triangle,
        Frequency = 210f,
        EndFrequency = 160f,
        Duration = 0.02f,
        Envelope = new Envelope(0.001f, 0.07f, 0f, 0.03f),
        Volume = 0.45f,
    };

    /// <summary>A rim click: the board's gentle backbeat.</summary>
    public static Tone Rim => new()
    {
        Wave = Waveform.Triangle,
        Frequency = 1700f,
        EndFrequency = 1500f,
        Duration = 0.004f,
        Envelope = new Envelope(0.0005f, 0.025f, 0f, 0.01f),
        Filter = Filter.HighPass(600f),
        Volume = 0.6f,
    };

    public static Tone HiHat => SynthPresets.HiHat() with { Volume = 0.7f };

    public static Tone OpenHat => SynthPresets.HiHat() with
    {
        Envelope = new Envelope(0.001f, 0.16f, 0f, 0.06f),
        Volume = 0.4f,
    };

    public static Tone Shaker => new()
    {
        Wave = Waveform.Noise,
        Frequency = SoundKit.White,
        Duration = 0.01f,
        Envelope = new Envelope(0.012f, 0.04f, 0f, 0.02f),
        Filter = Filter.HighPass(7000f),
        Volume = 0.55f,
    };

    public static Tone Crash => new()
    {
        Wave = Waveform.Noise,
        Frequency = SoundKit.White,
        Duration = 0.02f,
        Envelope = new Envelope(0.001f, 1.6f, 0f, 0.1f),
        Filter = Filter.HighPass(4200f),
        Volume = 0.4f,
    };

    /// <summary>A tom whose pitch the pattern sets, for fills.</summary>
    public static Tone Tom => new()
    {
        Wave = Waveform.Sine,
        Frequency = Note.Frequency("A2"),
        EndFrequency = Note.Frequency("A2") * 0.7f,
        Duration = 0.03f,
        Envelope = new Envelope(0.001f, 0.22f, 0f, 0.05f),
        Volume = 0.7f,
    };

    /// <summary>A noise sweep held over a bar that lifts into the next section.</summary>
    public static Tone Riser => new()
    {
        Wave = Waveform.Noise,
        Frequency = SoundKit.White,
        Envelope = new Envelope(1.2f, 0.1f, 1f, 0.05f),
        Filter = Filter.Resonant(300f, 0.6f, 6500f),
        Volume = 0.16f,
    };

    /// <summary>The bright boot theme's and the battle's bass: a plucked saw.</summary>
    public static Tone SawBass => SynthPresets.Bass() with { Envelope = new Envelope(0.003f, 0.12f, 0.45f, 0.04f) };

    /// <summary>The board's round, soft bass.</summary>
    public static Tone RoundBass => new()
    {
        Wave = Waveform.Triangle,
        Frequency = Note.Frequency("F2"),
        Envelope = new Envelope(0.004f, 0.25f, 0.55f, 0.06f),
        Filter = Filter.LowPass(900f),
        Volume = 0.38f,
    };

    /// <summary>A deep sine under a bass line, felt more than heard.</summary>
    public static Tone Sub => new()
    {
        Wave = Waveform.Sine,
        Frequency = Note.Frequency("E1"),
        Envelope = new Envelope(0.005f, 0.1f, 0.8f, 0.05f),
        Volume = 0.25f,
    };

    /// <summary>A wooden mallet: sine with a short ring.</summary>
    public static Tone Marimba => new()
    {
        Wave = Waveform.Sine,
        Frequency = Note.Frequency("C5"),
        Envelope = new Envelope(0.001f, 0.3f, 0f, 0.05f),
        Volume = 0.35f,
    };

    /// <summary>A glockenspiel sparkle an octave or two over the marimba.</summary>
    public static Tone Glock => new()
    {
        Wave = Waveform.Triangle,
        Frequency = Note.Frequency("C6"),
        Envelope = new Envelope(0.001f, 0.45f, 0f, 0.1f),
        Filter = Filter.LowPass(7000f),
        Volume = 0.12f,
    };

    public static Tone SquareLead => SynthPresets.Lead();

    /// <summary>A brassy saw whose filter opens as each note speaks.</summary>
    public static Tone BrassLead => new()
    {
        Wave = Waveform.Saw,
        Frequency = Note.Frequency("A4"),
        Envelope = new Envelope(0.02f, 0.15f, 0.7f, 0.1f),
        Filter = Filter.Resonant(1100f, 0.3f, 3600f),
        VibratoDepth = 0.1f,
        VibratoRate = 5.5f,
        Volume = 0.2f,
    };

    /// <summary>A breathy triangle with vibrato for the board's tune.</summary>
    public static Tone Flute => new()
    {
        Wave = Waveform.Triangle,
        Frequency = Note.Frequency("A4"),
        Envelope = new Envelope(0.035f, 0.1f, 0.8f, 0.12f),
        Filter = Filter.LowPass(4000f),
        VibratoDepth = 0.12f,
        VibratoRate = 5f,
        Volume = 0.38f,
    };

    public static Tone Pad => SynthPresets.Pad();

    /// <summary>A darker pad for the boss: a saw behind a low filter, slow to swell.</summary>
    public static Tone DarkPad => new()
    {
        Wave = Waveform.Saw,
        Frequency = Note.Frequency("E3"),
        Envelope = new Envelope(0.35f, 0.3f, 0.75f, 0.3f),
        Filter = Filter.LowPass(800f),
        Volume = 0.13f,
    };

    /// <summary>Short saw chords for the battle's off-beat hits.</summary>
    public static Tone Stab => new()
    {
        Wave = Waveform.Saw,
        Frequency = Note.Frequency("A3"),
        Envelope = new Envelope(0.003f, 0.1f, 0.2f, 0.06f),
        Filter = Filter.Resonant(2800f, 0.3f, 900f),
        Volume = 0.24f,
    };

    /// <summary>Bowed strings played short and fast: the boss's restless figure.</summary>
    public static Tone Ostinato => new()
    {
        Wave = Waveform.Saw,
        Frequency = Note.Frequency("E4"),
        Envelope = new Envelope(0.006f, 0.08f, 0.3f, 0.05f),
        Filter = Filter.Resonant(1800f, 0.55f, 1200f),
        Volume = 0.17f,
    };

    /// <summary>A square arpeggio for the battle's second half.</summary>
    public static Tone Arp => new()
    {
        Wave = Waveform.Square,
        Duty = 0.2f,
        Frequency = Note.Frequency("A4"),
        Envelope = new Envelope(0.002f, 0.07f, 0.15f, 0.04f),
        Filter = Filter.LowPass(3800f),
        Volume = 0.12f,
    };
}
