using Brassline.Engine.Core;
using Brassline.Game.Frame;

namespace Brassline.Game.Content;

/// <summary>Says "InitComplete" after a short moment, as a device bridge does once its ad services are ready.</summary>
public sealed class BridgeReadyStandIn : Component
{
    /// <summary>Real seconds before the bridge reports ready.</summary>
    public float delay = 0.6f;

    private float _waited;

    protected override void Update()
    {
        _waited += Time.unscaledDeltaTime;
        if (_waited < delay)
        {
            return;
        }

        Dispatcher.Instance.Notify(EventName.InitComplete);
        SceneObject.Destroy(gameObject);
    }
}
