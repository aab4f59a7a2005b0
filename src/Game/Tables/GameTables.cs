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
    /// Reads every table from <paramref name="folder"/> and every value the game reads of it (see
    /// <see cref="BaseData.CheckValues"/>). Touches no shared state, so it may run on a worker.
    /// </summary>
    /// <exception cref="TableLoadException">A file is missing, breaks the format or has no sections.</exception>
    /// <exception cref="TableValueException">A value does not convert.</exception>
    public static void CheckAll(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        foreach (var read in Readers)
        {
            read(folder).CheckValues();
        }
    }
}
