namespace Brassline.Engine.Synth;

public enum FilterKind
{
    None,

    /// <summary>One pole: gentle 6 dB per octave roll-off above the cutoff.</summary>
    LowPass,

    /// <summary>One pole: removes rumble below the cutoff.</summary>
    HighPass,

    /// <summary>Two poles with a resonant peak at the cutoff (state-variable), for squelchy basses and zaps.</summary>
    ResonantLowPass,
}
