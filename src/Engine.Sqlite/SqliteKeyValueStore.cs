using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;
using static Brassline.Engine.Sqlite.StoreLayout;
using static Brassline.Engine.Sqlite.StoreOpening;
using static Brassline.Engine.Sqlite.StoreSql;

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
/// Damage at open: a file that is not a database of this game, or is damaged, is moved aside with a time stamp
/// (<see cref="DamageFound"/> says where), logged, and a fresh store is started, so damage never keeps the game
/// from starting. A row whose value the store cannot read (edited by hand, or a kind no build writes) is kept as
/// text under its key followed by ".bad" (<see cref="BadEntries"/>) and removed from its key, which then reads as
/// missing (<see cref="EntriesKeptAside"/> lists them). Two things are refused instead, with the files left as
/// they are: a folder or file that cannot be written (<see cref="DataFolderUnusableException"/>), and a store
/// that a later build wrote (<see cref="StoreTooNewException"/>), which an older build must not take for damage
/// and start over.
/// </para>
/// <para>
/// Trouble while running: a write the disk refuses throws <see cref="StoreWriteException"/> with the reason in the
/// player's words and changes nothing (the copy in memory keeps matching the file; <see cref="GuardedStore"/>
/// keeps the game going meanwhile). Damage found under the running game, and a file that went missing (its
/// folder deleted, say: on Linux the writes would go on into a file no longer there), are mended on the next
/// write: what is at the path is moved aside, and every entry and usage event is written into a fresh file from
/// the copy in memory (<see cref="DamageKeptAside"/> is raised for damage). Used from one thread (the game's main thread).
/// </para>
/// </summary>
public sealed partial class SqliteKeyValueStore : IBatchKeyValueStore
{
    /// <summary>The database's file name inside the player's data folder.</summary>
    public const string FileName = "progress.db";

    /// <summary>How often the background checkpointer looks for new writes.</summary>
    public static readonly TimeSpan DefaultCheckpointInterval = TimeSpan.FromSeconds(1);

    private static readonly object IntKind = (long)EntryKind.Int;
    private static readonly object FloatKind = (long)EntryKind.Float;
    private static readonly object TextKind = (long)EntryKind.Text;

    private readonly Dictionary<string, StoredEntry> _entries = new(StringComparer.Ordinal);
    private readonly string _connectionString;
    private readonly TimeSpan _checkpointInterval;

    // Held around every write of the game's connection; the checkpointer takes it only for the rare moments
    // when it writes itself (see WalCheckpointer), so it is uncontended otherwise.
    private readonly object _writeGate = new();

    // Null while no file is open: between losing one and writing the progress into a fresh one.
    private StoreConnection? _live;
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
        _connectionString = ConnectionString(Path);
        _checkpointInterval = checkpointInterval;
        var unreadable = new List<UnreadableRow>();
        var connection = OpenRecovering(Path, _connectionString, _entries, unreadable, out var damage, out var logAside, out var upgraded);
        DamageFound = damage;
        LogKeptAside = logAside;
        Upgraded = upgraded;
        try
        {
            StampVersions(connection);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw IsUnusable(e) ? Unusable(Path, e) : e;
        }

        _live = Connect(connection);
        _lastFileCheck = Environment.TickCount64;
        EntriesKeptAside = unreadable.Count == 0 ? [] : KeepAside(unreadable);
    }

    /// <summary>Raised when damage found while the game runs has been moved aside and a fresh file written.</summary>
    public event Action<StoreDamage>? DamageKeptAside;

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

    /// <summary>Closing found the progress without a sound file and could not write one: this run's last changes are not on the disk.</summary>
    public bool LostAtClose { get; private set; }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    /// <summary>How many usage events the store keeps (<see cref="IUsageLog.Capacity"/>; tests of the limit set fewer).</summary>
    internal int UsageCapacity { get; set; } = IUsageLog.Capacity;

    /// <summary>The damaged or foreign file found at open and moved aside, or null when the file was good.</summary>
    public StoreDamage? DamageFound { get; }

    /// <summary>A log file found beside the store that was not its own and was moved aside unread, or null.</summary>
    public string? LogKeptAside { get; }

    /// <summary>Rows found at open whose values could not be read, and where their values are kept now.</summary>
    public IReadOnlyList<KeptEntry> EntriesKeptAside { get; }

    /// <summary>Number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>All keys, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    internal int CompletedCheckpoints => _live?.Checkpointer.CompletedCheckpoints ?? 0;

    internal int LogRestarts => _live?.Checkpointer.LogRestarts ?? 0;

    internal (long Made, long Checkpointed) Writes => _live?.Checkpointer.Writes ?? (0, 0);

    internal TimeSpan LongestCheckpointerHold => _live?.Checkpointer.LongestGateHold ?? TimeSpan.Zero;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Float ? BitConverter.Int32BitsToSingle(e.Bits) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Text ? e.Text! : defaultValue;

    public StoredType? TypeOf(string key) => _entries.TryGetValue(key, out var e)
        ? e.Kind switch
        {
            EntryKind.Int => StoredType.Int,
            EntryKind.Float => StoredType.Float,
            _ => StoredType.Text,
        }
        : null;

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

        var live = Live();
        live.DeleteKey.Value = StoredText.Parameter(key);
        Commit(live, live.Delete);
        _entries.Remove(key);
    }

    /// <summary>
    /// Removes every entry, and with them the recorded usage events: this is what the game calls when the player
    /// withdraws consent to the processing of their data, and those events are such data. One transaction.
    /// </summary>
    public void DeleteAll()
    {
        var changes = new StoreChanges();
        changes.DeleteAll();
        Apply(changes);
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
        var live = Live();
        live.EventTime.Value = unixTime;
        live.EventName.Value = StoredText.Parameter(name);
        live.EventPayload.Value = StoredText.Parameter(json);
        live.EventKeep.Value = (long)UsageCapacity;
        try
        {
            Commit(live, live.AppendEvent);
        }
        catch (StoreWriteException e) when (e.InnerException is SqliteException { SqliteErrorCode: SqliteErrorConstraint } refused)
        {
            throw new ArgumentException($"The payload of event \"{name}\" is not valid JSON: {json}", nameof(json), refused);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // The last chance to put a progress that lost its file back on the disk (never over another copy's). The
        // file is looked at once more as the next start will see it: damage the game's own connection does not
        // meet (it reads from memory, and its pages from its cache) would otherwise be found only then, with the
        // progress of this run gone with the log.
        if (_live is null || _rebuild != Rebuild.None || FileGone(force: true) || DamagedOnDisk())
        {
            try
            {
                CheckWriter();
                Reconnect();
            }
            catch (StoreWriteException e)
            {
                LostAtClose = true;
                Brassline.Engine.Diagnostics.Log.Error($"The progress could not be written into a fresh {Path} before closing ({e.Message}).");
            }
        }

        _live?.Dispose();
        _live = null;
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

        var live = Live();
        live.UpsertKey.Value = StoredText.Parameter(key);
        live.UpsertKind.Value = kind;
        live.UpsertValue.Value = entry.Text is { } text ? StoredText.Parameter(text) : (long)entry.Bits;
        Commit(live, live.Upsert);

        // Only after the commit: a failed write throws and the copy keeps matching the disk.
        _entries[key] = entry;
    }

    private void Commit(StoreConnection live, SqliteCommand command)
    {
        lock (_writeGate)
        {
            try
            {
                ThrowInjectedFault();
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw Refused(e);
            }

            // Counted inside the gate, so the checkpointer sees every write that is in the log when it holds it.
            live.Checkpointer.NoteWrite();
        }
    }
}
