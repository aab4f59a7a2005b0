/*
 * Two views of one database are compared: what the open store answers, and what OnDisk reads
 * through a connection of its own. While a group is open the two may differ; when the outermost
 * group or the store itself is disposed, the file must catch up. Groups nest, and ending an inner
 * one commits nothing.
 */
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite.Tests;

/// <summary>An atomic group's writes: seen at once by the game, on the disk only together when the outermost group ends.</summary>
public sealed class SqliteAtomicGroupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AGroupsWritesAreReadBackAtOnceAndReachTheDiskTogetherWhenTheOutermostGroupEnds()
    {
        var path = _folder.File("progress.db");
        using var store = new SqliteKeyValueStore(path);
        store.SetInt("kept", 1);
        store.SetInt("gone", 1);

        // Held in a plain variable because the test must look at the file both before and after
        // this group ends.
        var outer = store.BeginAtomic();
        store.SetInt("gold", 5);
        using (store.BeginAtomic())
        {
            store.SetString("note", "paid");
            store.DeleteKey("gone");
            store.Record(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), "Reward", "{\"n\":5}");
        }

        Assert.Equal((5, "paid", false), (store.GetInt("gold"), store.GetString("note"), store.HasKey("gone")));
        Assert.Single(store.ReadUsage());
        // The inner group has ended, yet the file still shows the state before the outer one:
        // "gone" is present, "gold" and "note" are not.
        Assert.Equal(["gone", "kept"], OnDisk(path));

        outer.Dispose();
        Assert.Equal(["gold", "kept", "note"], OnDisk(path));
        Assert.Single(SqliteKeyValueStore.ReadUsageFile(path));
        Assert.False(store.InAtomicGroup);
    }

    [Fact]
    public void AGroupStillOpenWhenTheStoreClosesKeepsItsWritesAndAGroupWithoutWritesCommitsNothing()
    {
        var path = _folder.File("progress.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            using (store.BeginAtomic())
            {
                Assert.True(store.InAtomicGroup);
            }

            // The handle is dropped on purpose, so only closing the store can end this group.
            _ = store.BeginAtomic();
            store.SetInt("late", 7);
            // DeleteAll takes its turn among the group's writes: it removes "late", written before
            // it, and spares "after".
            store.DeleteAll();
            store.SetInt("after", 8);
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal((0, 8), (reopened.GetInt("late"), reopened.GetInt("after")));
    }

    /// <summary>The keys a second, read-only connection finds in the file now.</summary>
    private static List<string> OnDisk(string path)
    {
        // Without pooling, disposing the connection really closes the file, so no handle outlives
        // the check.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM entries ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }
}
