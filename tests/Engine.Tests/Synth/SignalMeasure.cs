namespace Brassline.Engine.Tests.Synth;

/// <summary>Measurements on rendered samples, independent of how the synthesiser makes them.</summary>
internal static class SignalMeasure
{
    /// <summary>Upward zero crossings per second in a window: the pitch of a clean periodic wave.</summary>
    public static double Pitch(float[] s, int sampleRate, double fromSeconds, double toSeconds)
    {
        var a = (int)(fromSeconds * sampleRate);
        var b = Math.Min((int)(toSeconds * sampleRate), s.Length);
        var crossings = 0;
        for (var i = a + 1; i < b; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings / ((double)(b - a) / sampleRate);
    }

    public static double Rms(float[] s, int from = 0, int to = int.MaxValue)
    {
        to = Math.Min(to, s.Length);
        double sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += s[i] * (double)s[i];
        }

        return to > from ? Math.Sqrt(sum / (to - from)) : 0;
    }

    public static float PeakOf(float[] s, int from = 0, int to = int.MaxValue)
    {
        to = Math.Min(to, s.Length);
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
        }

        return peak;
    }
}
