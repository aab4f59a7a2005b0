namespace Brassline.Engine.Storage;

/// <summary>A store whose writes can be grouped, so that a change made of several entries is never found half made.</summary>
public interface IAtomicGroups
{
    /// <summary>
    /// Starts an atomic group: the writes (entries, deletes and usage events) made until the returned scope is
    /// disposed reach the disk together when it is, or, if the process dies first, none of them does. Reads see
    /// them at once. Groups nest; only the outermost one writes.
    /// </summary>
    IDisposable BeginAtomic();
}
