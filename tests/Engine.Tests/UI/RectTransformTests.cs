/*
 * Checks where UI rectangles land on screen for given anchors, pivot, size and position, and that
 * these values stay consistent when a parent is resized, scaled or turned and when an element is
 * moved or reparented. A test opens a UiScene, places elements under its canvas, changes a
 * property and reads back worldRect, position or anchoredPosition. No frame is stepped in between,
 * so the values have to be current on read. Elements made by UiScene start with anchors and pivot
 * at zero, so their anchored position is their lower-left corner measured from the parent's
 * lower-left corner.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class RectTransformTests
{
    private static RectTransform Parent(UiScene ui) => ui.Element("Parent", 100, 100, 400, 200);

    // The parent covers x 100..500 and y 100..300 on screen.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 250f, 175f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 110f, 110f, 380f, 180f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 50f, 50f, -10f, -10f, 440f, 240f, 50f, 50f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0f, 0.5f, 0f, 40f, 10f, 0f, 110f, 180f, 200f, 40f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 60f, 30f, 0f, 5f, 270f, 105f, 60f, 30f)]
    public void AnchorsPivotSizeAndPositionPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var child = SceneObject.CreateUI("Child").rectTransform!;
        child.SetParent(Parent(ui), false);
        // Traced for the third case: the anchors span the whole 400 x 200 parent, a sizeDelta of
        // -20 leaves 380 x 180, and the centred pivot puts the lower-left corner at (300 - 190,
        // 200 - 90) = (110, 110).
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.sizeDelta = new Vector2(sizeX, sizeY);
        child.anchoredPosition = new Vector2(posX, posY);

        Assert.Equal(new Rect(x, y, w, h), child.worldRect);
        Assert.Equal(new Vector2(w, h), child.rect.size);
    }

    [Fact]
    public void ChildrenFollowTheirAnchorsWhenTheParentChangesSize()
    {
        using var ui = new UiScene();
        var parent = Parent(ui);
        var fill = SceneObject.CreateUI("Fill").rectTransform!;
        fill.SetParent(parent, false);
        fill.StretchToParent();
        fill.offsetMin = new Vector2(10, 10);
        fill.offsetMax = new Vector2(-10, -10);
        var corner = UiScene.Element("Corner", parent, 0, 0, 20, 20);
        // After the resize to 600 x 400 the parent's upper right corner is at (700, 500); five in
        // from there, less the 20 x 20 size, gives (675, 475).
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-5, -5);
        var grandchild = UiScene.Element("Grandchild", fill, 0, 0, 10, 10);

        parent.sizeDelta = new Vector2(600, 400);

        Assert.Equal(new Rect(110, 110, 580, 380), fill.worldRect);
        Assert.Equal(new Rect(675, 475, 20, 20), corner.worldRect);
        Assert.Equal(new Rect(110, 110, 10, 10), grandchild.worldRect);
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPositionOrTheScreenPositionAsAsked()
    {
        using var ui = new UiScene();
        var left = ui.Element("Left", 0, 0, 400, 400);
        var right = ui.Element("Right", 600, 600, 400, 400);
        var kept = UiScene.Element("KeptAnchored", left, 50, 60, 10, 10);
        var stays = UiScene.Element("StaysOnScreen", left, 50, 60, 10, 10);

        kept.SetParent(right, false);
        // Right starts at (600, 600), so holding the screen point (50, 60) takes an anchored
        // position of (50 - 600, 60 - 600).
        stays.SetParent(right, true);

        Assert.Equal((new Vector2(50, 60), new Rect(650, 660, 10, 10)), (kept.anchoredPosition, kept.worldRect));
        Assert.Equal((new Vector2(-550, -540), new Rect(50, 60, 10, 10)), (stays.anchoredPosition, stays.worldRect));
    }

    [Fact]
    public void MovingTheTransformDirectlyIsReadBackAsAnchoredPosition()
    {
        using var ui = new UiScene();
        var parent = Parent(ui);
        var child = UiScene.Element("Child", parent, 0, 0, 10, 10);
        child.anchorMin = child.anchorMax = new Vector2(0.5f, 0.5f);
        child.anchoredPosition = Vector2.Zero;

        // The anchor point is the parent's centre, (300, 200), so this position reads back as 30
        // right and 20 up.
        child.position = new Vector3(330, 220, 0);

        Assert.Equal(new Vector2(30, 20), child.anchoredPosition);
        Assert.Equal(new Vector2(330, 220), child.screenCenter + new Vector2(-5, -5));
    }

    [Fact]
    public void ScaleAndTurnOfAParentCarryIntoTheChildrensScreenRectangles()
    {
        using var ui = new UiScene();
        var parent = ui.Element("Parent", 500, 500, 200, 200);
        // With a centred pivot, and the position set again, the parent covers 400..600 both ways
        // and scales and turns about (500, 500).
        parent.pivot = new Vector2(0.5f, 0.5f);
        parent.anchoredPosition = new Vector2(500, 500);
        var child = UiScene.Element("Child", parent, 0, 0, 100, 50);

        parent.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(300, 300, 200, 100), child.worldRect);

        parent.localScale = Vector3.One;
        parent.localEulerAngles = new Vector3(0, 0, 90);
        // Relative to (500, 500) the child covers x -100..0, y -100..-50; a quarter turn makes
        // that x 50..100, y -100..0, so width and height swap. Rounding removes the float error of
        // the rotation.
        var r = child.worldRect;
        Assert.Equal(new Rect(550, 400, 50, 100), new Rect(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height)));
    }

    [Fact]
    public void SettingOffsetsKeepsTheOppositeCorner()
    {
        using var ui = new UiScene();
        var child = UiScene.Element("Child", Parent(ui), 20, 30, 100, 50);

        // The child covers x 120..220, y 130..180 on screen. Its upper right corner has to stay at
        // (220, 180) while the lower-left one goes to (100, 100), which makes it 120 x 80.
        child.offsetMin = new Vector2(0, 0);
        Assert.Equal(new Rect(100, 100, 120, 80), child.worldRect);
        child.offsetMax = new Vector2(400, 200);
        Assert.Equal(new Rect(100, 100, 400, 200), child.worldRect);
    }

    [Fact]
    public void APlainObjectTurnedIntoAUiElementKeepsItsPlaceAndThenFollowsItsParent()
    {
        using var ui = new UiScene();
        var parent = Parent(ui);
        var plain = new SceneObject("Plain");
        plain.transform.SetParent(parent, false);
        plain.transform.localPosition = new Vector3(30, 40, 0);

        var image = plain.AddComponent<Image>();
        var rt = image.rectTransform;

        Assert.Same(rt, plain.transform);
        Assert.Equal(new Vector3(130, 140, 0), rt.position);
        Assert.Equal(new Vector2(-170, -60), rt.anchoredPosition); // from the centre of the 400 x 200 parent

        // The centre anchor moves from (300, 200) to (500, 300) and the offset (-170, -60) is
        // kept, hence (330, 240). Anchored to the corner at (900, 500), the same offset gives
        // (730, 440).
        parent.sizeDelta = new Vector2(800, 400);
        Assert.Equal(new Vector3(330, 240, 0), rt.position);
        rt.anchorMin = rt.anchorMax = Vector2.One;
        Assert.Equal(new Vector3(730, 440, 0), rt.position);
    }
}
