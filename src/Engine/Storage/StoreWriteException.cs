namespace Brassline.Engine.Storage;

/// <summary>
/// A write to the store did not reach the disk (the disk is full, the file or its folder went away or turned
/// read-only, an I/O error, damage found under the running game). Nothing of that write was made; the store's
/// other entries are as they were. The message is the reason in words fit for the player ("the disk is full").
/// </summary>
public sealed class StoreWriteException : IOException
{
    public StoreWriteException(string reason, Exception? innerException = null)
        : base(reason, innerException)
    {
    }

    public StoreWriteException(string reason, bool final)
        : base(reason)
    {
        Final = final;
    }

    /// <summary>No later write of this process can succeed (another copy of the game took the data folder over):
    /// trying again is no use, and what is not written is lost.</summary>
    public bool Final { get; }
}
