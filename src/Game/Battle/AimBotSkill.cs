using System.Globalization;

namespace Brassline.Game.Battle;

/// <summary>
/// How well the aiming bot plays: how far its hand may move in a frame (pixels at a 1080-wide screen), how much
/// of the way to the target it goes each frame, how long it takes to see a new enemy, how shaky it is, and
/// whether it goes for the head. <see cref="AimError"/> is how far off the mark it settles: each new enemy, and
/// every half second after, it picks a spot up to that many degrees away from the point it means to hit.
/// </summary>
public sealed record AimBotSkill(float MaxDragPerFrame, float Gain, int ReactionFrames, float Jitter, bool HeadShots)
{
    /// <summary>Degrees from the point aimed at that the hand settles on, at most; 0 for a hand that settles on the mark.</summary>
    public float AimError { get; init; }

    /// <summary>Seconds between seeing a new enemy and the hand moving, at 60 frames a second.</summary>
    public double ReactionSeconds => ReactionFrames / 60d;

    /// <summary>A steady player: a quick hand, a fifth of a second to see a new enemy, a slight tremor, body shots.</summary>
    public static AimBotSkill Steady { get; } = new(40f, 0.45f, 12, 1.5f, false);

    /// <summary>As <see cref="Steady"/>, going for the head: the steady marksman.</summary>
    public static AimBotSkill Marksman { get; } = new(40f, 0.45f, 12, 1f, true);

    /// <summary>
    /// A casual player: a slower hand, nearly half a second to see a new enemy, a shakier aim that settles up to
    /// a degree and a half off the chest, and no try for the head.
    /// </summary>
    public static AimBotSkill Casual { get; } = new(24f, 0.3f, 27, 2.5f, false) { AimError = 1.5f };

    /// <summary>
    /// The skill a name gives: "steady" (the steady marksman), "casual", or a reaction time in seconds and an aim
    /// error in degrees, as "0.4:2" (body shots at a casual hand's speed). Null with a message when the name
    /// says neither.
    /// </summary>
    public static (AimBotSkill? Skill, string? Problem) Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        switch (text.Trim().ToUpperInvariant())
        {
            case "STEADY":
                return (Marksman, null);
            case "CASUAL":
                return (Casual, null);
        }

        var parts = text.Split(':');
        if (parts.Length == 2
            && double.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var reaction) && reaction is >= 0 and <= 5
            && float.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var error) && error is >= 0 and <= 30)
        {
            return (Casual with { ReactionFrames = (int)Math.Round(reaction * 60d), AimError = error }, null);
        }

        return (null, $"a skill is steady, casual, or a reaction time in seconds (0 to 5) and an aim error in degrees (0 to 30) as 0.4:2, not '{text}'");
    }
}
