/*
 * Checks which elements a point on the screen hits and in what order, topmost first. The tests
 * build overlapping boxes in a UiScene and read the names under a point with HitNames; one calls
 * the canvas's ray caster directly to see how it fills a list. Between them they cover sibling
 * order, clipping, switched-off elements, groups, rotation and canvas sorting. The last one shows
 * the rule that the merge board's drop depends on.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class RaycastTests
{
    // A (100..500) and B (300..700) overlap; C is A's child at 150..250; B was added later, so it is on top.
    [Theory]
    [InlineData(350f, 350f, false, "B,A")]
    [InlineData(200f, 200f, false, "C,A")]
    [InlineData(600f, 600f, false, "B")]
    [InlineData(50f, 50f, false, "")]
    [InlineData(350f, 350f, true, "A,B")]
    [InlineData(200f, 200f, true, "C,A")]
    [InlineData(500f, 300f, false, "B")] // A's right edge belongs to its neighbour, not to A
    public void HitsComeTopmostFirstInHierarchyAndSiblingOrder(float x, float y, bool raiseA, string expected)
    {
        using var ui = new UiScene();
        var a = ui.Box("A", 100, 100, 400, 400);
        ui.Box("B", 300, 300, 400, 400);
        UiScene.Box("C", a.transform, 50, 50, 100, 100);
        if (raiseA)
        {
            // Raising A carries its child C along, and A now comes before B where they overlap.
            a.transform.SetAsLastSibling();
        }

        Assert.Equal(expected, string.Join(',', ui.HitNames(new Vector2(x, y))));
    }

    // Panel P covers 100..300 and clips; its child D covers 200..500 on screen.
    [Theory]
    [InlineData(250f, 250f, true, "D,P")]
    [InlineData(400f, 400f, true, "")]
    [InlineData(400f, 400f, false, "D")]
    [InlineData(150f, 150f, true, "P")]
    public void AMaskHidesTheHitsOfChildrenOutsideIt(float x, float y, bool masked, string expected)
    {
        using var ui = new UiScene();
        var p = ui.Box("P", 100, 100, 200, 200);
        var mask = p.gameObject.AddComponent<RectMask2D>();
        // A disabled mask clips nothing, so D is then hit at (400, 400) although that point lies
        // outside P.
        mask.enabled = masked;
        UiScene.Box("D", p.transform, 100, 100, 300, 300);

        Assert.Equal(expected, string.Join(',', ui.HitNames(new Vector2(x, y))));
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("image disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("group lets clicks through")]
    public void ElementsThatCannotBeHitLetTheOneBelowTakeIt(string how)
    {
        using var ui = new UiScene();
        ui.Box("Under", 0, 0, 400, 400);
        // The holder has no graphic and cannot be hit itself, so Under is the only name left once
        // Top drops out.
        var holder = ui.Element("Holder", 0, 0, 400, 400);
        var top = UiScene.Box("Top", holder, 0, 0, 400, 400);
        switch (how)
        {
            case "raycast target off": top.raycastTarget = false; break;
            case "image disabled": top.enabled = false; break;
            case "object inactive": top.gameObject.SetActive(false); break;
            case "parent inactive": holder.gameObject.SetActive(false); break;
            // The group sits on the parent, so this row also shows that its setting reaches down
            // to Top.
            default: holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        Assert.Equal(["Under"], ui.HitNames(new Vector2(200, 200)));
    }

    [Fact]
    public void AnInvisibleElementStillTakesHitsAndAGroupThatIgnoresItsParentsTakesThemBack()
    {
        using var ui = new UiScene();
        var clear = ui.Box("Clear", 0, 0, 400, 400);
        // Full transparency changes only what is seen; the element still takes hits.
        clear.color = Color.clear;
        var outer = ui.Element("Outer", 0, 0, 400, 400);
        outer.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var inner = UiScene.Element("Inner", outer, 0, 0, 400, 400);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        // Cuts Inner off from Outer's refusal of hits, so its own group, which still blocks,
        // decides for Back.
        innerGroup.ignoreParentGroups = true;
        UiScene.Box("Back", inner, 0, 0, 100, 100);

        Assert.Equal(["Back", "Clear"], ui.HitNames(new Vector2(50, 50)));
    }

    [Theory]
    [InlineData(500f, 650f, true)] // inside the turned rectangle, outside the unturned one
    [InlineData(650f, 500f, false)] // inside the unturned rectangle only
    [InlineData(500f, 500f, true)]
    public void ATurnedElementIsHitTestedInItsOwnSpace(float x, float y, bool hit)
    {
        using var ui = new UiScene();
        // 400 wide, 100 tall, centred on (500, 500), turned a quarter: now 100 wide and 400 tall.
        var bar = ui.Box("Bar", 300, 450, 400, 100).rectTransform;
        // Rotation turns about the pivot, and the anchored position places the pivot. Both must
        // therefore be set to the centre for the bar to turn around (500, 500).
        bar.pivot = new Vector2(0.5f, 0.5f);
        bar.anchoredPosition = new Vector2(500, 500);
        bar.localEulerAngles = new Vector3(0, 0, 90);

        // The point is turned back into the bar's space, where it spans 200 to each side and 50 up
        // and down. (500, 650) is 150 above the centre and becomes 150 along the length, a hit;
        // (650, 500) becomes 150 across it, a miss.
        Assert.Equal(hit, ui.HitNames(new Vector2(x, y)).Contains("Bar"));
    }

    [Fact]
    public void LayersOrderHitsByCanvasSortingBeforeHierarchy()
    {
        using var ui = new UiScene();
        var popup = ui.Element("Popup", 0, 0, 400, 400);
        var nested = popup.gameObject.AddComponent<Canvas>();
        // Lets the nested canvas use its own order; 5 then lifts it over Later, which sibling
        // order alone would put on top.
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        UiScene.Box("InPopup", popup, 0, 0, 400, 400);
        ui.Box("Later", 0, 0, 400, 400);

        var overlay = SceneObject.CreateUI("Overlay");
        var second = overlay.AddComponent<Canvas>();
        second.sortingOrder = 10;
        overlay.AddComponent<GraphicRaycaster>();
        UiScene.Box("OnOverlay", overlay.transform, 0, 0, 100, 100);

        Assert.Equal(["OnOverlay", "InPopup", "Later"], ui.HitNames(new Vector2(50, 50)));
        // OnOverlay ends at 100, so at (200, 200) it drops out and the other two keep their order.
        Assert.Equal(["InPopup", "Later"], ui.HitNames(new Vector2(200, 200)));

        nested.sortingOrder = -1;
        // A negative order puts the nested canvas below the content of the canvas that contains
        // it.
        Assert.Equal(["Later", "InPopup"], ui.HitNames(new Vector2(200, 200)));
    }

    [Fact]
    public void ACanvasRaycasterFindsOnlyItsOwnCanvasAndAppendsInOrder()
    {
        using var ui = new UiScene();
        ui.Box("Board", 0, 0, 400, 400);
        var overlay = SceneObject.CreateUI("Overlay");
        overlay.AddComponent<Canvas>().sortingOrder = 3;
        overlay.AddComponent<GraphicRaycaster>();
        UiScene.Box("Toast", overlay.transform, 0, 0, 400, 400);
        // The list starts with an empty entry to show that the ray caster appends and does not
        // clear. A caller that reuses its list has to clear it first, as BoardSlot does.
        var results = new List<Brassline.Engine.UI.Events.RaycastResult> { default };

        ui.Raycaster.Raycast(new Vector2(10, 10), results);

        Assert.Equal(2, results.Count);
        Assert.False(results[0].isValid);
        // Toast covers the same point on a higher canvas, yet this ray caster reports only Board.
        Assert.Equal("Board", results[1].gameObject!.name);
        Assert.True(ui.Events.IsPointOverUI(new Vector2(10, 10)));
        Assert.False(ui.Events.IsPointOverUI(new Vector2(600, 600)));
    }

    [Fact]
    public void TheDropTargetIsTheSecondHitUnderTheHeldMask()
    {
        using var ui = new UiScene();
        var board = ui.Element("Board", 0, 0, 1080, 1920);
        UiScene.Box("Slot0", board, 100, 100, 200, 200);
        var slot7 = UiScene.Box("Slot7", board, 600, 600, 200, 200);
        var mask = ui.Box("Mask", 0, 0, 1080, 1920);
        mask.gameObject.SetActive(false);

        // Hiding and showing the mask again must keep its place as the last sibling, on top of the
        // board.
        mask.gameObject.SetActive(true);
        var hits = ui.HitNames(slot7.rectTransform.screenCenter);

        // Board is a plain element without a graphic, so it adds no hit between the mask and the
        // slot.
        Assert.Equal(["Mask", "Slot7"], hits);
    }
}
