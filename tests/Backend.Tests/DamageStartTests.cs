/*
 * Prepares a temporary folder with a bad table or bad saved progress, runs the real game on it as
 * a child process, then checks the exit code, the text it printed and the files it left.
 * DamageTables fills the table folder from the shipped tables, and MakeProgress writes a progress
 * file the game cannot use. Both must finish before the game starts, since the game reads what
 * they leave. The constructor creates just the root; the table and data folders below it are made
 * by the helpers, the tests or the store itself.
 */
using Brassline.Engine.Sqlite;
using Microsoft.Data.Sqlite;

namespace Brassline.Backend.Tests;

/// <summary>
/// The real executable meeting damage at start: a damaged table ends the run with one line naming the file and
/// the line, whether or not a window could open; damaged or foreign progress is kept aside, logged, and told to
/// the player in the game, which then runs.
/// </summary>
public sealed class DamageStartTests : IDisposable
{
    private const string TypeProblem = "GunData.txt, line 45: section [4], column \"Type\": \"1x5\" is not a whole number in range.";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "brassline-damage-" + Guid.NewGuid().ToString("N"));

    public DamageStartTests() => Directory.CreateDirectory(_root);

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Progress
    {
        Garbage,
        Foreign,
        EntriesOfAnotherShape,
    }

    private string Tables => Path.Combine(_root, "tables");

    private string DataDir => Path.Combine(_root, "data");

    private string DbPath => Path.Combine(DataDir, SqliteKeyValueStore.FileName);

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no case sees
    /// another's folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void ADamagedTableEndsARunWithoutADisplayInOneLineNamingTheFileAndLine()
    {
        DamageTables();

        var (exit, output, errors) = GameProcess.Run("--tables", Tables, "--data-dir", DataDir, "--frames", "1", "--mute");

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        Assert.Equal($"Brassline: a table of the game in {Tables} is damaged: {TypeProblem}", errors.Trim());
    }

    /// <summary>
    /// The first argument is either the word pipe or the target of a symbolic link. A pipe without
    /// a writer blocks whoever opens it for reading, and /dev/zero never reaches an end, so a plain
    /// read would not return in either case.
    /// </summary>
    [Theory]
    [InlineData("pipe", "is a named pipe, not a file; a table must be a plain file.")]
    [InlineData("/dev/zero", "is a character device, not a file; a table must be a plain file.")]
    public void ATableThatIsNoPlainFileEndsTheRunAtOnceInsteadOfHangingOrFillingTheMemory(string what, string problem)
    {
        // On other systems the case returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The other tables stay intact, so the message can come from GunData.txt alone.
        DamageTables(damage: false);
        var gunData = Path.Combine(Tables, "GunData.txt");
        // The shipped copy has to go first: neither mkfifo nor CreateSymbolicLink replaces an
        // existing file.
        File.Delete(gunData);
        if (what == "pipe")
        {
            var made = System.Diagnostics.Process.Start("mkfifo", [gunData]);
            // ExitCode throws while the process is still running.
            made.WaitForExit();
            Assert.Equal(0, made.ExitCode);
        }
        else
        {
            File.CreateSymbolicLink(gunData, what);
        }

        var (exit, output, errors) = GameProcess.Run("--tables", Tables, "--data-dir", DataDir, "--frames", "1", "--mute");

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        // The message names the path inside the table folder, also when that path is a link to a
        // device.
        Assert.Equal($"Brassline: a table of the game in {Tables} is damaged: GunData.txt: \"{gunData}\" {problem}", errors.Trim());
    }

    [WindowFact]
    public void ADamagedTableEndsARunBeforeTheFirstScene()
    {
        DamageTables();
        using var game = GameProcess.Start(["--tables", Tables, "--data-dir", DataDir, "--frames", "30", "--mute"]);

        var (exit, output, errors) = game.Finish();

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        Assert.Equal($"Brassline: a table of the game in {Tables} is damaged: {TypeProblem}", errors.Trim());
    }

    /// <summary>
    /// The name of the kept file is known only after the run, so {aside} is a placeholder filled in
    /// at the end. Foreign progress is told in other words than damaged progress.
    /// </summary>
    [WindowTheory]
    [InlineData(Progress.Garbage, "Your saved progress was damaged and has been kept aside as {aside}. The game starts afresh.")]
    [InlineData(Progress.Foreign, "The file progress.db in the data folder was not this game's saved progress. It has been kept aside as {aside}, and the game starts afresh.")]
    [InlineData(Progress.EntriesOfAnotherShape, "Your saved progress was damaged and has been kept aside as {aside}. The game starts afresh.")]
    public void DamagedProgressIsKeptAsideLoggedAndToldInTheGame(Progress damage, string told)
    {
        // Needed because neither File.WriteAllBytes nor a plain SQLite connection creates a
        // missing folder.
        Directory.CreateDirectory(DataDir);
        MakeProgress(damage);
        // Read before the game starts, to prove later that the kept file is the same byte for
        // byte.
        var original = File.ReadAllBytes(DbPath);
        using var game = GameProcess.Start(["--data-dir", DataDir, "--frames", "30", "--mute", "--verbose"]);

        var (exit, _, errors) = game.Finish();

        Assert.True(exit == 0, errors);
        // The pattern also matches SQLite's companions of the kept file, whose names end in -wal
        // and -shm. They are filtered out so that Single returns the database itself.
        var aside = Assert.Single(Directory.GetFiles(DataDir, "progress.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(aside));
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The reason in parentheses is left open; the fixed start and end are checked. The log
        // gives the full path of the kept file, the notice to the player just its name.
        Assert.Contains(lines, l => l.StartsWith($"[Error] The saved progress in {DbPath} could not be read (", StringComparison.Ordinal) && l.EndsWith($"It was kept as {aside}; the game starts with fresh progress.", StringComparison.Ordinal));
        // Comparing with a one-element list also fails on a second notice.
        Assert.Equal(["notice: " + told.Replace("{aside}", Path.GetFileName(aside), StringComparison.Ordinal)], lines.Where(l => l.StartsWith("notice: ", StringComparison.Ordinal)));
        // Lines beginning with "at " are how .NET prints stack frames, so this rules out a stack
        // trace in the log.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [WindowFact]
    public void AStoredValueOfTheWrongTypeIsKeptAsideAndToldOnce()
    {
        // The block closes the store before the game opens the same file. DataDir does not exist
        // yet, so the store has to create it.
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetString("m_Diamond", "lots");
            store.SetFloat("m_Stamina", 2.5f);
        }

        using var game = GameProcess.Start(["--scene", "MainMenu", "--data-dir", DataDir, "--frames", "30", "--mute", "--verbose"]);
        var (exit, _, errors) = game.Finish();

        Assert.True(exit == 0, errors);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("[Warning] Stored entry \"m_Diamond\" holds a text (\"lots\") where a whole number is read: it reads as the default, and the entry is now kept as \"m_Diamond.bad\".", lines);
        // Two entries are bad, yet one notice must name both.
        var told = Assert.Single(lines, l => l.StartsWith("notice: ", StringComparison.Ordinal));
        Assert.StartsWith("notice: Some saved values could not be read and have been kept aside: ", told, StringComparison.Ordinal);
        Assert.Contains("m_Diamond", told, StringComparison.Ordinal);
        Assert.Contains("m_Stamina", told, StringComparison.Ordinal);
        using var after = new SqliteKeyValueStore(DbPath);
        // The values survive under their old key plus .bad, with the type they were stored in.
        Assert.Equal(("lots", 2.5f), (after.GetString("m_Diamond.bad"), after.GetFloat("m_Stamina.bad")));
    }

    /// <summary>
    /// Copies the shipped tables and, unless damage is false, spoils one value in GunData.txt.
    /// </summary>
    private void DamageTables(bool damage = true)
    {
        Directory.CreateDirectory(Tables);
        foreach (var shipped in Directory.GetFiles(Path.Combine(GameProcess.Folder, "Datas")))
        {
            File.Copy(shipped, Path.Combine(Tables, Path.GetFileName(shipped)));
        }

        if (!damage)
        {
            return;
        }

        var gunData = Path.Combine(Tables, "GunData.txt");
        var lines = File.ReadAllText(gunData).Split('\n');
        // Stops here if the shipped table has shifted, instead of spoiling some other line and
        // failing later on a puzzling message.
        Assert.Equal("Type=1", lines[44]);
        lines[44] = "Type=1x5";
        File.WriteAllText(gunData, string.Join('\n', lines));
    }

    private void MakeProgress(Progress damage)
    {
        switch (damage)
        {
            case Progress.Garbage:
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case Progress.Foreign:
                // A sound SQLite database, but with a table that is not the game's.
                Sql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            default:
                // The game's own store class makes the file, so it is recognised as the game's
                // progress; renaming a column afterwards makes its entries unreadable. The store
                // is closed before the rename.
                using (var store = new SqliteKeyValueStore(DbPath))
                {
                    store.SetInt("m_Diamond", 10);
                }

                Sql("ALTER TABLE entries RENAME COLUMN value TO amount;");
                break;
        }
    }

    private void Sql(string sql)
    {
        // With pooling, the library would keep the file open after Dispose, while the game is
        // starting on it.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
