using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Raylib;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using RL = Raylib_cs.Raylib;

namespace Brassline.Backend.Tests;

/// <summary>
/// Clicks quicker than a frame, sent through the display as a touchpad tap would be: the window library alone
/// keeps only each button's state at the end of a frame and would lose them.
/// </summary>
[Trait("Category", "Window")]
public class QuickClickTests
{
    [WindowFact]
    public void AClickWithinOneFramePressesAndReleasesAButton()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Mute = true, VSync = false });
        var (button, clicks) = ButtonAt(200, 400, 140, 80);
        host.Run(2);
        Point(host, 270, 440);

        Desktop.Send("click 1");
        host.Run(3);
        Assert.Equal(1, clicks());

        // Two more, each between two frames, and one on the bar of nothing beside the button.
        Desktop.Send("click 1");
        host.Run(3);
        Desktop.Send("click 1");
        host.Run(3);
        Point(host, 60, 60);
        Desktop.Send("click 1");
        host.Run(3);
        Assert.Equal(3, clicks());
        Assert.Equal(SelectionState.Normal, button.currentState);
    }

    [WindowFact]
    public void ALetGoAndPressAgainWithinOneFrameEndsOneTouchAndBeginsTheNext()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Mute = true, VSync = false });
        var (_, clicks) = ButtonAt(200, 400, 140, 80);
        host.Run(2);
        Point(host, 270, 440);

        Desktop.Send("mousedown 1");
        host.Run(2);
        Desktop.Send("mouseup 1 mousedown 1");
        host.Run(3);
        Assert.Equal(1, clicks());
        Assert.True(Engine.Inputs.Input.GetMouseButton(0));

        Desktop.Send("mouseup 1");
        host.Run(2);
        Assert.Equal(2, clicks());
    }

    /// <summary>Moves the pointer to canvas pixel (x, y from the bottom) of a window that shows the canvas 1:1.</summary>
    private static void Point(RaylibHost host, int x, int y)
    {
        var window = RL.GetWindowPosition();
        Desktop.Send($"mousemove {window.X + x} {window.Y + host.Canvas.Height - y}");
        host.Run(2);
    }

    /// <summary>A button on a screen-filling canvas with its lower-left corner at (x, y), and a count of its clicks.</summary>
    private static (Button Button, Func<int> Clicks) ButtonAt(float x, float y, float w, float h)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var go = SceneObject.CreateUI("Button");
        go.transform.SetParent(canvas.transform, false);
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}
