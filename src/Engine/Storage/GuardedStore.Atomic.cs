namespace Brassline.Engine.Storage;

public sealed partial class GuardedStore : IAtomicGroups
{
    private GroupEnd? _groupEnd;
    private int _groupDepth;

    /// <summary>Whether an atomic group is open now.</summary>
    public bool InAtomicGroup => _groupDepth > 0;

    /// <summary>Changes are kept here rather than written through: while saving fails, and inside an atomic group.</summary>
    private bool Holding => IsFailing || _groupDepth > 0;

    /// <summary>
    /// Starts an atomic group (see <see cref="IAtomicGroups.BeginAtomic"/>). Its changes are kept with the others
    /// kept here, and the end of the outermost group writes them in one all-or-nothing
    /// <see cref="IBatchKeyValueStore.Apply"/>; a group that changed nothing writes nothing. Should that write fail,
    /// the changes stay kept and saving is tried again as in any outage. One scope object serves every group,
    /// so that a group a frame costs no allocation.
    /// </summary>
    public IDisposable BeginAtomic()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _groupEnd ??= new GroupEnd(this);
        _groupDepth++;
        return _groupEnd;
    }

    private void EndGroup()
    {
        if (_groupDepth == 0 || --_groupDepth > 0 || _disposed)
        {
            return;
        }

        if (IsFailing)
        {
            RetryIfDue();
            return;
        }

        WriteGroup();
    }

    /// <summary>Writes what the group kept, in one go.</summary>
    private void WriteGroup()
    {
        if (_pending.IsEmpty)
        {
            return;
        }

        try
        {
            _inner.Apply(_pending);
            _pending.Clear();
        }
        catch (StoreWriteException e)
        {
            Fail(e);
        }
    }

    private sealed class GroupEnd(GuardedStore store) : IDisposable
    {
        public void Dispose() => store.EndGroup();
    }
}
