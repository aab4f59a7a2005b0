using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore
{
    // Entries as they were before the open group first changed them (null: absent), to put the copy in memory
    // back should the group's commit fail.
    private readonly Dictionary<string, StoredEntry?> _undo = new(StringComparer.Ordinal);
    private GroupEnd? _groupEnd;
    private int _atomicDepth;
    private SqliteTransaction? _transaction;

    /// <summary>
    /// Starts an atomic group (see <see cref="Storage.IKeyValueStore.BeginAtomic"/>). The transaction begins with the
    /// group's first write, so a group that writes nothing costs nothing; while it is open the write gate stays
    /// held, so the checkpointer never starts the log over under it. One scope object serves every group.
    /// </summary>
    public IDisposable BeginAtomic()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _groupEnd ??= new GroupEnd(this);
        _atomicDepth++;
        return _groupEnd;
    }

    /// <summary>Whether an atomic group is open now.</summary>
    public bool InAtomicGroup => _atomicDepth > 0;

    private void EndAtomic()
    {
        if (_atomicDepth == 0)
        {
            return;
        }

        _atomicDepth--;
        if (_atomicDepth == 0)
        {
            CommitGroup();
        }
    }

    private void CommitGroup()
    {
        if (_transaction is not { } transaction)
        {
            return;
        }

        try
        {
            transaction.Commit();
            _undo.Clear();
        }
        catch
        {
            // Nothing of the group is on the disk: the copy in memory goes back to what the disk has.
            foreach (var (key, was) in _undo)
            {
                if (was is { } entry)
                {
                    _entries[key] = entry;
                }
                else
                {
                    _entries.Remove(key);
                }
            }

            _undo.Clear();
            throw;
        }
        finally
        {
            _transaction = null;
            UseTransaction(null);
            transaction.Dispose();
            Monitor.Exit(_writeGate);
        }
    }

    /// <summary>Inside a group, the transaction its writes go into (begun now if this is the first); null outside one.</summary>
    private SqliteTransaction? GroupTransaction()
    {
        if (_atomicDepth == 0)
        {
            return null;
        }

        if (_transaction is null)
        {
            Monitor.Enter(_writeGate);
            try
            {
                _transaction = _connection.BeginTransaction();
                UseTransaction(_transaction);
            }
            catch
            {
                _transaction = null;
                Monitor.Exit(_writeGate);
                throw;
            }
        }

        return _transaction;
    }

    /// <summary>Remembers what <paramref name="key"/> held before the open group first changed it.</summary>
    private void NoteUndo(string key)
    {
        if (_transaction is not null && !_undo.ContainsKey(key))
        {
            _undo[key] = _entries.TryGetValue(key, out var was) ? was : null;
        }
    }

    private void UseTransaction(SqliteTransaction? transaction)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAllEntries.Transaction = transaction;
        _deleteAllEvents.Transaction = transaction;
        _appendEvent.Transaction = transaction;
    }

    private sealed class GroupEnd(SqliteKeyValueStore store) : IDisposable
    {
        public void Dispose() => store.EndAtomic();
    }
}
