using Brassline.Game.Battle;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Battle;

/// <summary>Battles of the shipped levels in the real battle scene, one after another in one game.</summary>
internal static class BattleGame
{
    /// <summary>The main menu running, with <paramref name="setup"/> done before the models are made.</summary>
    public static TestGame Menu(Action? setup = null) => TestGame.StartMainMenu(setup);

    /// <summary>Enters level <paramref name="level"/> (with gun <paramref name="gun"/> in hand, if given) and runs its first two frames.</summary>
    public static BattleManager Enter(this TestGame game, int level, int? gun = null)
    {
        LevelModel.Instance.SetLevelByID(level);
        if (gun is { } id)
        {
            WeaponModel.Instance.SetCurrentWeaponByID(id);
        }

        game.LoadScene(GameScene.SceneName);
        return BattleManager.GetInstance() ?? throw new InvalidOperationException("The battle scene has no director.");
    }

    /// <summary>Ends the battle on the spot with the player's health at <paramref name="hpLeft"/> (a win) or dead (a loss).</summary>
    public static void Finish(this TestGame game, BattleManager director, bool win, int hpLeft = 100)
    {
        if (win)
        {
            director.GetPlayer()!.GetComponent<EntityStateComponent>()!.SetHp(hpLeft);
            director.Win();
        }
        else
        {
            director.Fail();
        }

        game.RunFrames(1);
    }
}
