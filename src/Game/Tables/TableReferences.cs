using System.Globalization;

namespace Brassline.Game.Tables;

/// <summary>
/// What the tables say of one another and of the game's content, checked once every table has read well: the
/// sections the models count through without gaps, and every id, map, model and route one table names.
/// Each fault is the same one line as a value that does not convert.
/// </summary>
internal static class TableReferences
{
    public static void Check(IReadOnlyDictionary<Type, BaseData> tables, TableContent content)
    {
        var defaults = Get<DefaultConfig>(tables);
        var weapons = Get<WeaponData>(tables);
        var levels = Get<LevelConfigData>(tables);
        var tasks = Get<TaskConfig>(tables);
        var wheel = Get<ZhuanPanConfig>(tables);
        var actors = Get<ActorData>(tables);
        var guns = Get<GunData>(tables);
        var script = Get<CSLevelData>(tables);

        if (!defaults.HasKey(Const.DefaultConfigSection))
        {
            throw new TableLoadException(defaults.FileName, 0, $"there is no section [{Const.DefaultConfigSection}], which holds the defaults");
        }

        CheckCatalogue(weapons, guns, content);
        CheckLevels(levels, weapons, content);
        CheckTasks(tasks, weapons);
        Consecutive(wheel, 0, content.WheelSlots, "one for each place of the wheel");
        foreach (var key in actors.SectionNames)
        {
            if (!guns.HasKey(actors.GetGunID(key)))
            {
                throw actors.Refused(key, "GunID", $"there is no gun [{actors.GetGunID(key)}] in {guns.FileName}");
            }
        }

        CheckScript(script, levels, actors, content);
    }

    private static T Get<T>(IReadOnlyDictionary<Type, BaseData> tables)
        where T : BaseData => (T)tables[typeof(T)];

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sections <paramref name="first"/>, first + 1, … without a gap, as many as there are (at least <paramref name="least"/>).</summary>
    private static void Consecutive(BaseData table, int first, int least = 1, string why = "without gaps")
    {
        var count = Math.Max(table.GetDataNum(), least);
        for (var id = first; id < first + count; id++)
        {
            if (!table.HasKey(Key(id)))
            {
                throw new TableLoadException(table.FileName, 0,
                    $"there is no section [{Key(id)}]: the sections run from [{Key(first)}] up, {why}");
            }
        }
    }

    // Every gun of the catalogue has its picture and 3D model, and battle values under its own id.
    private static void CheckCatalogue(WeaponData weapons, GunData guns, TableContent content)
    {
        Consecutive(weapons, 1);
        foreach (var key in weapons.SectionNames)
        {
            if (!content.GunModels.Contains(weapons.GetGunModel(key)))
            {
                throw weapons.Refused(key, "GunModel", $"there is no gun model \"{weapons.GetGunModel(key)}\"");
            }

            if (!guns.HasKey(key))
            {
                throw weapons.RefusedSection(key, $"gun {key} has no battle values: {guns.FileName} has no section [{key}]");
            }

            if (!content.GunModels.Contains(guns.GetGunModel(key)))
            {
                throw guns.Refused(key, "GunModel", $"there is no gun model \"{guns.GetGunModel(key)}\" for gun {key} of the catalogue");
            }
        }
    }

    private static void CheckLevels(LevelConfigData levels, WeaponData weapons, TableContent content)
    {
        Consecutive(levels, 10001);
        foreach (var key in levels.SectionNames)
        {
            if (!content.MapRoutes.ContainsKey(levels.GetMapID(key)))
            {
                throw levels.Refused(key, "MapID", $"there is no map \"{levels.GetMapID(key)}\" (the maps are {string.Join(", ", content.MapRoutes.Keys.Order(StringComparer.Ordinal))})");
            }

            var tryGun = levels.GetTryGun(key);
            if (tryGun != 0 && !weapons.HasKey(Key(tryGun)))
            {
                throw levels.Refused(key, "TryGun", $"there is no gun {Key(tryGun)} in {weapons.FileName} to lend (0 lends none)");
            }
        }
    }

    // The first two days have fixed tasks 0 to 5; from the third on the draw takes one ordinary task and two of
    // the second pool, or three of the second pool.
    private static void CheckTasks(TaskConfig tasks, WeaponData weapons)
    {
        Consecutive(tasks, 0, 6, "at least the six fixed tasks of the first two days, without gaps");
        var ordinary = 0;
        var second = 0;
        foreach (var key in tasks.SectionNames)
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            if (id >= 6)
            {
                _ = tasks.GetTaskAdOrNo(key) == 0 ? ordinary++ : second++;
            }

            if (tasks.GetTaskType(key) == 4 && !weapons.HasKey(Key(tasks.GetCompletedNum(key))))
            {
                throw tasks.Refused(key, "CompletedNum", $"a task to unlock a gun names gun {Key(tasks.GetCompletedNum(key))}, which {weapons.FileName} does not have");
            }
        }

        if (ordinary < 1 || second < 3)
        {
            throw new TableLoadException(tasks.FileName, 0,
                $"the daily draw needs an ordinary task (TaskAdOrNo 0) and three of the second pool (TaskAdOrNo not 0) from id 6 up; there are {Key(ordinary)} and {Key(second)}");
        }
    }

    // Every script row belongs to a level there is, spawns an enemy there is (or is the player's walk), along a
    // route of that level's map.
    private static void CheckScript(CSLevelData script, LevelConfigData levels, ActorData actors, TableContent content)
    {
        Consecutive(script, 1);
        foreach (var key in script.SectionNames)
        {
            var level = script.GetLevelID(key);
            if (!levels.HasKey(level))
            {
                throw script.Refused(key, "LevelID", $"there is no level {level} in {levels.FileName}");
            }

            var actor = script.GetActorID(key);
            if (actor != "player" && !actors.HasKey(actor))
            {
                throw script.Refused(key, "ActorID", $"there is no enemy \"{actor}\" in {actors.FileName} (\"player\" is the player's walk)");
            }

            var map = levels.GetMapID(level);
            var route = script.GetPathID(key);
            if (!content.MapRoutes[map].Contains(route))
            {
                throw script.Refused(key, "PathID", $"map {map} of level {level} has no route {Key(route)}");
            }
        }
    }
}
