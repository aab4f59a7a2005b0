/*
 * Runs one long scenario for each saved progress database shipped with the tests. The file is
 * copied to a temporary folder and opened three times: once to take down its contents, once under
 * the running game, which is compared with those contents and then played, and once to see what
 * was written. Each opening must be closed before the next, and the game clock is set from the
 * saved quitting time, so the result does not depend on the day the test runs.
 */
using System.Globalization;
using Brassline.Engine.Platform;
using Brassline.Engine.Sqlite;
using Brassline.Engine.Storage;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Saves;

/// <summary>
/// A player's progress saved by an earlier release, opened by this build from its real file: the game comes up
/// on it with everything the player had, plays on (a level won, a gun bought), and what it played is there
/// after the next start.
/// </summary>
public sealed class EarlierReleaseProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so each release gets a folder of its own
    /// and Dispose clears it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brassline-release-").FullName;

    /// <summary>
    /// The cases come from the files in the output folder: adding another progress-*.db there adds
    /// a case without touching the code.
    /// </summary>
    public static TheoryData<string> Releases() =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "saves"), "progress-*.db").Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Releases))]
    public void AReleasesProgressOpensWithEverythingKeptAndPlaysOn(string release)
    {
        var path = Path.Combine(_folder, SqliteKeyValueStore.FileName);
        // Works on a copy, because opening the database upgrades it in place.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "saves", release), path);
        // The file name carries the version: what stands between "progress-" and ".db" must equal
        // the FirstVersion the store reports.
        var version = release["progress-".Length..^".db".Length];

        // What the file held, as the earlier release wrote it; the player comes back a minute after quitting.
        Dictionary<string, string> saved;
        using (var read = new SqliteKeyValueStore(path))
        {
            // This first opening does the upgrade, so Upgraded is set here and must be null at the
            // last opening.
            Assert.NotNull(read.Upgraded);
            Assert.Equal(version, read.FirstVersion);
            saved = read.Keys.ToDictionary(k => k, k => Text(read, k), StringComparer.Ordinal);
        }

        // One minute keeps the return on the day of quitting, on which the task check below
        // relies, unless the save was made in the last minute before midnight.
        var back = DateTime.Parse(saved[GameManager.OFF_LINE_TIME], CultureInfo.InvariantCulture).AddMinutes(1);
        var board = Ints(saved["m_IdleWeaponIDs"]);
        // The level number is the tail of the key. Sorting by number and not by key text matters:
        // as text 10 would come before 9, and the last entry would not be the highest level won.
        var won = saved.Where(e => e.Key.StartsWith("LEVEL_m_Complete", StringComparison.Ordinal) && e.Value == "true")
            .Select(e => int.Parse(e.Key["LEVEL_m_Complete".Length..], CultureInfo.InvariantCulture)).Order().ToList();
        Assert.NotEmpty(won);
        var next = won[^1] + 1;

        // The stacked usings close in reverse order, the game before its store, so whatever the
        // game writes while closing still finds the store open.
        using (var store = new SqliteKeyValueStore(path))
        using (var game = TestGame.StartMainMenu(() => GameClock.Set(new DateTimeOffset(back)), store))
        {
            var player = PlayerModel.Instance;
            Assert.Equal(board, game.Levels());
            Assert.Equal(int.Parse(saved["m_CurrentWeaponID"], CultureInfo.InvariantCulture), WeaponModel.Instance.m_CurrentWeaponID);
            Assert.Equal(int.Parse(saved["m_Diamond"], CultureInfo.InvariantCulture), player.Diamond);
            Assert.Equal(int.Parse(saved["m_Diamond_Safebox"], CultureInfo.InvariantCulture), player.Safebox.Diamond);
            // Gold and stamina may have grown during the minute away, so they are only held to be
            // no less than saved; diamonds must match exactly.
            Assert.InRange(player.Gold, decimal.Parse(saved["m_Gold"], CultureInfo.InvariantCulture), decimal.MaxValue);
            Assert.True(player.Stamina >= int.Parse(saved["m_Stamina"], CultureInfo.InvariantCulture));
            Assert.Equal(won, [.. LevelModel.Instance.LevelList.Where(l => l.Complete).Select(l => l.ID)]);
            Assert.Equal(next, LevelModel.Instance.CurrentLevel.ID);

            // The same day: the day's tasks are as they were left, claimed ones claimed.
            var day = back.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            foreach (var task in TaskModel.Instance.listTask)
            {
                var key = $"{day}m_CurTaskGetGift{task.ID}";
                // A task without a stored key was not claimed: the missing value is null, which
                // compares as false.
                Assert.Equal(saved.GetValueOrDefault(key) == "true", task.CurTaskGetGift);
            }

            // Plays on: a gun bought into a free slot, then the next level won and back to the board.
            var free = Array.IndexOf(board, 0);
            Assert.True(free >= 0, "the saved board has no free slot");
            game.Tap("btnBuyWeapon");
            game.RunSeconds(1);
            Assert.NotEqual(0, game.Levels()[free]);
            game.Play();
            game.Finish(win: true);
            // Which button leads home depends on the result shown, so the wait ends as soon as one
            // of the candidates can be found.
            game.RunUntil(() => HomeButton(game) is not null, 10d, "a way home from the result");
            game.Tap(HomeButton(game)!);
            game.UntilBoard();
            Assert.True(LevelModel.Instance.LevelList.Single(l => l.ID == next).Complete);
            Assert.Empty(game.Errors());
            // Taken again after the purchase, since the stored slots are compared with this board
            // and not with the saved one.
            board = game.Levels();
        }

        using (var store = new SqliteKeyValueStore(path))
        {
            Assert.Null(store.Upgraded);
            // Playing must leave the first version alone and move only the last one to this build.
            Assert.Equal((version, BuildVersion.Text), (store.FirstVersion, store.LastVersion));
            Assert.Equal("true", store.GetString($"LEVEL_m_Complete{next}"));
            Assert.Equal(string.Join(',', board), store.GetString("m_IdleWeaponIDs"));
        }
    }

    /// <summary>
    /// Returns the first candidate present on the screen, or null while there is none, which is
    /// what the waiting loop tests.
    /// </summary>
    private static string? HomeButton(TestGame game) =>
        new[] { "btnWinBack_NoBox", "btnWinBack_HasBox", "btnNoThank_NoBox", "btnNoThank_HasBox" }.FirstOrDefault(b => game.Find(b) is not null);

    /// <summary>
    /// The getter has to match the stored type; the invariant culture keeps a decimal point in the
    /// text, so the parsing above works on a machine of any locale.
    /// </summary>
    private static string Text(IKeyValueStore store, string key) => store.TypeOf(key) switch
    {
        StoredType.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        StoredType.Float => store.GetFloat(key).ToString(CultureInfo.InvariantCulture),
        _ => store.GetString(key),
    };

    /// <summary>
    /// Throws on an entry that is no number, so a damaged slot list in a saved file fails the test
    /// instead of passing as empty slots.
    /// </summary>
    private static int[] Ints(string list) => [.. list.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
}
