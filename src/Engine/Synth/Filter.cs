namespace Brassline.Engine.Synth;

/// <summary>
/// A filter on one tone. The cutoff can sweep from <see cref="Cutoff"/> to <see cref="EndCutoff"/> over the
/// tone (exponentially, as the ear hears pitch). <see cref="Resonance"/> (0..1) only matters for the resonant kind.
/// </summary>
public readonly record struct Filter(FilterKind Kind, float Cutoff, float? EndCutoff = null, float Resonance = 0.5f)
{
    public static Filter None => new(FilterKind.None, 0f);

    public static Filter LowPass(float cutoff, float? endCutoff = null) => new(FilterKind.LowPass, cutoff, endCutoff);

    public static Filter HighPass(float cutoff, float? endCutoff = null) => new(FilterKind.HighPass, cutoff, endCutoff);

    public static Filter Resonant(float cutoff, float resonance, float? endCutoff = null) =>
        new(FilterKind.ResonantLowPass, cutoff, endCutoff, resonance);
}
