using System.Diagnostics;
using Brassline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread of its own, so the 5-20 ms that a
/// checkpoint takes (it syncs both files) never lands on a frame. PASSIVE mode takes no lock that a writer needs:
/// the game's writes go on appending to the log while it runs. A checkpoint every second or so also bounds what
/// a power cut can take: the log is synced to the disk at each one.
/// <para>
/// The log file is started over from its beginning only when it has grown large. SQLite does that in the first
/// write after a checkpoint has copied the whole log, and syncs the new log header right there, on the writing
/// connection; on the game's connection that would be a disk sync in a frame after every checkpoint. So this
/// thread keeps a read snapshot open at all times (two connections, handed over without a gap), which stops any
/// writer from starting the log over, and when the log has grown large it restarts it itself: it holds the
/// game's write gate, lets go of the snapshot, makes a write that changes nothing, and takes a snapshot again.
/// It does so only right after a checkpoint during which the game wrote nothing, so all that the held-back
/// moment costs is the one header sync; a game write that comes in it waits for that. This happens once per
/// <see cref="RestartPages"/> pages written, not once per checkpoint.
/// </para>
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>Log pages (of 4 KB; one or more per write) after which the log is started over.</summary>
    internal const long RestartPages = 4096;

    /// <summary>Past this size the log is started over even if the writer never pauses.</summary>
    internal const long MaxLogPages = 4 * RestartPages;

    /// <summary>How small the rest of the log must be before the writer is held back for it.</summary>
    internal const long CatchUpPages = 256;

    /// <summary>
    /// Free space on the disk below which the log is started over as soon as it holds this many pages: on a
    /// small disk a log left to grow to <see cref="RestartPages"/> would fill it, and a full disk could then take
    /// no write at all, not even the one that starts the log over. Started over from its beginning, the log
    /// takes each write into the room it already has.
    /// </summary>
    internal const long LowSpaceRestartPages = 16;

    /// <summary>See <see cref="LowSpaceRestartPages"/>: 64 MB, the most a log grows to.</summary>
    internal const long LowSpaceBytes = MaxLogPages * 4096;

    private readonly string _connectionString;
    private readonly string _folder;
    private readonly TimeSpan _interval;
    private readonly object _writeGate;
    private readonly string _restartSql;
    private readonly ManualResetEventSlim _stop = new();
    private readonly Thread _thread;
    private readonly SqliteConnection?[] _pins = new SqliteConnection?[2];
    private int _pinned = -1;
    private long _writes;
    private long _checkpointedWrites;
    private int _completed;
    private int _restarts;
    private bool _failureLogged;
    private int _failures;

    /// <param name="writeGate">Held by the game's connection around each write.</param>
    /// <param name="restartSql">A write that changes nothing, used to start the log over.</param>
    public WalCheckpointer(string connectionString, TimeSpan interval, object writeGate, string restartSql)
    {
        _connectionString = connectionString;
        _folder = Path.GetDirectoryName(new SqliteConnectionStringBuilder(connectionString).DataSource) ?? ".";
        _interval = interval;
        _writeGate = writeGate;
        _restartSql = restartSql;
        _thread = new Thread(Run) { IsBackground = true, Name = "Store checkpointer" };
        _thread.Start();
    }

    /// <summary>Checkpoints that ran to the end, whether or not the whole log could be copied yet.</summary>
    public int CompletedCheckpoints => Volatile.Read(ref _completed);

    /// <summary>Writes so far, and how many of them a finished checkpoint has copied into the database file.</summary>
    public (long Made, long Checkpointed) Writes => (Interlocked.Read(ref _writes), Interlocked.Read(ref _checkpointedWrites));

    /// <summary>Checkpoints that failed: the game's thread then looks whether the file was damaged under it.</summary>
    public int Failures => Volatile.Read(ref _failures);

    /// <summary>Times this thread started the log over.</summary>
    public int LogRestarts => Volatile.Read(ref _restarts);

    /// <summary>The longest time a game write could have waited for this thread (for the benchmark).</summary>
    public TimeSpan LongestGateHold { get; private set; }

    /// <summary>Called by the writer after each write, inside the write gate; one interlocked add.</summary>
    public void NoteWrite() => Interlocked.Increment(ref _writes);

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Run()
    {
        SqliteConnection? connection = null;
        long seen = 0;
        try
        {
            while (!_stop.Wait(_interval))
            {
                var writes = Interlocked.Read(ref _writes);
                if (writes == seen)
                {
                    continue;
                }

                try
                {
                    connection ??= Open();
                    Cycle(connection);
                    seen = writes;
                    Interlocked.Exchange(ref _checkpointedWrites, writes);
                    Interlocked.Increment(ref _completed);
                }
                catch (Exception e)
                {
                    // The log just keeps growing until the next try; the entries are safe in it meanwhile. Nothing
                    // that goes wrong here may take the game down with it.
                    Interlocked.Increment(ref _failures);
                    if (!_failureLogged)
                    {
                        _failureLogged = true;
                        Log.Warning($"Store checkpoint failed, will retry: {e.Message}");
                    }
                }
            }
        }
        finally
        {
            Unpin();
            connection?.Dispose();
            _pins[0]?.Dispose();
            _pins[1]?.Dispose();
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, "PRAGMA busy_timeout = 5000");
        Execute(connection, "PRAGMA synchronous = NORMAL");

        // Otherwise this connection's own log-restarting write could set off a checkpoint while holding the gate.
        Execute(connection, "PRAGMA wal_autocheckpoint = 0");
        return connection;
    }

    private void Cycle(SqliteConnection connection)
    {
        var (log, written, writes) = Pass(connection);
        var restartAt = FreeSpace() < LowSpaceBytes ? LowSpaceRestartPages : RestartPages;
        if (log < restartAt)
        {
            return;
        }

        if (written > 0)
        {
            if (log < 4 * restartAt)
            {
                // Restarting now would first copy those writes with the writer held back; a pause will come.
                return;
            }

            // A writer that never pauses. Each pass copies what was written during the one before, so the
            // passes shrink; the small rest is copied with the writer held back.
            for (var pass = 0; pass < 8 && written > CatchUpPages; pass++)
            {
                (_, written, writes) = Pass(connection);
            }

            if (written > CatchUpPages)
            {
                // The disk is slower than the writer right now; holding the writer back would be a long stall.
                return;
            }
        }

        lock (_writeGate)
        {
            if (written == 0 && Interlocked.Read(ref _writes) != writes)
            {
                // A write came in after the copy; restarting now would mean copying it first. Next time.
                return;
            }

            var start = Stopwatch.GetTimestamp();
            Unpin();
            (log, var copied) = Checkpoint(connection);
            if (log > 0 && copied == log)
            {
                Execute(connection, _restartSql);
                Interlocked.Increment(ref _restarts);
            }

            Repin();
            var held = Stopwatch.GetElapsedTime(start);
            LongestGateHold = held > LongestGateHold ? held : LongestGateHold;
        }
    }

    /// <summary>Bytes free on the disk of the store (the most a long when it cannot be told).</summary>
    private long FreeSpace()
    {
        try
        {
            return new DriveInfo(_folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>One checkpoint up to a fresh snapshot: the log's pages, the game writes made meanwhile, and
    /// the write count at its end.</summary>
    private (long Log, long Written, long Writes) Pass(SqliteConnection connection)
    {
        var before = Interlocked.Read(ref _writes);
        Repin();
        var (log, _) = Checkpoint(connection);
        var after = Interlocked.Read(ref _writes);
        return (log, after - before, after);
    }

    /// <summary>Takes a fresh read snapshot on the other pin connection, then lets go of the old one.</summary>
    private void Repin()
    {
        var next = _pinned == 0 ? 1 : 0;
        var pin = _pins[next];
        if (pin == null)
        {
            pin = _pins[next] = new SqliteConnection(_connectionString);
            pin.Open();
        }

        // A read inside an open transaction fixes the snapshot until COMMIT.
        Execute(pin, "BEGIN; SELECT count(*) FROM sqlite_schema;");
        Unpin();
        _pinned = next;
    }

    private void Unpin()
    {
        if (_pinned >= 0)
        {
            Execute(_pins[_pinned]!, "COMMIT");
            _pinned = -1;
        }
    }

    private static (long Log, long Copied) Checkpoint(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(1), reader.GetInt64(2)) : (0, 0);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
