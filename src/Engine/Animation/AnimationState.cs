namespace Brassline.Engine.Animation;

/// <summary>A clip as a legacy <see cref="Animation"/> plays it: its own time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds since the clip started (not wrapped).</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => time / clip.length;
        set => time = value * clip.length;
    }

    public float length => clip.length;

    public float speed { get; set; } = 1f;

    /// <summary>Share of the pose while cross-fading (0..1).</summary>
    public float weight { get; set; }

    /// <summary>Whether the state is playing.</summary>
    public bool enabled { get; set; }

    /// <summary>Default takes the clip's own, then the animation's.</summary>
    public WrapMode wrapMode { get; set; }

    internal float FadeTarget { get; set; }

    internal float FadeRate { get; set; }

    internal bool Stopping { get; set; }
}
