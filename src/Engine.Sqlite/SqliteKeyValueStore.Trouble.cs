using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;
using static Brassline.Engine.Sqlite.StoreLayout;
using static Brassline.Engine.Sqlite.StoreOpening;
using static Brassline.Engine.Sqlite.StoreSql;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>How often a write looks whether the file is still there (a look is one file-system call).</summary>
    internal const int DefaultFileCheckMilliseconds = 1000;

    private const int SqliteErrorBusy = 5;
    private const int SqliteErrorLocked = 6;

    private Rebuild _rebuild;
    private string? _damage;

    // The usage events of a file that was lost, read before it was closed, until a fresh file holds them.
    private List<UsageEvent>? _carriedEvents;
    private long _lastFileCheck;
    private int _checkpointFailuresSeen;
    private long _lastDamageCheck;

    /// <summary>The least time between two looks for damage after failing checkpoints; tests look at once.</summary>
    internal int DamageCheckMilliseconds { get; set; } = 5000;

    /// <summary>See <see cref="DefaultFileCheckMilliseconds"/>; tests look at every write.</summary>
    internal int FileCheckMilliseconds { get; set; } = DefaultFileCheckMilliseconds;

    /// <summary>A failure the next write meets instead of the disk's answer (for tests of what the disk rarely does).</summary>
    internal SqliteException? InjectedFault { get; set; }

    /// <summary>The game's connection to the open file, if one is open (for tests).</summary>
    internal SqliteConnection? Connection => _live?.Connection;

    private enum Rebuild
    {
        None,
        Damaged,
        Missing,
    }

    /// <summary>
    /// Makes every change in one transaction (see <see cref="IBatchKeyValueStore.Apply"/>). A key that cannot be
    /// stored, or an event the table refuses, is logged and left out rather than holding up the rest.
    /// </summary>
    public void Apply(StoreChanges changes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(changes);
        var entries = new List<KeyValuePair<string, StoredEntry?>>(changes.Entries.Count);
        foreach (var (key, value) in changes.Entries)
        {
            try
            {
                StoredText.CheckKey(key);
            }
            catch (ArgumentException e)
            {
                Log.Error($"{e.Message} The change is dropped.");
                continue;
            }

            entries.Add(new(key, value is { } v ? ToEntry(v) : null));
        }

        var live = Live();
        Transact(live, changes.ClearsEverything, entries, changes.Events);
        if (changes.ClearsEverything)
        {
            _entries.Clear();
        }

        foreach (var (key, entry) in entries)
        {
            if (entry is { } e)
            {
                _entries[key] = e;
            }
            else
            {
                _entries.Remove(key);
            }
        }
    }

    /// <summary>The words for the player of why a write failed; damage also marks the file for a rebuild.</summary>
    private StoreWriteException Refused(SqliteException e)
    {
        if (e.SqliteErrorCode is SqliteErrorCorrupt or SqliteErrorNotADatabase && _rebuild == Rebuild.None)
        {
            _rebuild = Rebuild.Damaged;
            _damage = e.Message;
        }

        var reason = e.SqliteErrorCode switch
        {
            SqliteErrorFull => "the disk is full",
            SqliteErrorReadOnly or SqliteErrorPermission => "the data folder cannot be written",
            SqliteErrorCannotOpen => "the data folder cannot be reached",
            SqliteErrorIo => "the disk reported an error",
            SqliteErrorBusy or SqliteErrorLocked => "another program is holding the progress file",
            SqliteErrorCorrupt or SqliteErrorNotADatabase => "the progress file is damaged",
            _ => e.Message.TrimEnd('.'),
        };
        return new StoreWriteException(reason, e);
    }

    /// <summary>
    /// The lock of the data folder this store writes, looked at before every write so that two copies of the
    /// game never write one progress (see <see cref="DataFolderLock.Check"/>). Null: no look (tests, tools).
    /// </summary>
    public DataFolderLock? FolderLock { get; set; }

    /// <summary>Throws when this process may not write the folder now (or ever again).</summary>
    private void CheckWriter()
    {
        switch (FolderLock?.Check())
        {
            case FolderLockCheck.Lost:
                throw new StoreWriteException(TakenOver, final: true);
            case FolderLockCheck.Unreachable:
                throw new StoreWriteException($"the data folder {FolderLock.Folder} is gone and cannot be made again");
        }
    }

    /// <summary>Why a copy whose lock was taken writes no more, in the player's words.</summary>
    public const string TakenOver = "another copy of the game has taken over the data folder";

    /// <summary>
    /// The free space the game wants on the disk of its data folder: room for the progress file, its log kept
    /// small on a small disk, the usage reports and a file written afresh from memory when one is lost.
    /// </summary>
    public const long NeededFreeBytes = 2 * 1024 * 1024;

    /// <summary>How often a write looks at the free space (a look is one file-system call).</summary>
    internal const int SpaceCheckMilliseconds = 10_000;

    private long _lastSpaceCheck = -SpaceCheckMilliseconds;
    private bool _lowOnSpace;

    /// <summary>
    /// Raised with the free bytes when the disk of the data folder has less than <see cref="NeededFreeBytes"/>
    /// (looked at on writes, every ten seconds at most), once until there is room again.
    /// </summary>
    public event Action<long>? LowOnSpace;

    /// <summary>Looks at the free space now (the store does so by itself on writes); raises <see cref="LowOnSpace"/> when it is short.</summary>
    public void CheckSpace()
    {
        _lastSpaceCheck = Environment.TickCount64;
        long free;
        try
        {
            free = new DriveInfo(System.IO.Path.GetDirectoryName(Path)!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return;
        }

        var low = free < NeededFreeBytes;
        if (low && !_lowOnSpace)
        {
            Log.Warning($"The disk of {Path} has {free / 1024} KB free; the game needs {NeededFreeBytes / (1024 * 1024)} MB to be sure of saving.");
            _lowOnSpace = true;
            LowOnSpace?.Invoke(free);
        }
        else if (!low)
        {
            _lowOnSpace = false;
        }
    }

    /// <summary>The open file, after mending a lost or damaged one first.</summary>
    private StoreConnection Live()
    {
        CheckWriter();
        if (Environment.TickCount64 - _lastSpaceCheck >= SpaceCheckMilliseconds)
        {
            CheckSpace();
        }

        if (_live is { } live && _rebuild == Rebuild.None && !FileGone(force: false) && !DamagedSinceCheckpointFailed(live))
        {
            return live;
        }

        Reconnect();
        return _live!;
    }

    /// <summary>
    /// A checkpoint that fails may be the first sign of damage under the game: its writes go on into the log
    /// while the file beneath can no longer be opened. Then the file is looked at as the next start would see
    /// it, and damage marks it for a rebuild from memory. At most one look per
    /// <see cref="DamageCheckMilliseconds"/>, however often the checkpoints fail.
    /// </summary>
    private bool DamagedSinceCheckpointFailed(StoreConnection live)
    {
        var failures = live.Checkpointer.Failures;
        if (failures == _checkpointFailuresSeen || Environment.TickCount64 - _lastDamageCheck < DamageCheckMilliseconds)
        {
            return false;
        }

        _checkpointFailuresSeen = failures;
        return DamagedOnDisk();
    }

    /// <summary>
    /// Opens the file afresh, as the next start would, and runs SQLite's quick check; on damage marks the
    /// store for a rebuild from memory and says so. A file that cannot be opened for another reason is not
    /// taken for damage.
    /// </summary>
    private bool DamagedOnDisk()
    {
        _lastDamageCheck = Environment.TickCount64;
        string? damage;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder(_connectionString) { Mode = SqliteOpenMode.ReadOnly }.ToString());
            connection.Open();
            damage = CheckIntegrity(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteErrorCorrupt or SqliteErrorNotADatabase)
        {
            damage = e.Message;
        }
        catch (SqliteException)
        {
            return false;
        }

        if (damage is null)
        {
            return false;
        }

        if (_rebuild == Rebuild.None)
        {
            _rebuild = Rebuild.Damaged;
            _damage = damage;
        }

        return true;
    }

    private bool FileGone(bool force)
    {
        var now = Environment.TickCount64;
        if (!force && now - _lastFileCheck < FileCheckMilliseconds)
        {
            return false;
        }

        _lastFileCheck = now;
        if (File.Exists(Path))
        {
            return false;
        }

        if (_rebuild == Rebuild.None)
        {
            _rebuild = Rebuild.Missing;
        }

        return true;
    }

    /// <summary>
    /// Closes the file in use (if any), moves aside whatever is at the path, and writes every entry and usage
    /// event into a fresh file. On failure no file is open and the next write tries again.
    /// </summary>
    private void Reconnect()
    {
        var damaged = _rebuild == Rebuild.Damaged;
        if (_live is { } old)
        {
            _live = null;
            _carriedEvents ??= CarryEvents(old);
            if (damaged)
            {
                old.Abandon();
            }
            else
            {
                old.Dispose();
            }
        }

        string? aside = null;
        IReadOnlyList<string> moved = [];
        var made = false;
        StoreConnection? fresh = null;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StoreWriteException($"the data folder {folder} is gone and cannot be made again", e);
            }

            // What is there now is not this store's any more: the damaged file, or one put in the lost one's place,
            // or the log files the lost one left.
            if (StoreFiles.Companions.Any(c => File.Exists(Path + c)))
            {
                aside = DamagedFile.MoveAside(Path, out moved);
            }

            made = true;
            var none = new Dictionary<string, StoredEntry>();
            if (TryOpen(Path, _connectionString, none, [], out var connection, out _) is { } problem)
            {
                throw new StoreWriteException($"a fresh progress file could not be made ({problem.Reason})");
            }

            fresh = Connect(connection!);
            Transact(fresh, clear: false, [.. _entries.Select(e => new KeyValuePair<string, StoredEntry?>(e.Key, e.Value))], _carriedEvents ?? []);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            fresh?.Dispose();
            if (made)
            {
                // It holds nothing of the player's: the transaction that would have filled it did not commit.
                try
                {
                    foreach (var companion in StoreFiles.Companions)
                    {
                        File.Delete(Path + companion);
                    }
                }
                catch (Exception left) when (left is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"An empty progress file could not be removed ({left.Message}); the next try moves it aside.");
                }
            }

            throw e switch
            {
                StoreWriteException refused => refused,
                SqliteException sqlite => Refused(sqlite),
                DataFolderUnusableException unusable => new StoreWriteException(unusable.Message, unusable),
                _ => new StoreWriteException("the data folder cannot be written", e),
            };
        }

        _live = fresh;
        _rebuild = Rebuild.None;
        _carriedEvents = null;
        _lastFileCheck = Environment.TickCount64;
        if (damaged && aside is not null && moved.Count > 0)
        {
            Log.Error($"The progress file {Path} was found damaged while the game ran ({_damage}). It was kept as {aside}, and the progress was written into a fresh file.");
            DamageKeptAside?.Invoke(new StoreDamage(Path, aside, _damage ?? "damaged", Foreign: false));
        }
        else
        {
            var inPlace = moved.Count == 0 ? ""
                : File.Exists(aside) ? $" (what was found in its place is kept as {aside})"
                : $" (the log files it left are kept as {string.Join(" and ", moved)})";
            Log.Warning($"The progress file {Path} went missing while the game ran; the progress was written into it again{inPlace}.");
        }
    }

    private List<UsageEvent> CarryEvents(StoreConnection old)
    {
        try
        {
            return ReadUsage(old.Connection);
        }
        catch (SqliteException e)
        {
            Log.Warning($"The usage reports in {Path} could not be read ({e.Message}); they stay in the file kept aside.");
            return [];
        }
    }

    private StoreConnection Connect(SqliteConnection connection)
    {
        try
        {
            return new StoreConnection(connection, _connectionString, _checkpointInterval, _writeGate, RestartLogSql);
        }
        catch (SqliteException e) when (IsUnusable(e))
        {
            connection.Dispose();
            throw Unusable(Path, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>One transaction of changes on <paramref name="live"/>; the copy in memory is the caller's to update.</summary>
    private void Transact(
        StoreConnection live, bool clear, IReadOnlyList<KeyValuePair<string, StoredEntry?>> entries, IReadOnlyList<UsageEvent> events)
    {
        lock (_writeGate)
        {
            try
            {
                ThrowInjectedFault();
                using var transaction = live.Connection.BeginTransaction();
                live.Enlist(transaction);
                if (clear)
                {
                    live.DeleteAllEntries.ExecuteNonQuery();
                    live.DeleteAllEvents.ExecuteNonQuery();
                }

                foreach (var (key, entry) in entries)
                {
                    if (entry is { } e)
                    {
                        live.UpsertKey.Value = StoredText.Parameter(key);
                        live.UpsertKind.Value = e.Kind switch
                        {
                            EntryKind.Int => IntKind,
                            EntryKind.Float => FloatKind,
                            _ => TextKind,
                        };
                        live.UpsertValue.Value = e.Text is { } text ? StoredText.Parameter(text) : (long)e.Bits;
                        live.Upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        live.DeleteKey.Value = StoredText.Parameter(key);
                        live.Delete.ExecuteNonQuery();
                    }
                }

                foreach (var usage in events)
                {
                    live.EventTime.Value = usage.Time;
                    live.EventName.Value = StoredText.Parameter(usage.Name);
                    live.EventPayload.Value = StoredText.Parameter(usage.Payload);
                    live.EventKeep.Value = (long)UsageCapacity;
                    try
                    {
                        live.AppendEvent.ExecuteNonQuery();
                    }
                    catch (SqliteException e) when (e.SqliteErrorCode == SqliteErrorConstraint)
                    {
                        Log.Warning($"The usage report \"{usage.Name}\" is not valid JSON and is dropped: {usage.Payload}");
                    }
                }

                transaction.Commit();
                live.Checkpointer.NoteWrite();
            }
            catch (SqliteException e)
            {
                throw Refused(e);
            }
            finally
            {
                live.Enlist(null);
            }
        }
    }

    /// <summary>Keeps the values of unreadable rows found at open as texts under backup keys, and clears the rows.</summary>
    private KeptEntry[] KeepAside(List<UnreadableRow> rows)
    {
        var raw = rows.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        var backups = new Dictionary<string, StoredEntry>(StringComparer.Ordinal);
        var kept = new List<KeptEntry>();
        foreach (var row in rows)
        {
            var value = StoredEntry.String(StoredText.AsStored(row.Text));
            string slot;
            for (var n = 1; ; n++)
            {
                slot = BadEntries.BackupKey(row.Key, n);
                if (raw.Contains(slot))
                {
                    continue;
                }

                if (!_entries.TryGetValue(slot, out var held) && !backups.TryGetValue(slot, out held))
                {
                    backups[slot] = value;
                    break;
                }

                if (held == value)
                {
                    break;
                }
            }

            kept.Add(new KeptEntry(row.Key, slot, row.Found, row.Wanted));
        }

        var changes = new List<KeyValuePair<string, StoredEntry?>>();
        changes.AddRange(backups.Select(b => new KeyValuePair<string, StoredEntry?>(b.Key, b.Value)));
        changes.AddRange(raw.Select(key => new KeyValuePair<string, StoredEntry?>(key, null)));
        try
        {
            Transact(Live(), clear: false, changes, []);
        }
        catch (StoreWriteException e)
        {
            // The rows stay in the file as they were; only a later write of their keys could replace them.
            Log.Warning($"{rows.Count} unreadable entries could not be kept aside ({e.Message}); they read as missing.");
            return [];
        }

        foreach (var (slot, value) in backups)
        {
            _entries[slot] = value;
        }

        foreach (var entry in kept)
        {
            var row = rows.First(r => r.Key == entry.Key);
            Log.Warning($"Stored entry \"{row.Key}\" holds {row.Found} where {row.Wanted} belongs: it reads as missing, and its value is kept as text under \"{entry.KeptAs}\".");
        }

        return [.. kept];
    }

    private void ThrowInjectedFault()
    {
        if (InjectedFault is { } fault)
        {
            InjectedFault = null;
            throw fault;
        }
    }

    private static StoredEntry ToEntry(StoredValue value) => value.Type switch
    {
        StoredType.Int => StoredEntry.Int(value.AsInt),
        StoredType.Float => StoredEntry.Float(value.AsFloat),
        _ => StoredEntry.String(StoredText.AsStored(value.AsText)),
    };
}
