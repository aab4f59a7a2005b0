using Brassline.Engine.Scenes;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Session;

public sealed partial class GameManager
{
    /// <summary>The scene the player returns to from a level.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>
    /// Bookkeeping when a level is entered from the board. Stamina is spent by the caller, and the caller opens
    /// the loading page that loads the battle.
    /// </summary>
    public void LoadPlayScene()
    {
        isTry = false;
        m_ShowCoinAni = false;
        StartCalcStaminaTime();
        loadPlaySceneTime = GameClock.Now;
        Report();
    }

    /// <summary>
    /// Leaves a level: credits the gold the board produced while it was played, the part still under the speed-up
    /// at its multiplier, and loads the main menu.
    /// </summary>
    public void LoadMainScene()
    {
        isTry = false;
        CreditLevelIncome();
        SceneManager.LoadScene(MainMenuScene);
    }

    /// <summary>
    /// Pays the board's income for the time since the level was entered, once: the time is then spent, so a
    /// second way out of the same level (or a quit after it) pays nothing more.
    /// </summary>
    private void CreditLevelIncome()
    {
        var total = SecondsInLevel();
        loadPlaySceneTime = default;
        Logw.LogDebug("level time " + total.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");

        // The level's time is paid: the closed time of a later crash is counted from here.
        using (PrefsStore.Atomic())
        {
            StoreOfflineTime();
            Income.PayAway(total);
        }
    }

    /// <summary>
    /// Whole seconds since the level was entered. A level never entered in this run, or a wall clock set back
    /// while it was played, counts as no time at all, so that leaving a level can never take gold away.
    /// </summary>
    private int SecondsInLevel()
    {
        if (loadPlaySceneTime == default)
        {
            return 0;
        }

        var seconds = Math.Truncate((GameClock.Now - loadPlaySceneTime).TotalSeconds);
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }
}
