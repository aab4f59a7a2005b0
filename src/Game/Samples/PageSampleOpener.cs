using Brassline.Engine.Core;

namespace Brassline.Game.Samples;

/// <summary>Opens a sample page once its scene has started (on the scene's second frame, after every Start).</summary>
public sealed class PageSampleOpener : Component
{
    public PageSample? sample;

    private int _frames;

    protected override void Update()
    {
        if (++_frames < 2)
        {
            return;
        }

        sample?.Open();
        SceneObject.Destroy(gameObject);
    }
}
