using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// The player's progress in an SQLite database in write-ahead-log mode.
/// <para>
/// Durability: every write is committed before the call returns. With <c>synchronous=NORMAL</c> in WAL mode a
/// commit is in the operating system's file cache when it returns, not yet on the disk: it survives the game
/// crashing or being killed at any moment, but a power cut or an operating-system crash may lose the commits
/// made since the last checkpoint (which syncs the log; about one second), though never corrupts the file.
/// </para>
/// <para>
/// Speed: reads come from a copy of every entry loaded at open and never touch the disk. A write is one prepared
/// upsert (tens of microseconds). Automatic checkpoints are off on this connection; a background thread does
/// them on its own connection (see <see cref="WalCheckpointer"/>), so no write waits for the log to be copied.
/// </para>
/// <para>
/// A file that is not a database of this game, or is damaged, is moved aside with a time stamp, logged, and a
/// fresh store is started, so damage never keeps the game from starting. Two things are refused instead, with
/// the files left as they are: a folder or file that cannot be written (<see cref="DataFolderUnusableException"/>),
/// and a store that a later build wrote (<see cref="StoreTooNewException"/>), which an older build must not
/// take for damage and start over. Used from one thread (the game's main thread).
/// </para>
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The database's file name inside the player's data folder.</summary>
    public const string FileName = "progress.db";

    /// <summary>How often the background checkpointer looks for new writes.</summary>
    public static readonly TimeSpan DefaultCheckpointInterval = TimeSpan.FromSeconds(1);

    private static readonly object IntKind = (long)EntryKind.Int;
    private static readonly object FloatKind = (long)EntryKind.Float;
    private static readonly object TextKind = (long)EntryKind.Text;

    private readonly Dictionary<string, StoredEntry> _entries = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAllEntries;
    private readonly SqliteCommand _deleteAllEvents;
    private readonly SqliteCommand _appendEvent;
    private readonly SqliteParameter _eventTime;
    private readonly SqliteParameter _eventName;
    private readonly SqliteParameter _eventPayload;
    private readonly SqliteParameter _eventKeep;
    private readonly WalCheckpointer _checkpointer;

    // Held around every write of the game's connection; the checkpointer takes it only for the rare moments
    // when it writes itself (see WalCheckpointer), so it is uncontended otherwise.
    private readonly object _writeGate = new();
    private bool _disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>, recovering from a damaged file.</summary>
    public SqliteKeyValueStore(string path)
        : this(path, DefaultCheckpointInterval)
    {
    }

    /// <summary>Opens the store with a chosen checkpoint interval (tests and benchmarks use short ones).</summary>
    public SqliteKeyValueStore(string path, TimeSpan checkpointInterval)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(checkpointInterval, TimeSpan.Zero);
        Path = System.IO.Path.GetFullPath(path);
        var connectionString = ConnectionString(Path);
        _connection = OpenRecovering(Path, connectionString, _entries);
        try
        {
            _upsert = Prepare(
                "INSERT INTO entries (key, kind, value) "
                + "VALUES (CAST($key AS TEXT), $kind, CASE WHEN typeof($value) = 'blob' THEN CAST($value AS TEXT) ELSE $value END) "
                + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                out _upsertKey, out _upsertKind, out _upsertValue, "$key", "$kind", "$value");
            _delete = Prepare("DELETE FROM entries WHERE key = CAST($key AS TEXT)", out _deleteKey, "$key");
            _deleteAllEntries = Prepare("DELETE FROM entries");
            _deleteAllEvents = Prepare("DELETE FROM events");
            // Ids only ever grow (the oldest go first), so the newest $keep are the ids above the new one less $keep.
            _appendEvent = Prepare(
                "INSERT INTO events (time, name, payload) VALUES ($time, CAST($name AS TEXT), CAST($payload AS TEXT)); "
                + "DELETE FROM events WHERE id <= last_insert_rowid() - $keep",
                out _eventTime, out _eventName, out _eventPayload, "$time", "$name", "$payload");
            _eventKeep = AddParameter(_appendEvent, "$keep");

            // Start the log now, at load time, rather than on the first write of the first frame.
            Execute(_connection, RestartLogSql);
        }
        catch (SqliteException e) when (IsUnusable(e))
        {
            _connection.Dispose();
            throw Unusable(Path, e);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }

        _checkpointer = new WalCheckpointer(connectionString, checkpointInterval, _writeGate, RestartLogSql);
    }

    /// <summary>Opens the store in the player's data folder (see <see cref="DataFolder"/>).</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder) =>
        new(System.IO.Path.Combine(dataFolder, FileName));

    /// <summary>
    /// What opening the store in <paramref name="dataFolder"/> would refuse, found without opening it: throws
    /// <see cref="DataFolderUnusableException"/> or <see cref="StoreTooNewException"/>, and leaves the folder as
    /// it was. Lets the game refuse a bad folder at once while the store itself opens on a worker thread. Call
    /// it before any store of that folder is open in this process (see <see cref="StoreFiles.CheckHeader"/>).
    /// </summary>
    public static void CheckFolder(string dataFolder)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataFolder), FileName);
        StoreFiles.CheckFolder(path);
        StoreFiles.CheckHeader(path);
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    /// <summary>How many usage events the store keeps (<see cref="IUsageLog.Capacity"/>; tests of the limit set fewer).</summary>
    internal int UsageCapacity { get; set; } = IUsageLog.Capacity;

    /// <summary>Number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>All keys, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    internal int CompletedCheckpoints => _checkpointer.CompletedCheckpoints;

    internal int LogRestarts => _checkpointer.LogRestarts;

    internal (long Made, long Checkpointed) Writes => _checkpointer.Writes;

    internal TimeSpan LongestCheckpointerHold => _checkpointer.LongestGateHold;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Float ? BitConverter.Int32BitsToSingle(e.Bits) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Text ? e.Text! : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, StoredEntry.Int(value), IntKind);

    public void SetFloat(string key, float value) => Write(key, StoredEntry.Float(value), FloatKind);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredEntry.String(StoredText.AsStored(value)), TextKind);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_entries.ContainsKey(StoredText.CheckKey(key)))
        {
            return;
        }

        _deleteKey.Value = StoredText.Parameter(key);
        Commit(_delete);
        _entries.Remove(key);
    }

    /// <summary>
    /// Removes every entry, and with them the recorded usage events: this is what the game calls when the player
    /// withdraws consent to the processing of their data, and those events are such data. One transaction.
    /// </summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_writeGate)
        {
            using var transaction = _connection.BeginTransaction();
            _deleteAllEntries.Transaction = transaction;
            _deleteAllEvents.Transaction = transaction;
            try
            {
                _deleteAllEntries.ExecuteNonQuery();
                _deleteAllEvents.ExecuteNonQuery();
                transaction.Commit();
                _checkpointer.NoteWrite();
            }
            finally
            {
                _deleteAllEntries.Transaction = null;
                _deleteAllEvents.Transaction = null;
            }
        }

        _entries.Clear();
    }

    /// <summary>
    /// Records a usage-report event (kept locally, never sent), and lets the oldest beyond
    /// <see cref="UsageCapacity"/> go. <paramref name="json"/> must be valid JSON; the write is as durable on return
    /// as an entry's.
    /// </summary>
    public void AppendEvent(long unixTime, string name, string json)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(json);
        _eventTime.Value = unixTime;
        _eventName.Value = StoredText.Parameter(name);
        _eventPayload.Value = StoredText.Parameter(json);
        _eventKeep.Value = (long)UsageCapacity;
        try
        {
            Commit(_appendEvent);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteErrorConstraint)
        {
            throw new ArgumentException($"The payload of event \"{name}\" is not valid JSON: {json}", nameof(json), e);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _checkpointer.Dispose();
        try
        {
            // Leave a short log behind: the next start then has nothing to replay.
            using var truncate = _connection.CreateCommand();
            truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            truncate.ExecuteNonQuery();
        }
        finally
        {
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAllEntries.Dispose();
            _deleteAllEvents.Dispose();
            _appendEvent.Dispose();
            _connection.Dispose();
        }
    }

    private void Write(string key, StoredEntry entry, object kind)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoredText.CheckKey(key);

        // Games write the same value again and again (every second, on every page close); the disk already has it.
        if (_entries.TryGetValue(key, out var current) && current == entry)
        {
            return;
        }

        _upsertKey.Value = StoredText.Parameter(key);
        _upsertKind.Value = kind;
        _upsertValue.Value = entry.Text is { } text ? StoredText.Parameter(text) : (long)entry.Bits;
        Commit(_upsert);

        // Only after the commit: a failed write throws and the copy keeps matching the disk.
        _entries[key] = entry;
    }

    private void Commit(SqliteCommand command)
    {
        lock (_writeGate)
        {
            command.ExecuteNonQuery();

            // Counted inside the gate, so the checkpointer sees every write that is in the log when it holds it.
            _checkpointer.NoteWrite();
        }
    }
}
