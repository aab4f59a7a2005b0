using System.Buffers.Binary;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Synth;

namespace Brassline.Engine.Tests.Synth;

public class SoundBankTests
{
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
            Assert.Equal(serial.Get(name)!.Samples, parallel.Get(name)!.Samples);
        }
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
        Assert.Throws<ArgumentException>(() => bank.Add(new SoundRecipe("shot", SynthPresets.Kick())));
    }

    [Fact]
    public void AWavFileHoldsTheSamplesAs16BitMonoPcm()
    {
        var sound = new SynthResult("t", [0f, 0.5f, -0.5f, 1f, -1f, 2f], 22050);
        var wav = WavWriter.ToBytes(sound);
        var span = wav.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (2 * i))..]), expected[i] - 1, expected[i] + 1);
        }
    }
}
