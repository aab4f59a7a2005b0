namespace Brassline.Engine.Synth;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise from the recipe's seeded generator; the frequency sets how often it changes value.</summary>
    Noise,
}
