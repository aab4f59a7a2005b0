/*
 * Guards the gallery's drawing against garbage: it loads the scene with its art preloaded, lets it
 * settle, then requires sixty further frames to allocate nothing on this thread.
 */
using Brassline.Engine.Raylib;
using Brassline.Engine.Scenes;
using Brassline.Gallery;

namespace Brassline.Backend.Tests;

[Trait("Category", "Window")]
public class GalleryTests
{
    [WindowFact]
    public void TheGalleryDrawsFrameAfterFrameWithoutAllocating()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Mute = true, VSync = false });
        GallerySamples.RegisterArt();
        host.Textures.Preload(GallerySamples.Book().Names);
        var layer = new GalleryLayer(host.Textures);
        host.AddLayer(layer);
        ArtGallery.Layer = layer;
        try
        {
            SceneCatalog.RegisterAll(new SceneContext(null, host));
            SceneManager.LoadScene(ArtGallery.Name);
            // Warm-up: one-time allocations of the first frames stay out of the measurement.
            host.Run(10);
            // A hidden layer could pass the allocation check without drawing.
            Assert.True(layer.Visible);

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(60);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(allocated == 0, $"{allocated} bytes over 60 frames");
        }
        finally
        {
            // The layer is static and would outlive the disposed host.
            ArtGallery.Layer = null;
        }
    }
}
