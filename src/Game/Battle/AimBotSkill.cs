namespace Brassline.Game.Battle;

/// <summary>
/// How well the aiming bot plays: how far its hand may move in a frame (pixels at a 1080-wide screen), how much
/// of the way to the target it goes each frame, how long it takes to see a new enemy, how shaky it is, and
/// whether it goes for the head.
/// </summary>
public sealed record AimBotSkill(float MaxDragPerFrame, float Gain, int ReactionFrames, float Jitter, bool HeadShots)
{
    /// <summary>A steady player: a quick hand, a fifth of a second to see a new enemy, a slight tremor, body shots.</summary>
    public static AimBotSkill Steady { get; } = new(40f, 0.45f, 12, 1.5f, false);

    /// <summary>As <see cref="Steady"/>, going for the head.</summary>
    public static AimBotSkill Marksman { get; } = new(40f, 0.45f, 12, 1f, true);
}
