/*
 * Plays the board through key events and checks both the slots on screen and the saved levels. A
 * test lays out twelve slots with BoardGame.Start, gives one slot's BoardKey the focus with
 * FocusOn, then sends keys with Press. The first confirm lifts the focused gun and the second puts
 * it down where the focus is by then; between the two, m_KeyHand.Picked holds the source slot.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI.Events;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

/// <summary>The board without a mouse: the focus picks a gun up and puts it down on a slot or the trash can, through the real keys.</summary>
public sealed class BoardKeysTests
{
    private static BoardKey Key(Component c) => c.GetComponent<BoardKey>()!;

    /// <summary>Gives the focus to a control and shows it, as the first arrow key does.</summary>
    private static void FocusOn(TestGame game, BoardKey key)
    {
        // The two arrows may move the focus, so it is set again at the end: the caller starts from
        // the given key wherever they led.
        EventSystem.current!.SetFocus(key);
        game.Host.PressKey(KeyCode.RightArrow);
        game.Host.PressKey(KeyCode.LeftArrow);
        EventSystem.current.SetFocus(key);
    }

    private static void Press(TestGame game, KeyCode key)
    {
        game.Host.PressKey(key);
        // The frames let the game act on the key before the caller asserts or sends the next one.
        game.RunFrames(12);
    }

    [Theory]
    [InlineData(1, 1, 0, 2)] // same level: merge into the target slot
    [InlineData(1, 2, 2, 1)] // other level: swap
    [InlineData(3, 0, 0, 3)] // empty slot: move
    public void EnterPicksAGunUpAndPutsItDownOnTheSlotTheArrowsReach(int a, int b, int aAfter, int bAfter)
    {
        using var game = BoardGame.Start([a, b, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        FocusOn(game, Key(game.Slot(0)));

        Press(game, KeyCode.Return);
        Assert.Same(game.Slot(0), game.View().m_KeyHand.Picked);
        // While its gun is held, the source slot keeps its icon but fades it to 0.6 alpha.
        Assert.Equal(0.6f, game.Slot(0).imgWeaponIcon!.color.a, 0.01f);

        Press(game, KeyCode.RightArrow);
        Assert.Same(Key(game.Slot(1)), EventSystem.current!.focused);
        // Return picked the gun up and Space puts it down, so both keys are covered as confirm.
        Press(game, KeyCode.Space);
        game.RunSeconds(1.5);

        Assert.Null(game.View().m_KeyHand.Picked);
        Assert.Equal([aAfter, bAfter], [game.Slot(0).weapon_id, game.Slot(1).weapon_id]);
        Assert.Equal([aAfter, bAfter], [BoardGame.Saved()[0], BoardGame.Saved()[1]]);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void AGunPutDownOnTheTrashCanIsSold()
    {
        using var game = BoardGame.Start([4, 4, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0]);
        FocusOn(game, Key(game.Slot(2)));
        Press(game, KeyCode.Return);
        // The focus is set straight on the trash can, so the test does not depend on which arrows
        // lead there.
        EventSystem.current!.SetFocus(Key(game.View().btnDelete!));
        Press(game, KeyCode.Return);
        game.RunSeconds(0.5);

        Assert.Equal(0, game.Slot(2).weapon_id);
        Assert.Equal(0, BoardGame.Saved()[2]);
    }

    [Fact]
    public void ThePickedSlotAgainOrTheBackKeyPutsTheGunBackWithoutAskingToQuit()
    {
        using var game = BoardGame.Start([1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        FocusOn(game, Key(game.Slot(0)));
        Press(game, KeyCode.Return);
        // Slot 1 holds the same level as the lifted gun, so its hint shows until the gun is put
        // back.
        Assert.True(game.Slot(1).imgHint!.gameObject.activeSelf);
        Press(game, KeyCode.Return);
        Assert.Null(game.View().m_KeyHand.Picked);
        Assert.False(game.Slot(1).imgHint!.gameObject.activeSelf);

        Press(game, KeyCode.Return);
        // With a gun in hand, Back only returns it. The second Back below, with the hand empty, is
        // the one that opens the quit page.
        game.Back();
        game.RunFrames(5);
        Assert.Null(game.View().m_KeyHand.Picked);
        Assert.Equal(1f, game.Slot(0).imgWeaponIcon!.color.a, 0.01f);
        Assert.DoesNotContain(QuitUIPage.PageName, game.Stack);
        Assert.Equal([1, 1], [game.Slot(0).weapon_id, game.Slot(1).weapon_id]);

        game.Back();
        game.RunFrames(5);
        Assert.Contains(QuitUIPage.PageName, game.Stack);
    }
}
