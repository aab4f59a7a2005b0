namespace Brassline.Engine.Core;

/// <summary>
/// The frame clock. Game time advances by the frame time times <see cref="timeScale"/>; unscaled time by the
/// frame time alone; real time by what the host measured (the headless host uses the frame time).
/// Accumulators are doubles so that long sessions and many small steps do not drift.
/// Beside the frames runs a fixed-step clock: game time cut into steps of <see cref="fixedDeltaTime"/>, so that
/// rules counted in frames ("every 25 frames") keep their pace whatever the display's rate.
/// </summary>
public static class Time
{
    /// <summary>Tolerance for "has this moment arrived": ten steps of 0.1 s reach 1 s.</summary>
    internal const double Epsilon = 1e-6;

    /// <summary>The fixed step unless set otherwise: 60 steps a second.</summary>
    public const double DefaultFixedDeltaTime = 1d / 60d;

    private static float _timeScale = 1f;
    private static double _fixedDeltaTime = DefaultFixedDeltaTime;
    private static double _fixedAccumulator;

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

    /// <summary>Seconds of game time per fixed step; 1/60 by default. Must be positive.</summary>
    public static float fixedDeltaTime
    {
        get => (float)_fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step must be a positive number of seconds.");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>Fixed steps reached since the start: step n is reached when game time reaches n fixed steps.</summary>
    public static int fixedFrameCount { get; private set; }

    /// <summary>
    /// Fixed steps reached in this frame: about one a frame at 60 frames a second, two at 30, none in some
    /// frames at 144, and none while time stands still.
    /// </summary>
    public static int fixedStepsThisFrame { get; private set; }

    /// <summary>
    /// Whether this frame reached a fixed step whose number is a multiple of <paramref name="every"/>: a rule that
    /// runs "on every 25th frame" asks this to run 2.4 times a second at any frame rate.
    /// </summary>
    public static bool FixedFramePassed(int every)
    {
        if (every <= 0 || fixedStepsThisFrame == 0)
        {
            return false;
        }

        // The steps of this frame are fixedFrameCount - fixedStepsThisFrame + 1 … fixedFrameCount.
        var last = fixedFrameCount;
        var first = last - fixedStepsThisFrame + 1;
        return (last / every * every) >= first;
    }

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

        // A frame as long as a step makes exactly one step; the tolerance keeps rounding from dropping one.
        _fixedAccumulator += dt * _timeScale;
        var steps = (int)Math.Min(Math.Floor((_fixedAccumulator + Epsilon) / _fixedDeltaTime), int.MaxValue);
        _fixedAccumulator -= steps * _fixedDeltaTime;
        fixedStepsThisFrame = steps;
        fixedFrameCount += steps;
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
        _fixedDeltaTime = DefaultFixedDeltaTime;
        _fixedAccumulator = 0d;
        fixedFrameCount = 0;
        fixedStepsThisFrame = 0;
        maximumDeltaTime = float.PositiveInfinity;
    }
}
