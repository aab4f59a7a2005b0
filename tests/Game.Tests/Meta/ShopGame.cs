using Brassline.Engine.Storage;
using Brassline.Engine.UI;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

/// <summary>The main menu of a player who reached a given gun, with the pages around the board opened by name.</summary>
internal static class ShopGame
{
    /// <summary>Guns 1 to <paramref name="top"/> unlocked and the shop's offer worked out from them.</summary>
    public static TestGame Start(int top, decimal gold = 0m, int diamonds = 0, int[]? board = null, Action? setup = null, MemoryKeyValueStore? store = null) =>
        BoardGame.Start(
            board ?? [top, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            () =>
            {
                var weapons = WeaponModel.Instance;
                for (var level = 1; level <= top; level++)
                {
                    weapons.UnlockedCar(level);
                }

                weapons.UpdateWeaponShopType();
                PlayerModel.Instance.Gold = gold;
                PlayerModel.Instance.Diamond = diamonds;
                setup?.Invoke();
            },
            store);

    /// <summary>Opens page <paramref name="name"/> on the main menu's page layer and lets it start.</summary>
    public static T OpenPage<T>(this TestGame game, string name, object? show = null)
        where T : UIBase
    {
        var page = UIMgr.Instance.LoadUIByName(name, UIMgr.Instance.m_UIActive!.transform, false);
        Assert.NotNull(page);
        if (show is not null)
        {
            page.Show(show);
        }

        game.RunFrames(2);
        return Assert.IsType<T>(page);
    }

    /// <summary>Presses a button the way a finger does.</summary>
    public static void PressButton(this TestGame game, Button? button)
    {
        Assert.NotNull(button);
        game.Tap(button);
        game.RunSeconds(0.2);
    }
}
