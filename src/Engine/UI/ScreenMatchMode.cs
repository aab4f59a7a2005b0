namespace Brassline.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width and matching the height (logarithmically).</summary>
    MatchWidthOrHeight,

    /// <summary>Scale down until the whole reference resolution fits: the canvas is never smaller than the reference.</summary>
    Expand,

    /// <summary>Scale up until the screen is covered: the canvas is never larger than the reference.</summary>
    Shrink,
}
