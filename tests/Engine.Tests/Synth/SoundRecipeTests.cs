/*
 * Checks how a SoundRecipe renders its tones into samples: repeatability, length, level, pitch,
 * sweeps, filters and the refusal of bad values. Most tests vary a plain sine from the Sine
 * helper, render it at 44100 Hz and measure the result with SignalMeasure. Expected values are
 * worked out from the tone's settings, or from the same tone rendered without the filter, so no
 * recorded audio is needed.
 */
using Brassline.Engine.Synth;

namespace Brassline.Engine.Tests.Synth;

public class SoundRecipeTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Full sustain between a 5 ms attack and a 10 ms release keeps the level steady at the given
    /// volume, and the rendered sound lasts 10 ms longer than the duration asked for.
    /// </summary>
    private static Tone Sine(float hz, float seconds, float volume = 0.5f) => new()
    {
        Wave = Waveform.Sine,
        Frequency = hz,
        Duration = seconds,
        Envelope = new Envelope(0.005f, 0f, 1f, 0.01f),
        Volume = volume,
    };

    [Fact]
    public void TheSameRecipeGivesTheSameSamplesAndTheSeedChangesTheNoise()
    {
        var noise = new Tone { Wave = Waveform.Noise, Frequency = 22050f, Duration = 0.1f, Filter = Filter.LowPass(3000f) };
        var a = new SoundRecipe("hiss", noise, SynthPresets.Kick()).Render(Rate).Samples;
        var b = new SoundRecipe("hiss", noise, SynthPresets.Kick()).Render(Rate).Samples;
        var reseeded = new SoundRecipe("hiss", noise, SynthPresets.Kick()) { Seed = 12345 }.Render(Rate).Samples;
        // Only the name differs from the first recipe, so the name takes part in choosing the
        // noise when no seed is given. Renaming a sound therefore changes its samples.
        var renamed = new SoundRecipe("hiss2", noise, SynthPresets.Kick()).Render(Rate).Samples;

        Assert.Equal(a, b);
        Assert.NotEqual(a, reseeded);
        Assert.NotEqual(a, renamed);
        Assert.True(SignalMeasure.Rms(a) > 0.01);
    }

    [Theory]
    [InlineData(0.1, 0.0, 0.01, 0.11)]
    [InlineData(0.5, 0.25, 0.01, 0.76)]
    [InlineData(0.0, 1.0, 0.01, 1.01)]
    public void ASoundLastsUntilItsLastToneIsSilent(double duration, double delay, double release, double seconds)
    {
        // The end is delay + duration + release, for example 0.25 + 0.5 + 0.01 = 0.76 s. The other
        // tone is over by 0.06 s, so this one sets the length in each case.
        var late = Sine(300f, (float)duration) with { Delay = (float)delay, Envelope = new Envelope(0.001f, 0f, 1f, (float)release) };
        var sound = new SoundRecipe("len", Sine(440f, 0.05f), late).Render(Rate);

        // One sample either way allows for rounding of the float times.
        Assert.InRange(sound.Samples.Length, (int)Math.Ceiling(seconds * Rate) - 1, (int)Math.Ceiling(seconds * Rate) + 1);
        Assert.Equal(seconds, sound.Seconds, 3);
    }

    [Fact]
    public void LoudStacksAreScaledBelowFullScaleAndQuietSoundsAreLeftAlone()
    {
        // Three sines at full volume add up to well over 1, so the mix must be scaled down. The
        // lower bound shows it is not scaled further than needed.
        var loud = new SoundRecipe("loud", Sine(220f, 0.2f, 1f), Sine(330f, 0.2f, 1f), Sine(440f, 0.2f, 1f)).Render(Rate);
        var quiet = new SoundRecipe("quiet", Sine(220f, 0.2f, 0.3f)).Render(Rate);

        Assert.InRange(loud.Peak(), 0.9f, Mixer.Ceiling);
        Assert.Equal(0.3f, quiet.Peak(), 2);
    }

    [Fact]
    public void EveryPresetEndsInSilenceAndStaysWithinFullScale()
    {
        Tone[] presets =
        [
            SynthPresets.Click(), SynthPresets.Ping(), SynthPresets.ShotCrack(), SynthPresets.ShotThump(), SynthPresets.Rumble(),
            SynthPresets.Sweep(200f, 800f, 0.4f), SynthPresets.Step(), SynthPresets.Kick(), SynthPresets.Snare(),
            SynthPresets.HiHat(), SynthPresets.Bass(), SynthPresets.Lead(), SynthPresets.Pad(),
        ];
        foreach (var tone in presets)
        {
            // Volume is raised to 1 so that each preset is tested at the same setting, whatever
            // level it comes with.
            var s = new SoundRecipe("preset", tone with { Volume = 1f }).Render(Rate).Samples;
            Assert.True(SignalMeasure.PeakOf(s) <= 1f);
            // Sound left in the last 8 samples would be heard as a click when playback stops.
            Assert.True(SignalMeasure.PeakOf(s, s.Length - 8) < 0.01f, $"{tone.Wave} at {tone.Frequency} Hz does not fade out");
            Assert.True(SignalMeasure.Rms(s) > 0.005, $"{tone.Wave} at {tone.Frequency} Hz is silent");
        }
    }

    [Theory]
    [InlineData(Waveform.Sine, 440.0)]
    [InlineData(Waveform.Square, 220.0)]
    [InlineData(Waveform.Saw, 330.0)]
    [InlineData(Waveform.Triangle, 880.0)]
    public void AToneSoundsAtItsPitch(Waveform wave, double hz)
    {
        var tone = Sine((float)hz, 1f) with { Wave = wave };
        var s = new SoundRecipe("pitch", tone).Render(Rate).Samples;
        // The 0.8 s window holds a whole number of cycles, 352 at 440 Hz. One crossing more or
        // less shifts the result by 1.25 Hz, which fails at whole-hertz precision.
        Assert.Equal(hz, SignalMeasure.Pitch(s, Rate, 0.1, 0.9), 0);
    }

    [Fact]
    public void ASweepGlidesFromItsStartPitchToItsEndPitch()
    {
        var tone = Sine(200f, 1f) with { EndFrequency = 800f, Envelope = new Envelope(0.001f, 0f, 1f, 0.001f) };
        var s = new SoundRecipe("sweep", tone).Render(Rate).Samples;

        // The pitch follows 200 * 4^t, about 207 Hz in the middle of this window and 772 Hz in the
        // middle of the last. In 0.05 s one crossing counts for 20 Hz, hence the wide ranges.
        Assert.InRange(SignalMeasure.Pitch(s, Rate, 0.0, 0.05), 180, 225);
        Assert.InRange(SignalMeasure.Pitch(s, Rate, 0.475, 0.525), 370, 430); // exponential: the middle is 400 Hz
        Assert.InRange(SignalMeasure.Pitch(s, Rate, 0.95, 1.0), 740, 810);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 300f, 6000f, 100f)]    // a low-pass keeps lows, cuts highs
    [InlineData(FilterKind.HighPass, 1000f, 50f, 8000f)]   // a high-pass keeps highs, cuts lows
    public void FiltersPassOneSideOfTheirCutoff(FilterKind kind, float cutoff, float cutHz, float keepHz)
    {
        // Measuring starts at sample 2000, about 45 ms in, to leave out the attack and the
        // filter's settling. Dividing by the dry level then leaves only the filter's effect.
        double Through(float hz) =>
            SignalMeasure.Rms(new SoundRecipe("f", Sine(hz, 0.5f) with { Filter = new Filter(kind, cutoff) }).Render(Rate).Samples, 2000);
        double Dry(float hz) => SignalMeasure.Rms(new SoundRecipe("f", Sine(hz, 0.5f)).Render(Rate).Samples, 2000);

        Assert.True(Through(cutHz) / Dry(cutHz) < 0.1);
        Assert.True(Through(keepHz) / Dry(keepHz) > 0.85);
    }

    [Fact]
    public void AResonantFilterBoostsItsCutoffAndCutsFarAbove()
    {
        // The low volume of 0.2 leaves headroom for the boost; a louder sine could be scaled down
        // by the mixer, which would hide part of the gain.
        double Gain(float hz, float resonance) =>
            SignalMeasure.Rms(new SoundRecipe("r", Sine(hz, 0.5f, 0.2f) with { Filter = Filter.Resonant(800f, resonance) }).Render(Rate).Samples, 4000)
            / SignalMeasure.Rms(new SoundRecipe("r", Sine(hz, 0.5f, 0.2f)).Render(Rate).Samples, 4000);

        Assert.True(Gain(800f, 0.9f) > 2.0);
        Assert.True(Gain(800f, 0.9f) > Gain(800f, 0.1f));
        // 6400 Hz is three octaves above the cutoff.
        Assert.True(Gain(6400f, 0.9f) < 0.1);
    }

    [Theory]
    [InlineData(0f, 0.1f, 0.5f)]
    [InlineData(440f, -0.1f, 0.5f)]
    [InlineData(440f, 0.1f, -1f)]
    public void ImpossibleTonesAreRefusedWithTheSoundsName(float hz, float duration, float volume)
    {
        // Building the recipe must succeed; the bad frequency, duration or volume is reported only
        // on rendering, where the sound's name can be given.
        var recipe = new SoundRecipe("broken", Sine(hz, duration, volume));
        var ex = Assert.Throws<ArgumentException>(() => recipe.Render(Rate));
        Assert.Contains("broken", ex.Message, StringComparison.Ordinal);
    }
}
