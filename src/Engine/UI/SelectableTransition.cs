namespace Brassline.Engine.UI;

public enum SelectableTransition
{
    /// <summary>The target graphic is left alone.</summary>
    None,

    /// <summary>The state's colour from <see cref="Selectable.colors"/> tints the target graphic.</summary>
    ColorTint,
}
