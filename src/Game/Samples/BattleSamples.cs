/*
 * Registers battle-scene samples that differ in the level, the gun and the component placed in the
 * scene. The Prepare step of each picks a level or a gun through LevelModel and WeaponModel before
 * the scene is made. The Open step then adds a BattleShowcase, plain or with its busiest or drill
 * flag set, or does nothing for the gun samples. Both models are shared singletons, so a choice
 * made here stays until something sets another.
 */
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Battle.World;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>
/// The battle's pages for --page: each map on its first level with enemies set out ("Map001" …, "MapBase",
/// "MapShip"), and the gun in the player's hands for one gun of each kind.
/// </summary>
public static class BattleSamples
{
    /// <summary>
    /// The digits after "Gun_" double as the gun's id, so each name needs a four-character prefix
    /// followed by a number.
    /// </summary>
    private static readonly (string Model, string Kind)[] Guns =
    [
        ("Gun_01", "a pistol"), ("Gun_05", "a shotgun"), ("Gun_06", "a submachine gun"), ("Gun_07", "a rifle"), ("Gun_40", "the last gun"),
    ];

    public static void Register()
    {
        foreach (var id in BattleMaps.Ids)
        {
            // Two maps take the names of their scenes; the rest are prefixed, so id "001" becomes
            // "Map001".
            var name = id switch
            {
                BattleManager.BaseMapId => BattleManager.BaseMapScene,
                BattleManager.ShipMapId => BattleManager.ShipMapScene,
                _ => "Map" + id,
            };
            PageCatalog.Add(new PageSample(GameScene.SceneName, name, BattleMaps.Describe(id) + ", with enemies walking, crouching and jumping",
                () => PlayLevelOn(id), Showcase));
        }

        // The flag is set right after AddComponent returns, and the closure's value, the bool, is
        // dropped because Open is an Action.
        PageCatalog.Add(new PageSample(GameScene.SceneName, "Busiest", "the level with the most enemies at once, its biggest step all in sight",
            PlayBusiestLevel, () => new SceneObject("Showcase").AddComponent<BattleShowcase>().busiest = true));
        PageCatalog.Add(new PageSample(GameScene.SceneName, "Drill", "twelve enemies fighting on the first map, for measuring the frame rate",
            () => PlayLevelOn("001"), () => new SceneObject("Drill").AddComponent<BattleShowcase>().drill = true));

        foreach (var (model, kind) in Guns)
        {
            // Skipping four characters turns "Gun_05" into "05", which parses to gun 5. Open is
            // empty because the gun chosen in Prepare is all the sample needs.
            PageCatalog.Add(new PageSample(GameScene.SceneName, model, kind + " in the player's hands on the first level",
                () => Hold(int.Parse(model.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture)), () => { }));
        }
    }

    /// <summary>The first level on map <paramref name="mapId"/>, with the gun it recommends.</summary>
    private static void PlayLevelOn(string mapId)
    {
        var levels = LevelModel.Instance;
        // The first match in list order wins; First throws if no level uses the map.
        var level = levels.LevelList.First(l => l.MapName == mapId);
        levels.SetLevelByID(level.ID);
        var recommend = new Tables.LevelConfigData().GetRecommend(level.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        WeaponModel.Instance.SetCurrentWeaponByID(recommend);
    }

    /// <summary>The level whose script fields the most enemies in one step (the most in all breaking a tie).</summary>
    private static void PlayBusiestLevel()
    {
        var script = new Tables.CSLevelData();
        // Each script row counts as one enemy. A step is a level, round and order together, so
        // equal orders in different rounds are counted apart.
        var steps = new Dictionary<(string Level, int Round, int Order), int>();
        var totals = new Dictionary<string, int>();
        // Row keys are the numbers 1 to GetDataNum inclusive, as text.
        for (var i = 1; i <= script.GetDataNum(); i++)
        {
            var key = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The player has rows in the script too, and must not count as an enemy.
            if (script.GetActorID(key) == TimeLineManager.PlayerUid)
            {
                continue;
            }

            var level = script.GetLevelID(key);
            var step = (level, script.GetRound(key), script.GetOrder(key));
            steps[step] = steps.GetValueOrDefault(step) + 1;
            totals[level] = totals.GetValueOrDefault(level) + 1;
        }

        // If two steps both hold 6 enemies and their levels hold 14 and 20 in all, the level with
        // 20 is taken. First throws if the script has no enemy rows.
        var busiest = steps.OrderByDescending(s => s.Value).ThenByDescending(s => totals[s.Key.Level]).First().Key.Level;
        var id = int.Parse(busiest, System.Globalization.CultureInfo.InvariantCulture);
        LevelModel.Instance.SetLevelByID(id);
        WeaponModel.Instance.SetCurrentWeaponByID(new Tables.LevelConfigData().GetRecommend(busiest));
    }

    private static void Hold(int gunId) => WeaponModel.Instance.SetCurrentWeaponByID(gunId);

    private static void Showcase() => new SceneObject("Showcase").AddComponent<BattleShowcase>();
}
