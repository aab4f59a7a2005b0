using System.Globalization;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Storage;

public sealed partial class GuardedStore
{
    // Enough of a damaged text to recognise it in the log; the whole of it is kept in the store.
    private const int LoggedTextLength = 80;

    /// <summary>
    /// Tries again to write what could not be written, if saving fails and <see cref="RetryInterval"/> has passed
    /// since the last try, and no atomic group is open. Cheap when saving works: the game calls it every frame.
    /// True when it wrote everything.
    /// </summary>
    public bool RetryIfDue()
    {
        // Never in the middle of an atomic group: its end writes it whole.
        if (!IsFailing || FailureIsFinal || _disposed || _groupDepth > 0 || _time.GetElapsedTime(_lastAttempt) < RetryInterval)
        {
            return false;
        }

        return TryWriteKept();
    }

    /// <summary>The default came back: the key is missing, holds exactly the default, or holds another type.</summary>
    private T Checked<T>(string key, StoredType wanted, T defaultValue)
    {
        var type = _inner.TypeOf(key);
        return type is null || type == wanted ? defaultValue : Mismatch(key, StoredValue.Read(_inner, key), wanted, defaultValue);
    }

    private T Mismatch<T>(string key, StoredValue? found, StoredType wanted, T defaultValue)
    {
        if (found is not { } value)
        {
            // Deleted (the kept changes say so): simply missing.
            return defaultValue;
        }

        var (keptAs, added) = BadEntries.Keep(this, key, value);
        if (_reported.Add(key))
        {
            var shown = value.ToString();
            if (shown.Length > LoggedTextLength)
            {
                shown = string.Concat(shown.AsSpan(0, LoggedTextLength), "…");
            }

            var where = added ? "is now kept" : "was kept before";
            Log.Warning($"Stored entry \"{key}\" holds {StoredValue.Describe(value.Type)} ({shown}) where {StoredValue.Describe(wanted)} is read: it reads as the default, and the entry {where} as \"{keptAs}\".");
            EntryKeptAside?.Invoke(new KeptEntry(key, keptAs, StoredValue.Describe(value.Type), StoredValue.Describe(wanted)));
        }

        return defaultValue;
    }

    private static string Changes(int count) =>
        count == 1 ? "1 change" : count.ToString(CultureInfo.InvariantCulture) + " changes";

    private void Fail(StoreWriteException e)
    {
        FailureReason = e.Message;
        FailureIsFinal = e.Final;
        _lastAttempt = _time.GetTimestamp();
        var every = RetryInterval.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
        Log.Warning(e.Final
            ? $"The progress can no longer be saved ({e.Message}); this copy keeps playing from memory and writes nothing more."
            : $"The progress could not be saved ({e.Message}); the game keeps it in memory and tries again every {every} s.");
        SavingFailed?.Invoke(e.Message);
    }

    /// <summary>Writes every kept change in one go; true when it worked.</summary>
    private bool TryWriteKept()
    {
        _lastAttempt = _time.GetTimestamp();
        try
        {
            _inner.Apply(_pending);
        }
        catch (StoreWriteException e)
        {
            if (e.Final && !FailureIsFinal)
            {
                // An outage that can no longer end: the player hears of it anew.
                Fail(e);
                return false;
            }

            if (e.Message != FailureReason)
            {
                Log.Warning($"The progress still cannot be saved, now because {e.Message}.");
                FailureReason = e.Message;
            }

            return false;
        }

        var count = _pending.Count;
        _pending.Clear();
        FailureReason = null;
        Log.Info($"The progress is saved again ({Changes(count)} kept in memory {(count == 1 ? "was" : "were")} written).");
        SavingResumed?.Invoke();
        return true;
    }
}
