namespace Brassline.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit (the scaler's scale factor).</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions, scaled to the screen.</summary>
    ScaleWithScreenSize,
}
