using System.Globalization;
using Brassline.Engine.Sqlite;
using Brassline.Engine.Storage;

namespace Brassline.StoreKillChild;

/// <summary>
/// Writes ever larger numbers to the store at args[0], starting at args[1], and after each write has returned
/// prints the number on its own line: a printed number is an acknowledged write. With "atomic" after the
/// checkpoint interval, the store is guarded as the game's is and the three entries of each number are written
/// as one atomic group. Or, given "lock" and a folder,
/// takes that data folder's lock and prints "locked". Runs until it is killed, or until its standard input
/// closes (the test that started it is gone).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["lock", var folder])
        {
            using var held = DataFolderLock.Acquire(folder);
            Console.Out.Write("locked\n");
            Console.Out.Flush();
            Console.OpenStandardInput().CopyTo(Stream.Null);
            return 3;
        }

        if (args.Length is not (3 or 4)
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var start)
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var checkpointMs)
            || (args.Length == 4 && args[3] != "atomic"))
        {
            Console.Error.WriteLine("usage: Brassline.StoreKillChild <database> <first number> <checkpoint interval in ms> [atomic] | lock <folder>");
            return 2;
        }

        var atomic = args.Length == 4;

        var watchdog = new Thread(() =>
        {
            Console.OpenStandardInput().CopyTo(Stream.Null);
            Environment.Exit(3);
        })
        { IsBackground = true };
        watchdog.Start();

        using var output = Console.OpenStandardOutput();
        var line = new byte[16];
        var sqlite = new SqliteKeyValueStore(args[0], TimeSpan.FromMilliseconds(checkpointMs));
        using IKeyValueStore store = atomic ? new GuardedStore(sqlite) : sqlite;
        for (var i = start; i < int.MaxValue; i++)
        {
            using (store is IAtomicGroups groups ? groups.BeginAtomic() : null)
            {
                store.SetInt("n", i);
                store.SetString(Key(i), Value(i));
                store.SetFloat("half", i * 0.5f);
            }

            // One write call per line, so a kill can never leave half a number behind.
            i.TryFormat(line, out var length, provider: CultureInfo.InvariantCulture);
            line[length] = (byte)'\n';
            output.Write(line, 0, length + 1);
            output.Flush();

            // Now and then a pause, as a game has: the moments in which the checkpointer starts the log over.
            if (i % 997 == 0)
            {
                Thread.Sleep(50);
            }
        }

        return 0;
    }

    internal static string Key(int i) => "k" + i.ToString(CultureInfo.InvariantCulture);

    internal static string Value(int i) => "väl€ " + i.ToString(CultureInfo.InvariantCulture) + new string('|', i % 50);
}
