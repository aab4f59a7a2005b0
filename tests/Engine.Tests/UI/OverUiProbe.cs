using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

/// <summary>Asks, in the frame of a press, whether the press is on the UI, as the battle's touch reader does.</summary>
internal sealed class OverUiProbe : Component
{
    public List<bool> SeenOnPress { get; } = [];

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            SeenOnPress.Add(EventSystem.current!.IsPointerOverGameObject());
        }
    }
}
