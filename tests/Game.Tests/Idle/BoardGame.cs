using Brassline.Engine.Storage;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Idle;

/// <summary>The main menu over a board laid out by the test, guides done, so the board is the player's to play.</summary>
internal static class BoardGame
{
    public static TestGame Start(int[] board, Action? setup = null, MemoryKeyValueStore? store = null) =>
        TestGame.StartMainMenu(
            () =>
            {
                var weapons = WeaponModel.Instance;
                var top = board.Max();
                for (var level = 1; level <= top; level++)
                {
                    weapons.UnlockedCar(level);
                }

                if (top > 0)
                {
                    weapons.SetCurrentWeaponByID(top);
                }

                for (var i = 0; i < board.Length; i++)
                {
                    weapons.SetIdleWeaponID(i, board[i]);
                }

                var player = PlayerModel.Instance;
                player.GuideHechengBtn = true;
                player.GuideHecheng = true;
                player.GuideHechengBtn_Second = true;
                player.GuideHecheng_Second = true;
                setup?.Invoke();
            },
            store);

    public static IdleWeaponView View(this TestGame game) => game.Page<IdleWeaponView>()!;

    public static PermanentView Bar(this TestGame game) => game.Page<PermanentView>()!;

    public static IdleWeapon Slot(this TestGame game, int i) => game.View().m_IdleWeapons[i];

    public static int[] Levels(this TestGame game) => [.. game.View().m_IdleWeapons.Select(s => s.weapon_id)];

    public static int[] Saved() => [.. Enumerable.Range(0, 12).Select(WeaponModel.Instance.GetIdleWeaponID)];

    /// <summary>Drags the gun of slot <paramref name="from"/> onto slot <paramref name="to"/> and lets the merge effect end.</summary>
    public static void DragSlot(this TestGame game, int from, int to)
    {
        game.Drag(game.Slot(from).rectTransform(), game.Slot(to).rectTransform());
        game.RunSeconds(0.5);
    }

    public static Engine.UI.RectTransform rectTransform(this IdleWeapon slot) => (Engine.UI.RectTransform)slot.transform;

    /// <summary>What the player was told in toasts so far.</summary>
    public static List<string> Toasts(this TestGame game) =>
        [.. game.Log.Lines.Select(l => l.Line).Where(l => l.StartsWith("toast: ", StringComparison.Ordinal)).Select(l => l["toast: ".Length..])];
}
