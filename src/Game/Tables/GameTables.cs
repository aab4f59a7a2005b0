namespace Brassline.Game.Tables;

/// <summary>
/// Every table file the game reads, checked in one go before the first scene: the game cannot run without its
/// tables, so a damaged one must stop it at start with the file and the line, not leave a page half-built when
/// it first reads one.
/// </summary>
public static class GameTables
{
    /// <summary>A reader of each table file from a given folder, in the order the game first needs them.</summary>
    public static readonly IReadOnlyList<Func<string, BaseData>> Readers =
    [
        folder => new DefaultConfig(DefaultConfig.DefaultFileName, folder),
        folder => new WeaponData(WeaponData.DefaultFileName, folder),
        folder => new LevelConfigData(LevelConfigData.DefaultFileName, folder),
        folder => new ProductData(ProductData.DefaultFileName, folder),
        folder => new TaskConfig(TaskConfig.DefaultFileName, folder),
        folder => new ZhuanPanConfig(ZhuanPanConfig.DefaultFileName, folder),
        folder => new ActorData(ActorData.DefaultFileName, folder),
        folder => new GunData(GunData.DefaultFileName, folder),
        folder => new CSLevelData(CSLevelData.DefaultFileName, folder),
    ];

    /// <summary>
    /// Reads every table from <paramref name="folder"/>, every value the game reads of it and what each value
    /// means (see <see cref="BaseData.CheckValues"/>), then what the tables name in one another and in the game's
    /// <paramref name="content"/>: a level's map, an enemy's gun, a script row's level, enemy and route. Touches no
    /// shared state, so it may run on a worker.
    /// </summary>
    /// <exception cref="TableLoadException">A file is missing, is no plain file or too large, breaks the format, has no sections, or misses one.</exception>
    /// <exception cref="TableValueException">A value does not convert, means nothing the game can use, or names what does not exist.</exception>
    public static void CheckAll(string folder, TableContent content)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(content);
        var tables = new Dictionary<Type, BaseData>();
        foreach (var read in Readers)
        {
            var table = read(folder);
            table.CheckValues();
            tables[table.GetType()] = table;
        }

        TableReferences.Check(tables, content);
    }
}
