/*
 * Builds the level table in memory first, then plans each level from the table data and turns the
 * plans into the script text. The two outputs depend on each other in that order: a normal run
 * saves the table before the planner's data objects are created, so the script follows the new
 * rows. A check run writes nothing, so its plans rest on the table already on disk.
 */
using System.Globalization;
using Brassline.Game.Tables;

namespace Brassline.LevelGen;

/// <summary>
/// Writes "LevelConfigData.txt", the level table (see <see cref="LevelTable"/>), and "CSLevelData.txt", the level
/// script, from that table and the maps' routes: <c>dotnet run --project tools/LevelGen [-- --check]</c>. With
/// --check it only says whether the shipped files are what it would write (exit code 1 when not).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var datas = Path.Combine(FindRepository(), "src", "Game", "Datas");
        // Set before the first table object is created, since the tables are looked up in this
        // folder.
        BaseData.DataFolder = datas;
        var check = args.Contains("--check");
        // The weapon count caps the lent gun: recommending gun 15 lends 18, or the count if that
        // is lower.
        var tableText = LevelTable.Write(LevelTable.Build(new GunData(), new WeaponData().GetDataNum()));
        var tableFile = Path.Combine(datas, LevelConfigData.DefaultFileName);
        // Compared before the write below; a missing file counts as different, and so do CRLF line
        // ends.
        var tableSame = File.Exists(tableFile) && File.ReadAllText(tableFile) == tableText;
        if (!check)
        {
            File.WriteAllText(tableFile, tableText);
            Console.WriteLine("wrote " + tableFile);
        }

        var planner = new LevelPlanner(new LevelConfigData(), new GunData(), new ActorData());
        // PlanAll is lazy, so the list keeps the planning from running again for the loop below.
        var plans = planner.PlanAll().ToList();
        var text = ScriptWriter.Write(plans);
        var file = Path.Combine(datas, CSLevelData.DefaultFileName);
        foreach (var plan in plans)
        {
            var steps = plan.Stands.Sum(s => s.Steps.Count);
            var enemies = plan.Stands.Sum(s => s.Steps.Sum(e => e.Count));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{plan.LevelId} map {plan.MapId}: {plan.Stands.Count} stands, {steps} steps, {enemies} enemies, about {plan.Seconds:0} s and {plan.Damage:0} health"));
        }

        if (check)
        {
            var same = File.Exists(file) && File.ReadAllText(file) == text;
            Console.WriteLine(tableSame ? tableFile + " is up to date." : tableFile + " differs from what the generator writes.");
            Console.WriteLine(same ? file + " is up to date." : file + " differs from what the generator writes.");
            return same && tableSame ? 0 : 1;
        }

        File.WriteAllText(file, text);
        Console.WriteLine("wrote " + file);
        return 0;
    }

    private static string FindRepository()
    {
        // Climbs from the working directory, not the program's own folder; Parent is null at the
        // root, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brassline.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the generator from inside the repository: no Brassline.slnx above " + Directory.GetCurrentDirectory() + ".");
    }
}
