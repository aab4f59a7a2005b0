using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Storage;

/// <summary>
/// The store the game reads and writes: a guard around the real one for the two kinds of trouble the player's
/// progress meets while the game runs.
/// <para>
/// Writes that fail. When the store beneath refuses a write (<see cref="StoreWriteException"/>: the disk is full,
/// the file or its folder went away, an I/O error), the game goes on: the change is kept here and reads give the
/// newest values; later writes are kept too (the last value per key, deletes and the clearing of everything
/// included, usage events in order), and <see cref="SavingFailed"/> is raised once for the outage. Everything
/// kept is then written in one all-or-nothing <see cref="IBatchKeyValueStore.Apply"/>, at most every
/// <see cref="RetryInterval"/>: on the next write, or on <see cref="RetryIfDue"/>, which the game calls every
/// frame. When that works, <see cref="SavingResumed"/> is raised. <see cref="Dispose"/> makes a last attempt, and
/// logs an error saying what is lost when that fails too.
/// </para>
/// <para>
/// Entries of the wrong type. A typed read of a key that holds another type (a text where a whole number is read,
/// written by hand or by damage) gives the default, as the store's contract says, but first the entry is kept
/// aside in the same store under a backup key (<see cref="BadEntries"/>: "key.bad"), where the game's next write
/// of the key cannot destroy it; a warning names the key, the type found and the type wanted, and
/// <see cref="EntryKeptAside"/> is raised the first time per key in a run. Writing a key with another type is no
/// damage: a write replaces whatever the key held.
/// </para>
/// <para>
/// Atomic groups (<see cref="BeginAtomic"/>). Inside one, changes are kept here as during an outage and written
/// together, in one <see cref="IBatchKeyValueStore.Apply"/>, when the outermost group ends: the game makes each frame
/// one group, so a kill or crash finds every frame's changes whole or absent. A write is then durable when its
/// group ends rather than when the call returns.
/// </para>
/// Used from one thread (the game's main thread); the events are raised on it.
/// </summary>
public sealed partial class GuardedStore : IKeyValueStore, IUsageLog
{
    /// <summary>How often saving is tried again while it fails.</summary>
    public static readonly TimeSpan DefaultRetryInterval = TimeSpan.FromSeconds(2);

    private readonly IBatchKeyValueStore _inner;
    private readonly TimeProvider _time;
    private readonly StoreChanges _pending = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private long _lastAttempt;
    private bool _disposed;

    /// <param name="inner">The real store; this guard owns it from now on and disposes it.</param>
    /// <param name="time">The clock of the retries (the system's when null).</param>
    /// <param name="retryInterval">How often to try again while saving fails.</param>
    public GuardedStore(IBatchKeyValueStore inner, TimeProvider? time = null, TimeSpan? retryInterval = null)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
        _time = time ?? TimeProvider.System;
        RetryInterval = retryInterval ?? DefaultRetryInterval;
        ArgumentOutOfRangeException.ThrowIfLessThan(RetryInterval, TimeSpan.Zero);
    }

    /// <summary>Raised once when saving starts to fail, with the reason in the player's words.</summary>
    public event Action<string>? SavingFailed;

    /// <summary>Raised when everything kept during an outage has been written.</summary>
    public event Action? SavingResumed;

    /// <summary>Raised the first time in a run that an entry of a key is found of the wrong type and kept aside.</summary>
    public event Action<KeptEntry>? EntryKeptAside;

    /// <summary>The store beneath.</summary>
    public IBatchKeyValueStore Inner => _inner;

    public TimeSpan RetryInterval { get; }

    /// <summary>Why saving fails right now, or null while it works.</summary>
    public string? FailureReason { get; private set; }

    public bool IsFailing => FailureReason is not null;

    /// <summary>Saving fails for good in this run (<see cref="StoreWriteException.Final"/>): no more tries.</summary>
    public bool FailureIsFinal { get; private set; }

    /// <summary>The last try at closing failed: changes kept in memory were lost (and an error says so).</summary>
    public bool LostChanges { get; private set; }

    /// <summary>Changes kept in memory that the store beneath does not have yet.</summary>
    public int PendingChanges => _pending.Count;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (Kept(key, out var kept))
        {
            return kept is { Type: StoredType.Int } v ? v.AsInt : Mismatch(key, kept, StoredType.Int, defaultValue);
        }

        var read = _inner.GetInt(key, defaultValue);
        return read != defaultValue ? read : Checked(key, StoredType.Int, read);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (Kept(key, out var kept))
        {
            return kept is { Type: StoredType.Float } v ? v.AsFloat : Mismatch(key, kept, StoredType.Float, defaultValue);
        }

        var read = _inner.GetFloat(key, defaultValue);
        return BitConverter.SingleToInt32Bits(read) != BitConverter.SingleToInt32Bits(defaultValue) ? read : Checked(key, StoredType.Float, read);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (Kept(key, out var kept))
        {
            return kept is { Type: StoredType.Text } v ? v.AsText : Mismatch(key, kept, StoredType.Text, defaultValue);
        }

        // A store hands back the default itself when it has no text: only then can the key hold another type.
        var read = _inner.GetString(key, defaultValue);
        return !ReferenceEquals(read, defaultValue) ? read : Checked(key, StoredType.Text, read);
    }

    public StoredType? TypeOf(string key) => Kept(key, out var kept) ? kept?.Type : _inner.TypeOf(key);

    public bool HasKey(string key) => Kept(key, out var kept) ? kept is not null : _inner.HasKey(key);

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value));

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (!Holding)
        {
            try
            {
                _inner.DeleteKey(key);
                return;
            }
            catch (StoreWriteException e)
            {
                _pending.Delete(key);
                Fail(e);
                return;
            }
        }

        _pending.Delete(key);
        RetryIfDue();
    }

    /// <summary>Removes every entry and usage event (see the store beneath); kept as one change while saving fails.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _reported.Clear();
        if (!Holding)
        {
            try
            {
                _inner.DeleteAll();
                return;
            }
            catch (StoreWriteException e)
            {
                _pending.DeleteAll();
                Fail(e);
                return;
            }
        }

        _pending.DeleteAll();
        RetryIfDue();
    }

    public void Record(DateTime utc, string name, string jsonPayload)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(jsonPayload);
        if (!Holding)
        {
            try
            {
                _inner.Record(utc, name, jsonPayload);
                return;
            }
            catch (StoreWriteException e)
            {
                Keep(utc, name, jsonPayload);
                Fail(e);
                return;
            }
        }

        Keep(utc, name, jsonPayload);
        RetryIfDue();
    }

    public IReadOnlyList<UsageEvent> ReadUsage()
    {
        if (_pending.IsEmpty)
        {
            return _inner.ReadUsage();
        }

        return [.. _pending.ClearsEverything ? [] : _inner.ReadUsage(), .. _pending.Events];
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            if (_groupDepth > 0)
            {
                // Closing inside a group (the game ending in the middle of a frame): what it kept is written now.
                _groupDepth = 0;
                WriteGroup();
            }

            if (IsFailing && (FailureIsFinal || !TryWriteKept()))
            {
                LostChanges = true;
                var lost = _pending.Count == 1 ? "1 change is" : $"{_pending.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} changes are";
                Log.Error($"The latest progress could not be saved before the game closed ({FailureReason}): {lost} lost.");
            }
        }
        finally
        {
            _disposed = true;
            _inner.Dispose();
        }
    }

    /// <summary>What the kept changes say of <paramref name="key"/> (see <see cref="StoreChanges.TryGet"/>).</summary>
    private bool Kept(string key, out StoredValue? value)
    {
        if (_pending.IsEmpty)
        {
            value = null;
            return false;
        }

        return _pending.TryGet(key, out value);
    }

    private void Write(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (!Holding)
        {
            try
            {
                value.WriteTo(_inner, key);
                return;
            }
            catch (StoreWriteException e)
            {
                _pending.Set(key, value);
                Fail(e);
                return;
            }
        }

        _pending.Set(key, value);
        RetryIfDue();
    }

    private void Keep(DateTime utc, string name, string jsonPayload)
    {
        // Checked now: a payload the store beneath would refuse must not hold up everything kept with it.
        MemoryKeyValueStore.CheckJson(name, jsonPayload);
        _pending.Record(new UsageEvent(new DateTimeOffset(utc.ToUniversalTime()).ToUnixTimeSeconds(), name, jsonPayload));
    }
}
