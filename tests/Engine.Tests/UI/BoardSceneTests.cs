/*
 * Plays a small merge board and a scroll list through a simulated finger, to check that presses,
 * drags, drops and wheel turns reach the right UI elements. BuildBoard makes the scene; its
 * BoardSlots show the mask when pressed and, on release, record the second ray cast hit by name.
 * The tests drive this with UiTestDriver and then read the slot's counters, the mask's state or
 * the content's position.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Engine.UI.Testing;

namespace Brassline.Engine.Tests.UI;

public class BoardSceneTests
{
    private static void BuildBoard()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = SceneObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var raycaster = root.AddComponent<GraphicRaycaster>();
        var board = UiScene.Element("Board", root.transform, 0, 0, 1080, 1920);
        // Added after Board under the same parent, so it is drawn over the slots and is the first
        // hit while active.
        var mask = UiScene.Box("Mask", root.transform, 0, 0, 1080, 1920).gameObject;
        for (var i = 0; i < 4; i++)
        {
            // The slots start at x 100, 320, 540 and 760, each 200 wide with a gap of 20.
            var slot = UiScene.Box($"Slot{i}", board, 100 + (i * 220), 800, 200, 200);
            var icon = UiScene.Box("imgWeaponIcon", slot.transform, 20, 20, 160, 160);
            // Otherwise the icon, lying over its slot, would be the second hit and its name would
            // be recorded.
            icon.raycastTarget = false;
            var s = slot.gameObject.AddComponent<BoardSlot>();
            s.Mask = mask;
            s.Raycaster = raycaster;
        }

        UiScene.Box("btnDelete", board, 440, 200, 200, 200);
        // Off until a slot is pressed; left on, it would cover the slots and block the press.
        mask.SetActive(false);
    }

    [Theory]
    [InlineData("Slot0", "Slot3")]
    [InlineData("Slot2", "Slot1")]
    [InlineData("Slot1", "Slot1")]
    [InlineData("Slot0", "btnDelete")]
    [InlineData("Slot3", "nothing")]
    public void ADroppedGunLandsOnTheSecondHitUnderTheFinger(string from, string to)
    {
        using var host = new HeadlessHost();
        host.LoadScene("Board", BuildBoard);
        var finger = new UiTestDriver(host);
        var source = SceneObject.Find($"Canvas/Board/{from}")!;
        // The fixed point is clear of the slots and the delete box, so the mask is the only hit
        // and the slot records "nothing".
        var target = to == "nothing" ? new Vector2(1000, 1800) : SceneObject.Find($"Canvas/Board/{to}")!.rectTransform!.screenCenter;
        var slot = source.GetComponent<BoardSlot>()!;

        finger.Press(source.rectTransform!);
        Assert.True(SceneObject.Find("Canvas/Mask")?.activeInHierarchy);
        finger.MoveTo(target, frames: 5);
        finger.Release();

        Assert.Equal([to], slot.Drops);
        // One drag per moved frame; back on its own slot the finger has not moved, so none are
        // counted.
        Assert.Equal(from == to ? 0 : 5, slot.Drags);
        Assert.False(SceneObject.Find("Canvas/Mask")?.activeInHierarchy ?? false);
    }

    [Fact]
    public void TheDriverRefusesToPressWhatIsCovered()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Board", BuildBoard);
        var finger = new UiTestDriver(host);
        SceneObject.Find("Canvas/Board/Slot0")!.GetComponent<BoardSlot>()!.Mask.SetActive(true);

        var error = Assert.Throws<InvalidOperationException>(() => finger.Press(SceneObject.Find("Canvas/Board/Slot2")!.rectTransform!));

        Assert.Contains("'Mask'", error.Message, StringComparison.Ordinal);
        // A refused press must not leave the finger down.
        Assert.False(finger.isDown);
    }

    [Fact]
    public void TheMouseWheelScrollsTheListUnderIt()
    {
        using var ui = new UiScene();
        var view = ui.Box("View", 0, 0, 500, 500);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollMovementType.Clamped;
        var content = UiScene.Element("Content", view.transform, 0, -500, 500, 1000);
        scroll.content = content;

        ui.Finger.Scroll(new Vector2(250, 250), -2f);
        // Without rows a notch moves 40, so two notches take the content from -500 to -420.
        Assert.Equal(-500f + 80f, content.anchoredPosition.Y, 3);
        ui.Finger.Scroll(new Vector2(250, 250), -20f);
        // Twenty notches would be 800, from -420 to 380; the clamped movement stops at 0.
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        ui.Finger.Scroll(new Vector2(800, 800), 5f);
        // The pointer is outside the 500 by 500 view, so the list stays put.
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        // With rows in it, a notch is a row's height.
        UiScene.Element("Row", content.transform, 0, 0, 500, 125);
        ui.Finger.Scroll(new Vector2(250, 250), 1f);
        Assert.Equal(-125f, content.anchoredPosition.Y, 3);
    }
}
