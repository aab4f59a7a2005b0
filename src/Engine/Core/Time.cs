namespace Brassline.Engine.Core;

/// <summary>
/// The frame clock. Game time advances by the frame time times <see cref="timeScale"/>; unscaled time by the
/// frame time alone; real time by what the host measured (the headless host uses the frame time).
/// Accumulators are doubles so that long sessions and many small steps do not drift.
/// </summary>
public static class Time
{
    /// <summary>Tolerance for "has this moment arrived": ten steps of 0.1 s reach 1 s.</summary>
    internal const double Epsilon = 1e-6;

    private static float _timeScale = 1f;

    public static float deltaTime { get; private set; }

    public static float unscaledDeltaTime { get; private set; }

    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble { get; private set; }

    public static float realtimeSinceStartup => (float)realtimeAsDouble;

    public static double realtimeAsDouble { get; private set; }

    public static int frameCount { get; private set; }

    /// <summary>
    /// Longest frame the game is told about. Unlimited by default, so a test can step one frame of five
    /// seconds; the window host caps it so a stall does not teleport the battle.
    /// </summary>
    public static float maximumDeltaTime { get; set; } = float.PositiveInfinity;

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Starts a frame: called by the frame loop before anything else of the frame runs.</summary>
    internal static void BeginFrame(double frameSeconds, double realSeconds)
    {
        var dt = Math.Min(Math.Max(frameSeconds, 0d), maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = (float)dt;
        deltaTime = (float)(dt * _timeScale);
        unscaledTimeAsDouble += dt;
        timeAsDouble += dt * _timeScale;
        realtimeAsDouble += Math.Max(realSeconds, 0d);
    }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        timeAsDouble = 0d;
        unscaledTimeAsDouble = 0d;
        realtimeAsDouble = 0d;
        frameCount = 0;
        _timeScale = 1f;
        maximumDeltaTime = float.PositiveInfinity;
    }
}
