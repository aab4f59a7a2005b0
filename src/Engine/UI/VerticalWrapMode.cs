namespace Brassline.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely inside the rectangle are not shown.</summary>
    Truncate,

    /// <summary>Every line is shown, running past the rectangle if need be.</summary>
    Overflow,
}
