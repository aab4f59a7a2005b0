namespace Brassline.Engine.Synth;

/// <summary>Something the synthesiser can turn into samples: a sound effect or a music loop.</summary>
public interface ISynthRecipe
{
    string Name { get; }

    /// <summary>Renders the samples. The same recipe always gives the same samples.</summary>
    SynthResult Render(int sampleRate);

    /// <summary>How many samples <see cref="Render"/> gives at <paramref name="sampleRate"/>, without rendering.</summary>
    int SampleCount(int sampleRate);
}
