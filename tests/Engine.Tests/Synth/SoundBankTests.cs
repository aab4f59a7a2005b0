/*
 * Checks that a SoundBank renders its recipes and loops on demand, keeps the results, and gives
 * the same samples whether rendered singly, in parallel or in the background. Clips from the bank
 * know their length up front, make samples when their data is read, and can let them go again.
 * Expected samples come from a second, separate bank where rendering in the tested one would spoil
 * the check.
 */
using Brassline.Engine.Audio;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Synth;

namespace Brassline.Engine.Tests.Synth;

public class SoundBankTests
{
    /// <summary>
    /// Builds a fresh bank on each call, so two banks share no rendered sounds. It covers a sound
    /// of one layer, one of two layers and a music loop.
    /// </summary>
    private static SoundBank Bank() => new SoundBank(22050)
        .Add(new SoundRecipe("ui_button", SynthPresets.Click()))
        .Add(new SoundRecipe("shot", SynthPresets.ShotCrack(), SynthPresets.ShotThump()))
        .Add(new MusicLoop("login", 100f, new MusicTrack(SynthPresets.Pad(), "A3 - - - C4 - - -")));

    [Fact]
    public void SoundsAreRenderedOnceAtTheBanksRateAndKept()
    {
        var bank = Bank();
        var shot = bank.Get("shot");

        Assert.NotNull(shot);
        Assert.Same(shot, bank.Get("shot"));
        Assert.Equal(22050, shot.SampleRate);
        Assert.False(shot.Loops);
        Assert.True(bank.Get("login")!.Loops);
        Assert.Equal(["login", "shot", "ui_button"], bank.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void RenderingAllInParallelGivesWhatRenderingOneByOneGives()
    {
        var parallel = Bank();
        parallel.RenderAll();
        var serial = Bank();
        foreach (var name in serial.Names)
        {
            // Compared sample for sample: a sound must not depend on the order or the thread it is
            // rendered on.
            Assert.Equal(serial.Get(name)!.Samples, parallel.Get(name)!.Samples);
        }
    }

    [Fact]
    public async Task AClipAskedForDuringTheBackgroundRenderIsTheOneTheBackgroundMakes()
    {
        var bank = Bank();
        var background = bank.RenderAllInBackground();
        // Read before the await, so the render may still be under way; the copy is compared with
        // the clip's data once it has finished.
        var early = bank.Clip("login")!.data.ToArray();
        await background;

        Assert.Equal(early, bank.Clip("login")!.data.ToArray());
        Assert.Equal(Bank().Get("login")!.Samples, early);
        Assert.All(bank.Names, name => Assert.True(bank.Clip(name)!.HasSamples, name));
    }

    [Theory]
    [InlineData("ui_button")]
    [InlineData("shot")]
    [InlineData("login")]
    public void AClipKnowsItsLengthBeforeItsSamplesAreRenderedAndOnceLetGoIsNotRenderedAgainUntilAskedFor(string name)
    {
        using var host = new HeadlessHost();
        var bank = Bank();
        var clip = bank.Clip(name)!;
        // Taken from another bank, so this render cannot fill the clip whose HasSamples is checked
        // next.
        var rendered = Bank().Get(name)!;

        Assert.False(clip.HasSamples);
        Assert.Equal(rendered.Samples.Length, clip.samples);
        Assert.Equal(rendered.Seconds, clip.lengthAsDouble, 9);
        // Reading data is what triggers the render, hence HasSamples turns true after it.
        Assert.Equal(rendered.Samples, clip.data.ToArray());
        Assert.True(clip.HasSamples);

        // Let go once a device holds them, a later render of the whole bank leaves them out; asked for, they come back.
        clip.ReleaseSamples();
        bank.RenderAll();
        Assert.False(clip.HasSamples);
        Assert.Equal(rendered.Samples, clip.data.ToArray());
    }

    [Fact]
    public void AClipWhoseSamplesDoNotMatchItsLengthSaysSoAndARecordedClipKeepsItsSamples()
    {
        using var host = new HeadlessHost();
        // Promises 100 samples while the delegate makes 99; the mismatch comes out in Prepare, not
        // in the constructor.
        var wrong = new AudioClip("hum", 100, 1, 8000, () => new float[99]);
        var ex = Assert.Throws<InvalidOperationException>(() => wrong.Prepare());
        Assert.Equal("Clip 'hum' was to have 100 samples, but 99 were made.", ex.Message);

        var recorded = new AudioClip("line", new float[] { 0.5f, -0.5f }, 1, 8000);
        // Built from an array, this clip has no delegate to make its samples again, so releasing
        // leaves them in place.
        recorded.ReleaseSamples();
        Assert.True(recorded.HasSamples);
        Assert.Equal([0.5f, -0.5f], recorded.data.ToArray());
    }

    [Fact]
    public void AMissingSoundIsLoggedAndGivesNothingAndADuplicateNameIsRefused()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.WriteToConsole = false;
        Log.AddListener((_, line) => lines.Add(line));
        var bank = Bank();

        Assert.Null(bank.Get("ui_merge"));
        Assert.Equal(["No sound named 'ui_merge'."], lines);
        // The name alone decides: a different recipe under a name already in the bank is refused.
        Assert.Throws<ArgumentException>(() => bank.Add(new SoundRecipe("shot", SynthPresets.Kick())));
    }

    [Fact]
    public void ClipsCarryTheRenderedSamplesUnderTheSoundsName()
    {
        using var host = new HeadlessHost();
        var bank = Bank();
        var clip = bank.Clip("shot")!;

        Assert.Same(clip, bank.Clip("shot"));
        Assert.Equal(("shot", 1, 22050), (clip.name, clip.channels, clip.frequency));
        Assert.Equal(bank.Get("shot")!.Samples, clip.data.ToArray());
        Assert.Equal(bank.Get("shot")!.Seconds, clip.lengthAsDouble, 6);
    }
}
