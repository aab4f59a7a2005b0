using Brassline.Engine.Synth;

namespace Brassline.Game.Sounds;

/// <summary>
/// A recipe brought to a set peak after rendering. Stacked tones sum to whatever they sum to; levelling each sound
/// by its own peak is what keeps a footstep under a shot and every music loop at the same loudness.
/// </summary>
internal sealed class LevelledSound(ISynthRecipe recipe, float peakDb) : ISynthRecipe
{
    public string Name => recipe.Name;

    /// <summary>The peak the rendered sound is scaled to, in decibels below full scale.</summary>
    public float PeakDb => peakDb;

    public ISynthRecipe Recipe => recipe;

    public int SampleCount(int sampleRate) => recipe.SampleCount(sampleRate);

    public SynthResult Render(int sampleRate)
    {
        var raw = recipe.Render(sampleRate);
        var peak = raw.Peak();
        if (peak > 0f)
        {
            var k = MathF.Pow(10f, peakDb / 20f) / peak;
            var samples = raw.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return raw;
    }
}
