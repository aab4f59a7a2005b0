/*
 * Drives buttons, toggles, sliders and UIEvent the way a player would and checks what they report
 * and how they are drawn. The widget tests each build their own UiScene, add a component to a box,
 * move the Finger over it, then compare counters, values and renderer colours. Boxes are placed
 * from the lower-left corner in units that equal pixels, so the expected rectangles and slider
 * values follow from simple sums. The last test works on a bare UIEvent and needs no scene.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class WidgetTests
{
    private static readonly Color Pressed = ColorBlock.defaultColorBlock.pressedColor;
    private static readonly Color Disabled = ColorBlock.defaultColorBlock.disabledColor;

    [Theory]
    [InlineData("interactable", 1, "white")]
    [InlineData("not interactable", 0, "disabled")]
    [InlineData("locked by a group", 0, "disabled")]
    [InlineData("group unlocked again", 1, "white")]
    public void AButtonClicksOnlyWhileItCanBeUsedAndOtherwiseSaysItWasPressedGreyedOut(string state, int clicks, string tint)
    {
        // A tap must end up in just one of the two events, which is why the refused count is
        // expected to be 1 - clicks: a locked button gives (0, 1), a usable one (1, 0).
        using var ui = new UiScene();
        var panel = ui.Element("Panel", 0, 0, 500, 500);
        var image = UiScene.Box("Buy", panel, 100, 100, 200, 100);
        var button = image.gameObject.AddComponent<Button>();
        var count = 0;
        var refused = 0;
        button.onClick.AddListener(() => count++);
        button.onClickWhileDisabled.AddListener(() => refused++);
        switch (state)
        {
            case "not interactable":
                button.interactable = false;
                break;
            case "locked by a group":
                // The group sits on the parent panel while button.interactable stays untouched, so
                // the lock has to be found on an ancestor.
                panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case "group unlocked again":
                var group = panel.gameObject.AddComponent<CanvasGroup>();
                // Locking and unlocking before the tap catches a button that remembers the lock
                // after it has been lifted.
                group.interactable = false;
                group.interactable = true;
                break;
        }

        ui.Finger.Tap(image.rectTransform.screenCenter);

        Assert.Equal((clicks, 1 - clicks), (count, refused));
        Assert.Equal(tint == "white" ? Color.white : Disabled, image.rendererColor);
    }

    [Fact]
    public void APressedButtonIsTintedWhileHeldWithoutTouchingItsColour()
    {
        using var ui = new UiScene();
        var image = ui.Box("Play", 100, 100, 200, 100);
        image.color = new Color(1f, 0.5f, 0f);
        image.gameObject.AddComponent<Button>();
        var list = new UiDrawList();

        ui.Finger.Press(image.rectTransform);
        // The draw list shows the state of its latest Build, so the held colour is copied out
        // before the release and the list is built again afterwards.
        list.Build();
        var held = list.commands.Single().color;
        ui.Finger.Release();
        list.Build();

        Assert.Equal(new Color(1f, 0.5f, 0f) * Pressed, held);
        Assert.Equal(new Color(1f, 0.5f, 0f), list.commands.Single().color);
        Assert.Equal(new Color(1f, 0.5f, 0f), image.color);
    }

    [Fact]
    public void TogglesInAGroupKeepExactlyOneOn()
    {
        using var ui = new UiScene();
        var group = ui.Element("Tabs", 0, 0, 600, 100).gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var box = ui.Box($"Tab{i}", i * 200, 0, 200, 100);
            var mark = UiScene.Box($"Mark{i}", box.transform, 50, 25, 100, 50);
            // The mark covers the centre of its tab, where the click lands; taking it out of ray
            // casts leaves the box as the target.
            mark.raycastTarget = false;
            var t = box.gameObject.AddComponent<Toggle>();
            t.graphic = mark;
            t.group = group;
            // A for loop shares one i among its closures, so a listener using i itself would
            // report Tab3 for all tabs; the copy keeps each name.
            var name = $"Tab{i}";
            t.onValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles.Add(t);
        }

        toggles[0].isOn = true;
        ui.Finger.Click(toggles[2].rectTransform);
        ui.Finger.Click(toggles[2].rectTransform);

        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        // Switching Tab0 on logs the first entry. The first click on Tab2 turns Tab0 off before
        // Tab2 reports on, and the second click adds nothing, because the group refuses to lose
        // its last active toggle.
        Assert.Equal(["Tab0=True", "Tab0=False", "Tab2=True"], changes);
        Assert.Equal([0f, 0f, 1f], toggles.Select(t => t.graphic!.rendererColor.a));

        group.allowSwitchOff = true;
        ui.Finger.Click(toggles[2].rectTransform);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ASliderFollowsTheFingerAndMovesItsFillAndHandle()
    {
        using var ui = new UiScene();
        var back = ui.Box("Slider", 100, 100, 400, 40);
        var slider = back.gameObject.AddComponent<Slider>();
        var fillArea = UiScene.Element("FillArea", back.transform, 0, 0, 400, 40);
        var fill = UiScene.Box("Fill", fillArea, 0, 0, 0, 0);
        fill.raycastTarget = false;
        var handle = UiScene.Box("Handle", fillArea, 0, 0, 20, 0);
        // With the pivot at mid-width the handle's centre, not its left edge, marks the value.
        handle.rectTransform.pivot = new Vector2(0.5f, 0f);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        ui.Finger.Press(new Vector2(210, 120));
        Assert.Equal(3f, slider.value); // 110 of 400 is 2.75, rounded to a whole number
        // Two frames give a stop halfway: x = 315 is 215 of 400, or 5.375, rounded to 5; x = 420
        // is 320 of 400, exactly 8.
        ui.Finger.MoveTo(new Vector2(420, 120), frames: 2);
        ui.Finger.Release();

        Assert.Equal([3f, 5f, 8f], values);
        Assert.Equal(new Rect(100, 100, 320, 40), fill.rectTransform.worldRect);
        Assert.Equal(420f, handle.rectTransform.screenCenter.X, 3);
    }

    [Fact]
    public void PressingTheHandleKeepsItsOffsetSoItDoesNotJump()
    {
        using var ui = new UiScene();
        var back = ui.Box("Slider", 100, 100, 400, 40);
        var slider = back.gameObject.AddComponent<Slider>();
        var handle = UiScene.Box("Handle", back.transform, 0, 0, 40, 0);
        handle.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        slider.handleRect = handle.rectTransform;
        slider.value = 0.5f;

        // At 0.5 the handle is centred on x = 300, so this press is 10 to its right and must not
        // change the value. Moving to 350 puts the centre at 340, and 240 of 400 is 0.6; without
        // the kept offset the result would be 0.625.
        ui.Finger.Press(new Vector2(310, 120));
        Assert.Equal(0.5f, slider.value);
        ui.Finger.MoveTo(new Vector2(350, 120));
        ui.Finger.Release();

        Assert.Equal(0.6f, slider.value, 4);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAnInvocationCountFromTheNext()
    {
        var e = new UIEvent();
        var calls = new List<string>();
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            e.RemoveListener(Second);
            e.AddListener(() => calls.Add("late"));
        }

        e.AddListener(First);
        e.AddListener(Second);
        e.Invoke();
        e.Invoke();

        // Second still runs in the first round although First has just removed it, and the
        // listener added there waits for the second round.
        Assert.Equal(["first", "second", "first", "late"], calls);
        // First plus two "late" listeners, one added per round. The second removal of Second finds
        // nothing and has to be harmless.
        Assert.Equal(3, e.listenerCount);
        Assert.Equal(0, e.CreateEmpty().listenerCount);
    }
}
