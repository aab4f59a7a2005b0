/*
 * Checks which object receives each pointer event when a finger presses, drags, drops or clicks.
 * Most tests build boxes in a UiScene, attach a component that records events, play a gesture
 * through the scene's finger and compare the record with the expected order. PointerLog and
 * PressLog write to one static sink, so a test that reads it puts in a fresh list before the
 * gesture. The test with two fingers replaces the input source and steps the host itself.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Folds a run of equal Drag entries into one, since their number depends on the frames of the
    /// gesture: Down, Drag, Drag, Up becomes Down, Drag, Up. Other repeats are kept, so an event
    /// sent twice still fails the comparison.
    /// </summary>
    private static List<string> Compact(List<string> log)
    {
        var result = new List<string>();
        foreach (var e in log)
        {
            if (result.Count == 0 || result[^1] != e || !e.EndsWith(".Drag", StringComparison.Ordinal))
            {
                result.Add(e);
            }
        }

        return result;
    }

    // Draggable boxes A (100..300) and B (600..800); Pressable boxes P (100..300 at y 1000) and Q (600..800 at y 1000).
    [Theory]
    [InlineData("A", "A", "A.Down A.Up A.Click")]
    [InlineData("A", "B", "A.Down A.BeginDrag A.Drag A.Up B.Drop A.EndDrag")]
    [InlineData("A", "none", "A.Down A.BeginDrag A.Drag A.Up A.EndDrag")]
    [InlineData("P", "P", "P.Down P.Up P.Click")]
    [InlineData("P", "Q", "P.Down P.Up")]
    [InlineData("Label", "Label", "P.Down P.Up P.Click")]
    [InlineData("none", "P", "")]
    public void APressGoesWhereItBeganAndClicksOnlyWhenReleasedThere(string from, string to, string expected)
    {
        using var ui = new UiScene();
        var log = PointerLog.Sink = [];
        var a = ui.Box("A", 100, 100, 200, 200);
        a.gameObject.AddComponent<PointerLog>();
        var b = ui.Box("B", 600, 100, 200, 200);
        b.gameObject.AddComponent<PointerLog>();
        var p = ui.Box("P", 100, 1000, 200, 200);
        p.gameObject.AddComponent<PressLog>();
        var q = ui.Box("Q", 600, 1000, 200, 200);
        q.gameObject.AddComponent<PressLog>();
        // The label has no handlers, so its press must climb to P. It is centred in P, at (200,
        // 1100), so the rows "P" and "Label" both touch the label first.
        var label = UiScene.Box("Label", p.transform, 50, 50, 100, 100);
        var where = new Dictionary<string, Vector2>
        {
            ["A"] = a.rectTransform.screenCenter,
            ["B"] = b.rectTransform.screenCenter,
            ["P"] = p.rectTransform.screenCenter,
            ["Q"] = q.rectTransform.screenCenter,
            ["Label"] = label.rectTransform.screenCenter,
            ["none"] = new(1000, 1800),
        };

        // P takes no drag events, so moving from P to Q shows only that the click is lost when the
        // release is elsewhere.
        ui.Finger.Drag(where[from], where[to], frames: 6);

        Assert.Equal(expected, string.Join(' ', Compact(log)));
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(40f, true)]
    public void ADragBeginsOnlyPastTheThresholdAndOnlyThenSpoilsTheClick(float distance, bool drags)
    {
        using var ui = new UiScene();
        var log = PointerLog.Sink = [];
        var a = ui.Box("A", 100, 100, 200, 200);
        a.gameObject.AddComponent<PointerLog>();
        var start = a.rectTransform.screenCenter;

        ui.Finger.Press(start);
        ui.Finger.MoveTo(start + new Vector2(distance, 0), frames: 3);
        // The finger returns to its start before the release, so the outcome depends on how far it
        // went and not on where it ended. A distance of 9 still clicks, while 10 already begins a
        // drag.
        ui.Finger.MoveTo(start, frames: 3);
        ui.Finger.Release();

        Assert.Equal(drags, log.Contains("A.BeginDrag"));
        Assert.Equal(drags ? "A.EndDrag" : "A.Click", log[^1]);
    }

    [Fact]
    public void DragEventsCarryThePressAndTheCurrentHits()
    {
        using var ui = new UiScene();
        var slot = ui.Box("Slot", 100, 100, 200, 200);
        var probe = slot.gameObject.AddComponent<DragProbe>();
        var target = ui.Box("Target", 600, 600, 200, 200);

        ui.Finger.Drag(slot.rectTransform.screenCenter, target.rectTransform.screenCenter, frames: 4);

        Assert.Equal(new Vector2(200, 200), probe.PressPosition);
        // The slot receives the release although the finger is over the target; the hits it is
        // given belong to the current position, not to the press.
        Assert.Equal(["Target"], probe.HitsAtRelease);
        Assert.Equal(new Vector2(700, 700), probe.ReleasePosition);
        // Each of the four steps covers 125 pixels on both axes, so the first one already passes
        // the threshold and none is lost.
        Assert.Equal(4, probe.Drags);
    }

    [Fact]
    public void AListThatTakesTheDragCancelsThePressOfTheButtonInIt()
    {
        using var ui = new UiScene();
        var log = PointerLog.Sink = [];
        var view = ui.Box("View", 0, 0, 500, 500);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Without this, the speed of the drag could move the content further and upset the exact
        // position checked at the end.
        scroll.inertia = false;
        var content = UiScene.Element("Content", view.transform, 0, -500, 500, 1000);
        scroll.content = content;
        // Content starts at -500, so a row at 700 inside it appears at 200 to 300 on screen,
        // within the view.
        var row = UiScene.Box("Row", content, 0, 700, 500, 100);
        var button = row.gameObject.AddComponent<Button>();
        row.gameObject.AddComponent<PressLog>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var start = row.rectTransform.screenCenter;

        ui.Finger.Press(start);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        ui.Finger.MoveTo(start + new Vector2(0, 120), frames: 4);
        ui.Finger.Release();

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.currentState);
        // The row gets one Up when the list takes the drag over, no second Up at the release, and
        // no Click.
        Assert.Equal(["Row.Down", "Row.Up"], log);
        // The list follows the finger from where the drag began (30 px up, the first step past the threshold).
        Assert.Equal(-500f + 90f, content.anchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData("over a box", true)]
    [InlineData("over nothing", false)]
    public void WhetherThePointerIsOnTheUiIsKnownInThePressFrame(string where, bool expected)
    {
        using var ui = new UiScene();
        ui.Box("Box", 0, 0, 300, 300);
        // The probe asks from its own Update, so the event system must have handled the press
        // earlier in the same frame for the answer to be right.
        var probe = new SceneObject("Probe").AddComponent<OverUiProbe>();

        ui.Finger.Press(where == "over a box" ? new Vector2(100, 100) : new Vector2(900, 900));

        Assert.Equal([expected], probe.SeenOnPress);
    }

    [Fact]
    public void TwoFingersPressAndClickTheirOwnButtons()
    {
        using var ui = new UiScene();
        var left = ui.Box("Left", 0, 0, 300, 300).gameObject.AddComponent<Button>();
        var right = ui.Box("Right", 600, 0, 300, 300).gameObject.AddComponent<Button>();
        var clicked = new List<string>();
        left.onClick.AddListener(() => clicked.Add("Left"));
        right.onClick.AddListener(() => clicked.Add("Right"));
        var fingers = new TwoFingers();
        // Set after the scene is built, so that this source is the one polled in the steps below.
        Input.Source = fingers;

        fingers.Now = [(3, new Vector2(100, 100)), (4, new Vector2(700, 100))];
        ui.Host.Step();
        Assert.Equal((SelectionState.Pressed, SelectionState.Pressed), (left.currentState, right.currentState));
        // Once finger 3 lifts, finger 4 moves to the front of the list. Its press must be followed
        // by id, not by position, or the right button would lose its click.
        fingers.Now = [(4, new Vector2(700, 100))];
        ui.Host.Step();
        Assert.Equal(["Left"], clicked);
        fingers.Now = [];
        ui.Host.Step();

        Assert.Equal(["Left", "Right"], clicked);
    }

    private sealed class TwoFingers : IInputSource
    {
        public List<(int Id, Vector2 Position)> Now { get; set; } = [];

        public void Poll(RawInput raw)
        {
            // Clearing first makes a finger that is missing from Now count as lifted.
            raw.Fingers.Clear();
            raw.Fingers.AddRange(Now);
        }
    }
}
