using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class DrawOrderTests
{
    // Every box covers the same square, so the ray caster's topmost hit says which is drawn over the others.
    // Layer: "Low" and "High" are siblings on the canvas, "Child" is Low's child, "Popup" a nested canvas that
    // overrides sorting, "Overlay" a second root canvas; the number is a sorting order where one is set.
    [Theory]
    [InlineData("High", "Low")]
    [InlineData("Child", "Low")]
    [InlineData("High", "Child")]
    [InlineData("Popup", "High")]
    [InlineData("Overlay", "Popup")]
    [InlineData("Overlay", "High")]
    public void TheElementDrawnOverIsTheOneTheRayCasterFindsOnTop(string over, string under)
    {
        using var ui = new UiScene();
        var boxes = Layout(ui);

        Assert.True(DrawOrder.IsOver(boxes[over], boxes[under]));
        Assert.False(DrawOrder.IsOver(boxes[under], boxes[over]));
        Assert.True(DrawOrder.Compare(boxes[under], boxes[over]) < 0);
        Assert.Equal(0, DrawOrder.Compare(boxes[over], boxes[over]));
        var hits = ui.HitNames(new Vector2(50, 50));
        Assert.True(hits.IndexOf(over) < hits.IndexOf(under), string.Join(",", hits));
    }

    [Fact]
    public void ALowerSortingOrderPutsANestedLayerUnderTheCanvasItSitsIn()
    {
        using var ui = new UiScene();
        var boxes = Layout(ui);
        boxes["Popup"].gameObject.GetComponent<Canvas>()!.sortingOrder = -1;

        Assert.True(DrawOrder.IsOver(boxes["Low"], boxes["Popup"]));
        Assert.Equal("Overlay,High,Child,Low,Popup", string.Join(",", ui.HitNames(new Vector2(50, 50))));
    }

    private static Dictionary<string, Transform> Layout(UiScene ui)
    {
        var low = ui.Box("Low", 0, 0, 100, 100);
        var child = UiScene.Box("Child", low.transform, 0, 0, 100, 100);
        var popup = ui.Box("Popup", 0, 0, 100, 100);
        var nested = popup.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        popup.gameObject.AddComponent<GraphicRaycaster>();
        var high = ui.Box("High", 0, 0, 100, 100);
        var overlay = SceneObject.CreateUI("OverlayCanvas");
        overlay.AddComponent<Canvas>().sortingOrder = 10;
        overlay.AddComponent<GraphicRaycaster>();
        var top = UiScene.Box("Overlay", overlay.transform, 0, 0, 100, 100);
        return new() { ["Low"] = low.transform, ["Child"] = child.transform, ["Popup"] = popup.transform, ["High"] = high.transform, ["Overlay"] = top.transform };
    }
}
