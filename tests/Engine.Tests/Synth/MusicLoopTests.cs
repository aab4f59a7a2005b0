/*
 * Checks the step sequencer from pattern text to mixed samples. Pattern.Parse turns the text into
 * timed steps, MusicTrack pairs a pattern with a tone, and MusicLoop.Render mixes the tracks into
 * one looping sound. The audio tests pick windows from the step length and measure pitch or
 * loudness there with SignalMeasure, so they depend on the notes having decayed where silence is
 * expected.
 */
using Brassline.Engine.Synth;

namespace Brassline.Engine.Tests.Synth;

public class MusicLoopTests
{
    private const int Rate = 22050;

    // A plucked sine with no tail to speak of, so each note's energy stays inside its own steps.
    private static readonly Tone Blip = new()
    {
        Wave = Waveform.Sine,
        Frequency = 440f,
        Envelope = new Envelope(0.002f, 0f, 1f, 0.005f),
        Volume = 0.5f,
    };

    [Fact]
    public void PatternsReadNotesRestsHoldsAndBars()
    {
        // The bar line takes no step, which leaves 8. A hold lengthens the note before it, so C4
        // covers steps 0 and 1, and transposing by 12 semitones makes it C5. An x is a hit without
        // a pitch, hence the null.
        var (notes, steps) = Pattern.Parse("C4 - . x | E4 - . .", transpose: 12);

        Assert.Equal(8, steps);
        Assert.Equal(
            [new PatternStep(0, 2, Note.Frequency("C5")), new PatternStep(3, 1, null), new PatternStep(4, 2, Note.Frequency("E5"))],
            notes.Take(3));
        Assert.Equal(3, notes.Count);
    }

    /// <summary>
    /// A hold needs a sounding note just before it, so it fails both at the very start and after a
    /// rest. Messages count steps from 1.
    /// </summary>
    [Theory]
    [InlineData("- C4", "Step 1")]
    [InlineData("C4 . -", "Step 3")]
    [InlineData("C4 H4", "'H4'")]
    public void BadPatternsSayWhichStepIsWrong(string pattern, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => Pattern.Parse(pattern));
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(120f, 4, "x . . . x . . .", 1.0)]          // 8 sixteenths at 120 bpm: one second
    [InlineData(90f, 2, "x . x . x . x . x . x .", 4.0)]   // 12 eighths at 90 bpm
    public void ALoopLastsItsStepsAtItsTempo(float tempo, int stepsPerBeat, string pattern, double seconds)
    {
        // Length is steps / stepsPerBeat * 60 / tempo: 12 / 2 * 60 / 90 = 4 s.
        var loop = new MusicLoop("m", tempo, new MusicTrack(Blip, pattern)) { StepsPerBeat = stepsPerBeat }.Render(Rate);

        Assert.True(loop.Loops);
        Assert.Equal(seconds, loop.Seconds, 3);
    }

    [Fact]
    public void NotesSoundOnTheirStepsAtTheirPitch()
    {
        // 120 bpm, sixteenths: a step is 0.125 s. A4 on step 0 (two steps), rest, E5 on step 4.
        var s = new MusicLoop("m", 120f, new MusicTrack(Blip, "A4 - . . E5 . . .")).Render(Rate).Samples;
        var step = Rate / 8;

        Assert.InRange(SignalMeasure.Pitch(s, Rate, 0.01, 0.24), 430, 450);
        // A4 ends at 0.25 s and its release takes 5 ms, so a window opening at 2.2 steps (0.275 s)
        // is clear of it.
        Assert.True(SignalMeasure.Rms(s, (int)(2.2 * step), 4 * step) < 0.001, "the rest is not silent");
        Assert.InRange(SignalMeasure.Pitch(s, Rate, 0.51, 0.615), 640, 680); // E5 is 659 Hz
    }

    [Fact]
    public void AShorterPatternRepeatsAndOneThatDoesNotDivideTheLoopIsRefused()
    {
        var kick = new MusicTrack(Blip, "x . . .");
        // The muted 8-step track is there only to make the loop longer than the 4-step kick, which
        // must then sound again on step 4.
        var s = new MusicLoop("m", 120f, kick, new MusicTrack(Blip with { Volume = 0f }, ". . . . . . . .")).Render(Rate).Samples;
        var step = Rate / 8;
        Assert.True(SignalMeasure.Rms(s, 4 * step, (int)(4.8 * step)) > 0.1, "the short pattern did not play again");

        // Three steps do not go evenly into the longest pattern's four. The fault is raised by
        // Render, not by the constructor.
        var odd = new MusicLoop("odd", 120f, new MusicTrack(Blip, "x . ."), new MusicTrack(Blip, "x . . ."));
        Assert.Contains("do not divide", Assert.Throws<ArgumentException>(() => odd.Render(Rate)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANoteRingingAtTheEndCarriesOnAtTheStart()
    {
        // The note on step 3 ends with the loop at 0.5 s, so its 0.1 s release wraps round to 0 to
        // 0.1 s. Step 1 begins at 0.125 s and is silent again.
        var ringing = Blip with { Envelope = new Envelope(0.002f, 0f, 1f, 0.1f) };
        var s = new MusicLoop("m", 120f, new MusicTrack(ringing, ". . . x")).Render(Rate).Samples;

        // Nothing is played on step 0, yet its first samples hold the last note's release.
        Assert.True(SignalMeasure.Rms(s, 0, Rate / 50) > 0.05);
        Assert.True(SignalMeasure.Rms(s, Rate / 8, 2 * Rate / 8) < 0.001);
    }

    [Fact]
    public void AFullArrangementIsDeterministicAndWithinFullScale()
    {
        // A fresh loop is built for each render, so equal samples cannot come from a kept result.
        // The raised track volumes push the mix towards the ceiling.
        MusicLoop Make() => new(
            "BGM_test",
            128f,
            new MusicTrack(SynthPresets.Kick(), "x . . . x . . . x . . . x . x ."),
            new MusicTrack(SynthPresets.Snare(), ". . . . x . . . . . . . x . . ."),
            new MusicTrack(SynthPresets.HiHat(), "x x x x x x x x x x x x x x x x") { Volume = 2f },
            new MusicTrack(SynthPresets.Bass(), "A2 - . A2 C3 - . . D3 - . D3 E3 - G3 -"),
            new MusicTrack(SynthPresets.Lead(), "A4 - C5 - E5 - - - D5 - C5 - A4 - - -") { Volume = 4f });
        var a = Make().Render(44100);

        Assert.Equal(a.Samples, Make().Render(44100).Samples);
        Assert.InRange(a.Peak(), 0.3f, Mixer.Ceiling);
    }
}
