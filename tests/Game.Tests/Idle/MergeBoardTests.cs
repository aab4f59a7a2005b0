/*
 * Drags guns between the slots of the idle board, or to the trash can, and checks what the slots
 * show, what is saved and what the player is told. A drop merges equal levels, swaps different
 * ones or moves a gun into an empty slot. A merge is saved at once but appears in its slot after
 * an effect, so several tests look at the board in between and again once it has landed. Expected
 * results are read from the slots, the saved board, the gold, the toasts and the events sent.
 */
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

public sealed class MergeBoardTests
{
    [Theory]
    [InlineData(1, 1, 0, 2)] // same level: merge into the target slot
    [InlineData(1, 2, 2, 1)] // other level: swap
    [InlineData(3, 0, 0, 3)] // empty slot: move
    public void DraggingOneSlotOntoAnother(int a, int b, int aAfter, int bAfter)
    {
        using var game = BoardGame.Start([a, 0, 0, 0, 0, 0, 0, b, 0, 0, 0, 0]);
        game.DragSlot(0, 7);

        Assert.Equal([aAfter, bAfter], [game.Slot(0).weapon_id, game.Slot(7).weapon_id]);
        // The saved board must agree with the visible one, otherwise a restart would bring back
        // the old layout.
        Assert.Equal([aAfter, bAfter], [BoardGame.Saved()[0], BoardGame.Saved()[7]]);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void AGunMovesAndSwapsWithItsProductionTimer()
    {
        using var game = BoardGame.Start([3, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        // Two clearly different timers make it visible whether each one travels with its gun or
        // stays with its slot.
        game.Slot(0).timer = 0.25f;
        game.Slot(1).timer = 0.75f;
        game.Drag(game.Slot(0).rectTransform(), game.Slot(1).rectTransform(), 1);

        Assert.Equal((5, 3), (game.Slot(0).weapon_id, game.Slot(1).weapon_id));
        // The tolerance of 0.1 allows for the timers moving on during the frames of the drag.
        Assert.Equal(0.75f, game.Slot(0).timer, 0.1f);
        Assert.Equal(0.25f, game.Slot(1).timer, 0.1f);
    }

    /// <summary>
    /// The first board has five guns of one level, so the count alone refuses the sale. The second
    /// has six and a single level 4, so the highest-gun rule refuses it. With two level 4 guns one
    /// may go, since the other remains; a null refusal means the sale succeeds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0, 0 }, 0, "No fewer than five guns.")]
    [InlineData(new[] { 4, 2, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0 }, 0, "Can not sell the highest gun. ")]
    [InlineData(new[] { 4, 4, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0 }, 0, null)]
    [InlineData(new[] { 4, 2, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0 }, 1, null)]
    public void SellingAtTheTrashCan(int[] board, int slot, string? refusal)
    {
        using var game = BoardGame.Start(board);
        // Read from the input, because the slot shows 0 once the gun is sold and the price could
        // no longer be looked up.
        var level = board[slot];
        var gold = PlayerModel.Instance.Gold;
        game.Drag(game.Slot(slot).rectTransform(), game.Control("btnDelete"));
        game.RunFrames(1);

        if (refusal is null)
        {
            Assert.Equal(0, game.Slot(slot).weapon_id);
            Assert.Equal(gold + WeaponModel.Instance.GetWeaponById(level).Sell_Gold, PlayerModel.Instance.Gold);
            Assert.Empty(game.Toasts());
        }
        else
        {
            Assert.Equal(level, game.Slot(slot).weapon_id);
            Assert.Equal(gold, PlayerModel.Instance.Gold);
            Assert.Equal([refusal], game.Toasts());
        }
    }

    [Fact]
    public void AMergeIntoANewLevelUnlocksItMakesItTheBattleGunAndAnnouncesIt()
    {
        // Collects the events in the order they are sent, so the assertion below covers their
        // sequence as well as their payloads.
        var events = new List<string>();
        using var game = BoardGame.Start([2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        foreach (var name in (EventKeyBase[])[EventName.UpdateMaxWeapon, EventName.ShowNewWeaponWindow, EventName.GunLevel, EventName.LOGIN])
        {
            // New-gun payloads are written as from>to and login payloads as their type; other
            // events leave just their name.
            BusTap.Listen(events, name, p => events.Add(name.Name + (p is NewWeaponArgs n ? $" {n.m_From_WeaponID}>{n.m_To_WeaponID}" : p is LoginArgs l ? " " + l.loginType : "")));
        }

        game.DragSlot(0, 1);
        Assert.Equal(["UpdateMaxWeapon", "ShowNewWeaponWindow 2>3", "LOGIN FirstHeCheng", "GunLevel"], events);
        Assert.Equal((3, 3), (WeaponModel.Instance.GetUnlockedMaxWeapon(), WeaponModel.Instance.m_CurrentWeaponID));
        Assert.Contains("ui_upgrade", game.Heard.Played);

        // A merge into a level already reached only plays the merge sound, and the first-merge report is not repeated.
        // The new level's window, which covers the board, is closed first.
        game.Page<Brassline.Game.Idle.NewWeaponWindow>()?.Close();
        game.RunFrames(1);
        events.Clear();
        // Puts a level-1 gun into slot 5 through the model and has the slot read it, while slot 6
        // gets its gun by arrival. Merging them gives level 2, which was already reached, so no
        // event is expected.
        WeaponModel.Instance.SetIdleWeaponID(5, 1);
        game.Slot(5).Init(game.View());
        game.Slot(6).WeaponComeIn(1, 0f, 0m, 0m, 1000, 0m);
        game.DragSlot(5, 6);
        Assert.Empty(events);
        Assert.Contains("ui_merge", game.Heard.Played);
    }

    [Fact]
    public void TheTargetSlotIsSavedWithTheNewGunAtOnceAndKeptFreeOfBuysUntilTheMergeLands()
    {
        // The large sum keeps both purchases below from failing for lack of gold.
        using var game = BoardGame.Start([1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => PlayerModel.Instance.Gold = 1_000_000m);
        // Onto slot 0: while the effect plays, the target is the first slot that shows empty.
        game.Drag(game.Slot(1).rectTransform(), game.Slot(0).rectTransform(), 1);

        // During the effect the save already holds the level-2 gun while the slot still shows 0,
        // so a game stopped now would not lose the merge.
        Assert.Equal(2, BoardGame.Saved()[0]);
        Assert.Equal(0, game.Slot(0).weapon_id);

        // The buy button and a shop purchase go elsewhere while the effect plays.
        game.View().m_Buy.OnBtnBuyWeaponClick(game.View().m_Buy.btnBuyWeapon!.transform);
        Dispatcher.Instance.Notify(EventName.UI_ShopBuyWeapon, new Dispatcher.Param { intValue = 1 });
        // Still 0 after two purchases: a buy that went by the visible level alone would have taken
        // this slot, and the landing merge would have collided with it.
        Assert.Equal(0, game.Slot(0).weapon_id);
        game.RunSeconds(0.5);

        Assert.Equal(2, game.Slot(0).weapon_id);
        // The merged gun and the two bought ones make three, so none of them overwrote another.
        Assert.Equal(3, game.Levels().Count(l => l != 0));
        Assert.Equal(game.Levels(), BoardGame.Saved());
    }

    [Fact]
    public void TwoMergesInQuickSuccessionBothLand()
    {
        using var game = BoardGame.Start([1, 1, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0]);
        var merged = 0;
        game.View().HeChengAction = () => merged++;
        game.Drag(game.Slot(0).rectTransform(), game.Slot(1).rectTransform(), 1);
        // Starts while the first merge is still playing its effect, so the two must not share or
        // cancel each other's state.
        game.Drag(game.Slot(3).rectTransform(), game.Slot(4).rectTransform(), 1);
        game.RunSeconds(0.6);

        Assert.Equal([0, 2, 0, 0, 4], game.Levels()[..5]);
        // The callback ran once per merge, and the flag below is down again after the later one
        // has landed.
        Assert.Equal(2, merged);
        Assert.False(game.View().heChenging);
    }

    [Fact]
    public void TwoGunsOfTheLastLevelDoNotMerge()
    {
        // The last level has no next one to merge into, so both guns stay where they are and the
        // player gets a message.
        var top = 40;
        using var game = BoardGame.Start([top, top, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.DragSlot(0, 1);

        Assert.Equal([top, top], game.Levels()[..2]);
        Assert.Equal(["Reached max level."], game.Toasts());
    }

    [Fact]
    public void ADropOnNothingOrOnItsOwnSlotChangesNothing()
    {
        using var game = BoardGame.Start([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.Drag(game.Slot(0).rectTransform(), game.Slot(0).rectTransform());
        // The first drop ends on the gun's own slot, this one at a point with no slot under it.
        game.Drag(game.Slot(0).rectTransform().screenCenter, new System.Numerics.Vector2(540f, 1900f));
        game.RunFrames(2);

        Assert.Equal(2, game.Slot(0).weapon_id);
        // Besides the gun staying put, the marks of the drag must be undone: the icon is back at
        // full white and the mask is hidden.
        Assert.Equal(Engine.Core.Color.white, game.Slot(0).imgWeaponIcon!.color);
        Assert.False(game.View().m_Mask!.activeSelf);
    }
}
