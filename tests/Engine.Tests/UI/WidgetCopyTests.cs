/*
 * Checks that a widget copied by Instantiate keeps no listener of the widget or template it came
 * from. One test clicks a button made from a template and then a copy of that button; the other
 * changes a toggle's or slider's value directly. Both write who was notified into a shared list,
 * so the order and the number of calls are checked together. EventOf, Listen and Change hide the
 * difference between Toggle and Slider from the second test.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

/// <summary>Copies of widgets made by Instantiate, as pools and the guide's button copies make them.</summary>
public class WidgetCopyTests
{
    /// <summary>
    /// The template's root is the page, so an instance has to be searched for its "Buy" child. The
    /// listener throws, so a click on an instance that had inherited it would fail the test.
    /// </summary>
    private static SceneObject ButtonTemplate() => SceneObject.BuildTemplate(() =>
    {
        var image = UiScene.Box("Buy", SceneObject.CreateUI("Page").transform, 100, 100, 200, 100);
        image.gameObject.AddComponent<Button>().onClick.AddListener(() => throw new InvalidOperationException("a template's listener ran"));
        return image.transform.parent!.gameObject;
    });

    [Fact]
    public void ACopiedButtonAndItsOriginalEachRunOnlyTheirOwnListeners()
    {
        using var ui = new UiScene();
        var original = SceneObject.Instantiate(ButtonTemplate(), ui.Root).transform.Find("Buy")!.GetComponent<Button>()!;
        var calls = new List<string>();
        original.onClick.AddListener(() => calls.Add("original"));

        var copy = SceneObject.Instantiate(original, ui.Root);
        // Sets the copy apart from the original, so that a click lands on only one of them.
        copy.rectTransform.anchoredPosition = new Vector2(500, 100);
        copy.onClick.AddListener(() => calls.Add("copy"));

        ui.Finger.Click(copy.rectTransform);
        Assert.Equal(["copy"], calls);
        ui.Finger.Click(original.rectTransform);
        Assert.Equal(["copy", "original"], calls);
        // One each: neither the template's listener nor the other button's came along.
        Assert.Equal((1, 1), (original.onClick.listenerCount, copy.onClick.listenerCount));
    }

    [Theory]
    [InlineData(typeof(Toggle))]
    [InlineData(typeof(Slider))]
    public void AValueWidgetsCopyStartsWithoutListenersAndNotifiesOnlyItsOwn(Type kind)
    {
        using var ui = new UiScene();
        var original = (Selectable)ui.Box("Widget", 0, 0, 400, 100).gameObject.AddComponent(kind);
        var heard = new List<string>();
        Listen(original, () => heard.Add("original"));

        var copy = SceneObject.Instantiate(original, ui.Root);
        // Read before the copy gets its own listener, since afterwards a count of one would be
        // expected anyway.
        var before = EventOf(copy).listenerCount;
        Listen(copy, () => heard.Add("copy"));
        Change(copy);
        Change(original);

        Assert.Equal(0, before);
        Assert.NotSame(EventOf(original), EventOf(copy));
        Assert.Equal(["copy", "original"], heard);
    }

    /// <summary>
    /// The two events share only their base type here, which is enough to count listeners and
    /// compare identity. A Selectable that is neither kind fails on the cast.
    /// </summary>
    private static UIEventBase EventOf(Selectable widget) =>
        widget is Toggle t ? t.onValueChanged : ((Slider)widget).onValueChanged;

    private static void Listen(Selectable widget, Action heard)
    {
        if (widget is Toggle t)
        {
            t.onValueChanged.AddListener(_ => heard());
        }
        else
        {
            ((Slider)widget).onValueChanged.AddListener(_ => heard());
        }
    }

    /// <summary>
    /// Moves the value away from where it stands, so that there is a change to notify.
    /// </summary>
    private static void Change(Selectable widget)
    {
        if (widget is Toggle t)
        {
            t.isOn = !t.isOn;
        }
        else
        {
            ((Slider)widget).value += 0.25f;
        }
    }
}
