namespace Brassline.Engine.Storage;

/// <summary>
/// A store that can make many changes in one all-or-nothing write: what <see cref="GuardedStore"/> needs of the
/// store under it, to write back in one go what could not be written while the disk refused.
/// </summary>
public interface IBatchKeyValueStore : IKeyValueStore, IUsageLog
{
    /// <summary>
    /// Makes every change of <paramref name="changes"/>, in its order of meaning: first the clearing of
    /// everything (when asked), then the entries, then the events. Durable when the call returns.
    /// </summary>
    /// <exception cref="StoreWriteException">The write failed; none of the changes was made.</exception>
    void Apply(StoreChanges changes);
}
