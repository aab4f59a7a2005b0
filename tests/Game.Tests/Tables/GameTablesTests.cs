/*
 * Runs GameTables.CheckAll over the shipped tables, which must pass, and over temporary copies
 * with one file damaged, which must fail with a message naming that file. Damage makes the change
 * to the copy, so the shipped folder is only read.
 */
using System.Text;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Tables;

/// <summary>The check of every table at start, over the shipped tables and over copies damaged one way each.</summary>
public sealed class GameTablesTests : GameStateTest
{
    [Fact]
    public void TheShippedTablesPassAndEveryTableOfTheGameIsChecked()
    {
        GameTables.CheckAll(BaseData.DefaultDataFolder);

        // Each entry of Readers opens one table from a given folder. Comparing the types they
        // return with the concrete BaseData subclasses found by reflection makes the test fail
        // when a new reader is not registered.
        var checkedTypes = GameTables.Readers.Select(read => read(BaseData.DefaultDataFolder).GetType());
        var tableTypes = typeof(BaseData).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BaseData)) && !t.IsAbstract);
        Assert.Equal(tableTypes.Select(t => t.Name).Order(), checkedTypes.Select(t => t.Name).Order());
    }

    [Theory]
    [InlineData("GunData.txt", 45, "Type=1x5", "GunData.txt, line 45: section [4], column \"Type\": \"1x5\" is not a whole number in range")]
    [InlineData("WeaponData.txt", 14, "SellGold=\"2,5\"", "WeaponData.txt, line 14: section [1], column \"SellGold\": \"2,5\" is not a decimal number")]
    [InlineData("ZhuanPanConfig.txt", 7, "[1", "ZhuanPanConfig.txt, line 7: section line \"[1\" does not end with \"]\" (tables use line feeds only)")]
    [InlineData("ZhuanPanConfig.txt", 3, null, "ZhuanPanConfig.txt, line 1: section [0], column \"ZhaunPanRewardType\": the section has no such column")]
    [InlineData("TaskConfig.txt", 0, "", "TaskConfig.txt: the table has no sections")]
    [InlineData("CSLevelData.txt", -1, null, "CSLevelData.txt: the table cannot be read from ")]
    public void ADamagedTableIsNamedWithItsFileAndLine(string file, int line, string? replacement, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("brassline-tables-").FullName;
        try
        {
            // The whole folder is copied because CheckAll opens every table; a file left out would
            // fail under its own name instead of the damaged one.
            foreach (var shipped in Directory.GetFiles(BaseData.DefaultDataFolder))
            {
                File.Copy(shipped, Path.Combine(folder, Path.GetFileName(shipped)));
            }

            Damage(Path.Combine(folder, file), line, replacement);

            var failure = Record.Exception(() => GameTables.CheckAll(folder));

            // Broken structure or a missing file gives a TableLoadException, a value that cannot
            // be read a TableValueException, so both are accepted and the message decides.
            Assert.True(failure is TableLoadException or TableValueException, $"{failure}");
            Assert.StartsWith(expected, failure.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Line &gt; 0: that line replaced (or removed, for null); 0: the whole file; -1: the file removed.</summary>
    private static void Damage(string path, int line, string? replacement)
    {
        switch (line)
        {
            case -1:
                File.Delete(path);
                return;
            case 0:
                File.WriteAllText(path, replacement);
                return;
        }

        // Splitting and joining on the line feed alone leaves the other lines as they were. Line
        // numbers start at 1, hence the index line - 1.
        var lines = File.ReadAllText(path, Encoding.UTF8).Split('\n').ToList();
        if (replacement is null)
        {
            lines.RemoveAt(line - 1);
        }
        else
        {
            lines[line - 1] = replacement;
        }

        File.WriteAllText(path, string.Join('\n', lines), new UTF8Encoding(false));
    }
}
