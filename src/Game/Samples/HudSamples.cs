using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Samples;

/// <summary>
/// The battle HUD's pages for --page: the HUD in the thick of a fight, mid-reload, and at low health; and real
/// levels from their start for the aiming bot (--bot) to play to a win or a loss, and a drill to measure by.
/// </summary>
public static class HudSamples
{
    public static void Register()
    {
        Add("GameView", "the battle HUD mid-fight: a hit with its number and bar, a head-shot kill, health at 45", 10006, null, HudStage.Moment.Fight);
        Add("GameViewReload", "the battle HUD mid-reload, rounds going into the magazine", 10006, null, HudStage.Moment.Reload);
        Add("GameViewLow", "the battle HUD at 20 hit points: the red glow and the arc towards the shooter", 10006, null, HudStage.Moment.Low);
        Add("BotWin", "level 3 from its start with its gun, for the aiming bot to win (--bot)", 10003, null, null);
        Add("BotLoss", "level 5 from its start with the first pistol, for the aiming bot to lose (--bot)", 10005, 1, null);
        Add("HudDrill", "twelve enemies that do not fall, fighting a player who shoots back (--bot), for measuring the frame rate", 10001, null, HudStage.Moment.Drill);
    }

    private static void Add(string name, string description, int level, int? gun, HudStage.Moment? moment) =>
        PageCatalog.Add(new PageSample(GameScene.SceneName, name, description, () => Play(level, gun), () =>
        {
            if (moment is { } m)
            {
                new SceneObject("HudStage").AddComponent<HudStage>().moment = m;
            }
        }));

    private static void Play(int level, int? gun)
    {
        LevelModel.Instance.SetLevelByID(level);
        var id = gun ?? new LevelConfigData().GetRecommend(level.ToString(CultureInfo.InvariantCulture));
        WeaponModel.Instance.SetCurrentWeaponByID(id);
    }
}
