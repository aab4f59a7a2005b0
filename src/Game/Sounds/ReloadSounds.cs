using Brassline.Engine.Synth;
using static Brassline.Game.Sounds.SoundKit;

namespace Brassline.Game.Sounds;

/// <summary>Reload foley: magazines sliding out and in, catches, bolts and the box magazine of the heavy guns.</summary>
internal static class ReloadSounds
{
    public static IEnumerable<LevelledSound> All()
    {
        yield return new LevelledSound(new SoundRecipe(SoundNames.PistolClipOut, [.. ClipOut()]), -5f);
        yield return new LevelledSound(new SoundRecipe(SoundNames.PistolClipIn, [.. ClipIn()]), -4f);
        yield return new LevelledSound(new SoundRecipe(SoundNames.BoltPull, [.. Bolt()]), -4f);

        // The rifles' reload is one clip that lasts the whole reload: out, in, and the bolt sent home.
        yield return new LevelledSound(
            new SoundRecipe(SoundNames.RifleReload, [.. ClipOut(1.25f), .. At(0.85f, ClipIn(1.25f)), .. At(1.45f, Bolt(1.2f))]),
            -4f);
        yield return new LevelledSound(new SoundRecipe(SoundNames.BoxOut, [.. BoxOut()]), -4f);
        yield return new LevelledSound(new SoundRecipe(SoundNames.BoxIn, [.. BoxIn()]), -4f);

        // The HUD ticks once per bullet as the magazine refills on screen: a spent case landing, kept small.
        yield return new LevelledSound(
            new SoundRecipe(SoundNames.HudReload, [.. Bell(3300f, 0f, 0.11f, 0.6f), .. Bell(4950f, 0.004f, 0.06f, 0.25f), Tick(5000f, 0f, 0.2f)]),
            -9f);
    }

    /// <summary>A latch snapping: a hard click with a short metallic ring after it.</summary>
    private static IEnumerable<Tone> Latch(float at, float pitch, float volume)
    {
        yield return Tick(pitch, at, volume);
        yield return Noise(Filter.HighPass(2500f), at, 0.012f, volume * 0.8f);
        foreach (var t in Bell(pitch * 0.75f, at, 0.05f, volume * 0.3f))
        {
            yield return t;
        }
    }

    /// <summary>Metal sliding on metal: band-limited noise that swells and fades.</summary>
    private static Tone Scrape(float at, float seconds, float from, float to, float volume) => new()
    {
        Wave = Waveform.Noise,
        Frequency = White,
        Delay = at,
        Duration = seconds * 0.6f,
        Envelope = new Envelope(seconds * 0.3f, seconds * 0.3f, 0.6f, seconds * 0.4f),
        Filter = Filter.Resonant(from, 0.75f, to),
        Volume = volume,
    };

    private static IEnumerable<Tone> ClipOut(float weight = 1f)
    {
        // Release button, the magazine drops free, and it knocks the palm that catches it.
        foreach (var t in Latch(0f, 2600f, 0.6f))
        {
            yield return t;
        }

        yield return Scrape(0.025f, 0.12f, 2400f, 1300f, 0.4f);
        yield return Thump(300f * weight, 160f, 0.17f, 0.04f, 0.35f * weight);
        yield return Noise(Filter.LowPass(1800f), 0.17f, 0.03f, 0.3f);
    }

    private static IEnumerable<Tone> ClipIn(float weight = 1f)
    {
        // The magazine slides up the well and seats with a firm clack and the catch closing.
        yield return Scrape(0f, 0.1f, 1200f, 2600f, 0.35f);
        yield return Thump(340f / weight, 140f, 0.11f, 0.05f, 0.6f);
        yield return Noise(Filter.LowPass(2600f), 0.11f, 0.035f, 0.55f);
        foreach (var t in Latch(0.125f, 2300f, 0.7f))
        {
            yield return t;
        }
    }

    private static IEnumerable<Tone> Bolt(float weight = 1f)
    {
        // Pulled back to its stop, let go, and slammed home: the forward stroke is the loud one.
        foreach (var t in Latch(0f, 2100f, 0.45f))
        {
            yield return t;
        }

        yield return Scrape(0.01f, 0.12f, 1800f, 3200f, 0.4f);
        foreach (var t in Latch(0.13f, 1900f, 0.5f))
        {
            yield return t;
        }

        yield return Scrape(0.28f, 0.07f, 3000f, 1700f, 0.35f);
        yield return Thump(260f / weight, 110f, 0.35f, 0.05f, 0.75f);
        yield return Noise(Filter.LowPass(3500f), 0.35f, 0.04f, 0.6f);
        foreach (var t in Latch(0.352f, 2700f, 0.8f))
        {
            yield return t;
        }
    }

    private static IEnumerable<Tone> BoxOut()
    {
        // The feed cover opens, the heavy box comes off with a clunk, and its belt rattles.
        foreach (var t in Latch(0f, 1700f, 0.55f))
        {
            yield return t;
        }

        yield return Scrape(0.06f, 0.16f, 900f, 500f, 0.4f);
        yield return Thump(190f, 85f, 0.22f, 0.09f, 0.85f);
        yield return Noise(Filter.LowPass(1400f), 0.22f, 0.06f, 0.5f);
        foreach (var t in Rattle(0.24f, 7, 81u))
        {
            yield return t;
        }
    }

    private static IEnumerable<Tone> BoxIn()
    {
        // The box slides on, lands hard, the belt settles, and the cover slams shut.
        yield return Scrape(0f, 0.16f, 600f, 1200f, 0.4f);
        yield return Thump(210f, 80f, 0.16f, 0.1f, 0.9f);
        yield return Noise(Filter.LowPass(1600f), 0.16f, 0.06f, 0.55f);
        foreach (var t in Rattle(0.18f, 5, 82u))
        {
            yield return t;
        }

        yield return Thump(240f, 110f, 0.5f, 0.06f, 0.7f);
        foreach (var t in Latch(0.5f, 2000f, 0.85f))
        {
            yield return t;
        }
    }

    /// <summary>Loose links knocking together: a scatter of small clicks that thins out.</summary>
    private static IEnumerable<Tone> Rattle(float at, int count, uint seed)
    {
        for (var i = 0; i < count; i++)
        {
            var t = at + (0.03f * i) + (0.025f * Scatter(seed, i));
            yield return Tick(1400f + (1400f * Scatter(seed + 1u, i)), t, 0.3f * (1f - (i / (float)count * 0.6f)));
            yield return Noise(Filter.HighPass(1800f), t, 0.008f, 0.15f);
        }
    }
}
