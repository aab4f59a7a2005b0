/*
 * Drives the UI's event system with simulated keys, gamepad and mouse, and checks where the focus
 * lands and which buttons record a click. A test builds a fresh Page, usually places the focus
 * with SetFocus, sends input through the scene's host and steps frames so that it is handled, then
 * reads the focused control, the Pressed list or the draw commands. The first move after SetFocus
 * just makes the focus visible, so tests that count moves spend one press on that before the
 * presses they measure.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

/// <summary>
/// The focus through a page of buttons with the keyboard and a gamepad: a 3x2 grid of buttons (A B C over D E F,
/// each 200 wide, 100 high) on a 1080x1920 screen, with every press recorded as the pointer would record it.
/// </summary>
public sealed class FocusNavigationTests
{
    [Theory]
    [InlineData("B", new[] { KeyCode.RightArrow }, "C")]
    [InlineData("B", new[] { KeyCode.LeftArrow }, "A")]
    [InlineData("B", new[] { KeyCode.DownArrow }, "E")]
    [InlineData("E", new[] { KeyCode.UpArrow }, "B")]
    [InlineData("C", new[] { KeyCode.RightArrow }, "C")]                    // nothing further right: it stays
    [InlineData("A", new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "D")]  // reading order, row by row
    [InlineData("F", new[] { KeyCode.Tab }, "A")]                           // round to the first again
    public void ArrowsGoToTheNearestButtonThatWayAndTabInReadingOrder(string from, KeyCode[] keys, string to)
    {
        using var page = new Page();
        page.Events.SetFocus(page.Buttons[from]);
        page.Tap(KeyCode.DownArrow);                                      // the first key only shows the focus
        // Placed again so that the keys under test start from the named button wherever the
        // showing key left the focus. The focus stays visible through this call, so the next key
        // moves it at once.
        page.Events.SetFocus(page.Buttons[from]);
        foreach (var key in keys)
        {
            page.Tap(key);
        }

        Assert.Equal(to, page.Events.focused!.name);
    }

    [Fact]
    public void ShiftTabStepsBack()
    {
        using var page = new Page();
        page.Events.SetFocus(page.Buttons["A"]);
        page.Tap(KeyCode.Tab);                                    // shows the focus on A
        // Shift stays down for both Tabs that follow: the first steps back from A round to F, the
        // second from F to E.
        page.Scene.Host.Input.KeyDown(KeyCode.LeftShift);
        page.Tap(KeyCode.Tab);
        page.Tap(KeyCode.Tab);

        Assert.Equal("E", page.Events.focused!.name);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonThroughThePointersPathAndOnlyOnce()
    {
        using var page = new Page();
        page.Tap(KeyCode.RightArrow);   // shows the focus on the first button
        page.Tap(KeyCode.RightArrow);
        page.Tap(KeyCode.Return);
        // Three more frames let the press run through to its click. A second click within them
        // would add another "B" and fail the comparison.
        page.Scene.Host.Step(3);

        Assert.Equal(["B"], page.Pressed);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void BeforeAnyMoveEnterPressesThePagesMainButton(KeyCode key)
    {
        using var page = new Page();
        // No focus is set here, so the key goes to E, raised to 1 while the other five buttons
        // keep their default. Unlike a first arrow, this first key acts at once instead of merely
        // showing the focus.
        page.Buttons["E"].focusPriority = 1;
        page.Tap(key);
        page.Scene.Host.Step(3);

        Assert.Equal(["E"], page.Pressed);
    }

    [Fact]
    public void AWindowOverThePageKeepsTheFocusOffWhatLiesBeneath()
    {
        using var page = new Page();
        // The window covers the full 1080x1920 screen and so the whole grid. The focus is then set
        // on A beneath it, yet Return must reach OK, the one candidate left.
        var window = UiScene.Box("Window", page.Scene.Root, 0, 0, 1080, 1920);
        var ok = Page.Button("OK", window.transform, 440, 900, 200, 100, page.Pressed);
        page.Events.SetFocus(page.Buttons["A"]);

        Assert.Equal([ok], page.Events.FocusCandidates());
        page.Tap(KeyCode.Return);
        page.Scene.Host.Step(3);
        Assert.Equal(["OK"], page.Pressed);
    }

    [Fact]
    public void TheRingShowsOnlyOnceTheKeysAreUsedAndGoesWithTheMouse()
    {
        using var page = new Page();
        page.Events.SetFocus(page.Buttons["A"]);
        var list = new UiDrawList();
        Assert.False(page.Events.focusVisible);

        page.Tap(KeyCode.DownArrow);
        list.Build();
        Assert.True(page.Events.focusVisible);
        // The ring is recognised by its sorting order: two draw commands at int.MaxValue, which no
        // other order can exceed. The commands are those of the last Build, so the list is built
        // again after the mouse has moved.
        Assert.Equal(2, list.commands.Count(c => c.sortingOrder == int.MaxValue));

        page.Scene.Host.Input.MoveTo(new Vector2(10, 10));
        page.Scene.Host.Step();
        list.Build();
        Assert.False(page.Events.focusVisible);
        Assert.DoesNotContain(list.commands, c => c.sortingOrder == int.MaxValue);
    }

    [Fact]
    public void TheGamepadMovesAndPressesAndTheStickNeedsAFirmPush()
    {
        using var page = new Page();
        var input = page.Scene.Host.Input;
        page.Events.SetFocus(page.Buttons["A"]);
        input.TapButton(GamepadButton.DpadRight);                  // shows the focus
        page.Scene.Host.Step();
        input.TapButton(GamepadButton.DpadRight);
        page.Scene.Host.Step();
        Assert.Equal("B", page.Events.focused!.name);

        input.SetAxis(GamepadAxis.LeftY, -0.2f);                   // a light touch only: inside the dead zone
        page.Scene.Host.Step();
        Assert.Equal(0f, Input.GetAxis(GamepadAxis.LeftY));
        Assert.Equal("B", page.Events.focused!.name);

        // A push past the dead zone. Negative Y points down, so the focus goes from B to E beneath
        // it.
        input.SetAxis(GamepadAxis.LeftY, -0.9f);
        page.Scene.Host.Step();
        Assert.Equal("E", page.Events.focused!.name);
        // Centred again, so that no held push is left to move the focus during the frames of the
        // press on A.
        input.SetAxis(GamepadAxis.LeftY, 0f);
        page.Scene.Host.Step();

        input.TapButton(GamepadButton.A);
        page.Scene.Host.Step(3);
        Assert.Equal(["E"], page.Pressed);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterAPause()
    {
        using var page = new Page();
        page.Events.SetFocus(page.Buttons["A"]);
        page.Tap(KeyCode.RightArrow);
        page.Scene.Host.Input.KeyDown(KeyCode.RightArrow);
        page.Scene.Host.Step();
        Assert.Equal("B", page.Events.focused!.name);

        // After 0.3 seconds held the arrow has not repeated; by about 0.5 it has. C ends the row,
        // so later repeats could not move the focus on: the test fixes the pause, not the rate
        // that follows it.
        page.Scene.Host.RunSeconds(0.3);
        Assert.Equal("B", page.Events.focused!.name);
        page.Scene.Host.RunSeconds(0.2);
        Assert.Equal("C", page.Events.focused!.name);
    }

    [Fact]
    public void ASliderWithTheFocusTakesLeftAndRight()
    {
        using var page = new Page();
        var slider = UiScene.Box("Volume", page.Scene.Root, 100, 200, 600, 80).gameObject.AddComponent<Slider>();
        slider.value = 0.5f;
        page.Events.SetFocus(slider);
        page.Tap(KeyCode.RightArrow);   // shows it
        page.Tap(KeyCode.RightArrow);
        page.Tap(KeyCode.RightArrow);

        // The first of the three taps changes nothing but the visibility, so two count: 0.5 + 2 x
        // 0.1 = 0.7. The focus stays on the slider because it uses up the sideways moves itself.
        Assert.Equal(0.7f, slider.value, 3);
        Assert.Same(slider, page.Events.focused);
    }

    [Fact]
    public void AMoveOffTheEndOfAListScrollsItsNextRowIn()
    {
        using var page = new Page();
        var view = UiScene.Box("View", page.Scene.Root, 0, 1200, 1080, 300);
        view.gameObject.AddComponent<RectMask2D>();
        // The content starts with its top level with the view's: -900 + 1200 = 300, the view's
        // height.
        var content = UiScene.Element("Content", view.transform, 0, -900, 1080, 1200);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollMovementType.Clamped;
        // Rows are 100 high at a pitch of 120, from the top down. Row 5 starts at 1100 - 600 = 500
        // in the content, which is 400 below the view's bottom edge until the list scrolls.
        var rows = Enumerable.Range(0, 10).Select(i => Page.Button($"Row{i}", content, 100, 1100 - (i * 120), 880, 100, page.Pressed)).ToList();
        page.Scene.Host.Step();
        page.Events.SetFocus(rows[0]);
        page.Tap(KeyCode.DownArrow);    // shows it

        for (var i = 0; i < 5; i++)
        {
            // Tap already runs one frame; the extra step gives the scrolling a second one before
            // the next move.
            page.Tap(KeyCode.DownArrow);
            page.Scene.Host.Step();
        }

        Assert.Equal("Row5", page.Events.focused!.name);
        var r = EventSystem.ScreenRect(rows[5]);
        // The whole row must lie within the view, which spans 1200 to 1500 on the screen, give or
        // take half a pixel.
        Assert.InRange(r.y, 1200f - 0.5f, 1500f - r.height + 0.5f);
    }

    [Fact]
    public void WhatAControlLiesInMayTakeTheMovesItWantsAndLeaveTheOthersToTheFocus()
    {
        using var page = new Page();
        var taken = new List<Vector2>();
        // The handler sits on the root, an ancestor of the buttons, so moves must travel up from
        // the focused B to reach it. The tap that shows the focus is not passed to it, as the list
        // of just two moves proves.
        page.Scene.Root.gameObject.AddComponent<SideSteps>().Taken = taken;
        page.Events.SetFocus(page.Buttons["B"]);
        page.Tap(KeyCode.RightArrow);   // shows the focus
        page.Tap(KeyCode.RightArrow);
        page.Tap(KeyCode.LeftArrow);
        page.Tap(KeyCode.DownArrow);

        Assert.Equal([new Vector2(1f, 0f), new Vector2(-1f, 0f)], taken);
        Assert.Equal("E", page.Events.focused!.name);
    }

    /// <summary>Takes left and right, as a carousel does, and leaves up and down.</summary>
    private sealed class SideSteps : Component, IMoveHandler
    {
        public List<Vector2> Taken { get; set; } = [];

        /// <summary>
        /// Returning true takes the move and keeps the focus where it is; false leaves it to the
        /// focus, which is how Down still gets from B to E.
        /// </summary>
        public bool OnMove(Vector2 direction)
        {
            if (direction.X == 0f)
            {
                return false;
            }

            Taken.Add(direction);
            return true;
        }
    }

    private sealed class Page : IDisposable
    {
        public Page()
        {
            Scene = new UiScene();
            // The pointer is put off the screen and a frame run before any button exists, so it
            // rests on none of them when a test begins.
            Scene.Host.Input.MoveTo(new Vector2(-100, -100));
            Scene.Host.Step();
            string[] names = ["A", "B", "C", "D", "E", "F"];
            for (var i = 0; i < names.Length; i++)
            {
                // Three columns at a pitch of 300, the second row 300 lower because Y grows
                // upwards. For E, i is 4: x = 140 + 1 x 300 = 440 and y = 1000 - 1 x 300 = 700.
                Buttons[names[i]] = Button(names[i], Scene.Root, 140 + (i % 3 * 300), 1000 - (i / 3 * 300), 200, 100, Pressed);
            }

            Scene.Host.Step();
        }

        public UiScene Scene { get; }

        public EventSystem Events => Scene.Events;

        public Dictionary<string, Selectable> Buttons { get; } = [];

        public List<string> Pressed { get; } = [];

        /// <summary>
        /// Adds the name to the given list once per click, so the list holds both order and
        /// repeats. It does not enter the button in Buttons; the constructor does that for the
        /// grid, and other callers keep the returned button.
        /// </summary>
        public static Button Button(string name, Transform parent, float x, float y, float w, float h, List<string> pressed)
        {
            var button = UiScene.Box(name, parent, x, y, w, h).gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => pressed.Add(name));
            return button;
        }

        /// <summary>
        /// Runs a single frame, enough for a move of the focus; tests that wait for a click step
        /// further frames themselves.
        /// </summary>
        public void Tap(KeyCode key)
        {
            Scene.Host.Input.TapKey(key);
            Scene.Host.Step();
        }

        public void Dispose() => Scene.Dispose();
    }
}
