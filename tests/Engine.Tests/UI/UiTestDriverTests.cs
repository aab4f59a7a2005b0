/*
 * Tests the finger driver that other UI tests rely on: that it shares one input with the host's
 * own press and release helpers, and that it refuses to press an element covered by another. Both
 * tests lay out boxes in a UiScene, perform gestures and check click counts, error text or the
 * frame counter.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class UiTestDriverTests
{
    [Fact]
    public void TheDriverAndTheHostsHelpersPlayThroughOneInput()
    {
        using var ui = new UiScene();
        var buy = ui.Box("Buy", 100, 100, 200, 100).gameObject.AddComponent<Button>();
        var clicks = 0;
        buy.onClick.AddListener(() => clicks++);

        ui.Finger.Press(buy.rectTransform);
        Assert.True(ui.Host.Input.IsPressed());
        // The finger pressed and the host releases, then the other way round below; both pairs
        // must count as full clicks on Buy.
        ui.Host.Release();
        Assert.False(ui.Finger.isDown);

        ui.Host.Press(new Vector2(150, 120));
        ui.Finger.Release();

        Assert.Equal(2, clicks);
        Assert.Same(ui.Host.Input, ui.Finger.input);
    }

    [Theory]
    [InlineData("press")]
    [InlineData("click")]
    [InlineData("drag")]
    public void ACoveredElementIsRefusedBeforeAnyFrameRunsAndTheCoverIsNamed(string gesture)
    {
        using var ui = new UiScene();
        var slot = ui.Box("Slot0", 100, 100, 200, 200);
        var target = ui.Box("Slot1", 600, 100, 200, 200);
        // Added last, so it lies on top of both slots.
        ui.Box("WindowsView", 0, 0, 1080, 1000);
        var frame = Time.frameCount;

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            switch (gesture)
            {
                case "press":
                    ui.Finger.Press(slot.rectTransform);
                    break;
                case "click":
                    ui.Finger.Click(slot.rectTransform);
                    break;
                default:
                    ui.Finger.Drag(slot.rectTransform, target.rectTransform);
                    break;
            }
        });

        Assert.StartsWith("'Slot0' cannot be pressed at ", error.Message, StringComparison.Ordinal);
        Assert.EndsWith("the topmost UI element there is 'WindowsView'.", error.Message, StringComparison.Ordinal);
        // An unchanged frame count shows that the check comes before any input is played, so a
        // refused gesture leaves the scene as it was.
        Assert.Equal(frame, Time.frameCount);
        Assert.False(ui.Finger.isDown);
    }
}
