/*
 * Checks that per-frame UI work puts nothing on the managed heap once it has run, and that text
 * set from characters still behaves like text set from a string. The allocation tests first run
 * calls of the kind they measure, so that first-time costs fall outside the count, then loop
 * between two readings of the thread's allocation counter. The checks that build strings or lists
 * come after the second reading.
 */
using System.Numerics;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

public class UiAllocationTests
{
    /// <summary>
    /// Sixty buttons in six columns and ten rows, 170 wide at a pitch of 180. Slot 13 is in column
    /// 1, row 2, at (180, 360). The labels are not raycast targets, so the pointer finds the button
    /// and not the text on it.
    /// </summary>
    private static UiScene Board()
    {
        var ui = new UiScene();
        var view = ui.Box("View", 0, 0, 1080, 1920);
        view.gameObject.AddComponent<RectMask2D>();
        for (var i = 0; i < 60; i++)
        {
            var slot = UiScene.Box($"Slot{i}", view.transform, (i % 6) * 180, (i / 6) * 180, 170, 170);
            slot.gameObject.AddComponent<Button>();
            var label = UiScene.Element($"Label{i}", slot.transform, 0, 0, 170, 40).gameObject.AddComponent<Text>();
            label.text = $"LV.<color=yellow>{i}</color>";
            label.raycastTarget = false;
        }

        return ui;
    }

    [Fact]
    public void RayCastsDrawingAndAHeldDragAllocateNothingOnceWarm()
    {
        using var ui = Board();
        var hits = new List<RaycastResult>(16);
        var data = new PointerEventData(ui.Events) { position = new Vector2(100, 100) };
        var list = new UiDrawList();
        ui.Events.RaycastAll(data, hits);
        ui.Raycaster.Raycast(data, hits);
        list.Build();
        // The finger is pressed and dragged before counting starts, so the loop measures a drag
        // already under way and not its beginning.
        ui.Finger.Press(new Vector2(100, 100));
        ui.Finger.MoveTo(new Vector2(300, 300), frames: 3);

        // This counter covers the current thread and is not lowered by a collection, so a
        // difference of zero means that nothing was allocated, not that it was freed again.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            ui.Events.RaycastAll(data, hits);
            ui.Raycaster.Raycast(data, hits);
            list.Build();
            // Switches between 300 and 320, so the finger really moves from one turn to the next.
            ui.Finger.MoveTo(new Vector2(300 + (i % 2 * 20), 300));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        ui.Finger.Release();

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ANumberShownInPlaceEveryFrameIsLaidOutAndDrawnWithoutAString()
    {
        using var ui = new UiScene();
        var label = UiScene.Element("Gold", ui.Box("View", 0, 0, 1080, 1920).transform, 0, 0, 600, 100).gameObject.AddComponent<Text>();
        var list = new UiDrawList();
        label.SetNumber(1);
        list.Build();
        label.SetFormatted(2.5m, "F1");
        list.Build();

        // On the stack and made once outside the loop, so the buffer itself adds nothing to the
        // count. Eight characters hold the dollar sign and up to seven digits.
        Span<char> chars = stackalloc char[8];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            label.SetNumber(1_000_000L + i);
            label.SetFormatted(i / 4f, "0.0");
            chars[0] = '$';
            i.TryFormat(chars[1..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            // The slice is one longer than the digits written, for the sign in front. In the last
            // turn i is 199, so written is 3 and four characters are set; being set last, they are
            // what Build draws.
            label.SetChars(chars[..(written + 1)]);
            list.Build();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        // What was drawn is what was set, and reads back as a string; a copy shows the same.
        Assert.Equal("$199", string.Concat(list.GetTextRuns(list.commands.Single(c => ReferenceEquals(c.graphic, label))).ToArray().Select(r => r.text)));
        Assert.Equal("$199", label.text);
        var copy = Brassline.Engine.Core.SceneObject.Instantiate(label.gameObject).GetComponent<Text>()!;
        // Changing the first label after copying shows that the copy holds characters of its own:
        // it must still read "$199".
        label.SetChars("$7");
        Assert.Equal(("$199", "$7"), (copy.text, label.text));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=red>tags</color> read from a string", "tags read from a string")]
    public void ATextSetAsAStringAfterCharactersShowsTheStringAgain(string set, string shown)
    {
        using var ui = new UiScene();
        var label = UiScene.Element("Label", ui.Box("View", 0, 0, 1080, 1920).transform, 0, 0, 1000, 100).gameObject.AddComponent<Text>();
        // Characters are shown as they stand, with tags unread, whereas the string set next has
        // its tags read. Setting the same string as characters at the end gives it back with the
        // tags in it.
        label.SetChars("<color=red>not read</color>");
        Assert.Equal("<color=red>not read</color>", label.GetLayout().text);

        label.text = set;

        Assert.Equal(shown, label.GetLayout().text);
        label.SetChars(set);
        Assert.Equal(set, label.text);
    }
}
