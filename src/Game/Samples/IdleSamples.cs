/*
 * Registers main-menu samples of the gun board in several states. Prepare fills the board and the
 * player's progress through Board before the scene is made; Open, where a sample has one, then
 * acts on the live IdleWeaponView, dragging or merging guns as a player would. Layout exposes the
 * same board set-up, and IdleWindowSamples builds its windows' background with it.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>Sample states of the board for looking at it: full, a gun held over the trash can, a merge, a speed-up.</summary>
public static class IdleSamples
{
    public static void Register()
    {
        // The position in the array is the slot and the value is the gun's level, with 0 for an
        // empty slot.
        Add("BoardFull", "a full board of twelve guns, levels 1 to 12", () => Board([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]), null);
        Add("BoardDragTrash", "a gun held over the trash can, the lid open", () => Board([3, 3, 5, 6, 2, 8, 1, 0, 4, 0, 7, 2]), HoldOverTrash);
        Add("BoardMerge", "two guns merging, the effect frozen half-way", () => Board([6, 6, 2, 3, 0, 0, 4, 0, 1, 0, 0, 0]), MergeFrozen);
        Add("BoardSpeedUp", "a speed-up running: the x3 income, the countdown and the electric frame", () =>
        {
            Board([9, 8, 8, 7, 5, 0, 3, 2, 0, 1, 0, 0]);
            // Set after Board, so that the speed-up is added to a finished layout.
            PlayerModel.Instance.AcceleratedTime = 137;
            PlayerModel.Instance.AcceleratedRewardNun = 3;
        }, null);
    }

    private static void Add(string name, string description, Action prepare, Action<IdleWeaponView>? open) =>
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, name, description, prepare, () =>
        {
            // If the view is missing or of another type, the sample does nothing further and the
            // menu is shown as it is.
            if (GameManager.Instance.m_IdleWeaponView is IdleWeaponView view)
            {
                open?.Invoke(view);
            }
        }));

    /// <summary>Lays out a board with the guides done and some gold and diamonds, as a player in mid-game has.</summary>
    public static void Layout(int[] levels) => Board(levels);

    private static void Board(int[] levels)
    {
        var weapons = WeaponModel.Instance;
        // The highest level on the board decides what is unlocked and which gun is in use: [6, 6,
        // 2, 3, …] unlocks 1 to 6 and equips 6. Max throws on an empty array.
        var top = levels.Max();
        for (var level = 1; level <= top; level++)
        {
            weapons.UnlockedCar(level);
        }

        weapons.SetCurrentWeaponByID(top);
        for (var i = 0; i < levels.Length; i++)
        {
            weapons.SetIdleWeaponID(i, levels[i]);
        }

        var player = PlayerModel.Instance;
        player.Gold = 48_250m;
        player.Diamond = 120;
        // Marking the guide steps as done keeps the guide from covering the board.
        player.GuideHechengBtn = true;
        player.GuideHecheng = true;
        player.GuideHechengBtn_Second = true;
        player.GuideHecheng_Second = true;
        player.GuideGetFreeBox = true;
    }

    private static void HoldOverTrash(IdleWeaponView view)
    {
        var slot = view.m_IdleWeapons[0];
        var trash = (Engine.UI.RectTransform)view.btnDelete!.transform;
        var events = SceneObject.FindObjectOfType<EventSystem>();
        // One event object serves both calls: it starts at the centre of the first slot, then its
        // position is moved to 10 above the centre of the trash can. No pointer-up follows, so the
        // gun stays held.
        var e = new PointerEventData(events) { position = slot.rectTransform().screenCenter };
        slot.OnPointerDown(e);
        e.position = trash.screenCenter + new System.Numerics.Vector2(0f, 10f);
        slot.OnDrag(e);
    }

    private static void MergeFrozen(IdleWeaponView view)
    {
        view.HeCheng(view.m_IdleWeapons[0], view.m_IdleWeapons[1]);
        // The delay runs on unscaled time, and its callback stops game time 0.12 seconds into the
        // merge. The time scale stays at 0 afterwards.
        Engine.Tweening.Tween.DelayedCall(0.12f, () => Time.timeScale = 0f, unscaled: true);
    }

    private static Engine.UI.RectTransform rectTransform(this IdleWeapon slot) => (Engine.UI.RectTransform)slot.transform;
}
