using Brassline.Engine.Storage;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Models;

/// <summary>
/// Base of the model tests: the small tables, an empty store and the clock standing at <see cref="Day1"/>
/// 09:00 local time.
/// </summary>
public abstract class ModelTest : GameStateTest
{
    protected static readonly DateTime Day1 = new(2024, 5, 6, 9, 0, 0);

    private readonly TempDataFolder _tables;

    protected ModelTest()
    {
        // Made here, not in a field initialiser: the base constructor's reset points the tables back at the
        // shipped folder.
        _tables = new TempDataFolder();
        ModelTables.WriteAll(_tables);
        GameClock.Set(new DateTimeOffset(Day1));
    }

    protected static MemoryKeyValueStore Store => (MemoryKeyValueStore)PrefsStore.Store;

    /// <summary>Replaces one of the small tables.</summary>
    protected void WriteTable(string fileName, string text) => _tables.Write(fileName, text);

    /// <summary>
    /// A headless host over this test's tables, store and clock: a host starts from a fresh process, so what the
    /// test set up is put back once it runs.
    /// </summary>
    protected static Engine.Hosting.HeadlessHost StartHost()
    {
        var store = PrefsStore.Store;
        var folder = Brassline.Game.Tables.BaseData.DataFolder;
        var now = GameClock.Now;
        var host = new Engine.Hosting.HeadlessHost();
        PrefsStore.Use(store);
        Brassline.Game.Tables.BaseData.DataFolder = folder;
        GameClock.Set(new DateTimeOffset(now));
        return host;
    }

    /// <summary>A new start of the game on the same store.</summary>
    protected static void Restart() => GameStateReset.Restart();

    /// <summary>Moves the clock to <paramref name="days"/> days after <see cref="Day1"/>, same time of day.</summary>
    protected static void SetDay(int days) => GameClock.Set(new DateTimeOffset(Day1.AddDays(days)));

    /// <summary>Makes the models draw these numbers, in order; a draw beyond them fails the test.</summary>
    internal static ScriptedRandom Script(params int[] draws)
    {
        var random = new ScriptedRandom(draws);
        ModelRandom.Use(random);
        return random;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _tables.Dispose();
        }

        base.Dispose(disposing);
    }
}
