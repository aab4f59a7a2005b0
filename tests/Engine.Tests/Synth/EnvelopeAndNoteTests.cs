using Brassline.Engine.Synth;

namespace Brassline.Engine.Tests.Synth;

public class EnvelopeAndNoteTests
{
    // Attack 0.1 s, decay 0.2 s to 0.5, release 0.4 s; the note is held for 1 s.
    [Theory]
    [InlineData(-0.01, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]     // half way up the attack
    [InlineData(0.1, 1.0)]      // top of the attack
    [InlineData(0.2, 0.75)]     // half way down the decay
    [InlineData(0.3, 0.5)]      // sustain reached
    [InlineData(0.9, 0.5)]
    [InlineData(1.2, 0.25)]     // half way through the release
    [InlineData(1.4, 0.0)]      // silent once released
    [InlineData(3.0, 0.0)]
    public void TheEnvelopeRisesFallsHoldsAndReleases(double t, double expected)
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(expected, env.GainAt((float)t, 1f), 3);
    }

    [Fact]
    public void ANoteLetGoDuringItsAttackReleasesFromWhereItGot()
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        // Held 0.05 s: it reached 0.5 and falls from there, not from the sustain level or from the top.
        Assert.Equal(0.25f, env.GainAt(0.25f, 0.05f), 3);
        Assert.Equal(1.45f, env.Length(1.05f), 3);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#4", 277.183)]
    [InlineData("Db4", 277.183)]
    [InlineData("E2", 82.407)]
    [InlineData("B-1", 15.434)]
    public void NoteNamesHaveTheirConcertPitch(string name, double hertz) =>
        Assert.Equal(hertz, Note.Frequency(name), 2);

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData("C10")]
    [InlineData("x")]
    public void TextThatIsNoNoteIsRefused(string name)
    {
        Assert.Null(Note.TryMidi(name));
        Assert.Throws<FormatException>(() => Note.Frequency(name));
    }
}
