using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Pages;

/// <summary>Sizes the canvas it sits on by the screen's shape, as the page manager does for scene canvases.</summary>
public sealed class SetCanvas : Component
{
    protected override void Awake()
    {
        if (gameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            UIMgr.ApplyScaleRule(scaler);
        }
    }
}
