namespace Brassline.Game.Infrastructure;

/// <summary>
/// Real time between frames, unaffected by the game's time scale; the debug overlay's frame rate comes from it.
/// The engine calls <see cref="Tick"/> once per frame with its real time since start.
/// </summary>
public static class Timew
{
    private static double? s_lastTick;

    /// <summary>Real seconds between the last two ticks; 0 until two ticks have happened.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Called once per frame with the real seconds since the game started.</summary>
    public static void Tick(double realTimeSeconds)
    {
        if (s_lastTick is { } last)
        {
            DeltaTime = (float)(realTimeSeconds - last);
        }

        s_lastTick = realTimeSeconds;
    }

    internal static void Reset()
    {
        s_lastTick = null;
        DeltaTime = 0f;
    }
}
