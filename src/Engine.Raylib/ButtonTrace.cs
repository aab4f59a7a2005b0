namespace Brassline.Engine.Raylib;

/// <summary>What one mouse button did over a stretch of time: whether it went down, went up, and where it ended.</summary>
internal readonly record struct ButtonTrace(bool WentDown, bool WentUp, bool EndsDown)
{
    /// <summary>Whether anything happened at all.</summary>
    public bool Any => WentDown || WentUp;

    public ButtonTrace With(bool down) => down ? this with { WentDown = true, EndsDown = true } : this with { WentUp = true, EndsDown = false };

    /// <summary>
    /// Whether, starting from <paramref name="wasDown"/>, the button came back to where it started after a
    /// change: a whole click (or a release and a new press) that the end state alone would not show.
    /// </summary>
    public bool ReturnedFrom(bool wasDown) => Any && EndsDown == wasDown && (wasDown ? WentUp : WentDown);
}
