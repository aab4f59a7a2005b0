/*
 * Verifies which graphics end up in the draw list, in what order, and with what clip rectangle and
 * colour. Each test builds a scene, and Build runs a fresh UiDrawList over it and copies the
 * commands out, so a test can change the scene and compare a second result with the first.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class UiDrawListTests
{
    private static List<UiDrawCommand> Build()
    {
        var list = new UiDrawList();
        list.Build();
        return list.commands.ToList();
    }

    private static List<string> Names() => Build().Select(c => c.graphic.name).ToList();

    [Fact]
    public void ElementsDrawByLayerThenHierarchyThenSiblingIndex()
    {
        using var ui = new UiScene();
        ui.Box("Bg", 0, 0, 1080, 1920);
        var popup = ui.Box("Popup", 0, 0, 500, 500);
        // A canvas on a nested object leaves the hierarchy order only while overrideSorting is
        // set. Order 5 puts Popup and its child after B; once the flag is cleared, they return to
        // their sibling position although sortingOrder is still 5.
        var nested = popup.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        UiScene.Box("P1", popup.transform, 0, 0, 100, 100);
        var a = ui.Box("A", 0, 0, 300, 300);
        UiScene.Box("A1", a.transform, 0, 0, 100, 100);
        var b = ui.Box("B", 0, 0, 300, 300);
        var under = SceneObject.CreateUI("Under");
        under.AddComponent<Canvas>().sortingOrder = -1;
        UiScene.Box("UnderBox", under.transform, 0, 0, 100, 100);

        Assert.Equal(["UnderBox", "Bg", "A", "A1", "B", "Popup", "P1"], Names());

        b.transform.SetSiblingIndex(0);
        nested.overrideSorting = false;
        Assert.Equal(["UnderBox", "B", "Bg", "Popup", "P1", "A", "A1"], Names());
    }

    [Fact]
    public void MasksClipTheirChildrenAndDropWhatLiesOutside()
    {
        using var ui = new UiScene();
        var mask = ui.Box("Mask", 100, 100, 200, 200);
        mask.gameObject.AddComponent<RectMask2D>();
        // Covers 200..500 on both axes, so it is partly inside the mask's 100..300 and stays.
        // Outside starts at 600 and is dropped.
        UiScene.Box("Half", mask.transform, 100, 100, 300, 300);
        UiScene.Box("Outside", mask.transform, 500, 500, 50, 50);
        var inner = UiScene.Box("Inner", mask.transform, 150, 0, 200, 50);
        inner.gameObject.AddComponent<RectMask2D>();
        UiScene.Box("Deep", inner.transform, 0, 0, 200, 50);

        // ToDictionary throws on a repeated key, so this also requires a single command per
        // element.
        var commands = Build().ToDictionary(c => c.graphic.name);

        Assert.Equal(["Mask", "Half", "Inner", "Deep"], commands.Keys);
        Assert.False(commands["Mask"].clipped);
        Assert.Equal((true, new Rect(100, 100, 200, 200)), (commands["Half"].clipped, commands["Half"].clipRect));
        // Nested masks intersect: Inner spans x 250..450, y 100..150, of which the outer mask
        // leaves x 250..300.
        Assert.Equal(new Rect(250, 100, 50, 50), commands["Deep"].clipRect);
    }

    [Fact]
    public void GroupsFadeTheirSubtreeAndHiddenThingsAreNotDrawn()
    {
        using var ui = new UiScene();
        var page = ui.Element("Page", 0, 0, 500, 500);
        var group = page.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var panel = UiScene.Box("Panel", page, 0, 0, 100, 100);
        panel.color = new Color(1f, 1f, 1f, 0.8f);
        var off = UiScene.Box("Off", page, 0, 0, 100, 100);
        off.gameObject.SetActive(false);
        var see = UiScene.Box("SeeThrough", page, 0, 0, 100, 100);
        see.color = Color.clear;

        var commands = Build();

        Assert.Equal(["Panel"], commands.Select(c => c.graphic.name));
        // Group alpha multiplies the graphic's own: 0.5 x 0.8 = 0.4. Page has no graphic, so it
        // adds no command.
        Assert.Equal(0.4f, commands[0].color.a, 5);
        group.alpha = 0f;
        Assert.Empty(Build());
    }
}
