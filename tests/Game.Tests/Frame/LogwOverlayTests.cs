/*
 * Exercises the on-screen log overlay on a canvas in the headless host. Lines from Logw and from
 * the engine's log enter a buffer that fills only while an overlay is enabled, and the panel
 * catches up when a frame runs, so a new line is checked after a step. The constructor builds the
 * surrounding scene, and each test that needs an overlay creates its own under Canvas.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Engine.UI.Testing;
using Brassline.Game.Infrastructure;
using EngineLog = Brassline.Engine.Diagnostics.Log;

namespace Brassline.Game.Tests.Frame;

public sealed class LogwOverlayTests : HostedTest
{
    private readonly UiTestDriver m_Finger;

    /// <summary>
    /// The base constructor has already made Host by now. Simulated clicks need the event system
    /// and the canvas's raycaster, and TimewComponent is what ticks the timer behind
    /// Timew.DeltaTime.
    /// </summary>
    public LogwOverlayTests()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        new SceneObject("UIMgr").AddComponent<TimewComponent>();
        Canvas = canvas.transform;
        m_Finger = new UiTestDriver(Host);
    }

    private Transform Canvas { get; }

    [Fact]
    public void LinesShowWhileTheOverlayIsEnabledAndStopBeingKeptOnceItIsDisabled()
    {
        Logw.Log("before");
        var overlay = LogwOverlay.Create(Canvas, shown: true);
        Logw.Log("Init Complete");
        Logw.LogWarning("Resources no ui:ShopView");
        Host.Step();
        Assert.Equal("Init Complete\nResources no ui:ShopView", overlay.txtLog.text);
        Assert.True(overlay.panel.activeInHierarchy);

        overlay.enabled = false;
        Logw.Log("after");
        Host.Step();

        Assert.False(Logw.OverlayEnabled);
        Assert.False(overlay.panel.activeInHierarchy);
        // Disabling stops new lines but keeps the buffer, which is why enabling brings the same
        // text back. The buffer ends every line with a newline, while the panel leaves off the
        // last one.
        Assert.Equal("Init Complete\nResources no ui:ShopView\n", Logw.Text);

        overlay.enabled = true;
        Host.Step();
        Assert.Equal("Init Complete\nResources no ui:ShopView", overlay.txtLog.text);
    }

    [Fact]
    public void EngineWarningsAndErrorsShowInTheOverlayAndReachTheConsoleOnce()
    {
        var overlay = LogwOverlay.Create(Canvas, shown: true);
        var console = new StringWriter();
        var previous = Console.Error;
        Console.SetError(console);
        try
        {
            // The alias is needed because plain Log in this class means the capture inherited from
            // HostedTest.
            EngineLog.Warning("No picture named 'icon_gem'.");
            Logw.Log("Init Complete");
            var worker = new Thread(() => EngineLog.Error("The store could not checkpoint."));
            worker.Start();
            // Joining before the frame fixes the order of the lines and makes sure the worker's
            // line is there to be shown.
            worker.Join();
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even if a log call
            // throws.
            Console.SetError(previous);
        }

        Host.Step();

        Assert.Equal("No picture named 'icon_gem'.\nInit Complete\nThe store could not checkpoint.", overlay.txtLog.text);
        Assert.Equal(
            ["[Warning] No picture named 'icon_gem'.", "Init Complete", "[Error] The store could not checkpoint."],
            console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

        overlay.Shown = false;
        EngineLog.Warning("unseen");
        // The three earlier lines stay in the buffer, and the one written while hidden is not
        // added.
        Assert.Equal(3, Logw.LineCount);
    }

    [Fact]
    public void TheToggleKeyShowsAndHidesTheOverlay()
    {
        var overlay = LogwOverlay.Create(Canvas);
        Logw.Log("hidden");
        Assert.False(overlay.panel.activeSelf);

        Host.PressKey(LogwOverlay.ToggleKey);
        Logw.Log("shown");
        Host.Step();
        Assert.Equal((true, "shown"), (overlay.panel.activeInHierarchy, overlay.txtLog.text));

        // ToggleKey is F1, so this presses the same key a second time and hides the overlay.
        Host.PressKey(KeyCode.F1);
        Logw.Log("hidden again");

        Assert.Equal((false, "shown\n"), (overlay.panel.activeSelf, Logw.Text));
    }

    [Fact]
    public void ClearLogEmptiesTheBufferAndThePanel()
    {
        var overlay = LogwOverlay.Create(Canvas, shown: true);
        Logw.Log("one");
        Logw.Log("two");
        Host.Step();

        m_Finger.Click(overlay.btnClear.rectTransform);

        Assert.Equal((0, ""), (Logw.LineCount, overlay.txtLog.text));
        Assert.Equal("Clear Log", overlay.btnClear.GetComponentInChildren<Text>()!.text);
        Logw.Log("three");
        Host.Step();
        Assert.Equal("three", overlay.txtLog.text);
    }

    [Fact]
    public void TheNewestLinesThatFitAreShownOldestAtTheTop()
    {
        var overlay = LogwOverlay.Create(Canvas, shown: true);
        for (var i = 0; i < 150; i++)
        {
            Logw.Log("line " + i.ToString(CultureInfo.InvariantCulture));
        }

        Host.Step();
        var layout = overlay.txtLog.GetLayout();

        Assert.False(layout.truncated);
        Assert.InRange(layout.lines.Count, 10, 149);
        Assert.Equal("line 149", layout.lines[^1].text);
        Assert.Equal("line " + (150 - layout.lines.Count).ToString(CultureInfo.InvariantCulture), layout.lines[0].text);
    }

    [Fact]
    public void TheFrameRateFollowsTheRealFrameTime()
    {
        var overlay = LogwOverlay.Create(Canvas, shown: true);
        // No frame has been measured yet, so there is a dash in place of a number.
        Assert.Equal("FPS: -", overlay.txtFps.text);

        Host.RunSeconds(1);
        Assert.Equal("FPS: 60", overlay.txtFps.text);

        Host.FrameTime = 1d / 20d;
        // Running for 1.2 s gives 24 slow frames, by which time the earlier fast ones must no
        // longer affect the figure.
        Host.RunSeconds(1.2);
        Assert.Equal("FPS: 20", overlay.txtFps.text);
    }

    [Fact]
    public void OneTimerTicksPerFrameEvenWhenTwoExist()
    {
        new SceneObject("Another").AddComponent<TimewComponent>();
        Host.FrameTime = 0.05;

        Host.Step(3);

        // Two components must not count a frame twice: the time stays 0.05, not 0.1.
        Assert.Equal(0.05f, Timew.DeltaTime, 5);
    }

    [Fact]
    public void DestroyingTheOverlayStopsKeepingLines()
    {
        var overlay = LogwOverlay.Create(Canvas, shown: true);
        SceneObject.Destroy(overlay.gameObject);
        Host.Step();

        Logw.Log("gone");

        Assert.False(Logw.OverlayEnabled);
        Assert.Equal(0, Logw.LineCount);
    }
}
