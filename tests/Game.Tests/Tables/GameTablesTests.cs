/*
 * Runs GameTables.CheckAll over the shipped tables and over damaged copies of them, and holds the
 * wording of each refusal. A damaged case follows one path: ShippedTablesCopy makes a private
 * folder, one file in it is altered, and the check must then throw with a message naming the file
 * and, where there is one, the line. The shipped files are never changed, so cases do not disturb
 * one another. Because messages are compared as text, rewording one in the game means changing it
 * here as well.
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
        // The check reports trouble by throwing, so coming back at all is the pass.
        GameTables.CheckAll(BaseData.DefaultDataFolder, Session.GameContent.ForTables());

        // Runs each reader to learn which table type it produces and compares the names with the
        // concrete BaseData classes found in the assembly. A new table class without a reader
        // fails, and so does a type read twice, since the sorted lists must match in length too.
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
    // Values that convert but mean nothing the game can use.
    [InlineData("WeaponData.txt", 14, "SellGold=\"-25\"", "WeaponData.txt, line 14: section [1], column \"SellGold\": -25 is negative; it must be 0 or more")]
    [InlineData("WeaponData.txt", 11, "Price_Diamond=-1", "WeaponData.txt, line 11: section [1], column \"Price_Diamond\": -1 is negative; it must be 0 or more")]
    [InlineData("WeaponData.txt", 7, "Damage=-14", "WeaponData.txt, line 7: section [1], column \"Damage\": -14 is negative; it must be 0 or more")]
    [InlineData("WeaponData.txt", 8, "MagazineSize=0", "WeaponData.txt, line 8: section [1], column \"MagazineSize\": 0 is too small; it must be 1 or more")]
    [InlineData("WeaponData.txt", 6, "Type=7", "WeaponData.txt, line 6: section [1], column \"Type\": 7 is no gun type (the game knows 1, 2, 3, 4)")]
    [InlineData("WeaponData.txt", 5, "GunModel=\"Gun_99\"", "WeaponData.txt, line 5: section [1], column \"GunModel\": there is no gun model \"Gun_99\"")]
    [InlineData("WeaponData.txt", 4, "WeaponLevel=1\nWeaponLevle=1", "WeaponData.txt, line 5: section [1], column \"WeaponLevle\": the game reads no such column in this table (a misspelt name?)")]
    [InlineData("WeaponData.txt", 1, "[41]", "WeaponData.txt: there is no section [1]: the sections run from [1] up, without gaps")]
    [InlineData("GunData.txt", 9, "Damage=-18", "GunData.txt, line 9: section [1], column \"Damage\": -18 is negative; it must be 0 or more")]
    [InlineData("GunData.txt", 10, "Magazine=0", "GunData.txt, line 10: section [1], column \"Magazine\": 0 is too small; it must be 1 or more")]
    [InlineData("GunData.txt", 11, "FireRate=0", "GunData.txt, line 11: section [1], column \"FireRate\": 0 must be more than 0")]
    [InlineData("GunData.txt", 5, "GunModel=\"Gun_1\"", "GunData.txt, line 5: section [1], column \"GunModel\": there is no gun model \"Gun_1\" for gun 1 of the catalogue")]
    [InlineData("GunData.txt", 1, "[1001]", "WeaponData.txt, line 1: section [1]: gun 1 has no battle values: GunData.txt has no section [1]")]
    [InlineData("LevelConfigData.txt", 4, "EnemyHP=0", "LevelConfigData.txt, line 4: section [10001], column \"EnemyHP\": 0 is too small; it must be 1 or more")]
    [InlineData("LevelConfigData.txt", 3, "MapID=\"042\"", "LevelConfigData.txt, line 3: section [10001], column \"MapID\": there is no map \"042\" (the maps are 001, 002, 003, 004, 005, 006, 007)")]
    [InlineData("LevelConfigData.txt", 6, "TryGun=99", "LevelConfigData.txt, line 6: section [10001], column \"TryGun\": there is no gun 99 in WeaponData.txt to lend (0 lends none)")]
    [InlineData("ZhuanPanConfig.txt", 5, "ZhuanPanGaiLu=-20", "ZhuanPanConfig.txt, line 5: section [0], column \"ZhuanPanGaiLu\": -20 is negative; it must be 0 or more")]
    [InlineData("ZhuanPanConfig.txt", 3, "ZhaunPanRewardType=9", "ZhuanPanConfig.txt, line 3: section [0], column \"ZhaunPanRewardType\": 9 is no kind of wheel reward (the game knows 0, 1, 2, 3)")]
    [InlineData("ZhuanPanConfig.txt", 1, "[80]", "ZhuanPanConfig.txt: there is no section [0]: the sections run from [0] up, one for each place of the wheel")]
    [InlineData("ActorData.txt", 4, "GunID=\"999\"", "ActorData.txt, line 4: section [1], column \"GunID\": there is no gun [999] in GunData.txt")]
    [InlineData("CSLevelData.txt", 3, "LevelID=\"20001\"", "CSLevelData.txt, line 3: section [1], column \"LevelID\": there is no level 20001 in LevelConfigData.txt")]
    [InlineData("CSLevelData.txt", 14, "ActorID=\"9\"", "CSLevelData.txt, line 14: section [2], column \"ActorID\": there is no enemy \"9\" in ActorData.txt (\"player\" is the player's walk)")]
    [InlineData("CSLevelData.txt", 15, "PathID=97", "CSLevelData.txt, line 15: section [2], column \"PathID\": map 001 of level 10001 has no route 97")]
    [InlineData("CSLevelData.txt", 4, "Round=0", "CSLevelData.txt, line 4: section [1], column \"Round\": 0 is too small; it must be 1 or more")]
    [InlineData("TaskConfig.txt", 5, "TaskType=12", "TaskConfig.txt, line 5: section [0], column \"TaskType\": 12 is no task type (the game knows 0, 1, 2, 3, 4, 5, 6, 7)")]
    [InlineData("TaskConfig.txt", 33, "CompletedNum=77", "TaskConfig.txt, line 33: section [3], column \"CompletedNum\": a task to unlock a gun names gun 77, which WeaponData.txt does not have")]
    [InlineData("DefaultConfig.txt", 3, "Default_Gold=-1000", "DefaultConfig.txt, line 3: section [1], column \"Default_Gold\": -1000 is negative; it must be 0 or more")]
    [InlineData("DefaultConfig.txt", 7, "Default_RecoverTime=0", "DefaultConfig.txt, line 7: section [1], column \"Default_RecoverTime\": 0 is too small; it must be 1 or more")]
    [InlineData("ProductData.txt", 7, "T1_Amount=-0.99", "ProductData.txt, line 7: section [10001], column \"T1_Amount\": -0.99 is negative; it must be 0 or more")]
    [InlineData("ProductData.txt", 10, "ReceiveType=5", "ProductData.txt, line 10: section [10001], column \"ReceiveType\": 5 is no kind of product (the game knows 0, 1, 2, 3)")]
    public void ADamagedTableIsNamedWithItsFileAndLine(string file, int line, string? replacement, string expected)
    {
        using var folder = new ShippedTablesCopy();
        Damage(folder.PathOf(file), line, replacement);

        AssertRefused(folder.Path, expected);
    }

    /// <summary>
    /// The rows fail for different reasons: 0xFF never occurs in UTF-8, 0xC3 needs a continuation
    /// byte that 0x28 is not, and 0xED 0xA0 0x80 would encode a surrogate, which UTF-8 forbids. NUL
    /// is valid UTF-8 and so needs a check of its own. Positions count from 1, so the byte after
    /// the first 27 is byte 28.
    /// </summary>
    [Theory]
    // the bytes put into the first gun's name, the message
    [InlineData(new byte[] { 0xFF }, "WeaponData.txt, line 3: byte 0xFF (byte 28 of the file) is not UTF-8 text; tables are UTF-8")]
    [InlineData(new byte[] { 0xC3, 0x28 }, "WeaponData.txt, line 3: byte 0xC3 (byte 28 of the file) is not UTF-8 text; tables are UTF-8")]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, "WeaponData.txt, line 3: byte 0xED (byte 28 of the file) is not UTF-8 text; tables are UTF-8")]
    [InlineData(new byte[] { 0x00 }, "WeaponData.txt, line 3: the line holds a NUL character (0x00), which no table has")]
    public void ATableWithAByteThatIsNotTextIsRefusedWithItsLineInsteadOfReadAsAStrayCharacter(byte[] bytes, string expected)
    {
        using var folder = new ShippedTablesCopy();
        var path = folder.PathOf("WeaponData.txt");
        // Handled as bytes throughout, because writing through a string would replace the invalid
        // sequences before the check could see them.
        var text = File.ReadAllBytes(path).ToList();

        // Line 3 is WeaponName="Sparrow P9": the bytes go in after its first letter, the 27th byte of the file.
        Assert.Equal("[1]\nGunID=\"1\"\nWeaponName=\"S", Encoding.UTF8.GetString([.. text.Take(27)]));
        text.InsertRange(27, bytes);
        File.WriteAllBytes(path, [.. text]);

        AssertRefused(folder.Path, expected);
    }

    [Fact]
    public void ATableSavedWithAByteOrderMarkReadsAsWithoutOne()
    {
        using var folder = new ShippedTablesCopy();
        var path = folder.PathOf("WeaponData.txt");
        // The three bytes are the UTF-8 byte order mark. Left in the text, they would stand before
        // the "[" of the first section line.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);

        GameTables.CheckAll(folder.Path, Session.GameContent.ForTables());
        // Passing the check is not enough: the section after the mark must also be found under its
        // ordinary key.
        Assert.Equal("Sparrow P9", new WeaponData(WeaponData.DefaultFileName, folder.Path).GetWeaponName("1"));
    }

    /// <summary>
    /// The things that may stand where GunData.txt belongs; the switch in the test below creates
    /// one of them for each case.
    /// </summary>
    public enum NotATable
    {
        NamedPipe,
        LinkToZero,
        LinkToRandom,
        Folder,
        Huge,
    }

    /// <summary>
    /// Limited to Linux because the cases need mkfifo and the devices under /dev. Attribute
    /// arguments must be constants while the folder is new for each run, so {path} holds its place
    /// until the comparison.
    /// </summary>
    [LinuxTheory]
    [InlineData(NotATable.NamedPipe, "GunData.txt: \"{path}\" is a named pipe, not a file; a table must be a plain file")]
    [InlineData(NotATable.LinkToZero, "GunData.txt: \"{path}\" is a character device, not a file; a table must be a plain file")]
    [InlineData(NotATable.LinkToRandom, "GunData.txt: \"{path}\" is a character device, not a file; a table must be a plain file")]
    [InlineData(NotATable.Folder, "GunData.txt: \"{path}\" is a folder, not a file; a table must be a plain file")]
    [InlineData(NotATable.Huge, "GunData.txt: the file holds 328,204,288 bytes, more than the 4 MB a table may have")]
    public async Task ATableThatIsNoPlainFileOrIsHugeIsRefusedAtOnceWithoutReadingIt(NotATable kind, string expected)
    {
        using var folder = new ShippedTablesCopy();
        var path = folder.PathOf("GunData.txt");
        // The name has to be free first: a pipe, a link or a folder cannot be created where a file
        // already stands.
        File.Delete(path);
        switch (kind)
        {
            case NotATable.NamedPipe:
                // 0x1B6 is octal 666, read and write for everyone before the umask, written in hex
                // as C# has no octal literals. mkfifo returns 0 on success, so a failed setup
                // stops here and is not mistaken for a refusal.
                Assert.Equal(0, mkfifo(path, 0x1B6));
                break;
            case NotATable.LinkToZero:
                // The check has to look through the link: the message speaks of the character
                // device behind it but names the path of the link itself.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case NotATable.LinkToRandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case NotATable.Folder:
                Directory.CreateDirectory(path);
                break;
            case NotATable.Huge:
                // 313 MB, sparse: it takes no room on the disk, yet read whole it would take seconds and gigabytes.
                using (var huge = File.Create(path))
                {
                    // 313 * 1024 * 1024 is the 328,204,288 of the expected message. Setting the
                    // length is enough, as the size alone must lead to the refusal.
                    huge.SetLength(313L * 1024 * 1024);
                }

                break;
        }

        // Read as before, a pipe waits for a writer for ever and a device never ends: the check must end anyway.
        var failure = await System.Threading.Tasks.Task.Run(() => Record.Exception(() => GameTables.CheckAll(folder.Path, Session.GameContent.ForTables())))
            .WaitAsync(TimeSpan.FromSeconds(20));
        // Reached only if the check ended within 20 seconds; otherwise WaitAsync throws a
        // TimeoutException and the test fails instead of hanging. The check runs on another thread
        // because a blocked read would also block the waiting.
        Assert.True(failure is TableLoadException, $"{failure}");
        // Compares the whole message, not just its start, as nothing in it varies once the path is
        // filled in.
        Assert.Equal(expected.Replace("{path}", path, StringComparison.Ordinal), failure.Message);
    }

    /// <summary>
    /// Bound to libc only when first called, so the other tests of the class run on systems without
    /// it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Expects the check over the folder to fail with one of the two table exceptions. If nothing
    /// is thrown, Record.Exception gives null and the type test fails.
    /// </summary>
    private static void AssertRefused(string folder, string expected)
    {
        var failure = Record.Exception(() => GameTables.CheckAll(folder, Session.GameContent.ForTables()));

        Assert.True(failure is TableLoadException or TableValueException, $"{failure}");
        // Only the start is compared, since some messages go on with text that changes from run to
        // run, such as the folder after "cannot be read from ".
        Assert.StartsWith(expected, failure.Message, StringComparison.Ordinal);
        // Holds each refusal to a single line, even when the damaged text itself contained a line
        // feed.
        Assert.DoesNotContain('\n', failure.Message);
    }

    /// <summary>A fresh copy of the shipped tables in a folder of its own, gone when disposed.</summary>
    private sealed class ShippedTablesCopy : IDisposable
    {
        public ShippedTablesCopy()
        {
            // Path must be set before the loop, because PathOf builds the targets from it. The
            // property also hides the framework class of that name, hence the full System.IO.Path
            // below.
            Path = Directory.CreateTempSubdirectory("brassline-tables-").FullName;
            foreach (var shipped in Directory.GetFiles(BaseData.DefaultDataFolder))
            {
                File.Copy(shipped, PathOf(System.IO.Path.GetFileName(shipped)));
            }
        }

        public string Path { get; }

        public string PathOf(string file) => System.IO.Path.Combine(Path, file);

        /// <summary>
        /// Recursive, as a case may have put a folder in place of a table; a symbolic link is
        /// removed itself, without following it to the device.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>Line &gt; 0: that line replaced (or removed, for null); 0: the whole file; -1: the file removed.</summary>
    private static void Damage(string path, int line, string? replacement)
    {
        // The two special values finish here, which leaves only real line numbers, counted from 1,
        // for the code below.
        switch (line)
        {
            case -1:
                File.Delete(path);
                return;
            case 0:
                File.WriteAllText(path, replacement);
                return;
        }

        var lines = File.ReadAllText(path, Encoding.UTF8).Split('\n').ToList();
        if (replacement is null)
        {
            // Removing a line moves the later ones up by one, which counts when choosing the line
            // number to expect.
            lines.RemoveAt(line - 1);
        }
        else
        {
            lines[line - 1] = replacement;
        }

        // Written without a byte order mark and with the same line feeds, so that the chosen
        // damage is the only thing the check can object to.
        File.WriteAllText(path, string.Join('\n', lines), new UTF8Encoding(false));
    }
}
