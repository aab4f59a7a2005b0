using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// Clips the subtree to this element's rectangle: children outside are neither drawn nor hit. Nested masks
/// clip to the overlap of their rectangles.
/// </summary>
public sealed class RectMask2D : Component
{
    public RectTransform rectTransform => RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => rectTransform._mask = this;

    protected override void OnDisable()
    {
        var rt = rectTransform;
        if (ReferenceEquals(rt._mask, this))
        {
            rt._mask = null;
        }
    }
}
