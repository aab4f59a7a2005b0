using Brassline.Engine.Core;

namespace Brassline.Gallery;

/// <summary>Shows the gallery layer while the gallery scene is loaded.</summary>
public sealed class GalleryMarker : Component
{
    protected override void OnEnable()
    {
        if (ArtGallery.Layer is { } layer)
        {
            layer.Visible = true;
        }
    }

    protected override void OnDisable()
    {
        if (ArtGallery.Layer is { } layer)
        {
            layer.Visible = false;
        }
    }
}
