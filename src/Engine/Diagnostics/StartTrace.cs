using System.Diagnostics;

namespace Brassline.Engine.Diagnostics;

/// <summary>
/// Marks along the way to the first frame, for a look at what the start costs: with BRASSLINE_START_TRACE=1 in the
/// environment each mark is kept with the milliseconds since the process started, and <see cref="Print"/> writes
/// them to the standard error. Otherwise a mark costs one check.
/// </summary>
public static class StartTrace
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("BRASSLINE_START_TRACE") == "1";
    private static readonly List<(string Name, double Ms)> Marks = [];
    private static readonly DateTime ProcessStart = Enabled ? Process.GetCurrentProcess().StartTime : default;

    public static void Mark(string name)
    {
        if (Enabled)
        {
            lock (Marks)
            {
                Marks.Add((name, (DateTime.Now - ProcessStart).TotalMilliseconds));
            }
        }
    }

    /// <summary>Writes every mark with its time and the time since the one before it.</summary>
    public static void Print()
    {
        if (!Enabled)
        {
            return;
        }

        lock (Marks)
        {
            var before = 0d;
            foreach (var (name, ms) in Marks)
            {
                Console.Error.WriteLine(FormattableString.Invariant($"start {ms,7:F1} ms (+{ms - before,6:F1}) {name}"));
                before = ms;
            }
        }
    }
}
