namespace Brassline.Engine.UI;

public enum ListDirection
{
    /// <summary>Row 0 at the top, later rows below.</summary>
    Vertical,

    /// <summary>Row 0 at the left, later rows to the right.</summary>
    Horizontal,
}
