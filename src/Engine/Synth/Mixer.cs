namespace Brassline.Engine.Synth;

/// <summary>Final touches on a mixed buffer.</summary>
public static class Mixer
{
    /// <summary>Loudest sample a finished sound may have: a little headroom below full scale.</summary>
    public const float Ceiling = 0.98f;

    /// <summary>Scales the whole buffer down if any sample would pass <see cref="Ceiling"/>; quieter buffers are untouched.</summary>
    public static void Limit(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak > Ceiling)
        {
            var k = Ceiling / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
    }
}
