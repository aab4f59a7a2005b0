using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.SoundKit;

namespace Brassline.Game.Sounds;

/// <summary>The board's and the pages' sounds: clicks, coins, merges, the shop's till and the result page.</summary>
internal static class UiSounds
{
    public static IEnumerable<LevelledSound> All()
    {
        // Buttons are pressed all the time, so the click is the quietest of them and over in a few milliseconds.
        yield return new LevelledSound(Button(), -7f);
        yield return new LevelledSound(Coin(), -5f);
        yield return new LevelledSound(Merge(), -3f);
        yield return new LevelledSound(Upgrade(), -3f);
        yield return new LevelledSound(Purchase(), -3f);
        yield return new LevelledSound(Broken(), -3f);
        yield return new LevelledSound(Win(), -2f);
        yield return new LevelledSound(Lose(), -3f);
    }

    private static SoundRecipe Button() => new(
        SoundNames.Button,
        [
            // A bright edge, a woody body under it, and a breath of air so it does not sound like a beep.
            SynthPresets.Click(2200f) with { Volume = 0.8f },
            Thump(900f, 420f, 0f, 0.025f, 0.55f),
            Noise(Filter.HighPass(4500f), 0f, 0.008f, 0.35f),
            Tick(3400f, 0.0015f, 0.2f),
        ]);

    private static SoundRecipe Coin()
    {
        // Three coins land on each other, each a little higher and softer, with a glint of metal at each touch.
        float[] pitch = [2093f, 2489f, 3136f];
        float[] at = [0f, 0.065f, 0.12f];
        var tones = new List<Tone>();
        for (var i = 0; i < pitch.Length; i++)
        {
            var level = 1f - (i * 0.18f);
            tones.AddRange(Bell(pitch[i], at[i], 0.28f - (i * 0.04f), 0.5f * level));
            tones.Add(SynthPresets.Ping(pitch[i] * 1.5f, at[i]) with { Volume = 0.18f * level });
            tones.Add(Noise(Filter.HighPass(6000f), at[i], 0.012f, 0.3f * level));
        }

        return new SoundRecipe(SoundNames.Coin, tones);
    }

    private static SoundRecipe Merge()
    {
        // The two guns rush together (a rising filtered whoosh), then the new one arrives with a ding and its fifth.
        var tones = new List<Tone>
        {
            new()
            {
                Wave = Waveform.Noise,
                Frequency = White,
                Duration = 0.2f,
                Envelope = new Envelope(0.16f, 0.04f, 0.5f, 0.08f),
                Filter = Filter.Resonant(350f, 0.7f, 4200f),
                Volume = 0.7f,
            },
            SynthPresets.Sweep(180f, 720f, 0.26f) with { Volume = 0.22f },
            Thump(160f, 70f, 0.2f, 0.08f, 0.5f),
            Noise(Filter.HighPass(3000f), 0.2f, 0.03f, 0.25f),
        };
        tones.AddRange(Bell(1046.5f, 0.2f, 0.75f, 0.55f));
        tones.AddRange(Bell(1568f, 0.215f, 0.6f, 0.35f));
        tones.AddRange(Bell(2093f, 0.23f, 0.45f, 0.18f));
        return new SoundRecipe(SoundNames.Merge, tones);
    }

    private static SoundRecipe Upgrade()
    {
        // A major arpeggio climbing two octaves, each step a bright pluck with a soft sine under it, and a sparkle on top.
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        var tones = new List<Tone>();
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note.Frequency(notes[i]);
            var at = i * 0.055f;
            var last = i == notes.Length - 1;
            tones.Add(new Tone
            {
                Wave = Waveform.Square,
                Duty = 0.25f,
                Frequency = f,
                Delay = at,
                Duration = last ? 0.25f : 0.05f,
                Envelope = new Envelope(0.002f, 0.08f, 0.35f, last ? 0.3f : 0.08f),
                Filter = Filter.LowPass(5000f),
                VibratoDepth = last ? 0.12f : 0f,
                VibratoRate = 6f,
                Volume = 0.3f,
            });
            tones.Add(new Tone
            {
                Wave = Waveform.Sine,
                Frequency = f / 2f,
                Delay = at,
                Duration = 0.05f,
                Envelope = new Envelope(0.002f, 0.1f, 0.2f, 0.12f),
                Volume = 0.3f,
            });
        }

        tones.Add(SynthPresets.Sweep(260f, 1040f, 0.33f) with { Volume = 0.12f });
        tones.AddRange(Bell(Note.Frequency("C7"), 0.33f, 0.4f, 0.2f));
        tones.AddRange(Bell(Note.Frequency("G7"), 0.38f, 0.3f, 0.12f));
        return new SoundRecipe(SoundNames.Upgrade, tones);
    }

    private static SoundRecipe Purchase()
    {
        var tones = new List<Tone>
        {
            // The key goes down...
            Tick(1800f, 0f, 0.5f),
            Noise(Filter.LowPass(3200f), 0f, 0.025f, 0.6f),

            // ...the drawer shoots out and knocks against its stop...
            Noise(Filter.Resonant(700f, 0.5f, 260f), 0.05f, 0.11f, 0.55f, attack: 0.02f),
            Thump(140f, 70f, 0.15f, 0.06f, 0.6f),
            Tick(1200f, 0.15f, 0.3f),
        };

        // ...and the bell rings: two strikers a few hertz apart, so it shimmers as a real one does.
        tones.AddRange(Bell(2637f, 0.16f, 0.7f, 0.45f));
        tones.AddRange(Bell(2652f, 0.16f, 0.7f, 0.3f));
        tones.AddRange(Bell(3951f, 0.165f, 0.5f, 0.22f));

        // Coins shuffle in the open drawer.
        for (var i = 0; i < 5; i++)
        {
            var at = 0.2f + (0.045f * i) + (0.02f * Scatter(71u, i));
            tones.AddRange(Bell(3000f + (1800f * Scatter(72u, i)), at, 0.08f, 0.12f));
        }

        return new SoundRecipe(SoundNames.Purchase, tones);
    }

    private static SoundRecipe Broken()
    {
        var tones = new List<Tone>
        {
            // The blow: a hard crack with a dull knock behind it.
            Noise(Filter.HighPass(1800f), 0f, 0.07f, 0.9f),
            Noise(Filter.LowPass(6000f, 900f), 0f, 0.12f, 0.5f),
            Thump(110f, 55f, 0f, 0.1f, 0.6f),

            // Fine crackle as the cracks run out.
            Noise(Filter.HighPass(5000f), 0.02f, 0.35f, 0.18f, attack: 0.01f),
        };

        // Shards: high, short glassy rings scattered over half a second, fewer and softer as they settle.
        for (var i = 0; i < 16; i++)
        {
            var t = Scatter(11u, i);
            var at = 0.01f + (0.45f * t * t);
            var f = 2600f + (4400f * Scatter(12u, i));
            var ring = 0.05f + (0.2f * Scatter(13u, i));
            tones.AddRange(Bell(f, at, ring, 0.28f * (1f - (0.7f * t))));
        }

        return new SoundRecipe(SoundNames.Broken, tones);
    }

    private static SoundRecipe Win()
    {
        // A brass call up the C major chord, landing on a held chord with a timpani hit, a cymbal and a sparkle.
        var tones = new List<Tone>
        {
            Brass("G4", 0f, 0.07f),
            Brass("C5", 0.1f, 0.07f),
            Brass("E5", 0.2f, 0.07f),
            Brass("G5", 0.3f, 0.18f),
            Brass("E5", 0.5f, 0.07f),
            Brass("G5", 0.6f, 0.75f, vibrato: true),
            Brass("C5", 0.6f, 0.75f) with { Volume = 0.22f },
            Brass("E4", 0.6f, 0.75f) with { Volume = 0.2f },
            Brass("C4", 0.6f, 0.75f) with { Volume = 0.2f },
            Thump(Note.Frequency("C3"), Note.Frequency("C3") * 0.92f, 0f, 0.25f, 0.45f),
            Thump(Note.Frequency("C3"), Note.Frequency("C3") * 0.92f, 0.6f, 0.5f, 0.7f),
            Noise(Filter.LowPass(900f), 0.6f, 0.15f, 0.35f),
            Noise(Filter.HighPass(5000f), 0.6f, 1.1f, 0.3f),
        };
        tones.AddRange(Bell(Note.Frequency("C7"), 0.66f, 0.4f, 0.12f));
        tones.AddRange(Bell(Note.Frequency("E7"), 0.72f, 0.4f, 0.1f));
        tones.AddRange(Bell(Note.Frequency("G7"), 0.78f, 0.5f, 0.1f));
        return new SoundRecipe(SoundNames.Win, tones);
    }

    private static SoundRecipe Lose() => new(
        SoundNames.Lose,
        [
            // Four muted-horn notes falling by semitones, each with its own "wah"; the last one sags and wobbles.
            Horn("G4", 0f, 0.24f),
            Horn("F#4", 0.32f, 0.24f),
            Horn("F4", 0.64f, 0.24f),
            Horn("E4", 0.96f, 0.75f) with { EndFrequency = Note.Frequency("D#4"), VibratoDepth = 0.45f, VibratoRate = 6f },
            Horn("E3", 0.96f, 0.75f) with { EndFrequency = Note.Frequency("D#3"), Volume = 0.2f },
            Thump(82f, 50f, 0.96f, 0.3f, 0.4f),
        ]);

    private static Tone Brass(string note, float at, float held, bool vibrato = false) => new()
    {
        // A saw whose filter opens as the note speaks: the "blat" of a trumpet.
        Wave = Waveform.Saw,
        Frequency = Note.Frequency(note),
        Delay = at,
        Duration = held,
        Envelope = new Envelope(0.015f, 0.08f, 0.75f, 0.12f),
        Filter = Filter.Resonant(1400f, 0.35f, 4200f),
        VibratoDepth = vibrato ? 0.18f : 0f,
        VibratoRate = 5.5f,
        Volume = 0.35f,
    };

    private static Tone Horn(string note, float at, float held) => new()
    {
        Wave = Waveform.Saw,
        Frequency = Note.Frequency(note),
        Delay = at,
        Duration = held,
        Envelope = new Envelope(0.03f, 0.1f, 0.7f, 0.1f),
        Filter = Filter.Resonant(500f, 0.7f, 1600f),
        Volume = 0.45f,
    };
}
