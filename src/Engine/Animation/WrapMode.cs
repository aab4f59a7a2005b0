namespace Brassline.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the owner's setting (the <see cref="Animation.wrapMode"/> of a legacy animation; once for an animator).</summary>
    Default = 0,

    /// <summary>Play to the end and stop there (a legacy animation then stops playing it).</summary>
    Once = 1,

    Loop = 2,

    /// <summary>Back and forth.</summary>
    PingPong = 4,

    /// <summary>Hold the last pose and keep playing.</summary>
    ClampForever = 8,
}
