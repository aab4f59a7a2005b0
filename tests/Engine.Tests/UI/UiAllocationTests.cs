/*
 * Guards against garbage in per-frame UI work: ray casts, building the draw list and moving a held
 * finger. Board fills a masked view with buttons and rich text labels; the test runs each
 * operation once to warm up, then repeats them and compares the thread's allocation counter.
 */
using System.Numerics;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

public class UiAllocationTests
{
    private static UiScene Board()
    {
        var ui = new UiScene();
        var view = ui.Box("View", 0, 0, 1080, 1920);
        view.gameObject.AddComponent<RectMask2D>();
        for (var i = 0; i < 60; i++)
        {
            // Six columns and ten rows at a pitch of 180, so 60 slots fill 1080 x 1800.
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
        ui.Finger.Press(new Vector2(100, 100));
        // Gets the drag under way before measuring, so its start is not counted.
        ui.Finger.MoveTo(new Vector2(300, 300), frames: 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            ui.Events.RaycastAll(data, hits);
            ui.Raycaster.Raycast(data, hits);
            list.Build();
            // Alternates between x 300 and 320, so the held finger really moves in each round.
            ui.Finger.MoveTo(new Vector2(300 + (i % 2 * 20), 300));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        ui.Finger.Release();

        Assert.Equal(0, allocated);
    }
}
