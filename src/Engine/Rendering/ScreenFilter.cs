using Brassline.Engine.Core;

namespace Brassline.Engine.Rendering;

/// <summary>
/// A full-screen effect on a camera's object. After that camera has drawn, the backend applies its enabled
/// filters, in component order, to everything on screen so far (for a gun camera drawn last: the whole view).
/// </summary>
public abstract class ScreenFilter : Component
{
    /// <summary>The camera on the same object, or null (then the filter does nothing).</summary>
    public Camera? camera => GetComponent<Camera>();
}
