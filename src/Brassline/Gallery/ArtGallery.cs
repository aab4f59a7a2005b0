using Brassline.Engine.Core;

namespace Brassline.Gallery;

/// <summary>A scene showing what the art toolkit draws: twelve gun designs, the icons, a panel and buttons.</summary>
public static class ArtGallery
{
    public const string Name = "ArtGallery";

    public static SceneEntry Entry { get; } = new(Name, "every gun type, the icons, panels and buttons from the art toolkit", [], Build);

    /// <summary>The layer the host draws the gallery with; shown only while the scene is loaded.</summary>
    public static GalleryLayer? Layer { get; set; }

    private static void Build(SceneContext context)
    {
        new SceneObject("Gallery").AddComponent<GalleryMarker>();
    }
}
