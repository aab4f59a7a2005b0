namespace Brassline.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from one side; origins in <see cref="OriginHorizontal"/>.</summary>
    Horizontal,

    /// <summary>Grows from the bottom or the top; origins in <see cref="OriginVertical"/>.</summary>
    Vertical,

    /// <summary>A quarter turn about a corner; origins in <see cref="Origin90"/>.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge; origins in <see cref="Origin180"/>.</summary>
    Radial180,

    /// <summary>A full turn about the centre, starting at an edge; origins in <see cref="Origin360"/>.</summary>
    Radial360,
}
