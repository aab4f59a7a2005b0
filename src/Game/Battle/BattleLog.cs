
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Battle;

/// <summary>
/// The battle's chatty diagnostics (every animation trigger, turn and trigger pull), written only while
/// <see cref="Verbose"/> is on: written every frame for every enemy they would flood the log and make garbage
/// in the middle of a fight. The lines of a battle's start and end always go to the log.
/// </summary>
public static class BattleLog
{
    public static bool Verbose { get; set; }

    public static void Trace(string line)
    {
        if (Verbose)
        {
            Logw.LogDebug(line);
        }
    }

    public static void Trace(string first, string second)
    {
        if (Verbose)
        {
            Logw.LogDebug(first + second);
        }
    }

    public static void Trace(string first, string second, string third)
    {
        if (Verbose)
        {
            Logw.LogDebug(first + second + third);
        }
    }
}
